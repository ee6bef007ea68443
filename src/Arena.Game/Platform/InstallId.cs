namespace Arena.Game.Platform;

/// <summary>
/// The device identifier on the desktop: a random id made once per install and kept in the data
/// folder. No hardware id is ever read.
/// </summary>
public static class InstallId
{
    public const string FileName = "install_id";

    private static readonly object Gate = new();

    public static string Get()
    {
        lock (Gate)
        {
            string path = Path.Combine(Application.persistentDataPath, FileName);
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (IsValid(text)) return text;
                    Debug.LogWarning("The install id file is unreadable; a new id is made");
                }
            }
            catch (Exception e)
            {
                Debug.LogWarning("The install id could not be read: " + e.Message);
            }
            var id = Guid.NewGuid().ToString("N");
            try { AtomicFile.WriteAllText(path, id); }
            catch (Exception e) { Debug.LogWarning("The install id could not be kept: " + e.Message); }
            return id;
        }
    }

    private static bool IsValid(string text)
    {
        if (text.Length != 32) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
