/*
 * Builds the node tree of the battle HUD and returns its root, without a parent and without
 * keeping a reference. Build makes a full-size root and passes its transform to one helper per
 * region, and each helper hangs its own nodes on it. The order of those calls is the drawing
 * order, so moving one changes what covers what. Nodes that are needed only at times, such as the
 * boss bar, the guide arrow and the overlays, are built complete and then set inactive. Pictures
 * come from HudArt and MenuArt.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The battle HUD: along the top the pause button, the hearts, the stage number and the gold; below
/// them the top bar (caption, kill progress or boss bar) and the buff row; over the arena the
/// joystick picture, the guide arrow, the hit flash and the boss warning. Only buttons take presses,
/// so the rest of the screen stays free for the joystick.
/// </summary>
[Asset("UIViews/BattleScenePanel")]
public sealed class BattleScenePanelView : IAssetBuilder
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y running up: 1 is the top edge, so offsets
    /// down from it are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopMid = new(0.5f, 1f);

    public object? Build(string path)
    {
        var root = UIKit.Stretch("BattleScenePanel", null);
        var t = root.transform;

        // Drawn in this order: what follows the world (the stick, the guide arrow) under the hit
        // flash and the boss warning, and the top row over everything.
        Joystick(t);
        GuideArrow(t);
        Overlays(t);
        TopRow(t);
        TopBar(t);
        Buffs(t);

        var skill = Btn("Button_M", t, new Vector2(380f, -700f), new Vector2(150f, 150f), UIKit.Accent);
        skill.SetActive(false);
        // Anchors from zero to one with no offsets make this button cover the whole panel. Its
        // image is there to catch presses and is clear so as not to be seen. Being added last it
        // lies above the other buttons, so it must stay inactive while those are to work.
        var guideBtn = UIKit.Node("BtnGuide_M", t, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, typeof(Image), typeof(ButtonEvent));
        guideBtn.GetComponent<Image>()!.color = Color.Clear;
        guideBtn.SetActive(false);
        return root;
    }

    /// <summary>Height of the boss entrance banner's middle above the screen's middle, in canvas units.</summary>
    public const float BossBannerY = 500f;

    /// <summary>
    /// Everything in this row hangs 104 units below the top edge, so a change of height has to be
    /// made to all four groups.
    /// </summary>
    private static void TopRow(Transform t)
    {
        var pause = UIKit.Node("BtnPause_M", t, TopLeft, TopLeft, new Vector2(92f, -104f), new Vector2(124f, 124f), typeof(Image), typeof(Button));
        var img = pause.GetComponent<Image>()!;
        img.sprite = HudArt.Pause;
        pause.GetComponent<Button>()!.targetGraphic = img;

        // Rows are laid out by the panel: items sit side by side from the group's left edge.
        var hearts = UIKit.Node("BloodBarGroups_M", t, TopLeft, TopLeft, new Vector2(302f, -104f), new Vector2(290f, 90f));
        var heart = UIKit.Centered("Heart_M", hearts.transform, Vector2.Zero, new Vector2(78f, 78f));
        // The red heart follows at the same size and hides this slot, which shows through once the
        // red one is switched off.
        Img("ImgBg_C", heart.transform, Vector2.Zero, new Vector2(78f, 78f), HudArt.HeartSlot, Color.White);
        Img("ImgRed_C", heart.transform, Vector2.Zero, new Vector2(78f, 78f), HudArt.HeartFull, Color.White);

        var stage = UIKit.Node("StageBox", t, TopMid, TopMid, new Vector2(20f, -104f), new Vector2(210f, 78f), typeof(Image));
        // The panel picture is white so that the tint alone sets its colour, and raycastTarget is
        // off so that a press on the pill passes through to what lies below.
        UIKit.Panel(stage, UIKit.RoundedPanel(96, 96, 38, Color.White), HudArt.Pill).raycastTarget = false;
        Txt("TxtStage_M", stage.transform, Vector2.Zero, new Vector2(200f, 70f), "", 42, Color.White, bold: true, outline: true);

        var gold = UIKit.Node("GoldBox", t, TopRight, TopRight, new Vector2(-190f, -104f), new Vector2(300f, 88f), typeof(Image));
        UIKit.Panel(gold, UIKit.RoundedPanel(96, 96, 44, Color.White), HudArt.Pill).raycastTarget = false;
        Img("ImgGold", gold.transform, new Vector2(-128f, 0f), new Vector2(96f, 96f), MenuArt.Coin, Color.White);
        Txt("TxtGold_M", gold.transform, new Vector2(24f, 0f), new Vector2(220f, 76f), "0", 50, MenuArt.Gold, bold: true, outline: true);
    }

    /// <summary>
    /// The progress bar and the boss bar hang at the same height and would overlap if both were
    /// active, so the boss bar starts hidden.
    /// </summary>
    private static void TopBar(Transform t)
    {
        Txt("TxtProgressBar_M", t, new Vector2(0f, 750f), new Vector2(900f, 64f), "", 44, Color.White, bold: true, outline: true);

        var progress = UIKit.Node("ProgressBar_M", t, TopMid, TopMid, new Vector2(0f, -278f), new Vector2(720f, 46f), typeof(Image));
        UIKit.Panel(progress, UIKit.RoundedPanel(64, 32, 14, Color.White), HudArt.Pill).raycastTarget = false;
        // Stretched over the bar with a size of -10, which leaves a 5-unit rim on each side: 710
        // by 36 inside 720 by 46.
        var fill = Img("ImgProgressBar_M", progress.transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f), UIKit.RoundedPanel(64, 32, 12, Color.White), UIKit.Mint);
        Filled(fill.GetComponent<Image>()!, 0f);

        // Set 30 to the right to make room for the badge at its left end; badge and bar together
        // reach from -428 to 410 about the middle.
        var boss = UIKit.Node("BossLifebar_M", t, TopMid, TopMid, new Vector2(30f, -278f), new Vector2(760f, 56f), typeof(Image));
        UIKit.Panel(boss, UIKit.RoundedPanel(64, 32, 16, Color.White), Color.Hex(0x1E1B2A).WithAlpha(0.85f)).raycastTarget = false;
        var bt = boss.transform;
        Img("ImgBossLifebarBg_M", bt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f), null, Color.White, sliced: true);
        // Lies under the life bar with the same area and starts just as full, so it comes into
        // view where the life bar's fill is made shorter than this one.
        Filled(Img("ImgBossWhite_M", bt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f), UIKit.RoundedPanel(64, 32, 12, Color.White), Color.White).GetComponent<Image>()!, 1f);
        Filled(Img("ImgBossLifebar_M", bt, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, -10f), null, Color.White).GetComponent<Image>()!, 1f);
        Img("BossBadge", bt, new Vector2(-410f, 0f), new Vector2(96f, 96f), HudArt.GuideBadge(2), Color.White);
        boss.SetActive(false);

        // The caption sits just under the hearts row, above the bar.
        var caption = t.Find("TxtProgressBar_M") as RectTransform;
        // Txt placed the label relative to the middle of the screen. Anchoring it to the top edge
        // keeps its distance to the bars, which hang from there too, at any screen height. If the
        // lookup finds no RectTransform, the label stays where it was.
        if (caption != null)
        {
            caption.anchorMin = TopMid;
            caption.anchorMax = TopMid;
            caption.anchoredPosition = new Vector2(0f, -214f);
        }
    }

    /// <summary>
    /// Turns an image into a bar that is cut off horizontally at the given share, 0 for empty and 1
    /// for full. It replaces the image type set before, so it has to come after Img, also where
    /// that was asked for a sliced picture.
    /// </summary>
    private static void Filled(Image img, float amount)
    {
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.fillAmount = amount;
    }

    private static void Buffs(Transform t)
    {
        var groups = UIKit.Node("BuffGroups_M", t, TopLeft, TopLeft, new Vector2(340f, -390f), new Vector2(600f, 140f));
        // An inactive parent hides whatever is put under it, whether or not the child itself is
        // active.
        var pool = UIKit.Centered("BuffPool_M", t, Vector2.Zero, new Vector2(10f, 10f));
        pool.SetActive(false);

        // A single item, built hidden under the root and not inside the group or the pool. Its bar
        // is 94 by 12 on a back of 100 by 18, which leaves a rim of 3.
        var item = UIKit.Centered("BuffItem_M", t, Vector2.Zero, new Vector2(112f, 136f));
        var it = item.transform;
        Img("ImgBuffIcon_C", it, new Vector2(0f, 14f), new Vector2(104f, 104f), null, Color.White);
        Img("BarBack", it, new Vector2(0f, -54f), new Vector2(100f, 18f), UIKit.RoundedPanel(48, 16, 8, Color.White), HudArt.Pill, sliced: true);
        Filled(Img("ImgBuffBar_C", it, new Vector2(0f, -54f), new Vector2(94f, 12f), UIKit.RoundedPanel(48, 16, 6, Color.White), MenuArt.Gold, sliced: true).GetComponent<Image>()!, 1f);
        Txt("TxtCountDown_C", it, new Vector2(34f, -18f), new Vector2(70f, 52f), "", 40, Color.White, bold: true, outline: true);
        item.SetActive(false);
    }

    private static void Joystick(Transform t)
    {
        var joy = UIKit.Centered("Joystick_M", t, new Vector2(0f, -600f), new Vector2(256f, 256f));
        Img("JoyBase", joy.transform, Vector2.Zero, new Vector2(256f, 256f), HudArt.JoyBase, Color.White);
        // As large as the base and centred on it, with the arrow head at the top of the picture,
        // so turning this node carries the head around the rim.
        var dir = Img("ImgDir_M", joy.transform, Vector2.Zero, new Vector2(256f, 256f), HudArt.DirArrow, Color.White);
        dir.SetActive(false);
        Img("ImgTouch_M", joy.transform, Vector2.Zero, new Vector2(110f, 110f), HudArt.Knob, Color.White);
    }

    private static void GuideArrow(Transform t)
    {
        var guide = UIKit.Centered("Guide_M", t, Vector2.Zero, new Vector2(160f, 160f));
        var g = guide.transform;
        // Added before the badges so that the glow stays behind them; the CanvasGroup lets it fade
        // through one alpha value.
        var flash = UIKit.Centered("FlashGuide_M", g, Vector2.Zero, new Vector2(200f, 200f), typeof(CanvasGroup));
        Img("Glow", flash.transform, Vector2.Zero, new Vector2(200f, 200f), HudArt.Glow, HudArt.Warn.WithAlpha(0.75f));
        // Each badge carries its own pointer, so hiding a badge hides its pointer too.
        for (int i = 0; i < 3; i++)
        {
            // The three badges lie on the same spot, so with more than one active the later covers
            // the earlier. The index goes into the node names and also chooses the picture in
            // HudArt.GuideBadge.
            var badge = UIKit.Centered("GuideIconBg" + i + "_M", g, Vector2.Zero, new Vector2(160f, 160f));
            Img("PointTo" + i + "_M", badge.transform, Vector2.Zero, new Vector2(160f, 160f), HudArt.GuidePointer, Color.White);
            Img("Badge", badge.transform, Vector2.Zero, new Vector2(96f, 96f), HudArt.GuideBadge(i), Color.White);
        }
        // Belongs to the guide and not to a pointer, so the text stays upright when a pointer is
        // turned.
        Txt("TxtDistance_M", g, new Vector2(0f, -78f), new Vector2(160f, 48f), "", 36, Color.White, bold: true, outline: true);
        guide.SetActive(false);
    }

    private static void Overlays(Transform t)
    {
        var bruise = UIKit.Stretch("Bruise_M", t);
        // One CanvasGroup over the four strips lets them fade together.
        var hit = UIKit.Stretch("UI_hit_001_M", bruise.transform, typeof(CanvasGroup));
        var h = hit.transform;
        // Each strip is 180 deep and centred 90 inside its edge, so its outer side lies on the
        // screen edge. The turn brings the strong side of the picture, its top, to that edge.
        Edge(h, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(0f, 180f), 0f);
        Edge(h, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 90f), new Vector2(0f, 180f), 180f);
        Edge(h, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(90f, 0f), new Vector2(180f, 0f), 90f);
        Edge(h, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-90f, 0f), new Vector2(180f, 0f), -90f);
        bruise.SetActive(false);

        var warn = UIKit.Stretch("BossWarn_M", t);
        // Above the boss that the fly-over puts in the middle of the screen, below the boss's life bar.
        var banner = UIKit.Centered("UI_Boss_001_M", warn.transform, new Vector2(0f, BossBannerY), new Vector2(1080f, 260f));
        // Wider than the 1080 of the banner, so the band runs 60 units past it on both sides; it
        // comes first to lie behind the stripes and pictures.
        Img("Band", banner.transform, Vector2.Zero, new Vector2(1200f, 200f), null, Color.Hex(0x1E1B2A).WithAlpha(0.8f));
        Img("StripeTop", banner.transform, new Vector2(0f, 104f), new Vector2(1200f, 12f), null, HudArt.Warn);
        Img("StripeBottom", banner.transform, new Vector2(0f, -104f), new Vector2(1200f, 12f), null, HudArt.Warn);
        Img("zi_001", banner.transform, new Vector2(-330f, 0f), new Vector2(256f, 96f), null, Color.White.WithAlpha(0.6f));
        Img("zi_002", banner.transform, Vector2.Zero, new Vector2(384f, 144f), null, Color.White);
        Img("zi_003", banner.transform, new Vector2(330f, 0f), new Vector2(256f, 96f), null, Color.White.WithAlpha(0.6f));
        warn.SetActive(false);
    }

    /// <summary>
    /// Places one strip of the hit flash. For the top and bottom the given anchors and size are
    /// used as they are; for the sides only the x anchors and the position count, and the size is
    /// replaced.
    /// </summary>
    private static void Edge(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size, float rot)
    {
        var go = Img(name, parent, aMin, aMax, pos, size, HudArt.EdgeGlow, Color.White);
        var rt = (RectTransform)go.transform;
        // Left and right edges turn the strip; its length follows the screen height.
        if (rot != 0f && rot != 180f)
        {
            // The size applies before the turn, so 2400 wide and 180 high becomes 180 wide and
            // 2400 high. Both anchors move to half height, which makes the size absolute and
            // centres the strip on its edge.
            rt.anchorMin = new Vector2(aMin.X, 0.5f);
            rt.anchorMax = new Vector2(aMax.X, 0.5f);
            rt.sizeDelta = new Vector2(2400f, 180f);
        }
        rt.localRotation = Arena.Engine.Mathematics.Quat.Euler(0f, 0f, rot);
    }
}
