using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Shop;

/// <summary>The left-hand tab: the shop's frame; its goods come with the shop screens.</summary>
public class ShopNodeView : MainNodeViewBase
{
}
