/*
 * Follows a video's result from the SDK's report to the player's reward. VideoMgr.Event queues
 * reports from whatever thread, and Update takes out one per call on the main thread, matching it
 * with the current play so that it ends once. The first tests drive a VideoMgr of their own and
 * call Update by hand; the later ones boot the game with ad settings and go through the watchers,
 * where results need real time to arrive.
 */
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests.Platform;

public class VideoMgrTests
{
    private sealed class Calls
    {
        public readonly List<(string what, int frame, int thread)> list = new();
        /// <summary>
        /// Returns a callback that notes its label, frame and thread, so a test can check which one
        /// ran, how often and where.
        /// </summary>
        public Action<object?> Make(string what) => _ => list.Add((what, GameTime.frameCount, Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void ResultsFromWorkerThreadsReachTheirPlayOnePerFrameAndStaleOnesAreDropped()
    {
        using var game = GameHarness.Boot();
        int mainThread = Environment.CurrentManagedThreadId;
        var mgr = new VideoMgr();
        var calls = new Calls();

        mgr.Play(calls.Make("reward A"), calls.Make("none A"), 1);
        // The id must be read before the next Play replaces it; it is what marks the late report
        // below as stale.
        int playA = mgr.CurrentPlayId;
        mgr.Play(calls.Make("reward B"), calls.Make("none B"), 3);
        int playB = mgr.CurrentPlayId;

        // A late result of the first play, then the second play's reward twice, all from another thread.
        OnWorker(() =>
        {
            mgr.Event(playA, VideoEvenType.Reward, 8);
            mgr.Event(playB, VideoEvenType.PlayStart, 8);
            mgr.Event(playB, VideoEvenType.Reward, 8);
            mgr.Event(playB, VideoEvenType.Reward, 8);
            mgr.Event(playB, VideoEvenType.NoReward);
        });
        // Five reports at one per Update need five rounds.
        for (int i = 0; i < 5; i++)
        {
            game.Step();
            mgr.Update();
        }

        Assert.Equal(new[] { "reward B" }, calls.list.Select(c => c.what));
        Assert.Equal(mainThread, calls.list[0].thread);
        // The three are A's reward, whose play was replaced, and B's second reward and its
        // no-reward, which came after B had been paid. PlayStart is not a result and is not
        // counted.
        Assert.Equal(3, mgr.DroppedResults);
        Assert.Null(mgr.actionEnd);
        Assert.Null(mgr.actionNoEnd);
        Assert.Empty(mgr.msgQue);
    }

    [Fact]
    public void TwoResultsOfOneFrameAreDeliveredInTwoFrames()
    {
        using var game = GameHarness.Boot();
        var mgr = new VideoMgr();
        var calls = new Calls();
        mgr.Play(calls.Make("first"), null, 2);
        OnWorker(() => mgr.Event(VideoEvenType.Reward, 8));
        // The first result is still queued when this play takes over, so its own play is gone by
        // the time Update reaches it.
        mgr.Play(calls.Make("second"), null, 2);
        OnWorker(() => mgr.Event(VideoEvenType.Reward, 8));
        mgr.Update();
        Assert.Single(mgr.msgQue);
        mgr.Update();
        Assert.Empty(mgr.msgQue);
        // The first result belongs to a play that was replaced: only the second one pays.
        Assert.Equal(new[] { "second" }, calls.list.Select(c => c.what));
    }

    [Fact]
    public void ReportsBecomeAdvertisingEventsWithTheirInfo()
    {
        // Declared before the game so that it is disposed after it and still answers while the
        // game shuts down.
        using var server = new TestLogServer();
        using var game = GameHarness.Boot(settingsJson: server.Settings);
        Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && server.Received.Count >= 3));
        var mgr = new VideoMgr();
        // The records sent at boot are thrown away first: they would satisfy the count below, and
        // GetProperty throws on a record without an eventId.
        while (server.Received.TryDequeue(out _)) { }
        mgr.Event(VideoEvenType.LoadSuc);
        mgr.Play(null, null, 1);
        mgr.Event(VideoEvenType.Reward, 8);
        mgr.Update();
        Assert.True(game.StepUntilReal(() => LogPoster.Pending == 0 && server.Received.Count >= 2));
        var infos = server.Received.Where(r => r.data.GetProperty("eventId").GetString() == "112")
            .Select(r => r.data.GetProperty("info").GetString()).ToArray();
        // The first field is empty for the report made before a play began, and the last holds the
        // 8 passed with the reward.
        Assert.Equal(new[] { ";1;", "1;7;8" }, infos);
    }

