namespace Arena.Game.UI.Shop;

/// <summary>The free item's card: no price, a countdown to its next claim in place of it.</summary>
public class FreeShopItemView : ShopItemView
{
    protected override string CostTextName => "TxtNum";

    protected override void ShowCost()
    {
        SetActive("Tips", false);
        SetActive("TxtNum", true);
    }
}
