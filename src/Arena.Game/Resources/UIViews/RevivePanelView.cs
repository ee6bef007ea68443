/*
 * Builds the revive dialog: a dimmed root holding one card, with the countdown clock above two
 * buttons. The clock is a stack of centred pictures whose order matters, because later siblings
 * cover earlier ones. Texts such as "5" and "X10" are only the starting content of their nodes.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The revive dialog: the revive picture, a clock that drains around the seconds left, a diamond
/// button with the price and a video button.
/// </summary>
[Asset("UIViews/RevivePanel")]
public sealed class RevivePanelView : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = DimmedRoot("RevivePanel");
        var c = Card(root.transform, Vector2.Zero, new Vector2(860f, 1060f)).transform;
        Img("ImgRebirth_M", c, new Vector2(0f, 520f), new Vector2(600f, 225f), null, Color.White);

        // Back, fill and face share one centre. The face is 270 wide over 340, so only a ring 35
        // units wide shows of the two beneath it, and the number goes on last.
        Img("ClockBack", c, new Vector2(0f, 230f), new Vector2(340f, 340f), HudArt.Clock, Color.Hex(0xE9DCC5));
        var fill = Img("ImgCountDown_M", c, new Vector2(0f, 230f), new Vector2(340f, 340f), HudArt.Clock, UIKit.Accent);
        var img = fill.GetComponent<Image>()!;
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = 2;
        // Starts as a full ring; lowering fillAmount uncovers the paler back ring.
        img.fillAmount = 1f;
        Img("ClockFace", c, new Vector2(0f, 230f), new Vector2(270f, 270f), HudArt.Clock, Color.White);
        Txt("TxtCountDown_M", c, new Vector2(0f, 230f), new Vector2(240f, 220f), "5", 170, UIKit.Ink, bold: true);

        Txt("TxtOnly_M", c, new Vector2(0f, 10f), new Vector2(760f, 70f), "", 46, Color.Hex(0x8A7A66), bold: true);

        var diamond = Btn("BtnDiamond_M", c, new Vector2(0f, -160f), new Vector2(600f, 160f), MenuArt.Gem);
        Img("ImgDiamond", diamond.transform, new Vector2(-110f, 6f), new Vector2(110f, 110f), MenuArt.Diamond, Color.White);
        Txt("TxtDiamond_M", diamond.transform, new Vector2(60f, 6f), new Vector2(260f, 110f), "X10", 64, Color.White, bold: true, outline: true);

        // Spans y -440 to -280 below the diamond button's -240 to -80, so 40 units separate them.
        var ads = Btn("BtnADS_M", c, new Vector2(0f, -360f), new Vector2(600f, 160f), MenuArt.Play);
        Img("ImgVideo", ads.transform, new Vector2(-220f, 6f), new Vector2(100f, 100f), HudArt.Video, Color.White);
        Txt("TxtADS_M", ads.transform, new Vector2(50f, 6f), new Vector2(440f, 110f), "", 46, Color.White, bold: true, outline: true);
        return root;
    }
}
