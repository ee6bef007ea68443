using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>Short builders for the menu templates: pictures, labels and pressable buttons placed from a centre anchor.</summary>
public static class ViewKit
{
    public static readonly Vector2 Mid = new(0.5f);

    /// <summary>A picture that lets presses through to what lies below.</summary>
    public static GameObject Img(string name, Transform parent, Vector2 pos, Vector2 size, Sprite? sprite, Color color, bool sliced = false)
        => Img(name, parent, Mid, Mid, pos, size, sprite, color, sliced);

    public static GameObject Img(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Sprite? sprite, Color color, bool sliced = false)
    {
        var go = UIKit.Node(name, parent, anchorMin, anchorMax, pos, size, typeof(Image));
        var img = go.GetComponent<Image>()!;
        img.sprite = sprite;
        img.color = color;
        img.type = sliced && sprite != null ? Image.Type.Sliced : Image.Type.Simple;
        img.raycastTarget = false;
        return go;
    }

    /// <summary>An empty placed node (groups, points).</summary>
    public static GameObject Group(string name, Transform parent, Vector2 pos, Vector2 size)
        => UIKit.Centered(name, parent, pos, size);

    public static Text Txt(string name, Transform parent, Vector2 pos, Vector2 size, string text, int fontSize, Color color, bool bold = false, bool outline = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UIKit.Label(name, parent, text, fontSize, color, pos, size, bold);
        t.alignment = align;
        t.bestFit = true;
        t.minFontSize = Math.Max(12, fontSize / 2);
        if (outline)
        {
            t.outline = true;
            t.outlineColor = new Color(0.1f, 0.08f, 0.06f, 0.55f);
            t.outlineWidth = 3f;
        }
        return t;
    }

    /// <summary>A rounded button with a lip, tinted when pressed; its own face takes the press.</summary>
    public static GameObject Btn(string name, Transform parent, Vector2 pos, Vector2 size, Color fill, Sprite? face = null)
    {
        var go = UIKit.Centered(name, parent, pos, size, typeof(Image), typeof(Button));
        var img = go.GetComponent<Image>()!;
        img.sprite = face ?? MenuArt.ButtonFace;
        img.type = face == null ? Image.Type.Sliced : Image.Type.Simple;
        img.color = fill;
        go.GetComponent<Button>()!.targetGraphic = img;
        return go;
    }

    /// <summary>A see-through button over an area (a badge, a card) that takes presses for it.</summary>
    public static GameObject HitArea(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = UIKit.Centered(name, parent, pos, size, typeof(Image), typeof(Button));
        go.GetComponent<Image>()!.color = Color.Clear;
        go.GetComponent<Button>()!.transition = Selectable.Transition.None;
        return go;
    }

    /// <summary>A dialog's full-screen root, with the shade dimming whatever lies behind it.</summary>
    public static GameObject DimmedRoot(string name)
    {
        var root = UIKit.Stretch(name, null);
        UIKit.Panel(UIKit.Stretch("Dim", root.transform, typeof(Image)), null, UIKit.Shade, sliced: false);
        return root;
    }

    /// <summary>A dialog's paper card; presses on it stay on it instead of reaching the shade.</summary>
    public static GameObject Card(Transform parent, Vector2 pos, Vector2 size)
    {
        var card = Plate("Card", parent, pos, size, UIKit.Paper, 60);
        card.GetComponent<Image>()!.raycastTarget = true;
        return card;
    }

    /// <summary>A rounded plate that lets presses through.</summary>
    public static GameObject Plate(string name, Transform parent, Vector2 pos, Vector2 size, Color color, int radius = 36)
        => Img(name, parent, pos, size, UIKit.RoundedPanel(128, 128, radius, Color.White), color, sliced: true);
}