    private static GameHarness BootWithVideo(string settings)
    {
        var game = GameHarness.Boot(settingsJson: settings);
        // Play requests depend on an initialised SDK, so the helper waits for that and for its
        // reports to be worked off before a test asks for a video.
        game.StepUntilReal(() => VideoMgr.Instance.Sdk.PendingReports == 0 && VideoMgr.Instance.Sdk.Initialised, 3000);
        game.Step(2);
        return game;
    }

    [Fact]
    public void WatchingToTheEndPaysOnceAndClosingEarlyPaysNothing()
    {
        using var game = BootWithVideo("{\"ad_seconds\": 0.5}");
        var watcher = new MediationWatchADS<object>();
        watcher.Init(3, EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3);
        var calls = new Calls();

        Assert.True(watcher.IsCan());
        Assert.True(watcher.PlayWatch(calls.Make("reward"), calls.Make("none")));
        Assert.True(game.StepUntilReal(() => calls.list.Count > 0));
        // The condition is never true, so this just runs the game for the time given. A second,
        // wrong callback would get its chance to show up before the list is checked.
        game.StepUntilReal(() => false, 200);
        Assert.Equal(new[] { "reward" }, calls.list.Select(c => c.what));
        var sdk = VideoMgr.Instance.Sdk;
        Assert.False(sdk.Overlay!.Playing);

        // The close reloads the next video; this one is closed early.
        Assert.True(game.StepUntilReal(() => watcher.IsCan()));
        calls.list.Clear();
        Assert.True(watcher.PlayWatch(calls.Make("reward"), calls.Make("none")));
        // The overlay opens some frames after PlayWatch returns, and its close button can be
        // clicked only then.
        game.StepUntil(() => sdk.Overlay.Playing, 30, "the video overlay");
        Assert.True(game.Click(sdk.Overlay.CloseButton!));
        Assert.True(game.StepUntilReal(() => calls.list.Count > 0));
        game.StepUntilReal(() => false, 200);
        Assert.Equal(new[] { "none" }, calls.list.Select(c => c.what));
    }

    [Fact]
    public void APlayThatFailsEndsWithOneNoReward()
    {
        using var game = BootWithVideo("{\"ad_play_fails\": true}");
        var watcher = new MediationWatchADS<object>();
        var calls = new Calls();
        // PlayWatch still returns true, because the failure is reported only later, through the
        // no-reward callback.
        Assert.True(watcher.PlayWatch(calls.Make("reward"), calls.Make("none")));
        Assert.True(game.StepUntilReal(() => calls.list.Count > 0));
        game.StepUntilReal(() => false, 200);
        Assert.Equal(new[] { "none" }, calls.list.Select(c => c.what));
    }

    [Fact]
    public void WithNoVideoTheWatcherSaysSoAndAsksForOne()
    {
        using var game = BootWithVideo("{\"ad_load_fails\": true}");
        var watcher = new MediationWatchADS<object>();
        var calls = new Calls();
        // Loading has already failed during boot, so only a rise above this count proves that the
        // refused play asked for a new video.
        int loads = game.CountLogs("Developer onRewardedVideoAdLoadFail");
        Assert.False(watcher.IsCan());
        Assert.False(watcher.PlayWatch(calls.Make("reward"), calls.Make("none")));
        Assert.True(ShowMsgPanel.Instance!.gameObject.activeSelf);
        Assert.True(game.StepUntilReal(() => game.CountLogs("Developer onRewardedVideoAdLoadFail") > loads));
        game.Step(5);
        // A refused play runs neither callback; the player is told by the message panel instead.
        Assert.Empty(calls.list);
    }

    [Fact]
    public void ThePlatformPathRunsEachStoredActionOnce()
    {
        using var game = GameHarness.Boot();
        var watcher = new WatchTheADS<object>();
        watcher.Init(2, EventName.GIVE_ADS_2, EventName.GIVE_NO_ADS_2);
        var calls = new Calls();
        // Off a phone the reward is paid at once.
        Assert.True(watcher.PlayWatch(calls.Make("reward"), calls.Make("none")));
        // The reward has already run and cleared the stored actions, so this end and the event
        // after it find nothing to call.
        watcher.OnADSEnd(null);
        EventMgr.DispachEvent(EventName.GIVE_ADS_2);
        Assert.Equal(new[] { "reward" }, calls.list.Select(c => c.what));
        Assert.NotNull(watcher.OnLoadData(null));
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own and waits for it.</summary>
    private static void OnWorker(Action work)
    {
        var t = new Thread(() => work()) { IsBackground = true };
        t.Start();
        // Waiting here means the reports are queued, in order, before the test goes on.
        t.Join();
    }
}
