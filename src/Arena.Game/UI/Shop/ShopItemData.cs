using Arena.Engine.UI;

namespace Arena.Game.UI.Shop;

/// <summary>What one item view shows: the module fills the numbers, the tab view the pictures and the click.</summary>
public class ShopItemData
{
    public int index;
    public int count;
    public int give;
    public Sprite? icon;
    public Sprite? costIcon;
    public Func<string>? costText;
    public Action<int>? btnBuy;
}
