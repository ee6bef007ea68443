using System.Collections.Concurrent;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Platform;

/// <summary>The running program: data folder, platform, frame rate, focus/pause/quit, and the log event.</summary>
public static class Application
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    private static readonly ConcurrentQueue<(string, string, LogType)> PendingLogs = new();
    private static string? dataPath;
    private static int frameRate = -1;

    /// <summary>Every log message, on the main thread.</summary>
    public static event LogCallback? logMessageReceived;

    /// <summary>Raised by <see cref="Quit"/>; the host ends its loop.</summary>
    public static event Action? quitRequested;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static bool isMobilePlatform => false;

    public static bool isFocused { get; private set; } = true;

    public static bool isQuitting { get; private set; }

    /// <summary>True when no window is shown (tests, --headless).</summary>
    public static bool isHeadless { get; set; } = true;

    public static int targetFrameRate
    {
        get => frameRate;
        set => frameRate = value;
    }

    /// <summary>Whether the screen may dim while the game runs (kept for the game's "never sleep" request).</summary>
    public static bool screenNeverSleeps { get; set; }

    /// <summary>
    /// Folder for the save, preferences and log: <c>--data-dir</c> when given, else the XDG data home
    /// (<c>$XDG_DATA_HOME/arena</c>, or <c>~/.local/share/arena</c>), or the OS's local app data folder.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            if (dataPath == null) UseDataFolder(null);
            return dataPath!;
        }
    }

    public static void UseDataFolder(string? folder)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(folder)) path = Path.GetFullPath(folder);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                path = Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg, "arena");
            }
            else
            {
                path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "arena");
            }
        }
        try { Directory.CreateDirectory(path); }
        catch (Exception e) { Console.Error.WriteLine($"Cannot create the data folder '{path}': {e.Message}"); }
        dataPath = path;
    }

    public static string version => "1.0.1";

    internal static void Emit(string message, string stack, LogType type)
    {
        if (Debug.echoToConsole && (type != LogType.Log || Debug.echoPlainMessages)) Console.Error.WriteLine($"[{type}] {message}");
        if (MainThread.IsMainThread)
        {
            DispatchPendingLogs();
            Deliver(message, stack, type);
        }
        else PendingLogs.Enqueue((message, stack, type));
    }

    internal static void DispatchPendingLogs()
    {
        while (PendingLogs.TryDequeue(out var m)) Deliver(m.Item1, m.Item2, m.Item3);
    }

    private static void Deliver(string message, string stack, LogType type)
    {
        var handlers = logMessageReceived;
        if (handlers == null) return;
        foreach (LogCallback h in handlers.GetInvocationList())
        {
            try { h(message, stack, type); }
            catch (Exception e) { Console.Error.WriteLine($"Log handler failed: {e.Message}"); }
        }
    }

    /// <summary>Asks the host to end the program; the quit hooks run before it stops.</summary>
    public static void Quit() => quitRequested?.Invoke();

    /// <summary>Tells every live behaviour that the app went to the background (true) or came back.</summary>
    public static void NotifyPause(bool paused) => Broadcast(b => { if (b.hooks.HasAppPause) b.OnApplicationPause(paused); });

    public static void NotifyFocus(bool focused)
    {
        isFocused = focused;
        Broadcast(b => { if (b.hooks.HasAppFocus) b.OnApplicationFocus(focused); });
    }

    /// <summary>Runs every live behaviour's quit hook once (host shutdown).</summary>
    public static void NotifyQuit()
    {
        if (isQuitting) return;
        isQuitting = true;
        Broadcast(b => { if (b.hooks.HasAppQuit) b.OnApplicationQuit(); });
        PlayerPrefs.Save();
    }

    private static void Broadcast(Action<Behaviour> call)
    {
        var list = new List<Behaviour>();
        foreach (var r in World.Current.roots.ToArray())
            r.GetComponentsInChildren(false, list);
        foreach (var b in list)
        {
            if (!b.live) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Forgets listeners and flags (a fresh engine in tests).</summary>
    public static void ResetForTests(string? folder)
    {
        logMessageReceived = null;
        quitRequested = null;
        isQuitting = false;
        isFocused = true;
        frameRate = -1;
        while (PendingLogs.TryDequeue(out _)) { }
        UseDataFolder(folder);
        PlayerPrefs.Reload();
    }
}
