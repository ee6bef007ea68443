namespace Arena.Game.Battle;

/// <summary>The arithmetic that turns a chapter into a stage row, an arena and whole-second timings.</summary>
public static class StageRules
{
    /// <summary>Chapters past the table cycle through this many of its last rows.</summary>
    public const int CycleRows = 10;

    /// <summary>
    /// The stage row for <paramref name="chapter"/> in a table of rows 1..<paramref name="rowCount"/>.
    /// Chapters past the end cycle through the last ten rows. The tutorial row 1 is left out of the
    /// cycle, so a short table never sends a late chapter back to the tutorial, and no chapter ever
    /// gets a row below 1.
    /// </summary>
    public static int StageRowFor(int chapter, int rowCount)
    {
        if (chapter < 1) return 1;
        if (rowCount < 1 || chapter <= rowCount) return chapter;
        int window = Math.Min(CycleRows, rowCount - 1);
        if (window < 1) return rowCount;
        return rowCount - window + 1 + chapter % window;
    }

    /// <summary>Arena number 1..<paramref name="sceneCount"/>: twenty chapters per arena, round and round.</summary>
    public static int SceneNumberFor(int chapter, int sceneCount)
    {
        if (sceneCount < 1) return 1;
        int k = (chapter - 1) / 20;
        k %= sceneCount;
        return k <= 0 ? 1 : k + 1;
    }

    /// <summary>Table milliseconds as whole seconds, cut towards zero (1500 is 1, 999 is 0).</summary>
    public static int WholeSeconds(int milliseconds) => milliseconds / 1000;

    /// <summary>The two splitting kinds fill three places of the spawn total: themselves and two offspring.</summary>
    public static int SpawnWeight(int enemyId) => enemyId is 1003 or 1006 ? 3 : 1;

    public static bool IsBoss(int enemyId) => enemyId >= 2001 && enemyId <= 2999;

    /// <summary>Weapon pickups (and the slam block) drop once a stage, without a roll.</summary>
    public static bool IsOncePerStageDrop(int itemId) => itemId >= 2001 && itemId <= 2999;
}
