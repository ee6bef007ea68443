using Arena.Engine.Input;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Desktop;

/// <summary>Runs the game without a window: fixed 1/45 s frames, as fast as the machine goes.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 45f;

    /// <summary>Set in the environment by the boot benchmark: report the time to the home state, then stop.</summary>
    public const string BootProbeVariable = "ARENA_BOOT_PROBE";

    /// <summary>With autoplay and no frame count, frames run after the battle's result (the win dialog's delay and the save).</summary>
    public const int FramesAfterResult = 180;

    /// <summary>With autoplay and no frame count, a battle that never ends stops here (20 minutes of game time).</summary>
    public const int AutoplayFrameCap = 54000;

    public static int Run(int? frames)
    {
        Application.isHeadless = true;
        var input = new VirtualInput();
        InputState.SetSource(input);
        bool quit = false;
        Application.quitRequested += () => quit = true;

        bool probe = Environment.GetEnvironmentVariable(BootProbeVariable) == "1";
        int? stopAt = frames;
        if (CommandLine.Autoplay && frames == null) stopAt = AutoplayFrameCap;
        bool reported = false;
        int done = 0;
        var campaign = CommandLine.Campaign is int target ? new CampaignRun(target) : null;
        void OnResult(bool won, int chapter)
        {
            Console.WriteLine($"result: {(won ? "win" : "lose")} chapter {chapter}");
            if (campaign != null)
            {
                // The campaign plays on; after its last battle the payout is still taken and saved.
                stopAt = done + (campaign.Done ? FramesAfterResult : AutoplayFrameCap);
                return;
            }
            if (!reported && CommandLine.Autoplay && frames == null) stopAt = done + FramesAfterResult;
            reported = true;
        }
        GameFlowMgr.BattleFinished += OnResult;
        try
        {
            GameEntry.Start();
            while (!quit && (stopAt == null || done < stopAt))
            {
                FrameGuard.RunFrame(FrameSeconds);
                campaign?.Tick();
                done++;
                if (probe && GameMgr.Instance != null && GameMgr.Instance.gameState == GameStateHome.Instance)
                {
                    var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"boot-home-seconds {since.TotalSeconds:0.000}"));
                    break;
                }
            }
            if (campaign != null)
            {
                if (!campaign.Done)
                {
                    Console.WriteLine($"result: unfinished chapter {GameMgr.Instance?.Chapter ?? 0}");
                    Console.WriteLine(CampaignRun.Stall());
                }
                foreach (var b in campaign.History) Console.WriteLine(CampaignRun.Describe(b));
                Console.WriteLine(campaign.Summary());
            }
            else if (CommandLine.Autoplay && !reported)
                Console.WriteLine($"result: unfinished chapter {GameMgr.Instance?.Chapter ?? 0}");
            Application.NotifyQuit();
        }
        finally
        {
            GameFlowMgr.BattleFinished -= OnResult;
            campaign?.Dispose();
        }
        Console.WriteLine($"arena: ran {done} frames headless");
        return 0;
    }
}
