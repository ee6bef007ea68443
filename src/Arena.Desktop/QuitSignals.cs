using System.Runtime.InteropServices;
using Arena.Engine.Time;

namespace Arena.Desktop;

/// <summary>
/// SIGINT (Ctrl+C) and SIGTERM (logout, shutdown, kill) end the game as a player's quit does: the
/// quit is asked for on the main thread at the next frame, so the quit hooks run, the save is
/// written and the program exits 0. A second signal while that quit is under way is not caught,
/// so a game that hangs can still be stopped.
/// </summary>
public static class QuitSignals
{
    private static PosixSignalRegistration? interrupt, terminate;
    private static int received;

    public static void Install()
    {
        received = 0;
        try
        {
            interrupt ??= PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
            terminate ??= PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            Console.Error.WriteLine($"arena: signals cannot be caught here ({e.Message}); Ctrl+C ends the game without its quit save");
        }
    }

    public static void Uninstall()
    {
        interrupt?.Dispose();
        terminate?.Dispose();
        interrupt = terminate = null;
    }

    /// <summary>What a caught signal does (the tests call it directly).</summary>
    internal static void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Debug.Log($"{context.Signal} received: quitting as the player would");
        MainThread.Post(Application.Quit);
    }
}
