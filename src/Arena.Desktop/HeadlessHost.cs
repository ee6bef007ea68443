using Arena.Engine.Input;

namespace Arena.Desktop;

/// <summary>Runs the game without a window: fixed 1/45 s frames, as fast as the machine goes.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 45f;

    public static int Run(int? frames)
    {
        Application.isHeadless = true;
        var input = new VirtualInput();
        InputState.SetSource(input);
        bool quit = false;
        Application.quitRequested += () => quit = true;

        GameEntry.Start();
        int done = 0;
        while (!quit && (frames == null || done < frames))
        {
            FrameGuard.RunFrame(FrameSeconds);
            done++;
        }
        Application.NotifyQuit();
        Console.WriteLine($"arena: ran {done} frames headless");
        return 0;
    }
}
