/*
 * Holds the skeleton boss's raw table numbers, which BossTunings hands to SkeletonTuning.From
 * once; a number that is never filled in stays 0.
 */
namespace Arena.Game.Bosses.Data;

/// <summary>Skeleton boss skills (0 jet, 1 bite, 2 cast). Times in ms; blood bounds in percent of the maximum.</summary>
public class SkeletonSkillConfig
{
    public float jet_AttackRange;
    public float jet_Interval;
    public float jet_StealthTime;
    public float jet_FireSpeed;
    public float jet_maxBlood;
    public float jet_minBlood;
    public float bite_AttackRange;
    public float bite_Interval;
    public float bite_StealthTime;
    public float bite_Range;
    public float bite_maxBlood;
    public float bite_minBlood;
    public float cast_AttackRange;
    public float cast_Interval;
    public float cast_StealthTime;
    public float cast_downTime;
    public float cast_maxBlood;
    public float cast_minBlood;
    public float cast_speed;
    public float cast_range;
    /// <summary>
    /// A separate value from cast_AttackRange: the names differ only in one letter's case, so a
    /// case-blind match would confuse them.
    /// </summary>
    public float cast_attackRange;
    public float cast_attackAngle;
}
