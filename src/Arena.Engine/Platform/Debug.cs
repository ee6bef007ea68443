namespace Arena.Engine.Platform;

/// <summary>
/// The engine log. Safe from any thread: messages from other threads are handed to
/// <see cref="Application.logMessageReceived"/> on the main thread at the next frame.
/// </summary>
public static class Debug
{
    /// <summary>Echo every message to standard error as well (developer runs, headless tools).</summary>
    public static bool echoToConsole;

    /// <summary>With the echo on, plain messages are echoed too; off, only warnings and errors reach standard error.</summary>
    public static bool echoPlainMessages = true;

    public static void Log(object? message) => Application.Emit(message?.ToString() ?? "Null", "", LogType.Log);
    public static void LogWarning(object? message) => Application.Emit(message?.ToString() ?? "Null", "", LogType.Warning);
    public static void LogError(object? message) => Application.Emit(message?.ToString() ?? "Null", Environment.StackTrace, LogType.Error);

    public static void LogException(Exception e) => Application.Emit($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogType.Exception);
}
