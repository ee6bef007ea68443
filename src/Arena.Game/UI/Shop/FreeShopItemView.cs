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

    protected override void WriteCost(string text)
    {
        base.WriteCost(text);
        // The clock belongs to a countdown; the plain "free" label stands alone.
        bool counting = text.Contains(':');
        SetActive("ImgClock", counting);
        SetLocalPosition("TxtNum", new System.Numerics.Vector2(counting ? ClockShift : 0f, TextY));
    }

    public const float ClockShift = 30f, TextY = 6f;
}
