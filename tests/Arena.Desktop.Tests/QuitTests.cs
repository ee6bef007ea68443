using Arena.Game.Core.Save;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Desktop.Tests;

/// <summary>However the program is ended or started wrongly, the player's progress is saved or the failure is said.</summary>
public sealed class QuitTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "arena-quit-" + Guid.NewGuid().ToString("N"));

    public QuitTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch { /* a leftover temp folder is harmless */ }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Starts the real program headless on the test's data folder; its stderr lines are collected.</summary>
    private static Process StartGame(List<string> lines, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "arena"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) => Heard(lines, e.Data);
        process.OutputDataReceived += (_, e) => Heard(lines, e.Data);
        Assert.True(process.Start());
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    // Every line, and the end of a stream (null), wakes a waiting test.
    private static void Heard(List<string> lines, string? line)
    {
        lock (lines)
        {
            if (line != null) lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    private static bool WaitForLine(List<string> lines, string part, Process process, int timeoutMs = 60000)
    {
        var until = Environment.TickCount64 + timeoutMs;
        lock (lines)
        {
            while (true)
            {
                if (lines.Exists(l => l.Contains(part, StringComparison.Ordinal))) return true;
                long left = until - Environment.TickCount64;
                if (left <= 0 || process.HasExited) return false;
                // Bounded so that an exit whose streams stay open is still seen.
                Monitor.Wait(lines, (int)Math.Min(left, 1000));
            }
        }
    }

    // SIGINT takes the same path (see the handler test below); a child started from a shell without
    // job control inherits SIGINT ignored, so only SIGTERM is sent to a real process here.
    [Fact]
    public void SIGTERM_ends_the_game_as_a_quit_with_its_save_and_exit_code_0()
    {
        const int signal = 15;
        const string name = "SIGTERM";
        var before = SerializeMgr.Serialize(new PlayerModel { gold = 1234, chapter = 2, userId = "20260101000000123456", firstLogIn = false });
        File.WriteAllBytes(Path.Combine(dir, "player"), before);
        var lines = new List<string>();
        using var game = StartGame(lines, "--headless", "--data-dir", dir);
        try
        {
            // The record is loaded (its path is logged) before the signal comes.
            Assert.True(WaitForLine(lines, Path.Combine(dir, "player"), game), string.Join("\n", lines));
            Assert.Equal(0, kill(game.Id, signal));
            Assert.True(game.WaitForExit(60000));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }

        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllText(Path.Combine(dir, LogFile.FileName));
        Assert.Contains(name + " received", log);
        Assert.Contains("退出时保存", log);
        // The quit save went over the old file, which became the backup.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, "player.bak")));
        Assert.Equal(1234, SerializeMgr.Deserialize(File.ReadAllBytes(Path.Combine(dir, "player")))!.gold);
    }

    [Fact]
    public void The_handler_asks_for_a_quit_on_the_main_thread_and_lets_a_second_signal_through()
    {
        World.Reset();
        Application.ResetForTests(dir);
        int quits = 0;
        Application.quitRequested += () => quits++;

        var first = new PosixSignalContext(PosixSignal.SIGTERM);
        QuitSignals.Install();
        QuitSignals.Handle(first);
        Assert.Equal(0, quits);
        EngineLoop.RunFrame(1f / 45f);
        var second = new PosixSignalContext(PosixSignal.SIGINT);
        QuitSignals.Handle(second);
        QuitSignals.Uninstall();

        Assert.True(first.Cancel);
        Assert.False(second.Cancel);
        Assert.Equal(1, quits);
        Application.ResetForTests(null);
    }

    [Fact]
    public void A_quit_save_that_cannot_be_written_gives_a_non_zero_exit_code_and_a_log_line()
    {
        Directory.CreateDirectory(Path.Combine(dir, "player"));
        var lines = new List<string>();
        using var game = StartGame(lines, "--headless", "--frames", "30", "--data-dir", dir);
        Assert.True(game.WaitForExit(60000));
        game.WaitForExit();

        Assert.Equal(QuitExit.SaveFailed, game.ExitCode);
        var log = File.ReadAllText(Path.Combine(dir, LogFile.FileName));
        Assert.Contains("The game cannot be saved", log);
        Assert.Contains("The quit save failed", log);
        lock (lines) Assert.Contains(lines, l => l.Contains("the quit save could not be written", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "", "needs a folder" },
        { "   ", "needs a folder" },
        { "/proc/arena-save", "cannot be used" },
        { "/dev/null/arena", "cannot be used" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_empty_or_unusable_data_folder_is_a_usage_error(string folder, string message)
    {
        var lines = new List<string>();
        using var game = StartGame(lines, "--headless", "--frames", "1", "--data-dir", folder);
        Assert.True(game.WaitForExit(60000));
        game.WaitForExit();

        Assert.Equal(2, game.ExitCode);
        lock (lines) Assert.Contains(lines, l => l.Contains(message, StringComparison.Ordinal));
    }
}
