using System.Text.Json;
using Arena.Game.Core;

namespace Arena.Game.Platform;

/// <summary>
/// What the platform stand-ins read from the settings: the log servers (the game's settings, with the
/// environment variables ARENA_LOG_HOST and ARENA_LOG_HOST_LAN winning) and the switches of the
/// desktop video service ("ad_load_fails", "ad_play_fails", "ad_seconds" in settings.json). Every
/// host is empty by default: with no host configured nothing is sent anywhere.
/// </summary>
public sealed class PlatformSettings
{
    public string logHost = "";
    public string logHostLan = "";
    public bool adLoadFails;
    public bool adPlayFails;
    public float adSeconds = 3f;

    public static PlatformSettings Load()
    {
        var game = GameSettings.Current;
        var s = new PlatformSettings { logHost = game.log_server_public ?? "", logHostLan = game.log_server_lan ?? "" };
        string path = Path.Combine(Application.persistentDataPath, GameSettings.FileName);
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object)
                {
                    s.adLoadFails = Flag(root, "ad_load_fails");
                    s.adPlayFails = Flag(root, "ad_play_fails");
                    if (root.TryGetProperty("ad_seconds", out var secs) && secs.ValueKind == JsonValueKind.Number
                        && secs.TryGetSingle(out float v) && float.IsFinite(v))
                        s.adSeconds = Math.Clamp(v, 0f, 60f);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("settings.json could not be read for the platform switches: " + e.Message);
        }
        var env = Environment.GetEnvironmentVariable("ARENA_LOG_HOST");
        if (!string.IsNullOrWhiteSpace(env)) s.logHost = env.Trim();
        env = Environment.GetEnvironmentVariable("ARENA_LOG_HOST_LAN");
        if (!string.IsNullOrWhiteSpace(env)) s.logHostLan = env.Trim();
        return s;
    }

    /// <summary>
    /// The log server's address "http://host:port/json" from a setting written as "host", "host:port"
    /// or "http://host[:port]"; the port defaults to the server's own. "" when nothing is set or the
    /// setting is not a plain host.
    /// </summary>
    public static string LogUrl(string setting, int defaultPort)
    {
        setting = setting.Trim();
        if (setting.Length == 0) return "";
        string text = setting.Contains("://", StringComparison.Ordinal) ? setting : "http://" + setting;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp
            || uri.Host.Length == 0 || uri.UserInfo.Length > 0 || (uri.PathAndQuery != "/" && uri.PathAndQuery != "/json"))
        {
            Debug.LogWarning("Log server setting '" + setting + "' is not a plain host; nothing is sent");
            return "";
        }
        int port = text.IndexOf(':', text.IndexOf("://", StringComparison.Ordinal) + 3) >= 0 ? uri.Port : defaultPort;
        return new UriBuilder(Uri.UriSchemeHttp, uri.Host, port, "/json").Uri.ToString();
    }

    private static bool Flag(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
