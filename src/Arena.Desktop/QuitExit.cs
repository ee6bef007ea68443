using Arena.Game.Core;

namespace Arena.Desktop;

/// <summary>The program's exit code after the game has quit: a quit save that failed is never reported as success.</summary>
public static class QuitExit
{
    /// <summary>Exit code of a run whose quit save could not be written.</summary>
    public const int SaveFailed = 3;

    public static int Code(int hostCode)
    {
        if (!SaveGame.QuitSaveFailed || hostCode != 0) return hostCode;
        Console.Error.WriteLine($"arena: the quit save could not be written; the progress of this run is lost (see {LogFile.PathInDataFolder})");
        return SaveFailed;
    }
}
