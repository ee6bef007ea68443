/*
 * Reads the command line into one object in two stages: a single pass over the arguments from left
 * to right, then checks on which options may stand together. Parse keeps the index of the current
 * argument and lends it by reference to TakeValue and TakeCount, which move it past the value they
 * consume. The first mistake ends the parse with null and a message, so a caller sees either a
 * complete, consistent set of options or none.
 */
using System.Globalization;

namespace Arena.Desktop;

/// <summary>The parsed command line of <c>arena</c>.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        """
        usage: arena [options]
          (no option)            play in a window
          --headless             run without a window, fixed 1/45 s frames
          --frames N             stop after N frames (the quit hooks run and the save is written)
          --autoplay             the hero plays on its own
          --chapter C            start in chapter C (a number from 1)
          --campaign N           with --headless: autoplay from the saved progress until chapter N is
                                 won or 5 x N battles are spent, then print one campaign: line
          --screenshot FILE      write what the window shows to FILE (PNG) and quit
          --at-frame N           frame of the screenshot (default 60)
          --data-dir DIR         keep the save, preferences and log in DIR
          --scene NAME           open the scene NAME instead of the game's boot scene (e.g. Showcase)
          --bench [NAME...]      run the benchmarks (all, or those named) and print their figures
          --showcase             open the renderer's showcase scene instead of the game
          --dump-audio DIR       write every sound and tune as a WAV file into DIR and quit
          --help                 show this text
        """;

    /// <summary>
    /// A nullable field stays null until its option is given, and the checks at the end of Parse
    /// rely on that to tell "not given" from any value. An option given twice keeps its last value,
    /// except that the names after each --bench add up.
    /// </summary>
    public bool Headless;
    public int? Frames;
    public bool Autoplay;
    public int? Chapter;
    public int? Campaign;
    public string? ScreenshotFile;
    /// <summary>
    /// Kept null rather than preset to 60, so that Parse can refuse --at-frame without --screenshot
    /// even when the number given is 60.
    /// </summary>
    public int? AtFrame;
    public string? DataDir;
    public string? Scene;
    public bool Bench;
    public readonly List<string> BenchNames = new();
    public bool Help;
    public bool Showcase;
    public string? DumpAudio;

    /// <summary>Frame at which the screenshot is taken.</summary>
    public int ScreenshotFrame => AtFrame ?? 60;

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--showcase": o.Showcase = true; break;
                case "--frames":
                    if (!TakeCount(args, ref i, a, min: 1, out int frames, out error)) return null;
                    o.Frames = frames;
                    break;
                case "--at-frame":
                    if (!TakeCount(args, ref i, a, min: 1, out int at, out error)) return null;
                    o.AtFrame = at;
                    break;
                case "--chapter":
                    if (!TakeCount(args, ref i, a, min: 1, out int chapter, out error)) return null;
                    o.Chapter = chapter;
                    break;
                case "--campaign":
                    if (!TakeCount(args, ref i, a, min: 1, out int campaign, out error)) return null;
                    o.Campaign = campaign;
                    // A campaign implies autoplay, so --autoplay need not be given as well.
                    o.Autoplay = true;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out var file, out error)) return null;
                    o.ScreenshotFile = file;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, a, out var scene, out error)) return null;
                    o.Scene = scene;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return null;
                    // TakeValue accepts an empty or blank argument, so that case is refused here.
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder, not an empty text"; return null; }
                    o.DataDir = dir;
                    break;
                case "--dump-audio":
                    if (!TakeValue(args, ref i, a, out var dumpDir, out error)) return null;
                    o.DumpAudio = dumpDir;
                    break;
                case "--bench":
                    // Takes the words that follow as names up to the next argument starting with a
                    // dash: "--bench a b --autoplay" gives two names and leaves --autoplay to the
                    // next turn of the loop. With no names the list stays empty.
                    o.Bench = true;
                    while (i + 1 < args.Count && !args[i + 1].StartsWith('-')) o.BenchNames.Add(args[++i]);
                    break;
                default:
                    error = a.StartsWith('-') ? $"unknown option '{a}'" : $"unexpected argument '{a}'";
                    return null;
            }
        }
        // These checks wait until the loop is done, so the order of the options does not matter:
        // "--campaign 3 --headless" and "--headless --campaign 3" both pass.
        if (o.Campaign != null && (!o.Headless || o.Chapter != null || o.Frames != null))
        {
            error = "--campaign runs headless from the saved progress: use it with --headless, without --chapter or --frames";
            return null;
        }
        if (o.AtFrame != null && o.ScreenshotFile == null) { error = "--at-frame needs --screenshot"; return null; }
        if (o.ScreenshotFile != null && o.Headless) { error = "--screenshot needs the window; leave out --headless"; return null; }
        // Refusing --headless here also rules out --campaign, which got past its own check only
        // with --headless.
        if (o.Bench && (o.Headless || o.ScreenshotFile != null || o.Frames != null))
        {
            error = "--bench runs on its own; leave out the other options";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Moves the index only on success. Just a double dash marks a missing value: "--scene --bench"
    /// fails, while a value with a single dash is taken as it stands.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        value = "";
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TakeCount(IReadOnlyList<string> args, ref int i, string option, int min, out int value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, option, out var text, out error)) return false;
        // NumberStyles.None admits digits only, without sign, spaces or separators. So "-5" gets
        // through TakeValue but fails here, "3000000000" fails because it overflows an int, and
        // "0" parses but falls below a min of 1.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"{option} needs a whole number from {min}, not '{text}'";
            return false;
        }
        return true;
    }
}
