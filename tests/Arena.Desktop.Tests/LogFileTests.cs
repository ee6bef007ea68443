/*
 * Drives the log file through its start, writes and stop in a temp folder, with stderr captured to
 * see what is reported there. The file opener and size cap are static settings that a test
 * replaces before Start, and Dispose puts them back. The cases cover failing writes, the size cap
 * with its one previous file, and the folding of repeated messages into counts.
 */
namespace Arena.Desktop.Tests;

/// <summary>The desktop log file: bounded, kept once from the run before, never a crash when the disk is full.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "arena-log-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still gets the real stream.
    /// </summary>
    private readonly TextWriter realStderr = Console.Error;

    public LogFileTests()
    {
        Directory.CreateDirectory(dir);
        // Log messages reach the file on the engine's main thread: make it this one.
        Arena.Engine.Scene.World.Reset();
        Application.ResetForTests(dir);
        Console.SetError(stderr);
    }

    private string LogPath => Path.Combine(dir, LogFile.FileName);
    private string PrevPath => Path.Combine(dir, LogFile.PreviousName);

    public void Dispose()
    {
        // Stopped first, so the log is closed before its folder is deleted and before stderr is
        // handed back.
        LogFile.Stop();
        LogFile.Open = static p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        LogFile.maxBytes = LogFile.MaxBytes;
        Console.SetError(realStderr);
        Application.ResetForTests(null);
        try { Directory.Delete(dir, true); } catch { /* a leftover temp folder is harmless */ }
    }

    /// <summary>A disk with no room left: every write and the final flush fail, as on a full disk.</summary>
    private sealed class FullDisk : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override void Flush() => throw new IOException("No space left on device");
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        /// <summary>
        /// Closing fails too, so Stop meets the error as well as the writes.
        /// </summary>
        protected override void Dispose(bool disposing) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_costs_one_stderr_line_and_never_throws()
    {
        LogFile.Open = static _ => new FullDisk();
        LogFile.Start();
        for (int i = 0; i < 50; i++) Debug.LogError("battle error " + i);

        LogFile.Stop();

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("writing the log file", StringComparison.Ordinal));
        // A lower bound: the 50 messages must be counted as lost, and other lines may be lost with
        // them.
        Assert.True(LogFile.Lost >= 50);
    }

    [Fact]
    public void The_last_run_is_kept_once_and_a_long_run_starts_the_file_again_at_the_cap()
    {
        File.WriteAllText(LogPath, "run before\n");
        File.WriteAllText(PrevPath, "run before that\n");
        LogFile.maxBytes = 2000;
        LogFile.Start();
        // Start has moved the last run's log over the older one, so "run before that" is gone.
        Assert.Equal("run before\n", File.ReadAllText(PrevPath));

        // Each message is 16 characters, so 300 make at least 4800 bytes, well past the 2000-byte
        // cap, and the file has to start again on the way.
        for (int i = 0; i < 300; i++) Debug.Log($"state change {i:000}");
        LogFile.Stop();

        Assert.InRange(new FileInfo(LogPath).Length, 1, 2000);
        Assert.InRange(new FileInfo(PrevPath).Length, 1, 2000);
        Assert.Contains("state change 299", File.ReadAllText(LogPath));
        // However often the cap is reached, only the current and the previous file may exist.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_repeated_message_is_written_once_then_counted()
    {
        LogFile.Start();
        // Written in full, 5000 copies of this 27-character message would take 135,000 bytes, far
        // over the 16 KB allowed below. The "battle" lines at 0, 1000, 2000, 3000 and 4000 come in
        // between and must not restart the count.
        for (int i = 0; i < 5000; i++)
        {
            Debug.LogError("the same error every battle");
            if (i % 1000 == 0) Debug.Log("battle " + i);
        }
        LogFile.Stop();

        var lines = File.ReadAllLines(LogPath);
        var error = lines.Where(l => l.Contains("the same error every battle", StringComparison.Ordinal)).ToArray();
        // The first showing, three running counts that include 10 and 1000, and the total, which
        // is checked after Stop.
        Assert.Equal(5, error.Length);
        Assert.DoesNotContain("times", error[0]);
        Assert.Contains("(came 10 times so far)", error[1]);
        Assert.Contains("(came 1000 times so far)", error[3]);
        Assert.Contains("(came 5000 times in all)", error[4]);
        Assert.Equal(5, lines.Count(l => l.Contains("] battle ", StringComparison.Ordinal)));
        // The stack trace of the error is written with its first showing only.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 16 * 1024);
    }
}
