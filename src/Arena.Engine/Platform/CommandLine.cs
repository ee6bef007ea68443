namespace Arena.Engine.Platform;

/// <summary>
/// What the player or a tool asked for when starting the program. The host fills it in before the
/// game starts; the game reads it (autoplay, the chapter to start in) and never writes it.
/// </summary>
public static class CommandLine
{
    /// <summary>The hero steers and fights on its own (demo runs, soak tests).</summary>
    public static bool Autoplay { get; set; }

    /// <summary>Chapter to jump to, or null for the player's own progress.</summary>
    public static int? Chapter { get; set; }

    /// <summary>Chapter an autoplayed campaign plays towards (<c>--campaign N</c>), or null.</summary>
    public static int? Campaign { get; set; }

    /// <summary>Frames to run before quitting, or null to run until the player quits.</summary>
    public static int? Frames { get; set; }

    /// <summary>Data folder given on the command line, or null for the default one.</summary>
    public static string? DataDir { get; set; }

    /// <summary>True when running without a window.</summary>
    public static bool Headless { get; set; }

    /// <summary>Back to a plain start (tests).</summary>
    public static void Reset()
    {
        Autoplay = false;
        Chapter = null;
        Campaign = null;
        Frames = null;
        DataDir = null;
        Headless = false;
    }
}
