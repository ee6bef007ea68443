using Arena.Desktop.Bench;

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

        if (options.DumpAudio != null) return AudioDump.Run(options.DumpAudio);

        bool needsWindow = !options.Headless && !options.Bench;
        if (needsWindow && !DisplayCheck.HasDisplay())
        {
            var code = DisplayCheck.RelaunchUnderXvfb(args);
            if (code != null) return code.Value;
            Console.Error.WriteLine($"arena: {DisplayCheck.InstallHint}");
            return 1;
        }

        CommandLine.Autoplay = options.Autoplay;
        GameEntry.SceneOverride = options.Scene;
        CommandLine.Chapter = options.Chapter;
        CommandLine.Frames = options.Frames;
        CommandLine.DataDir = options.DataDir;
        CommandLine.Headless = options.Headless;
        GameEntry.ForceShowcase = options.Showcase;
        Application.UseDataFolder(options.DataDir);
        Debug.echoToConsole = true;

        if (options.Bench) return BenchRunner.Run(options.BenchNames, args);

        LogFile.Start();
        try
        {
            return options.Headless ? HeadlessHost.Run(options.Frames) : new RaylibHost().Run(options);
        }
        finally
        {
            LogFile.Stop();
        }
    }
}
