using System.Text;

namespace Arena.Desktop;

/// <summary>
/// Keeps the log of the run in the data folder ("arena.log"), for bug reports. The last run's log is
/// kept as "arena.prev.log"; a run that reaches <see cref="MaxBytes"/> starts the file again, so the
/// two files never hold more than twice that. A message that comes again (the same error every
/// battle) is written in full once, then only as a count at 10, 100, 1000... and at the end. No
/// failure to write the log ever reaches the game: it costs one line on stderr for the whole run.
/// </summary>
public static class LogFile
{
    public const string FileName = "arena.log";
    public const string PreviousName = "arena.prev.log";
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Distinct messages whose repeats are counted; beyond this, new messages are written as they come.</summary>
    public const int MaxTracked = 4096;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object Gate = new();
    private static readonly Dictionary<(LogType, string), int> Seen = new();

    /// <summary>Opens the file for writing (tests hand in a failing stream to play a full disk).</summary>
    internal static Func<string, Stream> Open = static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>The size at which the file starts again (tests lower it).</summary>
    internal static long maxBytes = MaxBytes;

    private static Stream? stream;
    private static string path = "";
    private static long written;
    private static bool failed;
    private static int lost;

    public static string PathInDataFolder => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Log lines that could not be written this run.</summary>
    public static int Lost => lost;

    public static void Start()
    {
        lock (Gate)
        {
            path = PathInDataFolder;
            Seen.Clear();
            failed = false;
            lost = 0;
            try
            {
                if (File.Exists(path)) File.Move(path, PreviousPath, overwrite: true);
                stream = Open(path);
                written = 0;
            }
            catch (Exception e)
            {
                stream?.Dispose();
                stream = null;
                Console.Error.WriteLine($"arena: cannot write the log file '{path}': {e.Message}");
                return;
            }
        }
        Application.logMessageReceived += Write;
    }

    public static void Stop()
    {
        Application.logMessageReceived -= Write;
        lock (Gate)
        {
            if (stream == null) return;
            foreach (var ((type, message), count) in Seen)
                if (count > 1 && !IsMilestone(count)) Append($"{Now} [{type}] (came {count} times in all) {message}\n");
            Seen.Clear();
            try { stream.Dispose(); }
            catch (Exception e) { Fail(e); }
            stream = null;
            if (lost > 0) Console.Error.WriteLine($"arena: {lost} log lines could not be written to '{path}'");
        }
    }

    private static string PreviousPath => Path.Combine(Path.GetDirectoryName(path) ?? "", PreviousName);

    private static string Now => DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);

    private static void Write(string condition, string stackTrace, LogType type)
    {
        lock (Gate)
        {
            if (stream == null) return;
            var key = (type, condition);
            if (Seen.TryGetValue(key, out int count))
            {
                Seen[key] = ++count;
                if (IsMilestone(count)) Append($"{Now} [{type}] (came {count} times so far) {condition}\n");
                return;
            }
            if (Seen.Count < MaxTracked) Seen.Add(key, 1);
            var line = $"{Now} [{type}] {condition}\n";
            if (type is LogType.Error or LogType.Exception && stackTrace.Length > 0) line += stackTrace + "\n";
            Append(line);
        }
    }

    private static bool IsMilestone(int count)
    {
        while (count >= 10 && count % 10 == 0) count /= 10;
        return count == 1;
    }

    private static void Append(string text)
    {
        var s = stream;
        if (s == null) return;
        try
        {
            var bytes = Utf8.GetBytes(text);
            if (written > 0 && written + bytes.Length > maxBytes) s = Restart(s);
            s.Write(bytes);
            s.Flush();
            written += bytes.Length;
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>The full file becomes the previous one and a new one begins.</summary>
    private static Stream Restart(Stream full)
    {
        stream = null;
        full.Dispose();
        File.Move(path, PreviousPath, overwrite: true);
        var fresh = Open(path);
        stream = fresh;
        written = 0;
        var note = Utf8.GetBytes($"{Now} [Log] (the log reached {maxBytes} bytes; its start is in {PreviousName})\n");
        fresh.Write(note);
        written += note.Length;
        return fresh;
    }

    private static void Fail(Exception e)
    {
        lost++;
        if (failed) return;
        failed = true;
        try { Console.Error.WriteLine($"arena: writing the log file '{path}' failed: {e.Message}"); }
        catch { /* nowhere left to say it */ }
    }
}
