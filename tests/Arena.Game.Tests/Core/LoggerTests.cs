/*
 * Checks the log file that a run keeps in DataDir. StartRun resets the writer and adds a
 * LoggerBehaviour, after which plain Debug calls reach Log.txt. The tests read that file back, or
 * count what was logged when the file itself cannot be written.
 */
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class LoggerTests : CoreFixture
{
    private string LogPath => Path.Combine(DataDir, "Log.txt");

    private static void StartRun()
    {
        // The reset lets a second call within one test stand for a new run of the game.
        LoggerWriter.ResetForTests();
        new GameObject("Logger").AddComponent<LoggerBehaviour>();
    }

    [Fact]
    public void Each_run_starts_its_own_file_and_keeps_the_last_one()
    {
        StartRun();
        Debug.Log("first run");
        StartRun();
        Debug.Log("second run");

        var text = File.ReadAllText(LogPath);
        Assert.DoesNotContain("first run", text);
        Assert.Contains("second run", text);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(DataDir, "Log.prev.txt")));
    }

    [Fact]
    public void Entries_follow_the_message_type()
    {
        StartRun();
        Debug.Log("hello");
        Debug.LogWarning("careful");
        // An exception never thrown has no trace of its own.
        Debug.LogException(new InvalidOperationException("broken"));

        var text = File.ReadAllText(LogPath);
        Assert.StartsWith("Log：hello\n\n", text);
        Assert.DoesNotContain("careful", text);
        // The index is above 0 because the "hello" entry holds the start of the file.
        int at = text.IndexOf("Exception：InvalidOperationException: broken\n", StringComparison.Ordinal);
        Assert.True(at > 0);
        // It gets the trace of the point where it was handled.
        Assert.Contains("at ", text[at..]);
        Assert.EndsWith("\n\n", text);
        Assert.Equal("Exception：m\ntrace", LoggerWriter.BuildEntry("m", "trace", LogType.Exception));
    }

    [Fact]
    public void A_file_removed_during_the_run_is_reported_without_looping()
    {
        StartRun();
        File.Delete(LogPath);
        Debug.Log("lost");
        Debug.Log("lost again");

        Assert.False(File.Exists(LogPath));
        // One report for each lost message: a report that went through the file writer again would
        // raise the count past 2.
        Assert.Equal(2, LogCount("not Exists File = "));
    }

    [Fact]
    public void A_full_disk_is_reported_once_and_the_game_goes_on()
    {
        StartRun();
        File.Delete(LogPath);
        // /dev/full can be opened but fails each write for lack of space; the old file has to go
        // first, as a link cannot replace it.
        File.CreateSymbolicLink(LogPath, "/dev/full");

        for (int i = 0; i < 20; i++) Debug.Log("message number " + i);

        Assert.Equal(1, LogCount("Log file write failed"));
    }

    [Fact]
    public void A_run_stops_writing_at_the_size_cap()
    {
        StartRun();
        LoggerWriter.instance.maxBytes = 4096;
        for (int i = 0; i < 500; i++) Debug.Log("message number " + i);

        var size = new FileInfo(LogPath).Length;
        // The 500 messages come to about 12 KB, well past the cap; the 200 spare bytes cover the
        // entry that crosses it and the closing note.
        Assert.InRange(size, 1, 4096 + 200);
        Assert.Contains("later messages of this run are not kept", File.ReadAllText(LogPath));
    }
}
