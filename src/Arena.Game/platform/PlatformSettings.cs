using System.Text.Json;

namespace Arena.Game.Platform;

/// <summary>
/// Platform settings from "settings.json" in the data folder, with environment overrides for the log
/// hosts. Every host is empty by default: with no host configured nothing is sent anywhere.
/// </summary>
public sealed class PlatformSettings
{
    public const string FileName = "settings.json";

    /// <summary>Public log server, "host" or "host:port" (the port defaults to 8103).</summary>
    public string logHost = "";

    /// <summary>LAN log server, "host" or "host:port" (the port defaults to 8003).</summary>
    public string logHostLan = "";

    /// <summary>Desktop video stand-in: loading a video fails.</summary>
    public bool adLoadFails;

    /// <summary>Desktop video stand-in: playing a video fails.</summary>
    public bool adPlayFails;

    /// <summary>Desktop video stand-in: length of the simulated video in seconds.</summary>
    public float adSeconds = 3f;

    /// <summary>Reads the settings of the current data folder; a missing or malformed file gives the defaults.</summary>
    public static PlatformSettings Load()
    {
        var s = new PlatformSettings();
        string path = Path.Combine(Application.persistentDataPath, FileName);
        try
        {
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object)
                {
                    s.logHost = Text(root, "logHost") ?? "";
                    s.logHostLan = Text(root, "logHostLan") ?? "";
                    s.adLoadFails = Flag(root, "adLoadFails");
                    s.adPlayFails = Flag(root, "adPlayFails");
                    if (root.TryGetProperty("adSeconds", out var secs) && secs.ValueKind == JsonValueKind.Number
                        && secs.TryGetSingle(out float v) && float.IsFinite(v))
                        s.adSeconds = Math.Clamp(v, 0f, 60f);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning("settings.json could not be read, defaults used: " + e.Message);
        }
        var env = Environment.GetEnvironmentVariable("ARENA_LOG_HOST");
        if (!string.IsNullOrWhiteSpace(env)) s.logHost = env.Trim();
        env = Environment.GetEnvironmentVariable("ARENA_LOG_HOST_LAN");
        if (!string.IsNullOrWhiteSpace(env)) s.logHostLan = env.Trim();
        return s;
    }

    /// <summary>"http://host:port/json", or "" when no host is set or the host is not a plain host name.</summary>
    public static string LogUrl(string host, int defaultPort)
    {
        host = host.Trim();
        if (host.Length == 0) return "";
        string hostPort = host.Contains(':') ? host : host + ":" + defaultPort;
        if (!Uri.TryCreate("http://" + hostPort + "/json", UriKind.Absolute, out var uri) || uri.PathAndQuery != "/json")
        {
            Debug.LogWarning("Log host setting '" + host + "' is not a host name; nothing is sent");
            return "";
        }
        return uri.ToString();
    }

    private static string? Text(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static bool Flag(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;
}
