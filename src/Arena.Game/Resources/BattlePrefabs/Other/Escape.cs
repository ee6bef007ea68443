/*
 * Builds a small UI object with three face images stacked in the same place, each painted from a
 * list of shape layers. Build makes the root with its EscapesEmoji component, then calls Face once
 * per picture to add a stretched child. Base supplies the outlined disc that the three sprites
 * share, and Face1 to Face3 add their features over it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using Arena.Game.UI.Health;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>The mark over a fleeing enemy: three scared faces, one shown at a time.</summary>
[Asset("BattlePrefabs/Other/Escape")]
public sealed class Escape : IAssetBuilder
{
    /// <summary>
    /// Side of the square sprite canvas. The eye and mouth positions below are fixed numbers
    /// centred on x = 48, so changing this value alone would resize the disc and leave the features
    /// behind.
    /// </summary>
    private const int Px = 96;

    public object? Build(string path)
    {
        var root = UIKit.Centered("Escape", null, Vector2.Zero, new Vector2(72f, 72f));
        root.AddComponent<EscapesEmoji>();
        Face(root.transform, "Image1", Face1());
        Face(root.transform, "Image2", Face2());
        Face(root.transform, "Image3", Face3());
        return root;
    }

    private static void Face(Transform parent, string name, Sprite sprite)
    {
        var go = UIKit.Stretch(name, parent, typeof(Image));
        var img = go.GetComponent<Image>()!;
        img.sprite = sprite;
        img.raycastTarget = false;
        // Each face starts hidden, so nothing shows until one child is activated.
        go.SetActive(false);
    }

    private static readonly Color Yellow = Color.Hex(0xFFD166);
    private static readonly Color Ink = Color.Hex(0x2B2D42);
    private static readonly Color Sweat = Color.Hex(0x4EA8DE);

    /// <summary>
    /// Layers paint in list order, so the dark disc must come before the yellow one. With 96 pixels
    /// they are 88 and 80 wide, which leaves a 4 pixel outline.
    /// </summary>
    private static Sprite Base(string name)
    {
        var s = new Sprite { name = name, width = Px, height = Px };
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 4, 4, Px - 8, Px - 8, Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 8, 8, Px - 16, Px - 16, Yellow));
        return s;
    }

    // Wide eyes and an open mouth.
    private static Sprite Face1()
    {
        var s = Base("escape_shock");
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 26, 30, 14, 18, Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 56, 30, 14, 18, Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 38, 58, 20, 22, Ink));
        return s;
    }

    // A sweat drop and a wobbly line of a mouth.
    private static Sprite Face2()
    {
        var s = Base("escape_sweat");
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 28, 34, 12, 12, Ink));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 56, 34, 12, 12, Ink));
        // The last two numbers are the line's run, not its end point: from x = 30 it goes 36
        // across and 0 down.
        s.recipe.Add(new SpriteLayer(SpriteShape.Line, 30, 64, 36, 0, Ink, thickness: 5));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 70, 12, 16, 22, Sweat));
        return s;
    }

    // Squeezed-shut eyes, crying.
    private static Sprite Face3()
    {
        var s = Base("escape_cry");
        s.recipe.Add(new SpriteLayer(SpriteShape.Cross, 24, 30, 16, 12, Ink, thickness: 4));
        s.recipe.Add(new SpriteLayer(SpriteShape.Cross, 56, 30, 16, 12, Ink, thickness: 4));
        // A radius of 8 is half the height of 16, so the mouth's ends are fully round.
        s.recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, 34, 56, 28, 16, Ink, radius: 8));
        s.recipe.Add(new SpriteLayer(SpriteShape.Circle, 22, 46, 10, 16, Sweat));
        return s;
    }
}
