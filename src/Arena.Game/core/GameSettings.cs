using System.Text.Json;

namespace Arena.Game.Core;

/// <summary>
/// Settings a build or a player supplies rather than the code: the SDK keys and the developer
/// switch. Read from "settings.json" in the data folder (the log hosts in that file belong to the
/// platform settings), then from environment variables (ARENA_AD_APP_KEY and the like), which
/// win. Every key is empty by default.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The ad-mediation application id and key, and the rewarded-video placement id.</summary>
    public string adAppId = "";
    public string adAppKey = "";
    public string adPlacementId = "";

    /// <summary>The analytics application key and channel text.</summary>
    public string analyticsAppKey = "";
    public string analyticsChannel = "moltrip2";

    /// <summary>Address lookup service and its key (used for the server log's records when set).</summary>
    public string ipLookupUrl = "";
    public string ipLookupKey = "";

    /// <summary>Developer panel and keys.</summary>
    public bool gm;

    private static GameSettings? current;
    private static readonly object Gate = new();

    public static GameSettings Current
    {
        get
        {
            lock (Gate) return current ??= Load(Application.persistentDataPath);
        }
    }

    /// <summary>Replaces the settings in use (tests, the command line).</summary>
    public static void Use(GameSettings? settings)
    {
        lock (Gate) current = settings;
    }

    /// <summary>The settings of a data folder; a broken file is logged and ignored.</summary>
    public static GameSettings Load(string folder)
    {
        var settings = new GameSettings();
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
                settings = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), TableLoader.Options) ?? new GameSettings();
        }
        catch (Exception e)
        {
            Debug.LogError($"Settings file '{path}' unreadable ({e.Message}); using defaults");
            settings = new GameSettings();
        }
        settings.ApplyEnvironment();
        settings.Normalise();
        return settings;
    }

    private void ApplyEnvironment()
    {
        adAppId = Env("ARENA_AD_APP_ID", adAppId);
        adAppKey = Env("ARENA_AD_APP_KEY", adAppKey);
        adPlacementId = Env("ARENA_AD_PLACEMENT_ID", adPlacementId);
        analyticsAppKey = Env("ARENA_ANALYTICS_APP_KEY", analyticsAppKey);
        analyticsChannel = Env("ARENA_ANALYTICS_CHANNEL", analyticsChannel);
        ipLookupUrl = Env("ARENA_IP_LOOKUP_URL", ipLookupUrl);
        ipLookupKey = Env("ARENA_IP_LOOKUP_KEY", ipLookupKey);
        var gmText = Environment.GetEnvironmentVariable("ARENA_GM");
        if (!string.IsNullOrWhiteSpace(gmText)) gm = gmText.Trim() is "1" or "true" or "True" or "TRUE" or "yes";
    }

    private void Normalise()
    {
        // A settings file may leave a key out or write null; the rest of the game expects texts.
        adAppId ??= "";
        adAppKey ??= "";
        adPlacementId ??= "";
        analyticsAppKey ??= "";
        analyticsChannel ??= "";
        ipLookupUrl ??= "";
        ipLookupKey ??= "";
    }

    private static string Env(string name, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
