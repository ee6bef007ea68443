/*
 * Builds the video overlay: a nearly opaque full-screen root, a card with texts and a progress
 * bar, and a close button. The card's contents are placed from the card's centre, while the button
 * hangs on the root and is placed from the screen's centre. The countdown starts with the text
 * "3"; nothing here advances it or the bar.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>The desktop video overlay: a dimmed screen, a "video" card with its countdown and a close button.</summary>
[Asset("UIViews/VideoAdPanel")]
public sealed class VideoAdPanelView : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = UIKit.Stretch("VideoAdPanel", null, typeof(Image));
        UIKit.Panel(root, null, new Color(0.02f, 0.02f, 0.05f, 0.92f), sliced: false);

        var card = UIKit.Centered("Screen", root.transform, new Vector2(0f, 80f), new Vector2(900f, 560f), typeof(Image));
        UIKit.Panel(card, UIKit.RoundedPanel(128, 128, 40, Color.White), Color.Hex(0x22223B));
        UIKit.Label("Title", card.transform, "奖励视频", 72, Color.White, new Vector2(0f, 160f), new Vector2(800f, 100f), bold: true);
        UIKit.Label("Hint", card.transform, "看完视频即可领取奖励", 40, Color.Hex(0xC9CCE0), new Vector2(0f, 70f), new Vector2(800f, 70f));
        UIKit.Label("TxtCountdown_M", card.transform, "3", 140, UIKit.Accent, new Vector2(0f, -80f), new Vector2(300f, 180f), bold: true);

        var back = UIKit.Centered("BarBack", card.transform, new Vector2(0f, -220f), new Vector2(760f, 28f), typeof(Image));
        UIKit.Panel(back, UIKit.RoundedPanel(28, 28, 14, Color.White), new Color(1f, 1f, 1f, 0.15f));
        // A child of the track with the same size, so the fill lies exactly over it.
        var bar = UIKit.Centered("ProgressBar_M", back.transform, Vector2.Zero, new Vector2(760f, 28f), typeof(Image));
        var fill = UIKit.Panel(bar, null, UIKit.Mint, sliced: false);
        // Must follow the Panel call, which sets the type to Simple and would undo this.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;

        // Its centre at y 820 is well above the card, whose top edge is at 80 + 280 = 360.
        UIKit.ButtonNode("BtnClose_M", root.transform, "关闭", new Vector2(380f, 820f), new Vector2(220f, 100f), UIKit.AccentDark);
        return root;
    }
}
