/*
 * Takes the program from its arguments to an exit code, with early returns for whatever needs no
 * game: a bad command line or data folder gives 2, help gives 0, and an audio dump or benchmark
 * gives its own result. Otherwise the options are copied into static settings, and either the
 * headless or the window host runs between the start and stop of the log and signal handling.
 */
using Arena.Desktop.Bench;
using Arena.Game.Platform;

namespace Arena.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"arena: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.DataDir != null && DataFolderCheck.Problem(options.DataDir) is { } unusable)
        {
            Console.Error.WriteLine($"arena: --data-dir '{options.DataDir}' cannot be used: {unusable}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.DumpAudio != null) return AudioDump.Run(options.DumpAudio);

        bool needsWindow = !options.Headless && !options.Bench;
        if (needsWindow && !DisplayCheck.HasDisplay())
        {
            // A non-null result is the exit code to pass on; null falls through to the install
            // hint.
            var code = DisplayCheck.RelaunchUnderXvfb(args);
            if (code != null) return code.Value;
            Console.Error.WriteLine($"arena: {DisplayCheck.InstallHint}");
            return 1;
        }

        // These statics must be filled before a benchmark or host starts, since neither the
        // benchmarks nor the headless host is handed the whole options object.
        CommandLine.Autoplay = options.Autoplay;
        GameEntry.SceneOverride = options.Scene;
        CommandLine.Chapter = options.Chapter;
        CommandLine.Campaign = options.Campaign;
        CommandLine.Frames = options.Frames;
        CommandLine.DataDir = options.DataDir;
        CommandLine.Headless = options.Headless;
        GameEntry.ForceShowcase = options.Showcase;
        Application.UseDataFolder(options.DataDir);
        Debug.echoToConsole = true;
        // A window keeps its terminal quiet: the game's chatter goes to its log files, warnings still show.
        Debug.echoPlainMessages = !needsWindow;

        if (options.Bench) return BenchRunner.Run(options.BenchNames, args);

        LogFile.Start();
        QuitSignals.Install();
        try
        {
            int code = options.Headless ? HeadlessHost.Run(options.Frames) : new RaylibHost().Run(options);
            LogPoster.DrainAtQuit();
            return QuitExit.Code(code);
        }
        finally
        {
            // Signals go first because their handler logs; the log is closed last, even when the
            // host throws.
            QuitSignals.Uninstall();
            LogFile.Stop();
        }
    }
}
