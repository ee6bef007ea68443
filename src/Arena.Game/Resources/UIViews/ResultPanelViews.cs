/*
 * Builds the win and lose dialogs from one method, with the asset path choosing between them. Both
 * get a dimmed root, a card, a header picture, a gold row and two buttons; winning adds rays and
 * stars, while losing adds a line of text in the place of the stars. Positions are offsets from
 * the parent's centre with y growing upward. Several texts and the header picture are left empty
 * here.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The win and lose dialogs: a card over the dimmed battle with the result picture, the gold of the
/// battle, a big video button for three times the gold and a plain button to take it once.
/// </summary>
[Asset("UIViews/WinPanel")]
[Asset("UIViews/LosePanel")]
public sealed class ResultPanelViews : IAssetBuilder
{
    public object? Build(string path)
    {
        // The match is case-sensitive, and a path with any other ending builds the lose form.
        bool win = path.EndsWith("WinPanel", StringComparison.Ordinal);
        var root = DimmedRoot(win ? "WinPanel" : "LosePanel");
        var t = root.transform;
        // Added before the card so that the card is drawn over the rays.
        if (win) Img("Rays", t, new Vector2(0f, 520f), new Vector2(1000f, 1000f), HudArt.Rays, MenuArt.Gold.WithAlpha(0.8f));
        var c = Card(t, new Vector2(0f, 0f), new Vector2(860f, 980f)).transform;
        // The card's top edge is at 490, so a picture centred at 480 straddles it like a banner.
        Img(win ? "ImgWIn_M" : "ImgDefeat_M", c, new Vector2(0f, 480f), new Vector2(600f, 225f), null, Color.White);

        Txt("TxtGoldTitle_M", c, new Vector2(0f, 270f), new Vector2(700f, 70f), "", 46, Color.Hex(0x8A7A66), bold: true);
        var goldRow = Plate("GoldRow", c, new Vector2(0f, 150f), new Vector2(560f, 140f), Color.Hex(0xF3E6CF), 50);
        Img("Coin", goldRow.transform, new Vector2(-170f, 0f), new Vector2(120f, 120f), MenuArt.Coin, Color.White);
        Txt("TxtGold_M", goldRow.transform, new Vector2(50f, 0f), new Vector2(360f, 120f), "0", 90, MenuArt.GoldDark, bold: true);

        if (win)
        {
            Img("Star0", c, new Vector2(-150f, 10f), new Vector2(110f, 110f), HudArt.Star, Color.White);
            Img("Star1", c, new Vector2(0f, 30f), new Vector2(140f, 140f), HudArt.Star, Color.White);
            Img("Star2", c, new Vector2(150f, 10f), new Vector2(110f, 110f), HudArt.Star, Color.White);
        }
        if (!win) Txt("TxtGoTo_M", c, new Vector2(0f, 10f), new Vector2(760f, 70f), "", 42, UIKit.AccentDark, bold: true);

        // This button spans y -250 to -90 and the next -425 to -295, leaving 45 units between them
        // and 65 down to the card's edge at -490.
        var ads = Btn("BtnADS_M", c, new Vector2(0f, -170f), new Vector2(600f, 160f), MenuArt.Play);
        Img("ImgVideo", ads.transform, new Vector2(-220f, 6f), new Vector2(100f, 100f), HudArt.Video, Color.White);
        Txt("TxtADS3_M", ads.transform, new Vector2(50f, 6f), new Vector2(440f, 110f), "", 50, Color.White, bold: true, outline: true);

        var once = Btn("BtnReceive_M", c, new Vector2(0f, -360f), new Vector2(420f, 130f), MenuArt.Blue);
        Txt("TxtReceive_M", once.transform, new Vector2(0f, 6f), new Vector2(380f, 100f), "", 50, Color.White, bold: true, outline: true);
        return root;
    }
}
