/*
 * Builds the weapon tab's object tree: the background, a vertical layout and, inside it, one card
 * template made by Card. The card stacks its alternative faces and effects at the same spot, so
 * which children are active decides what it shows. FrameController and EquipController supply the
 * animations for the frame and the equip ring; each is created on first use and kept in a static
 * field that later builds share. Both rest in a looping state, and their one-shot states have no
 * transition leading in, so they must be started by state name.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.MainMenuPanel;

/// <summary>
/// The weapon tab: a column of hanging cards under the currency bar. The card template "WeaponItem"
/// holds the locked face, the unlocked face with equip and upgrade buttons, the closing face and
/// the frame, equip and upgrade effects.
/// </summary>
[Asset("UIViewsComponent/MainMenuPanel/WeaponNodeView")]
public sealed class WeaponNodeView : IAssetBuilder
{
    public const float CardWidth = 1000f, CardHeight = 168f;

    /// <summary>
    /// Shared by all cards that use them, so a change to a controller's states or clips affects
    /// every such card.
    /// </summary>
    private static AnimatorController? frameController, equipController;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("WeaponNodeView", null);
        var t = root.transform;
        UIKit.Stretch("MainBg_M", t, typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
        Img("ImgFront_M", t, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 200f), new Vector2(0f, 400f), null, Color.White);
        // The height holds eight cards: 8 x 168 + 7 x 16 = 1456 of 1470. A ninth would need 1640,
        // so a change to the card height, the spacing or the number of cards must be checked
        // against it.
        var content = UIKit.Centered("Content_M", t, new Vector2(0f, 38f), new Vector2(CardWidth, 1470f));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The position given inside Card is zero because the layout group places the card. The
        // template stays active here, so it takes up a slot in the column.
        Card(content.transform);
        return root;
    }

    private static void Card(Transform parent)
    {
        var card = UIKit.Centered("WeaponItem_M", parent, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var t = card.transform;
        Img("RopeOne_C", t, new Vector2(-380f, 110f), new Vector2(12f, 60f), MenuArt.Rope, Color.White);
        // The short rope spans 81 to 103 above the card's centre. The card's top edge is at 84 and
        // the next card starts 16 higher, at 100, so the rope bridges the gap with 3 to spare at
        // either end.
        Img("RopeOther_C", t, new Vector2(-380f, 92f), new Vector2(12f, 22f), MenuArt.Rope, Color.White);
        // The right rope is a child of the left one, 760 across from -380 to 380, so switching the
        // left rope on or off takes the right one with it.
        Img("RopeOneRight", Find(t, "RopeOne_C"), new Vector2(760f, 0f), new Vector2(12f, 60f), MenuArt.Rope, Color.White);
        Img("RopeOtherRight", Find(t, "RopeOther_C"), new Vector2(760f, 0f), new Vector2(12f, 22f), MenuArt.Rope, Color.White);

        // This face sits beside WeaponPart_C rather than inside it, so it can be shown while the
        // whole weapon part is hidden.
        var last = Plate("ImgBg3_C", t, Vector2.Zero, new Vector2(CardWidth, CardHeight), Color.Hex(0xEFE4D2).WithAlpha(0.92f), 40);
        Txt("TxtLast_C", last.transform, Vector2.Zero, new Vector2(900f, 80f), "", 44, Color.Hex(0x9A8A74), bold: true);
        HitArea("BtnLast_C", last.transform, Vector2.Zero, new Vector2(CardWidth, CardHeight));

        var part = UIKit.Stretch("WeaponPart_C", t);
        var p = part.transform;
        // The frame lies behind the card faces, a rim wider than the card; its glow child rims the equipped card in gold.
        var frame = Plate("UI_daiji_001_C", p, Vector2.Zero, new Vector2(CardWidth + 14f, CardHeight + 14f), Color.Hex(0xC9B08A), 44);
        frame.AddComponent<Animator>().controller = frameController ??= FrameController();
        // As a child of the frame, the glow is drawn over it, reaches 6 further on each side and
        // scales with its pulse.
        Plate("guang_001_C", frame.transform, Vector2.Zero, new Vector2(CardWidth + 26f, CardHeight + 26f), Color.Hex(0xFFC83A), 48);
        var locked = Plate("ImgBg1_C", p, Vector2.Zero, new Vector2(CardWidth, CardHeight), Color.Hex(0xD9DCE4), 40);
        HitArea("BtnNotUnlock_C", locked.transform, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        Img("LockIcon", locked.transform, new Vector2(60f, -20f), new Vector2(64f, 64f), MenuArt.Lock, Color.White);
        Txt("TxtUnLoke_C", locked.transform, new Vector2(280f, -20f), new Vector2(380f, 64f), "", 38, Color.Hex(0x6B7285), bold: true);

        // It has the same size as the locked face and lies over it, but a Plate takes no presses.
        // If both were active, presses beside the buttons could reach BtnNotUnlock_C underneath,
        // so only one of the two should be on.
        var open = Plate("ImgBg2_C", p, Vector2.Zero, new Vector2(CardWidth, CardHeight), UIKit.Paper, 40);
        var o = open.transform;
        Txt("TxtLevel_C", o, new Vector2(-20f, -8f), new Vector2(320f, 44f), "", 34, Color.Hex(0x6B5B4A), align: TextAnchor.MiddleLeft);
        Txt("TxtATK_C", o, new Vector2(-20f, -50f), new Vector2(320f, 44f), "", 34, Color.Hex(0xD9652B), bold: true, align: TextAnchor.MiddleLeft);
        var select = Btn("BtnSelect_C", o, new Vector2(215f, 0f), new Vector2(180f, 112f), MenuArt.Blue);
        Group("ImgSelectMask_C", select.transform, Vector2.Zero, new Vector2(190f, 122f));
        Txt("TxtSelect_C", select.transform, new Vector2(0f, 4f), new Vector2(160f, 60f), "", 40, Color.White, bold: true, outline: true);
        var up = Btn("BtnUp_C", o, new Vector2(405f, 0f), new Vector2(180f, 124f), MenuArt.Play);
        var u = up.transform;
        Txt("TxtBtnUp_C", u, new Vector2(0f, 24f), new Vector2(160f, 50f), "", 38, Color.White, bold: true, outline: true);
        // TxtBtnUp_C above CostGold_C forms one caption and this centred label another; they
        // overlap, so they are meant to be shown in turn.
        Txt("TxtBtnMax_C", u, new Vector2(0f, 4f), new Vector2(160f, 60f), "", 36, Color.White, bold: true, outline: true);
        var cost = Group("CostGold_C", u, new Vector2(0f, -24f), new Vector2(160f, 44f));
        Img("CostCoin", cost.transform, new Vector2(-52f, 0f), new Vector2(44f, 44f), MenuArt.Coin, Color.White);
        Txt("TxtCostGold_C", cost.transform, new Vector2(14f, 0f), new Vector2(110f, 44f), "", 32, Color.White, bold: true, outline: true);

        // Icon, backing and name hang on the weapon part and not on a face, so the locked and open
        // faces share them.
        Img("ImgIconBg_C", p, new Vector2(-400f, 0f), new Vector2(146f, 146f), null, Color.White);
        Img("ImgIcon_C", p, new Vector2(-400f, 2f), new Vector2(128f, 128f), null, Color.White);
        Txt("TxtName_C", p, new Vector2(-20f, 40f), new Vector2(320f, 56f), "", 42, UIKit.Ink, bold: true, align: TextAnchor.MiddleLeft);


        Img("ImgPitchOn_C", p, new Vector2(-468f, 56f), new Vector2(64f, 64f), MenuArt.Check, Color.White);
        // The colour starts with alpha 0, so the ring is not seen before its animation plays.
        var equip = Img("UI_zhuangbei_001_C", p, new Vector2(-400f, 0f), new Vector2(200f, 200f), SpriteRecipes.Ring("equip_ring", Color.White, 128, 10f), Color.Hex(0x7FD0FF).WithAlpha(0f));
        equip.AddComponent<Animator>().controller = equipController ??= EquipController();

        var star = Img("UI_shengji_001_C", p, new Vector2(-400f, 0f), new Vector2(220f, 220f), SpriteRecipes.Icon("up_star", SpriteShape.Star, Color.Hex(0xFFD84A)), Color.White);
        // The two upgrade effects have no Animator here, unlike the ring, so they are hidden by
        // being inactive.
        star.SetActive(false);
        var arrow = Img("UI_shengji_002_C", p, new Vector2(-400f, 0f), new Vector2(200f, 200f), SpriteRecipes.Icon("up_arrow", SpriteShape.Arrow, Color.Hex(0x57CC99), rotation: 90f), Color.White);
        arrow.SetActive(false);
    }

    /// <summary>
    /// The ! only quiets the compiler: a name not yet built still gives null, so the left ropes
    /// must be added before their right halves.
    /// </summary>
    private static Transform Find(Transform t, string name) => t.Find(name)!;

    /// <summary>The card frame: still by default; "UI_daiji_00102" gives one bright pulse after an upgrade.</summary>
    private static AnimatorController FrameController()
    {
        var c = new AnimatorController("WeaponCardFrame");
        var idle = new AnimationClip("UI_daiji_00101", 1f, loop: true);
        // Equal keys at both ends hold the frame at its normal size while the clip loops.
        idle.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 1f, Vector3.One);
        var pulse = new AnimationClip("UI_daiji_00102", 0.4f);
        // The frame is 1014 by 182, so height needs the larger factor to be noticed: the peak adds
        // about 41 to the width and 22 to the height. Ending at scale one lets the idle state take
        // over without a jump.
        pulse.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.15f, new Vector3(1.04f, 1.12f, 1f)).AddScaleKey("", 0.4f, Vector3.One);
        c.AddState("UI_daiji_00101", idle);
        c.AddState("UI_daiji_00102", pulse);
        c.SetDefaultState("UI_daiji_00101");
        // hasExitTime lets the pulse play to its end before the frame goes back to idle.
        c.AddTransition("UI_daiji_00102", "UI_daiji_00101").hasExitTime = true;
        return c;
    }

    /// <summary>The equip ring: hidden by default; "UI_zhuangbei_001" widens and fades it once.</summary>
    private static AnimatorController EquipController()
    {
        var c = new AnimatorController("WeaponEquip");
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.AddAlphaKey("", 0f, 0f).AddAlphaKey("", 1f, 0f);
        var ring = new AnimationClip("UI_zhuangbei_001", 0.5f);
        // The 200-unit ring grows from 100 to 320 across. Idle has no scale key, so a leftover
        // scale may remain, but it is unseen at alpha 0 and this clip's first key sets the scale
        // anew.
        ring.AddScaleKey("", 0f, new Vector3(0.5f)).AddScaleKey("", 0.5f, new Vector3(1.6f));
        ring.AddAlphaKey("", 0f, 1f).AddAlphaKey("", 0.5f, 0f);
        c.AddState("Idle", idle);
        c.AddState("UI_zhuangbei_001", ring);
        c.SetDefaultState("Idle");
        c.AddTransition("UI_zhuangbei_001", "Idle").hasExitTime = true;
        return c;
    }
}
