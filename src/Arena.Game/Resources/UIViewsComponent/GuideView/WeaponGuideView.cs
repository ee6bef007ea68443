using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;
using Arena.Game.Resources.UIViews;
using Arena.Game.UI.MainMenu;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.GuideView;

/// <summary>
/// The menu tutorial overlay: a see-through press catcher "Mask" with the dimming "MaskBg" cut
/// open over "ImgMaskTarget" and the lift point "BtnPoint"; the hand "Guide" whose fingertip is
/// its origin; and the bubble "GuideView" with its text and OK, set in the middle of the screen
/// where neither the weapon cards it points at nor the tab bar and play button lie.
/// </summary>
[Asset("UIViewsComponent/GuideView/WeaponGuideView")]
public sealed class WeaponGuideView : IAssetBuilder
{
    public static readonly Vector2 BubblePos = new(0f, -150f);
    public static readonly Vector2 BubbleSize = new(860f, 330f);
    public static readonly Vector2 OkPos = new(250f, -85f);

    private static AnimatorController? controller;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("WeaponGuideView", null);
        var t = root.transform;

        var mask = UIKit.Stretch("Mask_M", t, typeof(Image), typeof(ShaderMask));
        mask.GetComponent<Image>()!.color = Color.Clear;
        var dim = UIKit.Stretch("MaskBg", mask.transform, typeof(DimOverlay));
        var overlay = dim.GetComponent<DimOverlay>()!;
        overlay.color = new Color(0.05f, 0.06f, 0.1f, 0.74f);
        overlay.raycastTarget = false;
        var hole = UIKit.Centered("ImgMaskTarget", mask.transform, Vector2.Zero, new Vector2(100f, 100f));
        overlay.hole = (RectTransform)hole.transform;
        UIKit.Centered("BtnPoint", mask.transform, Vector2.Zero, new Vector2(100f, 100f));

        // The fingertip is the hand's origin, so scaling it pulses round the point it touches.
        var guide = UIKit.Centered("Guide_M", t, Vector2.Zero, new Vector2(10f, 10f));
        Img("Hand", guide.transform, new Vector2(38f, -66f), new Vector2(150f, 150f), BattleGuideView.Hand, Color.White);

        var view = UIKit.Centered("GuideView_M", t, BubblePos, BubbleSize);
        var group = UIKit.Centered("UI_xinshou_002_M", view.transform, Vector2.Zero, BubbleSize, typeof(CanvasGroup));
        var g = group.transform;
        Img("Bubble", g, Vector2.Zero, BubbleSize, UIKit.RoundedPanel(128, 128, 48, Color.White, UIKit.AccentDark), UIKit.Paper, sliced: true);
        Img("Badge", g, new Vector2(-340f, 95f), new Vector2(110f, 110f), SpriteRecipes.Circle("guide_badge", Color.White, 96), UIKit.Accent);
        Txt("Mark", g, new Vector2(-340f, 95f), new Vector2(100f, 100f), "!", 72, Color.White, bold: true);
        Txt("TxtTutorial_M", g, new Vector2(40f, 45f), new Vector2(640f, 170f), "", 48, UIKit.Ink, bold: true);
        var ok = Btn("BtnOk_M", g, OkPos, new Vector2(260f, 110f), UIKit.Mint);
        Txt("Caption", ok.transform, Vector2.Zero, new Vector2(240f, 90f), "OK", 52, Color.White, bold: true, outline: true);
        group.AddComponent<Animator>().controller = controller ??= Controller();
        return root;
    }

    /// <summary>"UI_xinshou_00201" pops the bubble in, "UI_xinshou_00203" presses it and fades it away.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("WeaponGuideBubble");
        var idle = new AnimationClip("Still", 1f, loop: true);
        idle.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 1f, Vector3.One);
        idle.AddAlphaKey("", 0f, 1f).AddAlphaKey("", 1f, 1f);
        var pop = new AnimationClip("UI_xinshou_00201", 0.35f);
        pop.AddScaleKey("", 0f, new Vector3(0.6f)).AddScaleKey("", 0.22f, new Vector3(1.06f)).AddScaleKey("", 0.35f, Vector3.One);
        pop.AddAlphaKey("", 0f, 0f).AddAlphaKey("", 0.15f, 1f);
        var press = new AnimationClip("UI_xinshou_00203", 0.6f);
        press.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.1f, new Vector3(0.94f)).AddScaleKey("", 0.6f, new Vector3(0.8f));
        press.AddAlphaKey("", 0f, 1f).AddAlphaKey("", 0.6f, 0f);
        c.AddState("Still", idle);
        c.AddState("UI_xinshou_00201", pop);
        c.AddState("UI_xinshou_00203", press);
        c.SetDefaultState("Still");
        c.AddTransition("UI_xinshou_00201", "Still").hasExitTime = true;
        return c;
    }
}
