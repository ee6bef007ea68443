namespace Arena.Game.UI.Shop;

/// <summary>The big gold pack: at least data[1] gold, or four stages' coins.</summary>
public class BuyGold20 : GoldPack
{
    public override int GetGiva() => AtLeast(Num(1), 4L * ChapterCoin);

    protected override void Report(int price, int gold) => ReportAll(price, gold, "20", 3);
}
