using Arena.Game.Core.Save;
using Arena.Game.Core;

namespace Arena.Game.Tests;

/// <summary>Returning players booted once from a copy of a first run's data folder.</summary>
public sealed partial class GameHarness
{
    /// <summary>
    /// A returning player's game in one boot: the data folder a new player's first run leaves at its
    /// quit (made once per test run), with the saved record changed by <paramref name="edit"/>, booted
    /// with the clock where that first run left it, or at <paramref name="clock"/>. The same game as
    /// <see cref="Boot"/>, a change of the record, and <see cref="Restart"/>, without the first boot.
    /// </summary>
    public static GameHarness BootReturning(Action<PlayerModel> edit, string? settingsJson = null, DateTime? clock = null)
    {
        var (template, quitClock) = ReturningTemplate.Value;
        string dataDir = NewDataDir();
        CopyFolder(template, dataDir);
        string save = Path.Combine(dataDir, SaveWriter.SaveFileName);
        var record = SerializeMgr.Deserialize(File.ReadAllBytes(save)) ?? throw new InvalidOperationException("the first run left no record");
        edit(record);
        File.WriteAllBytes(save, SerializeMgr.Serialize(record));
        return BootIn(dataDir, true, settingsJson, clock ?? quitClock, true, 900);
    }

    private static readonly Lazy<(string dir, DateTime clock)> ReturningTemplate = new(() =>
    {
        string dir;
        DateTime clock;
        using (var first = Boot())
        {
            Application.NotifyQuit();
            SaveWriter.Instance.Flush();
            clock = LocalClock.Now;
            dir = NewDataDir();
            CopyFolder(first.DataDir, dir);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return (dir, clock);
    });

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
