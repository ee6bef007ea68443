namespace Arena.Game.Bosses;

/// <summary>
/// The read-only tuning of a boss that changes skill by hit points: three skill windows in skill order
/// and the kind's own numbers, every time in seconds. Built once when the boss table is read.
/// </summary>
public abstract record BossTuning
{
    public const int SkillCount = 3;

    /// <summary>The window of skill 0, 1 or 2.</summary>
    public abstract SkillWindow Window(int skill);

    /// <summary>A record missing from the table reads as all zeros: a boss that would never come in range.</summary>
    public bool Usable
    {
        get
        {
            for (int i = 0; i < SkillCount; i++)
                if (Window(i).AttackRange > 0f) return true;
            return false;
        }
    }

    /// <summary>The table stores most times in milliseconds; the game runs on seconds.</summary>
    public static float Seconds(float ms) => ms / 1000f;

    /// <summary>
    /// The table's tuning when it is usable, otherwise <paramref name="builtIn"/> with one log line per
    /// boss object (<paramref name="warned"/> remembers it).
    /// </summary>
    public static T Pick<T>(T? fromTable, T builtIn, string record, string boss, ref bool warned) where T : BossTuning
    {
        if (fromTable != null && fromTable.Usable) return fromTable;
        if (!warned)
        {
            warned = true;
            Debug.LogError($"Table 'Json/BossSkillConfigData' has no usable {record} record; the {boss} uses its built-in tuning");
        }
        return builtIn;
    }
}
