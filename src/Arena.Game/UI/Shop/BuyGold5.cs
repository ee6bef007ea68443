namespace Arena.Game.UI.Shop;

/// <summary>The small gold pack: at least data[1] gold, or one stage's coins.</summary>
public class BuyGold5 : GoldPack
{
    public override int GetGiva() => AtLeast(Num(1), ChapterCoin);

    protected override void Report(int price, int gold) => ReportAll(price, gold, "5", 2);
}
