using System.Text;

namespace Arena.Game.Core;

/// <summary>
/// Appends every engine log message but warnings to "Log.txt" in the data folder, opening and
/// closing the file for each one so that a crash loses nothing. The previous run's file is kept
/// as "Log.prev.txt", and a run stops writing at <see cref="MaxBytes"/> so a chatty run cannot
/// fill the disk.
/// </summary>
public sealed class LoggerWriter
{
    public const string LogName = "Log";
    public const long MaxBytes = 2 * 1024 * 1024;

    private static LoggerWriter? _instance;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private string m_logPath = "";

    /// <summary>The size cap of this run's file (tests lower it).</summary>
    internal long maxBytes = MaxBytes;
    private bool listening;
    private bool writingOwnReport;
    private long written;
    private bool capped;
    private bool writeFailed;

    public static LoggerWriter instance => _instance ??= new LoggerWriter();

    public string logPath => m_logPath;

    /// <summary>The log file of this run: "{0}/{1}.txt" in the app's data folder.</summary>
    public void GetLogPath(string logName)
    {
        m_logPath = string.Format("{0}/{1}.txt", Application.persistentDataPath, logName);
    }

    public void InitWriter(string logName)
    {
        GetLogPath(logName);
        CreateLogFile();
    }

    /// <summary>Starts this run's file (the last one becomes the previous log) and listens to the engine log.</summary>
    public void CreateLogFile()
    {
        Unhook();
        try
        {
            if (string.IsNullOrEmpty(m_logPath)) throw new InvalidOperationException("no log path");
            if (File.Exists(m_logPath)) File.Move(m_logPath, PreviousPath(m_logPath), overwrite: true);
            File.Create(m_logPath).Dispose();
            written = 0;
            capped = false;
            writeFailed = false;
            Application.logMessageReceived += OnLog;
            listening = true;
        }
        catch (Exception e)
        {
            Report(string.Format("can't Create file = {0},\n{1}", m_logPath, e.Message));
        }
    }

    public static string PreviousPath(string logPath)
    {
        var dir = Path.GetDirectoryName(logPath) ?? "";
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(logPath) + ".prev" + Path.GetExtension(logPath));
    }

    private void OnLog(string message, string stackTrace, LogType type)
    {
        // Reports of the writer itself never go back into the file.
        if (writingOwnReport || type == LogType.Warning || capped) return;
        if (!File.Exists(m_logPath))
        {
            Report(string.Format("not Exists File = {0} ！", m_logPath));
            return;
        }
        var entry = BuildEntry(message, stackTrace, type) + "\n";
        var bytes = Utf8.GetByteCount(entry);
        try
        {
            if (written + bytes > maxBytes)
            {
                capped = true;
                File.AppendAllText(m_logPath, $"Log：the log reached {maxBytes} bytes; later messages of this run are not kept\n", Utf8);
                return;
            }
            File.AppendAllText(m_logPath, entry, Utf8);
            written += bytes;
        }
        catch (Exception e)
        {
            // A full disk fails every message: say it once, not once a message.
            if (writeFailed) return;
            writeFailed = true;
            Report($"Log file write failed: {e.Message}; later failures are not reported");
        }
    }

    internal static string BuildEntry(string message, string stackTrace, LogType type)
    {
        var name = type.ToString();
        if (type == LogType.Log) return $"{name}：{message}\n";
        if (!string.IsNullOrEmpty(stackTrace)) return $"{name}：{message}\n{stackTrace}";
        return $"{name}：{message}\n{Environment.StackTrace}\n";
    }

    private void Report(string text)
    {
        writingOwnReport = true;
        try { Debug.LogError(text); }
        finally { writingOwnReport = false; }
    }

    private void Unhook()
    {
        if (!listening) return;
        Application.logMessageReceived -= OnLog;
        listening = false;
    }

    /// <summary>Forgets the writer (a fresh engine in tests).</summary>
    internal static void ResetForTests()
    {
        _instance?.Unhook();
        _instance = null;
    }
}
