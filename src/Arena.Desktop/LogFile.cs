namespace Arena.Desktop;

/// <summary>Keeps the log of the last run in the data folder ("arena.log"), for bug reports.</summary>
public static class LogFile
{
    public const string FileName = "arena.log";
    private static StreamWriter? writer;

    public static string PathInDataFolder => Path.Combine(Application.persistentDataPath, FileName);

    public static void Start()
    {
        try
        {
            writer = new StreamWriter(PathInDataFolder, append: false) { AutoFlush = true };
            Application.logMessageReceived += Write;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"arena: cannot write the log file '{PathInDataFolder}': {e.Message}");
        }
    }

    public static void Stop()
    {
        Application.logMessageReceived -= Write;
        writer?.Dispose();
        writer = null;
    }

    private static void Write(string condition, string stackTrace, LogType type)
    {
        var w = writer;
        if (w == null) return;
        try
        {
            w.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} [{type}] {condition}");
            if (type is LogType.Error or LogType.Exception && stackTrace.Length > 0) w.WriteLine(stackTrace);
        }
        catch (IOException) { }
    }
}
