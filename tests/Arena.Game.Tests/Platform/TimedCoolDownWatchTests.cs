/*
 * Drives the two cool-down watchers with a hand-moved clock and a facade that reports a video as
 * ready, so the cool-down alone decides whether a play is allowed. The registry, the events and
 * the clock are shared static state, so they are reset before and after each test. A test loads
 * the saved end time, sets up the watcher, plays, then shifts the clock to the edge of the
 * cool-down.
 */
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.Tests.Platform;

/// <summary>The plain cool-down watchers over a platform facade that always has a video ready (off a phone it pays at once).</summary>
public class TimedCoolDownWatchTests : IDisposable
{
    private sealed class ReadyApp : AppMgr
    {
        public override bool JudgeAdsLoad(int adType) => true;
    }

    public TimedCoolDownWatchTests()
    {
        SingletonRegistry.ResetAll();
        EventMgr.Reset();
        // A set time makes the shifts below exact steps from a known start.
        LocalClock.Set(new DateTime(2026, 5, 1, 12, 0, 0));
        // Must come after ResetAll, which clears the registered singletons.
        AppMgr.UseForTests(new ReadyApp());
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        EventMgr.Reset();
        LocalClock.ResetForTests();
    }

    [Fact]
    public void AWatchedVideoStartsTheFixedCoolDownAndTheNextVideoWaitsForItsEnd()
    {
        var watcher = new OnlyCDWatchTheADS();
        watcher.OnLoadData(default);
        watcher.Init(2, EventName.GIVE_ADS_2, EventName.GIVE_NO_ADS_2, 60);
        Assert.True(watcher.IsCan());

        int paid = 0;
        Assert.True(watcher.PlayWatch(_ => paid++, null));
        Assert.Equal(1, paid);
        Assert.True(watcher.ADSCD());
        // Compared to one decimal place, so a tiny passage of time does not matter.
        Assert.Equal(60, watcher.GetCountDownTime().TotalSeconds, 1);

        // At 59 of 60 seconds one second is left, so the play is refused and paid stays at 1. One
        // more second reaches the end exactly, and that already counts as over.
        LocalClock.Shift(TimeSpan.FromSeconds(59));
        Assert.False(watcher.IsCan());
        Assert.False(watcher.PlayWatch(_ => paid++, null));
        Assert.Equal(1, paid);

        LocalClock.Shift(TimeSpan.FromSeconds(1));
        Assert.False(watcher.ADSCD());
        Assert.True(watcher.GetCountDownTime() <= TimeSpan.Zero);
        Assert.True(watcher.PlayWatch(_ => paid++, null));
        Assert.Equal(2, paid);
    }

    [Fact]
    public void ASavedCoolDownIsHonouredAndARewardEventAloneRestartsIt()
    {
        var watcher = new OnlyCDWatchTheADS();
        var until = LocalClock.Now.AddSeconds(30);
        // OnLoadData hands back the end time it was given, here 30 seconds ahead, and the watcher
        // keeps to it although Init names a cool-down of 10.
        Assert.Equal(until, watcher.OnLoadData(until));
        watcher.Init(2, EventName.GIVE_ADS_2, EventName.GIVE_NO_ADS_2, 10);
        Assert.False(watcher.PlayWatch(_ => throw new InvalidOperationException("no video while cooling"), null));

        // One second past the saved end, so the 10 seconds measured below can only come from the
        // reward event.
        LocalClock.Shift(TimeSpan.FromSeconds(31));
        // The platform side reports a reward with nothing waiting for it: the cool-down still starts.
        EventMgr.DispachEvent(EventName.GIVE_ADS_2, null);
        Assert.Equal(10, watcher.GetCountDownTime().TotalSeconds, 1);
    }

    [Fact]
    public void APaidVideoLeavesNothingForAStrayNoRewardReport()
    {
        var watcher = new OnlyCDWatchTheADS();
        watcher.OnLoadData(default);
        // With a cool-down of 0 nothing but the stored callbacks is under test.
        watcher.Init(4, EventName.GIVE_ADS_4, EventName.GIVE_NO_ADS_4, 0);
        int paid = 0, lost = 0;
        Assert.True(watcher.PlayWatch(_ => paid++, _ => lost++));
        EventMgr.DispachEvent(EventName.GIVE_NO_ADS_4, null);
        EventMgr.DispachEvent(EventName.GIVE_ADS_4, null);
        // The play paid at once and used up both callbacks, so the late events change neither
        // count.
        Assert.Equal((1, 0), (paid, lost));
    }

    [Fact]
    public void EachRequestBringsItsOwnCoolDown()
    {
        var watcher = new DynamicCDWatchTheADS();
        watcher.OnLoadData(default);
        int paid = 0;

        Assert.True(watcher.PlayWatch(30, _ => paid++, null));
        Assert.Equal(30, watcher.GetCountDownTime().TotalSeconds, 1);
        // A shorter ask while cooling plays nothing and leaves the running cool-down as it is.
        Assert.False(watcher.PlayWatch(5, _ => paid++, null));
        Assert.Equal(30, watcher.GetCountDownTime().TotalSeconds, 1);

        LocalClock.Shift(TimeSpan.FromSeconds(30));
        Assert.True(watcher.PlayWatch(5, _ => paid++, null));
        Assert.Equal(2, paid);
        // The new cool-down counts from the second play with its own 5 seconds; nothing of the
        // earlier 30 is carried over.
        Assert.Equal(5, watcher.GetCountDownTime().TotalSeconds, 1);
    }
}
