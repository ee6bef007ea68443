namespace Arena.Game.Bosses;

/// <summary>
/// The skill choice of the bosses that change skill as they lose hit points: each skill has a window
/// of hit points (upper bound inclusive, lower exclusive, in percent of the maximum); the first skill
/// whose window holds wins, and a gap between windows keeps the skill in use.
/// </summary>
public static class BossPhases
{
    public static bool InWindow(float hp, float maxHp, float maxBlood, float minBlood)
        => hp <= maxBlood * maxHp / 100f && hp > minBlood * maxHp / 100f;

    /// <summary>The skill for <paramref name="hp"/> among three windows, or <paramref name="current"/> when none holds.</summary>
    public static int Choose(float hp, float maxHp, float max0, float min0, float max1, float min1, float max2, float min2, int current)
    {
        if (InWindow(hp, maxHp, max0, min0)) return 0;
        if (InWindow(hp, maxHp, max1, min1)) return 1;
        if (InWindow(hp, maxHp, max2, min2)) return 2;
        return current;
    }

    /// <summary>The skill for <paramref name="hp"/> among a tuning's windows, or <paramref name="current"/> when none holds.</summary>
    public static int Choose(float hp, float maxHp, BossTuning tuning, int current)
    {
        for (int i = 0; i < BossTuning.SkillCount; i++)
            if (tuning.Window(i).Holds(hp, maxHp)) return i;
        return current;
    }
}
