/*
 * Builds the stage tab's object tree. Build lays the background, has StageRow, NextDay and
 * NextWeapon add the progress row and the two side badges, then adds the light, pedestal, hero and
 * play button. Later siblings lie over earlier ones, so the order of these calls is also the
 * drawing order. Img and Plate make pictures that let presses through, so the hero, the play
 * button and the badges' hit areas are set up separately to take them.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.MainMenuPanel;

/// <summary>
/// The stage tab: the stage numbers on their bar, the next-day and next-weapon badges, the hero on
/// its lit spot and the big play button.
/// </summary>
[Asset("UIViewsComponent/MainMenuPanel/StageNodeView")]
public sealed class StageNodeView : IAssetBuilder
{
    /// <summary>
    /// Measured from the centre of the tab, whereas BarX is measured from the centre of the row.
    /// </summary>
    public const float RowY = 660f;
    public const float BarWidth = 640f;
    /// <summary>
    /// Shifted left to leave room for the award: the bar spans -410 to 230 and the award picture
    /// begins at 325.
    /// </summary>
    public const float BarX = -90f;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("StageNodeView", null);
        var t = root.transform;
        UIKit.Stretch("MainBg_M", t, typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
        Img("ImgFront_M", t, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 300f), new Vector2(0f, 600f), null, Color.White);

        StageRow(t);
        NextDay(t);
        NextWeapon(t);

        Img("ImgLight_M", t, new Vector2(0f, -40f), new Vector2(820f, 820f), MenuArt.Glow, new Color(1f, 1f, 1f, 0.4f));
        // Squeezing a round sprite to 460 by 110 gives a flat ellipse; it is added before the hero
        // so that it lies beneath.
        Img("Pedestal", t, new Vector2(0f, -300f), new Vector2(460f, 110f), SpriteRecipes.Circle("pedestal", Color.White, 128), Color.Hex(0x2B2D42).WithAlpha(0.18f));
        // The avatar camera's picture; the drawn hero stands in until it has one. Presses and drags on it reach the avatar.
        var actor = Img("ImgActor_M", t, new Vector2(0f, -70f), new Vector2(600f, 600f), MenuArt.Hero, Color.White);
        // This has to come after Img, which switches raycastTarget off; without it RotateActor's
        // picture would get no presses.
        actor.GetComponent<Image>()!.raycastTarget = true;
        actor.AddComponent<Battle.RotateActor>();

        var play = Btn("BtnPlay_M", t, new Vector2(0f, -560f), new Vector2(560f, 210f), Color.White, null);
        var img = play.GetComponent<Image>()!;
        // Btn slices its default face when none is passed; Simple stretches the whole picture over
        // the button instead.
        img.type = Image.Type.Simple;
        return root;
    }

    private static void StageRow(Transform t)
    {
        var row = Plate("StageRow", t, new Vector2(0f, RowY), new Vector2(1000f, 200f), Color.White.WithAlpha(0.78f), 48);
        var r = row.transform;
        Img("StageBarBack", r, new Vector2(BarX, 0f), new Vector2(BarWidth, 38f), MenuArt.Bar, Color.Hex(0xD8CFC2), sliced: true);
        var bar = Img("StageBar_M", r, new Vector2(BarX, 0f), new Vector2(BarWidth, 38f), MenuArt.Bar, MenuArt.Play, sliced: false);
        var fill = bar.GetComponent<Image>()!;
        // Filled replaces the type Img has set, and fillMethod and fillAmount only count for that
        // type. A fill of 0.2 covers 128 of the 640 units and so ends at the centre of the first
        // disc.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.2f;
        StageDisc(r, "TxtLastStage_M", 0.2f, 100f, Color.Hex(0x8E9AAF));
        StageDisc(r, "TxtCurrStage_M", 0.5f, 128f, UIKit.Accent);
        StageDisc(r, "TxtNextStage_M", 0.8f, 100f, Color.Hex(0x8E9AAF));

        var award = Img("PassStageAward_M", r, new Vector2(400f, 0f), new Vector2(150f, 150f), Weapon.PlateFor(0xFFC83A), Color.White);
        Img("PassStageAwardIcon_M", award.transform, new Vector2(0f, 4f), new Vector2(118f, 118f), null, Color.White);
        Img("Gift", award.transform, new Vector2(52f, 52f), new Vector2(60f, 60f), MenuArt.Gift, Color.White);
    }

    /// <summary>
    /// Places a disc by its fraction of the bar's length, the same scale as fillAmount, so a fill
    /// equal to "at" ends at the disc's centre. For 0.8 the sum is -90 - 320 + 512 = 102.
    /// </summary>
    private static void StageDisc(Transform row, string name, float at, float size, Color color)
    {
        float x = BarX - BarWidth / 2f + BarWidth * at;
        // The disc gets a name of its own, such as DiscCurrStage for TxtCurrStage_M, so a search
        // by the label's name finds only the label.
        var disc = Img(name.Replace("Txt", "Disc").Replace("_M", ""), row, new Vector2(x, 0f), new Vector2(size, size), MenuArt.Disc, color);
        // The font follows the disc: 128 gives 57 once the cast drops the fraction, and Txt lets
        // it shrink to 28 for longer numbers.
        Txt(name, disc.transform, Vector2.Zero, new Vector2(size, size * 0.7f), "1", (int)(size * 0.45f), Color.White, bold: true, outline: true);
    }

    private static void NextDay(Transform t)
    {
        var badge = Plate("NextDay_M", t, new Vector2(-350f, 330f), new Vector2(270f, 320f), Color.Hex(0x2B2D42).WithAlpha(0.55f), 40);
        var b = badge.transform;
        Img("Ribbon", b, new Vector2(0f, 150f), new Vector2(230f, 60f), UIKit.RoundedPanel(96, 48, 22, Color.White), Color.Hex(0xE8403A), sliced: true);
        Txt("TxtNextDayTitle_M", b, new Vector2(0f, 150f), new Vector2(220f, 50f), "", 32, Color.White, bold: true);
        // Glow and icon share this parent, so moving or scaling it carries both while the ribbon
        // and countdown stay put.
        var move = Group("WeaponMove_M", b, new Vector2(0f, 10f), new Vector2(10f, 10f));
        Img("WeaponGlow", move.transform, Vector2.Zero, new Vector2(240f, 240f), MenuArt.Glow, Color.Hex(0xFFE27A).WithAlpha(0.8f));
        Img("WeaponIcon_M", move.transform, Vector2.Zero, new Vector2(170f, 170f), null, Color.White);
        Txt("TxtCountDown_M", b, new Vector2(0f, -122f), new Vector2(240f, 56f), "00:00:00", 40, Color.White, bold: true, outline: true);
        // Added last and as large as the badge, so it lies over everything in it and the whole
        // badge acts as one button.
        HitArea("BtnWeaponTips_M", b, Vector2.Zero, new Vector2(270f, 320f));
    }

    private static void NextWeapon(Transform t)
    {
        var badge = Plate("NextWeapon_M", t, new Vector2(350f, 330f), new Vector2(270f, 320f), Color.Hex(0x2B2D42).WithAlpha(0.55f), 40);
        var b = badge.transform;
        Img("Ribbon", b, new Vector2(0f, 150f), new Vector2(230f, 60f), UIKit.RoundedPanel(96, 48, 22, Color.White), UIKit.Sky, sliced: true);
        Txt("TxtNextWeaponTitle_M", b, new Vector2(0f, 150f), new Vector2(220f, 50f), "", 32, Color.White, bold: true);
        var move = Group("NextWeaponMove_M", b, new Vector2(0f, 10f), new Vector2(10f, 10f));
        Img("NextWeaponGlow", move.transform, Vector2.Zero, new Vector2(240f, 240f), MenuArt.Glow, Color.Hex(0x9FD8FF).WithAlpha(0.8f));
        Img("ImgNextWeaponIcon_M", move.transform, Vector2.Zero, new Vector2(170f, 170f), null, Color.White);
        // The lock belongs to the moving group, so it keeps its place on the icon's corner when
        // the group moves.
        Img("LockMark", move.transform, new Vector2(62f, -56f), new Vector2(64f, 64f), MenuArt.Lock, Color.White);
        Txt("TxtNextWeaponStage_M", b, new Vector2(0f, -122f), new Vector2(250f, 56f), "", 34, Color.White, bold: true, outline: true);
        HitArea("BtnNextWeapon_M", b, Vector2.Zero, new Vector2(270f, 320f));
    }
}
