using Arena.Game.Core;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Shop;

/// <summary>The left-hand tab: the shop's frame; its goods come with the shop screens.</summary>
public class ShopNodeView : MainNodeViewBase
{
    public override void OnLoaded()
    {
        if (allObject.ContainsKey("TxtTitle")) SetText("TxtTitle", LangueMgr.Instance.Data(10001));
    }
}
