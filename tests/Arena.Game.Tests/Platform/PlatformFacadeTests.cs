/*
 * Runs a booted game and checks the platform side: the AppMgr facade, messages delivered from
 * another thread, the install id and the level analytics. Messages go in through
 * AndroidCallGame.Deliver and come out as EventMgr events only when the game steps, so the tests
 * deliver first, step, and then look at what was heard. The id tests wait in real time, because
 * the lookup finishes by itself.
 */
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.Tests.Platform;

public class PlatformFacadeTests
{
    [Fact]
    public void VibrationHonoursTheSwitchAndTheFacadeStaysTheSame()
    {
        using var game = GameHarness.Boot();
        var app = AppMgr.GetInstance();
        Assert.Same(app, AppMgr.GetInstance());
        // The switch is inverted: 1 turns vibration off and 0 turns it on.
        game.Player.shakeOpen = 1;
        app.Vibrate(200);
        Assert.Equal(0, game.CountLogs("Vibrate 200 ms"));
        game.Player.shakeOpen = 0;
        app.Vibrate(200);
        Assert.Equal(1, game.CountLogs("Vibrate 200 ms"));
        Assert.False(app.JudgeAdsLoad(2));
    }

    [Fact]
    public void PlatformMessagesArriveOnTheMainThreadAsTheirEvents()
    {
        using var game = GameHarness.Boot();
        int main = Environment.CurrentManagedThreadId;
        var heard = new List<(string id, object? arg, int thread)>();
        foreach (var id in new[] { EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3, EventName.GIVE_ADS_1, EventName.UPDATE_BUY_GOODS })
            EventMgr.AddEventListener(id, this, a => heard.Add((id, a, Environment.CurrentManagedThreadId)));

        var worker = new Thread(() =>
        {
            // No ad asked for over this path yet: type 0 posts nothing.
            AndroidCallGame.Deliver("GiveReward");
            AndroidCallGame.Deliver("AddGoods", "pack");
            AndroidCallGame.Deliver("DealAdState", "x,");
            AndroidCallGame.Deliver("DealAdsClose", "nan");
            AndroidCallGame.Deliver("ClearSave");
        });
        worker.Start();
        worker.Join();
        // The worker has finished by now, so an empty list shows that Deliver only queues and
        // raises nothing on the calling thread.
        Assert.Empty(heard);
        game.Step();
        // Of the five messages only AddGoods raises one of the events listened for: the reward has
        // no ad type, the two malformed ad messages raise none of them, and ClearSave is unknown
        // and logged.
        Assert.Equal(new[] { (EventName.UPDATE_BUY_GOODS, (object?)"pack", main) }, heard);
        Assert.Equal(1, game.CountLogs("unknown message 'ClearSave' dropped"));

        heard.Clear();
        AndroidCallGame.adsEventType = 3;
        AndroidCallGame.Deliver("GiveReward");
        AndroidCallGame.Deliver("NoGiveReward");
        // Both messages were queued under type 3, but the type is 7 by the time the step handles
        // them, so neither type 3 event is raised.
        AndroidCallGame.adsEventType = 7;
        game.Step();
        // The type is read when the message is handled, on the main thread.
        Assert.Empty(heard);
        AndroidCallGame.adsEventType = 3;
        AndroidCallGame.Deliver("GiveReward");
        AndroidCallGame.Deliver("NoGiveReward");
        game.Step();
        Assert.Equal(new[] { EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3 }, heard.Select(h => h.id));
    }

    [Fact]
    public void TheDeviceIdIsAnInstallIdKeptAcrossStarts()
    {
        using var game = GameHarness.Boot();
        Assert.True(game.StepUntilReal(() => UUIDMgr.Instance.Lookup?.IsCompleted == true));
        string first;
        // The id is shared with the lookup, so it is read under the same gate.
        lock (UUIDMgr.Gate) first = GlobalConfig.UUID;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, game.Player.uuid);
        Assert.Equal("", UUIDMgr.imei);
        Assert.Equal("", UUIDMgr.oaid);
        Assert.DoesNotContain(game.Logs, l => l.message.StartsWith("oaid", StringComparison.Ordinal) && l.type != LogType.Log);

        // A restart keeps the data folder, so the second lookup must find the id stored by the
        // first.
        game.Restart();
        Assert.True(game.StepUntilReal(() => UUIDMgr.Instance.Lookup?.IsCompleted == true));
        lock (UUIDMgr.Gate) Assert.Equal(first, GlobalConfig.UUID);

        // A damaged id file gives a new id instead of failing.
        File.WriteAllText(Path.Combine(game.DataDir, InstallId.FileName), "not an id");
        Assert.Matches("^[0-9a-f]{32}$", InstallId.Get());
        // The damaged file is read again and not covered by an id kept in memory; otherwise the
        // first id would come back.
        Assert.NotEqual(first, InstallId.Get());
    }

    [Fact]
    public void LevelStartRaisesTheHighestChapterOnce()
    {
        using var game = GameHarness.Boot();
        var stats = AppCallStats.GetInstance();
        Assert.Equal(1, game.Player.maxChapter);
        // Booting may already have recorded marks, so the test compares with this count and not
        // with zero.
        int marks = stats.calls.Count(c => c.StartsWith("MaxChapterId", StringComparison.Ordinal));
        stats.StartLevel(1);
        Assert.Equal(marks, stats.calls.Count(c => c.StartsWith("MaxChapterId", StringComparison.Ordinal)));
        stats.StartLevel(2);
        Assert.Equal(2, game.Player.maxChapter);
        Assert.Contains("MaxChapterId EnterMaxChapter=2", stats.calls);
        Assert.Contains(game.Logs, l => l.message == "Analytics StartLevel 2");
    }
}
