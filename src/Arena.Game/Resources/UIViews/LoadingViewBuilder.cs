using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>
/// The loading screen's look, shared by the boot window and the game scene's loading panel:
/// a sky backdrop, the title card, a rounded bar and the little runner riding its tip.
/// </summary>
public static class LoadingViewBuilder
{
    public const float BarWidth = 625f;

    public static GameObject Build(string name, Transform? parent)
    {
        var root = UIKit.Stretch(name, parent, typeof(Image));
        UIKit.Panel(root, null, UIKit.Sky, sliced: false);

        var card = UIKit.Centered("Card", root.transform, new Vector2(0f, 180f), new Vector2(820f, 420f), typeof(Image));
        UIKit.Panel(card, UIKit.RoundedPanel(128, 128, 48, Color.White, new Color(0f, 0f, 0f, 0.12f)), UIKit.Paper);
        UIKit.Label("Title", card.transform, "乱斗竞技场", 96, UIKit.Ink, new Vector2(0f, 60f), new Vector2(760f, 140f), bold: true);
        UIKit.Label("Subtitle", card.transform, "ARENA BRAWL", 44, UIKit.AccentDark, new Vector2(0f, -70f), new Vector2(760f, 70f), bold: true);

        var back = UIKit.Centered("BarBack", root.transform, new Vector2(0f, -420f), new Vector2(BarWidth + 24f, 72f), typeof(Image));
        UIKit.Panel(back, UIKit.RoundedPanel(72, 72, 36, Color.White), UIKit.Shade);

        var bar = UIKit.Centered("ProgressBar_M", back.transform, Vector2.Zero, new Vector2(BarWidth, 48f), typeof(Image));
        var fill = UIKit.Panel(bar, null, UIKit.Accent, sliced: false);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;

        // The runner's holder starts at the bar's left end; its width follows the fill.
        var runner = UIKit.Node("XiaoPangZi_M", back.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f, 48f));
        ((RectTransform)runner.transform).pivot = new Vector2(0f, 0.5f);
        var face = UIKit.Node("ImgPangZi_M", runner.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 80f), new Vector2(120f, 120f), typeof(Image));
        UIKit.Panel(face, RunnerSprite(), Color.White, sliced: false).preserveAspect = true;

        UIKit.Label("Txt_M", root.transform, "0%", 56, Color.White, new Vector2(0f, -520f), new Vector2(400f, 80f), bold: true).outline = true;
        return root;
    }

    private static Sprite? runner;

    /// <summary>A round little runner, shown until the animation atlas supplies its frames.</summary>
    private static Sprite RunnerSprite()
    {
        if (runner != null) return runner;
        var s = new Sprite { name = "runner", width = 96, height = 96 };
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 8, 8, 80, 80, Color.Hex(0xFFD166)));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 30, 34, 10, 10, UIKit.Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 56, 34, 10, 10, UIKit.Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, 34, 58, 28, 8, UIKit.AccentDark, 4));
        return runner = s;
    }
}
