using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.GuideView;

/// <summary>
/// The battle tutorial's bubble: a paper speech bubble above the joystick area with the step's text,
/// the OK button and a hand tapping it. "UI_xinshou_00201" pops the bubble in and sets the hand
/// tapping; "UI_xinshou_00203" is the press. Only the OK button takes presses.
/// </summary>
[Asset("UIViewsComponent/GuideView/BattleGuideView")]
public sealed class BattleGuideView : IAssetBuilder
{
    public const string PopState = "UI_xinshou_00201";
    public const string PressState = "UI_xinshou_00203";
    // Low enough that the hero, standing by the south fence at the start, shows above the bubble.
    public static readonly Vector2 BubblePos = new(0f, -600f);
    public static readonly Vector2 BubbleSize = new(900f, 460f);
    public static readonly Vector2 OkPos = new(0f, -130f);

    private static AnimatorController? controller;
    private static Sprite? hand;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("BattleGuideView", null);
        var group = UIKit.Centered("UI_xinshou_002_M", root.transform, BubblePos, BubbleSize, typeof(CanvasGroup));
        var g = group.transform;

        // The bubble's tail pokes up towards the hero standing above it.
        var tail = Img("Tail", g, new Vector2(0f, BubbleSize.Y / 2f - 6f), new Vector2(70f, 70f), UIKit.RoundedPanel(64, 64, 8, Color.White, UIKit.AccentDark), UIKit.Paper);
        tail.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        Img("Bubble", g, Vector2.Zero, BubbleSize, UIKit.RoundedPanel(128, 128, 48, Color.White, UIKit.AccentDark), UIKit.Paper, sliced: true);
        Img("Badge", g, new Vector2(-360f, 170f), new Vector2(120f, 120f), SpriteRecipes.Circle("guide_badge", Color.White, 96), UIKit.Accent);
        Txt("Mark", g, new Vector2(-360f, 170f), new Vector2(110f, 110f), "!", 80, Color.White, bold: true);
        Txt("TxtTutorial_M", g, new Vector2(40f, 60f), new Vector2(720f, 220f), "", 50, UIKit.Ink, bold: true);

        var ok = Btn("BtnOk_M", g, OkPos, new Vector2(320f, 130f), UIKit.Mint);
        Txt("Caption", ok.transform, Vector2.Zero, new Vector2(300f, 110f), "OK", 58, Color.White, bold: true, outline: true);
        Img("Hand", g, OkPos + new Vector2(130f, -90f), new Vector2(150f, 150f), hand ??= HandSprite(), Color.White);

        var anim = group.AddComponent<Animator>();
        anim.controller = controller ??= Controller();
        return root;
    }

    /// <summary>The pointing hand, finger up, shared with the menu tutorial.</summary>
    internal static Sprite Hand => hand ??= HandSprite();

    /// <summary>A pointing hand, finger up.</summary>
    private static Sprite HandSprite() => new Pen { outline = 5f }
        .Box(54, 46, 26, 64, 12, Color.Hex(0xFFE0C2))
        .Ellipse(68, 94, 36, 28, Color.Hex(0xFFE0C2))
        .Ellipse(34, 90, 12, 18, Color.Hex(0xFFE0C2), rot: -25f)
        .Make("guide_hand", 128, 128);

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("BattleGuideBubble");
        var handRest = new Vector3(OkPos.X + 130f, OkPos.Y - 90f, 0f);
        var handDown = handRest + new Vector3(-18f, 22f, 0f);

        var pop = new AnimationClip(PopState, 0.35f);
        pop.AddScaleKey("", 0f, new Vector3(0.6f)).AddScaleKey("", 0.22f, new Vector3(1.06f)).AddScaleKey("", 0.35f, Vector3.One);
        pop.AddAlphaKey("", 0f, 0f).AddAlphaKey("", 0.15f, 1f);
        pop.AddPositionKey("Hand", 0f, handRest).AddPositionKey("Hand", 0.35f, handRest);

        var tap = new AnimationClip("Tap", 0.8f, loop: true);
        tap.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.8f, Vector3.One);
        tap.AddAlphaKey("", 0f, 1f).AddAlphaKey("", 0.8f, 1f);
        tap.AddPositionKey("Hand", 0f, handRest).AddPositionKey("Hand", 0.3f, handDown).AddPositionKey("Hand", 0.45f, handDown).AddPositionKey("Hand", 0.8f, handRest);

        var press = new AnimationClip(PressState, 0.25f);
        press.AddScaleKey("", 0f, Vector3.One).AddScaleKey("", 0.1f, new Vector3(0.94f)).AddScaleKey("", 0.25f, new Vector3(0.97f));
        press.AddAlphaKey("", 0f, 1f).AddAlphaKey("", 0.25f, 1f);
        press.AddPositionKey("Hand", 0f, handDown).AddPositionKey("Hand", 0.25f, handDown);

        c.AddState("Tap", tap);
        c.AddState(PopState, pop);
        c.AddState(PressState, press);
        c.SetDefaultState("Tap");
        c.AddTransition(PopState, "Tap").hasExitTime = true;
        return c;
    }
}
