using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;

namespace Arena.Game.UI.Shop;

/// <summary>
/// Gold for diamonds. Row: data[0] the price in diamonds, data[1] the gold (the least gold, where the
/// pack grows with the player's stage). The trade is both changes or neither: the gold is credited
/// before the diamonds are taken, so a refused credit never costs the player anything.
/// </summary>
public abstract class GoldPack : ShopItemModuleBase
{
    public const int NotEnoughDiamondsText = 20002;

    public int Price => Num(0);

    public override string GetCost() => NumText(0);

    /// <summary>The coins one stage at the saved chapter pays.</summary>
    protected static int ChapterCoin => BattleMgr.Instance?.GetChapterCoin() ?? 0;

    protected static int AtLeast(int least, long value) => (int)Math.Clamp(Math.Max(least, value), int.MinValue, int.MaxValue);

    public override bool BuyShop()
    {
        int price = Price, gold = GetGiva();
        if (!Sound(price, gold) || mainMenuModule == null) return false;
        if (!mainMenuModule.Exchange(gold, -price))
        {
            Toast(NotEnoughDiamondsText);
            return false;
        }
        Report(price, gold);
        return true;
    }

    /// <summary>The logs and analytics of a completed purchase.</summary>
    protected virtual void Report(int price, int gold) { }

    protected void ReportAll(int price, int gold, string statId, int eventKind)
    {
        var menu = mainMenuModule!;
        LogMgr.Instance?.Resource(ResourceLogEvent.shop4, DiamondId, -price, menu.GetDiamondNum());
        AppCallStats.GetInstance().DiamondChangeGold(statId);
        LogMgr.Instance?.Resource(ResourceLogEvent.shop1, GoldId, gold, menu.GetGoldNum());
        LogMgr.Instance?.Events(LogEventId.shop, ChapterInfo(eventKind));
    }
}
