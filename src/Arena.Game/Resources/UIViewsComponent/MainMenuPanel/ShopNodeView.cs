using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.MainMenuPanel;

/// <summary>The shop tab's frame: its title banner and the shelf of item slots that the goods fill.</summary>
[Asset("UIViewsComponent/MainMenuPanel/ShopNodeView")]
public sealed class ShopNodeView : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = UIKit.Stretch("ShopNodeView", null);
        var t = root.transform;
        UIKit.Stretch("MainBg_M", t, typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
        Img("ImgFront_M", t, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 200f), new Vector2(0f, 400f), null, Color.White);
        var banner = Plate("Banner", t, new Vector2(0f, 690f), new Vector2(560f, 130f), UIKit.Accent, 56);
        Txt("TxtTitle_M", banner.transform, Vector2.Zero, new Vector2(500f, 100f), "", 60, Color.White, bold: true, outline: true);
        var shelf = Plate("Content_M", t, new Vector2(0f, 0f), new Vector2(980f, 1160f), Color.White.WithAlpha(0.6f), 48);
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 2; col++)
        {
            var slot = Plate("Slot" + (row * 2 + col), shelf.transform, new Vector2(-235f + col * 470f, 370f - row * 370f), new Vector2(430f, 330f), UIKit.Paper, 40);
            Img("Icon", slot.transform, new Vector2(0f, 30f), new Vector2(150f, 150f), row == 0 ? MenuArt.Diamond : MenuArt.Coin, Color.White.WithAlpha(0.35f));
        }
        return root;
    }
}
