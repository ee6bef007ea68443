namespace Arena.Game.Battle;

/// <summary>Stage kinds; only <see cref="boss"/> changes the flow (no normal win, the boss's death wins).</summary>
public enum ChapterType
{
    normal = 0,
    reward = 1,
    surivive = 2,
    boss = 3,
}
