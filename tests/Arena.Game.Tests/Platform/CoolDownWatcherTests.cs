/*
 * Checks how the video watchers combine a daily limit with a cool-down, reading the loaded record
 * to follow the count. Each watcher gets its record through OnLoadData first and its limits
 * through Init second, as Init may change that record.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.Tests.Platform;

public class CoolDownWatcherTests
{
    [Fact]
    public void DailyLimitAndCoolDownGateTheVideos()
    {
        using var game = GameHarness.Boot(settingsJson: "{\"ad_seconds\": 0}");
        game.StepUntilReal(() => VideoMgr.Instance.Can(), 3000);
        var watcher = new MediationCDWatchTheADS();
        var record = watcher.OnLoadData(new CDWatchTheADSData { number = 2, adsCD = LocalClock.Now.AddSeconds(-1) });
        // Two of three videos are used and the cool-down ended a second ago on the same day, so
        // the count stays and 3 - 2 = 1 is left.
        watcher.Init(2, EventName.GIVE_ADS_2, EventName.GIVE_NO_ADS_2, 60, 3);
        Assert.Equal(1, watcher.limit.GetSurplus());
        Assert.False(watcher.limit.ADSCD());

        int paid = 0;
        Assert.True(watcher.PlayWatch(_ => paid++, null));
        Assert.True(game.StepUntilReal(() => paid == 1));
        Assert.Equal(3, record.number);
        Assert.True(watcher.limit.ADSCD());
        Assert.True(watcher.limit.OverflowCount());
        Assert.False(watcher.PlayWatch(_ => paid++, null));
        // 100 ms is 4.5 frames, rounded up to 5, in which a refused video could still wrongly pay.
        game.StepUntilReal(() => false, 100);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ACoolDownThatEndedOnAnotherDayStartsTheCountOver()
    {
        using var game = GameHarness.Boot();
        var old = new MediationCDWatchTheADS();
        var stale = old.OnLoadData(new CDWatchTheADSData { number = 3, adsCD = LocalClock.Now.AddDays(-1) });
        // Init sees a cool-down that ended yesterday and sets the count of 3 back to 0.
        old.Init(2, "", "", 60, 3);
        Assert.Equal(0, stale.number);

        var today = new CDWatchTheADS();
        var kept = today.OnLoadData(new CDWatchTheADSData { number = 2, adsCD = LocalClock.Now.AddMinutes(5) });
        today.Init(2, "", "", 60, 3);
        Assert.Equal(2, kept.number);
        // Cooling down: no video, and off a phone the platform path has none anyway.
        Assert.False(today.PlayWatch(_ => { }, null));
    }
}
