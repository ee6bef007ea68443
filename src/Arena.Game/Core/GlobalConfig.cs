namespace Arena.Game.Core;

/// <summary>
/// Values fixed in the build. Keys that identify the studio's SDK accounts are not kept here: they
/// come from <see cref="GameSettings"/> and are empty unless a build supplies them.
/// </summary>
public static class GlobalConfig
{
    public static string DateTimeStr = "";

    /// <summary>The save folder; set by the game manager to the app's data folder at its creation.</summary>
    public static string FilePath = "";

    /// <summary>The save version stamp, also sent with the server log's records.</summary>
    public const string version = "1.0.1";

    /// <summary>When set, the platform and analytics facades are the do-nothing versions.</summary>
    public static bool isProfile = false;

    /// <summary>Developer switch (developer panel and keys); off unless the settings turn it on.</summary>
    public static bool GM
    {
        get => gmOverride ?? GameSettings.Current.gm;
        set => gmOverride = value;
    }

    private static bool? gmOverride;

    /// <summary>Back to what the settings say (tests that flip the switch put it back).</summary>
    public static void ClearGMOverride() => gmOverride = null;

    public static NetMode mode = NetMode.netNomal;

    /// <summary>The server log may send records; with no log server configured nothing leaves the machine anyway.</summary>
    public static bool canLog = true;

    /// <summary>Echo each posted server record to the engine log.</summary>
    public static bool isLog = false;

    /// <summary>The device id found by the identifier lookup.</summary>
    public static string UUID = "";

    public const int channelId = 330;

    /// <summary>The ad-mediation application key (from the settings; empty by default).</summary>
    public static string video_appkey => GameSettings.Current.ad_app_key;

    /// <summary>The rewarded-video placement id (from the settings; empty by default).</summary>
    public static string video_id => GameSettings.Current.ad_placement_id;

    /// <summary>Back to the build's values (a fresh boot in tests).</summary>
    public static void ResetForTests()
    {
        FilePath = "";
        isProfile = false;
        gmOverride = null;
        mode = NetMode.netNomal;
        canLog = true;
        isLog = false;
        UUID = "";
        GameSettings.Use(null);
    }
}
