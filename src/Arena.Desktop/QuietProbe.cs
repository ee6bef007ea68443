using System.Runtime.InteropServices;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// Opens the sound device without the audio libraries' own chatter: without a sound card, ALSA
/// prints some 35 error lines to stderr and raylib a warning while they look for one. For the
/// probe, raylib's log is turned off and stderr points at /dev/null; both come back right after.
/// </summary>
public static class QuietProbe
{
    public static bool OpenDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        int saved = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? MuteStderr() : -1;
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            if (saved >= 0) RestoreStderr(saved);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    private static int MuteStderr()
    {
        try
        {
            int saved = Dup(StderrFd);
            if (saved < 0) return -1;
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0)
            {
                Close(saved);
                return -1;
            }
            Dup2(sink, StderrFd);
            Close(sink);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStderr(int saved)
    {
        Dup2(saved, StderrFd);
        Close(saved);
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
