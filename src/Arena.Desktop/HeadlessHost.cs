using Arena.Engine.Input;
using Arena.Game.Core;

namespace Arena.Desktop;

/// <summary>Runs the game without a window: fixed 1/45 s frames, as fast as the machine goes.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 45f;

    /// <summary>Set in the environment by the boot benchmark: report the time to the home state, then stop.</summary>
    public const string BootProbeVariable = "ARENA_BOOT_PROBE";

    public static int Run(int? frames)
    {
        Application.isHeadless = true;
        var input = new VirtualInput();
        InputState.SetSource(input);
        bool quit = false;
        Application.quitRequested += () => quit = true;

        bool probe = Environment.GetEnvironmentVariable(BootProbeVariable) == "1";
        GameEntry.Start();
        int done = 0;
        while (!quit && (frames == null || done < frames))
        {
            FrameGuard.RunFrame(FrameSeconds);
            done++;
            if (probe && GameMgr.Instance != null && GameMgr.Instance.gameState == GameStateHome.Instance)
            {
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"boot-home-seconds {since.TotalSeconds:0.000}"));
                break;
            }
        }
        Application.NotifyQuit();
        Console.WriteLine($"arena: ran {done} frames headless");
        return 0;
    }
}
