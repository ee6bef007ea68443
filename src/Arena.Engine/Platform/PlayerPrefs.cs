/*
 * Keeps settings as strings in one dictionary, filled from disk on first access and used for reads
 * from then on. Setters format numbers with the invariant culture and go through Set, which
 * changes memory only and marks it dirty. Nothing reaches the disk until Save is called. Reload
 * drops the copy, so the next access loads the file again.
 */
using System.Globalization;
using System.Text.Json;

namespace Arena.Engine.Platform;

/// <summary>
/// Small key/value settings in "prefs.json" in the data folder. Saved atomically (temporary
/// file, then rename); an unreadable file is logged, kept aside as "prefs.json.bad" and replaced
/// by empty settings.
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private static Dictionary<string, string>? values;
    private static bool dirty;
    private static readonly object Gate = new();

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, string> Values
    {
        get
        {
            if (values != null) return values;
            // Assigned before the file is read, so a failed load still leaves an empty dictionary
            // and later calls do not retry the file.
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                if (File.Exists(FilePath))
                {
                    var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath));
                    if (loaded != null) foreach (var kv in loaded) if (kv.Key != null && kv.Value != null) values[kv.Key] = kv.Value;
                }
            }
            catch (Exception e)
            {
                Debug.LogWarning($"Preferences file unreadable ({e.Message}); starting with defaults.");
                try { File.Copy(FilePath, FilePath + ".bad", true); } catch { /* keep going with defaults */ }
            }
            return values;
        }
    }

    /// <summary>
    /// Falls back to the default when the key is missing or its text is not a number; an integer
    /// stored as "3" reads back as 3.
    /// </summary>
    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var s) ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => Set(key, value ?? "");

    private static void Set(string key, string value)
    {
        // Storing an equal value leaves the dirty flag as it was, so it causes no write by itself.
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the settings if they changed.</summary>
    public static void Save()
    {
        if (!dirty || values == null) return;
        lock (Gate)
        {
            try
            {
                var json = JsonSerializer.Serialize(values);
                AtomicFile.WriteAllText(FilePath, json);
                // Cleared only once the write has succeeded; after a failure it stays set and the
                // next Save tries again.
                dirty = false;
            }
            catch (Exception e)
            {
                Debug.LogError($"Could not save preferences: {e.Message}");
            }
        }
    }

    /// <summary>Forgets the in-memory copy so the next read comes from the (possibly new) data folder.</summary>
    internal static void Reload()
    {
        // Unsaved changes are lost here, so call Save first to keep them.
        values = null;
        dirty = false;
    }
}
