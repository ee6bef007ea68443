using System.Diagnostics;

namespace Arena.Desktop;

/// <summary>
/// Finds out whether a window can open. Without a display on Linux, the program starts itself
/// again inside a virtual X server (xvfb-run) when that is installed.
/// </summary>
public static class DisplayCheck
{
    private const string RelaunchedMark = "ARENA_UNDER_XVFB";
    public const string InstallHint = "No display found. To run without one, install Xvfb: sudo apt-get install xvfb xauth";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public static string? FindXvfbRun()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Runs this program again under xvfb-run with the same arguments and returns its exit code,
    /// or null when that is not possible (no xvfb-run, or this already is the relaunched run).
    /// </summary>
    public static int? RelaunchUnderXvfb(string[] args)
    {
        if (Environment.GetEnvironmentVariable(RelaunchedMark) == "1") return null;
        var xvfbRun = FindXvfbRun();
        if (xvfbRun == null) return null;
        var self = Environment.ProcessPath;
        if (string.IsNullOrEmpty(self)) return null;

        var psi = new ProcessStartInfo(xvfbRun) { UseShellExecute = false };
        psi.ArgumentList.Add("-a");
        psi.ArgumentList.Add("-s");
        // The default screen of xvfb-run has 8-bit colour, which GL cannot use.
        psi.ArgumentList.Add("-screen 0 1280x1024x24");
        psi.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            var entry = typeof(DisplayCheck).Assembly.Location;
            if (!string.IsNullOrEmpty(entry)) psi.ArgumentList.Add(entry);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[RelaunchedMark] = "1";
        Console.Error.WriteLine("arena: no display found; running inside Xvfb (a virtual screen).");
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return null;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Could not start xvfb-run: {e.Message}");
            return null;
        }
    }
}
