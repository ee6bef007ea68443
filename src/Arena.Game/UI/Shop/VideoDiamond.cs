using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.UI.Shop;

/// <summary>
/// Diamonds for a watched rewarded video. Row: data[0] the cool-down between videos in seconds (0:
/// none), data[1] the diamonds per video, data[2] the videos a day (0: no limit). The cool-down and
/// the day's count live in the saved record, so a restart keeps them.
/// </summary>
public class VideoDiamond : ShopItemModuleBase
{
    public const int AdType = 2;
    public const int CostText = 10102;
    public const int DoneForTodayText = 20000;

    public readonly MediationCDWatchTheADS watchTheADS = new();

    /// <summary>Binds the saved cool-down record (made when absent) and returns it to be stored.</summary>
    public CDWatchTheADSData OnLoadData(CDWatchTheADSData? data)
    {
        var record = watchTheADS.OnLoadData(data);
        int perDay = Num(2);
        watchTheADS.Init(AdType, EventName.GIVE_ADS_2, EventName.GIVE_NO_ADS_2, Math.Max(0, Num(0)), perDay > 0 ? perDay : int.MaxValue);
        return record;
    }

    public override int GetGiva() => Num(1);

    /// <summary>The time left while cooling down or after the day's last video, else "watch video".</summary>
    public override string GetCost()
    {
        var left = TimeLeft();
        return left > TimeSpan.Zero ? left.ToString(@"hh\:mm\:ss") : Words(CostText);
    }

    public TimeSpan TimeLeft()
    {
        var data = watchTheADS.saveData;
        if (data == null) return TimeSpan.Zero;
        AdCoolDown.DayCheck(data);
        var now = LocalClock.Now;
        if (data.number >= watchTheADS.limit.totalNumber) return now.Date.AddDays(1) - now;
        var left = data.adsCD - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Plays only through <see cref="BuyShop(Action)"/>.</summary>
    public override bool BuyShop() => false;

    /// <summary>
    /// Starts a video; the reward of that very video pays <see cref="GetGiva"/> diamonds and then runs
    /// <paramref name="callback"/>. Answers whether a video started (a purchase is never made here).
    /// </summary>
    public bool BuyShop(Action? callback)
    {
        if (watchTheADS.saveData != null) AdCoolDown.DayCheck(watchTheADS.saveData);
        int give = GetGiva();
        if (!Sound(give)) return false;
        return watchTheADS.PlayWatch(_ => Reward(callback), null);
    }

    private void Reward(Action? callback)
    {
        int give = GetGiva();
        if (mainMenuModule == null || !mainMenuModule.AddDiamond(give)) return;
        callback?.Invoke();
        AppCallStats.GetInstance().AdChangeDiamond();
        LogMgr.Instance?.Resource(ResourceLogEvent.shop3, DiamondId, give, mainMenuModule.GetDiamondNum());
    }
}
