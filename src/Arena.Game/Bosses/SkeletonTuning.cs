/*
 * Holds the numbers SkeletonBoss plays by, either the fixed BuiltIn set or one converted from a
 * table row by From. Each skill has a SkillWindow, reached by index through Window, plus its own
 * times, speeds and ranges.
 */
using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The skeleton boss's tuning (skills 0 jet, 1 bite, 2 cast), times in seconds.</summary>
public sealed record SkeletonTuning : BossTuning
{
    public SkillWindow Jet { get; init; }
    public float jet_StealthTime { get; init; }
    public float jet_FireSpeed { get; init; }
    public SkillWindow Bite { get; init; }
    public float bite_StealthTime { get; init; }
    /// <summary>
    /// Full width of the bite; the hit test takes half of it as its radius.
    /// </summary>
    public float bite_Range { get; init; }
    public SkillWindow Cast { get; init; }
    public float cast_StealthTime { get; init; }
    public float cast_downTime { get; init; }
    public float cast_speed { get; init; }
    public float cast_range { get; init; }
    public float cast_attackRange { get; init; }
    public float cast_attackAngle { get; init; }

    /// <summary>
    /// Any index other than 0 or 1 yields Cast, so a wrong index does not throw.
    /// </summary>
    public override SkillWindow Window(int skill) => skill switch { 0 => Jet, 1 => Bite, _ => Cast };

    /// <summary>
    /// The windows meet without a gap. Upper bounds are inclusive, so exactly 65 percent belongs to
    /// the bite and exactly 35 to the cast.
    /// </summary>
    public static readonly SkeletonTuning BuiltIn = new()
    {
        Jet = new(100f, 65f, 12f, 1f), jet_StealthTime = 2f, jet_FireSpeed = 20f,
        Bite = new(65f, 35f, 12f, 1f), bite_StealthTime = 2f, bite_Range = 4f,
        Cast = new(35f, 0f, 12f, 1f), cast_StealthTime = 1.5f, cast_downTime = 1f,
        cast_speed = 4f, cast_range = 4f, cast_attackRange = 4f, cast_attackAngle = 120f,
    };

    /// <summary>
    /// A missing row gives null rather than BuiltIn, leaving the choice to the caller. Stealth and
    /// down times go through Seconds here, while FromTable converts the intervals itself.
    /// </summary>
    public static SkeletonTuning? From(SkeletonSkillConfig? c) => c == null ? null : new()
    {
        Jet = SkillWindow.FromTable(c.jet_maxBlood, c.jet_minBlood, c.jet_AttackRange, c.jet_Interval),
        jet_StealthTime = Seconds(c.jet_StealthTime), jet_FireSpeed = c.jet_FireSpeed,
        Bite = SkillWindow.FromTable(c.bite_maxBlood, c.bite_minBlood, c.bite_AttackRange, c.bite_Interval),
        bite_StealthTime = Seconds(c.bite_StealthTime), bite_Range = c.bite_Range,
        Cast = SkillWindow.FromTable(c.cast_maxBlood, c.cast_minBlood, c.cast_AttackRange, c.cast_Interval),
        cast_StealthTime = Seconds(c.cast_StealthTime), cast_downTime = Seconds(c.cast_downTime),
        cast_speed = c.cast_speed, cast_range = c.cast_range, cast_attackRange = c.cast_attackRange, cast_attackAngle = c.cast_attackAngle,
    };
}
