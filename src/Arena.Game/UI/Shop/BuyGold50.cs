namespace Arena.Game.UI.Shop;

/// <summary>A fixed gold pack kept in the shop's logic; no view shows it and it reports nothing.</summary>
public class BuyGold50 : GoldPack
{
    public override int GetGiva() => Num(1);
}
