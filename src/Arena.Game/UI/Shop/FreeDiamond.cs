using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.UI.Shop;

/// <summary>
/// Free diamonds a few times a day. Row: data[0] the seconds between claims, data[1] the diamonds per
/// claim, data[2] the claims a day. Days are local calendar days; after the day's last claim the
/// next one opens at midnight.
/// </summary>
public class FreeDiamond : ShopItemModuleBase
{
    public const int FreeText = 10103;
    public const int NotYetText = 20001;

    public FreeDiamondData data = new();

    /// <summary>Works on the saved record itself (made when absent) and returns it to be stored.</summary>
    public FreeDiamondData OnLoadData(FreeDiamondData? saved)
    {
        data = saved ?? new FreeDiamondData();
        NewDay();
        return data;
    }

    /// <summary>
    /// The day starts over when the record lies on an earlier day, or when the day's claims are used up
    /// and their midnight has come. A record ahead of the clock (the clock was turned back) is kept as
    /// it is: turning the clock back must not hand out a new day's claims.
    /// </summary>
    public void NewDay()
    {
        // Without its table row the item is closed; the saved claims are left exactly as they are.
        if (Row == null) return;
        var now = LocalClock.Now;
        if (data.time.Date < now.Date || (data.count >= PerDay && data.time <= now))
        {
            data.count = 0;
            data.time = now;
        }
    }

    public int PerDay => Num(2);

    /// <summary>Whether a claim would be granted now.</summary>
    public bool Ready
    {
        get
        {
            if (Row == null) return false;
            NewDay();
            return data.count < PerDay && data.time <= LocalClock.Now;
        }
    }

    public override int GetGiva() => Num(1);

    public override string GetCost()
    {
        var left = data.time - LocalClock.Now;
        return left.TotalSeconds > 0 ? left.ToString(@"hh\:mm\:ss") : Words(FreeText);
    }

    public override bool BuyShop()
    {
        NewDay();
        var now = LocalClock.Now;
        if (data.count >= PerDay || data.time > now)
        {
            Toast(NotYetText);
            return false;
        }
        int give = GetGiva();
        if (!Sound(give, Num(0)) || mainMenuModule == null || !mainMenuModule.AddDiamond(give)) return false;
        data.time = data.count + 1 >= PerDay ? now.Date.AddDays(1) : now.AddSeconds(Num(0));
        data.count++;
        LogMgr.Instance?.Resource(ResourceLogEvent.shop2, DiamondId, give, mainMenuModule.GetDiamondNum());
        LogMgr.Instance?.Events(LogEventId.shop, ChapterInfo(1));
        return true;
    }
}
