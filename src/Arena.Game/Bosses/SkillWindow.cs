namespace Arena.Game.Bosses;

/// <summary>
/// One skill of a boss that changes skill by hit points: the window it holds (bounds in percent of the
/// maximum, upper inclusive, lower exclusive) and the attack record it uses (range, cool-down in seconds).
/// </summary>
public readonly record struct SkillWindow(float MaxBlood, float MinBlood, float AttackRange, float Interval)
{
    /// <summary>A window read from the table, whose cool-downs are stored in milliseconds.</summary>
    public static SkillWindow FromTable(float maxBlood, float minBlood, float attackRange, float intervalMs)
        => new(maxBlood, minBlood, attackRange, BossTuning.Seconds(intervalMs));

    public bool Holds(float hp, float maxHp) => BossPhases.InWindow(hp, maxHp, MaxBlood, MinBlood);
}
