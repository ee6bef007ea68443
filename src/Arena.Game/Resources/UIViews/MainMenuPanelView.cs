/*
 * Builds the main menu's node tree and returns the root without a parent. Build lays down the
 * background, the empty NodeView_M, the top bar, the tab bar and two groups of effect icons, in
 * that order, so later parts lie over earlier ones. Counter makes one currency pill, TabButton one
 * tab and Effects one hidden icon group; they only add nodes under the given parent and keep no
 * state.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The main menu: a full-screen background, the three tab views' parent, the currency bar with the
/// settings button on top, and the tab bar along the bottom.
/// </summary>
[Asset("UIViews/MainMenuPanel")]
public sealed class MainMenuPanelView : IAssetBuilder
{
    /// <summary>
    /// Distance from the top edge to the middle of the top bar; with a height of 130 the bar
    /// reaches from 31 to 161 below the edge.
    /// </summary>
    public const float TopBarY = -96f;
    public const float TabBarHeight = 210f;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("MainMenuPanel", null);
        var t = root.transform;
        var bg = UIKit.Stretch("Imgbg_M", t, typeof(Image));
        bg.GetComponent<Image>()!.raycastTarget = false;
        UIKit.Stretch("NodeView_M", t);

        var top = UIKit.Node("TopBar", t, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, TopBarY), new Vector2(0f, 130f));
        Counter(top.transform, "Gold", new Vector2(-300f, 0f), MenuArt.Coin);
        Counter(top.transform, "Diamond", new Vector2(90f, 0f), MenuArt.Diamond);
        Btn("BtnSet_M", top.transform, new Vector2(450f, 0f), new Vector2(116f, 116f), Color.White, MenuArt.Gear);

        // The extra 40 in both directions lies off the screen: the panel spans -40 to TabBarHeight
        // upwards and sticks out 20 at each side.
        var bar = UIKit.Node("TabBarBack", t, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, TabBarHeight / 2f - 20f), new Vector2(40f, TabBarHeight + 40f), typeof(Image));
        // The panel takes presses itself, so one that falls between two tabs does not reach the
        // view behind it.
        UIKit.Panel(bar, UIKit.RoundedPanel(128, 128, 56, Color.White, Color.Hex(0xE2D3BC)), UIKit.Paper).raycastTarget = true;

        // Three tabs of 238 with two gaps of 10 need 734 units, about 954 after the scale of 1.3.
        // The width of 750 is only a start, as the fitter sets it.
        var tabs = UIKit.Node("CutMenuGroups_M", t, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, TabBarHeight / 2f - 4f), new Vector2(750f, 127f));
        var layout = tabs.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var fitter = tabs.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        tabs.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        TabButton(tabs.transform, 0, MenuArt.TabShop);
        TabButton(tabs.transform, 1, MenuArt.TabStage);
        TabButton(tabs.transform, 2, MenuArt.TabWeapon);

        Effects(t, "GlodEffects_M", MenuArt.Coin);
        Effects(t, "DiamondEffects_M", MenuArt.Diamond);
        return root;
    }

    /// <summary>A currency pill; the point sits two levels below the pill, which bounces when icons arrive.</summary>
    private static void Counter(Transform parent, string kind, Vector2 pos, Sprite icon)
    {
        // The kind is built into the node names, so "Gold" gives GoldBox, GoldPoint_M and
        // TxtGoldNum_M; changing the word renames them all.
        var box = Plate(kind + "Box", parent, pos, new Vector2(350f, 92f), Color.Hex(0x2B2D42).WithAlpha(0.55f), 46);
        var holder = Img(kind + "Icon", box.transform, new Vector2(-150f, 0f), new Vector2(100f, 100f), icon, Color.White);
        Group(kind + "Point_M", holder.transform, Vector2.Zero, new Vector2(10f, 10f));
        Txt("Txt" + kind + "Num_M", box.transform, new Vector2(-10f, 0f), new Vector2(190f, 80f), "0", 50, Color.White, bold: true, outline: true);
        Btn("Btn" + kind + "ToShop_M", box.transform, new Vector2(140f, 0f), new Vector2(72f, 72f), Color.White, MenuArt.Plus);
    }

    private static void TabButton(Transform parent, int index, Sprite icon)
    {
        var go = UIKit.Centered("Menu" + index + "_M", parent, Vector2.Zero, new Vector2(238f, 127f));
        var t = go.transform;
        Img("ImgBg0_C", t, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, UIKit.RoundedPanel(96, 96, 34, Color.White, Color.Hex(0xCDBBA0)), Color.Hex(0xF1E4CF), sliced: true);
        // Raised by 8 and 16 taller than the tab, so it keeps the same lower edge as ImgBg0_C and
        // stands out only at the top.
        Img("ImgBg1_C", t, Vector2.Zero, Vector2.One, new Vector2(0f, 8f), new Vector2(0f, 16f), UIKit.RoundedPanel(96, 96, 34, Color.White, UIKit.AccentDark), UIKit.Accent, sliced: true);
        Group("Point0_C", t, new Vector2(0f, 0f), new Vector2(8f, 8f));
        Group("Point1_C", t, new Vector2(0f, 30f), new Vector2(8f, 8f));
        Img("ImgIcon_C", t, Vector2.Zero, new Vector2(84f, 84f), icon, Color.White);
        Txt("TxtName_C", t, new Vector2(0f, -40f), new Vector2(250f, 40f), "", 32, Color.White, bold: true, outline: true);
        // Created with no size and then stretched over the whole tab by its anchors; it comes last
        // so that it lies above the pictures.
        var hit = HitArea("BtnMenu_C", t, Vector2.Zero, Vector2.Zero);
        var rt = (RectTransform)hit.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
    }

    private static void Effects(Transform parent, string name, Sprite icon)
    {
        var group = Group(name, parent, Vector2.Zero, new Vector2(10f, 10f));
        // All eight icons start on the same spot in the middle of the group and stay unseen while
        // the group is inactive.
        for (int i = 0; i < 8; i++) Img("Icon" + i, group.transform, Vector2.Zero, new Vector2(72f, 72f), icon, Color.White);
        group.SetActive(false);
    }
}
