using System.Text.Json;

namespace Arena.Game.Core;

/// <summary>
/// Settings a build or a player supplies rather than the code: SDK keys, log servers, the developer
/// switch. Read from "settings.json" in the data folder, then from environment variables
/// (ARENA_ and the field name in upper case, e.g. ARENA_AD_APP_KEY), which win. Every key is empty
/// by default, and an empty host means nothing is sent.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The ad-mediation application id and key, and the rewarded-video placement id.</summary>
    public string ad_app_id = "";
    public string ad_app_key = "";
    public string ad_placement_id = "";

    /// <summary>The analytics application key and channel text.</summary>
    public string analytics_app_key = "";
    public string analytics_channel = "moltrip2";

    /// <summary>Address lookup service and its key (used for the server log's records when set).</summary>
    public string ip_lookup_url = "";
    public string ip_lookup_key = "";

    /// <summary>Base addresses of the public and LAN log servers ("http://host:port"); empty sends nothing.</summary>
    public string log_server_public = "";
    public string log_server_lan = "";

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
        ad_app_id = Env("ARENA_AD_APP_ID", ad_app_id);
        ad_app_key = Env("ARENA_AD_APP_KEY", ad_app_key);
        ad_placement_id = Env("ARENA_AD_PLACEMENT_ID", ad_placement_id);
        analytics_app_key = Env("ARENA_ANALYTICS_APP_KEY", analytics_app_key);
        analytics_channel = Env("ARENA_ANALYTICS_CHANNEL", analytics_channel);
        ip_lookup_url = Env("ARENA_IP_LOOKUP_URL", ip_lookup_url);
        ip_lookup_key = Env("ARENA_IP_LOOKUP_KEY", ip_lookup_key);
        log_server_public = Env("ARENA_LOG_SERVER_PUBLIC", log_server_public);
        log_server_lan = Env("ARENA_LOG_SERVER_LAN", log_server_lan);
        var gmText = Environment.GetEnvironmentVariable("ARENA_GM");
        if (!string.IsNullOrWhiteSpace(gmText)) gm = gmText.Trim() is "1" or "true" or "True" or "TRUE" or "yes";
    }

    private void Normalise()
    {
        // A settings file may leave a key out or write null; the rest of the game expects texts.
        ad_app_id ??= "";
        ad_app_key ??= "";
        ad_placement_id ??= "";
        analytics_app_key ??= "";
        analytics_channel ??= "";
        ip_lookup_url ??= "";
        ip_lookup_key ??= "";
        log_server_public ??= "";
        log_server_lan ??= "";
    }

    private static string Env(string name, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
