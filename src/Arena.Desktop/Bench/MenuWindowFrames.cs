using System.Diagnostics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Desktop.Bench;

/// <summary>
/// The main menu's stage tab in the window with the live avatar, frame by frame through the buffer
/// swap: the distribution with the avatar camera on, the median with it off, and their difference,
/// which is what the avatar costs the menu frame.
/// </summary>
internal static class MenuWindowFrames
{
    public const int Frames = 330;
    private const float Frame = 1f / 45f;

    public static void Measure(RaylibHost host, BenchReport report)
    {
        int code = 0;
        void Step(float dt) => host.Frame(dt, null, ref code);
        try
        {
            if (!BusyBattle.BootToMenu(Step) || PlayerCameraMgr.Instance == null)
            {
                Console.WriteLine("note: menu frame benchmark skipped: the menu or its avatar did not come up");
                return;
            }
            for (int i = 0; i < 45; i++) Step(Frame);
            var (on, off) = Sample(Step, PlayerCameraMgr.Instance);
            report.Add("window.frame.menu", on[on.Length / 2], "ms");
            report.Add("window.frame.menu.p95", on[(int)(on.Length * 0.95)], "ms");
            report.Add("window.frame.menu.p99", on[(int)(on.Length * 0.99)], "ms");
            report.Add("window.frame.menu.worst", on[^1], "ms");
            report.Add("window.frame.menu.noavatar", off[off.Length / 2], "ms");
            report.Add("window.frame.menu.avatar", on[on.Length / 2] - off[off.Length / 2], "ms");
        }
        finally
        {
            BusyBattle.Stop();
            EngineLoop.ResetEngine();
            RenderSettings.Reset();
        }
    }

    /// <summary>
    /// Frames with the avatar camera on and off in alternating runs of <see cref="Run"/>, so that a
    /// busy machine's drift falls on both alike; the first frame of each run is left out.
    /// </summary>
    private static (double[] on, double[] off) Sample(Action<float> step, PlayerCameraMgr avatar)
    {
        var on = new List<double>(Frames);
        var off = new List<double>(Frames);
        bool filming = true;
        while (on.Count < Frames || off.Count < Frames)
        {
            if (filming) avatar.OpenCamera();
            else avatar.CloseCamera();
            step(Frame);
            var into = filming ? on : off;
            for (int i = 0; i < Run; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                step(Frame);
                into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            filming = !filming;
        }
        var a = on.ToArray();
        var b = off.ToArray();
        Array.Sort(a);
        Array.Sort(b);
        return (a, b);
    }

    private const int Run = 5;
}
