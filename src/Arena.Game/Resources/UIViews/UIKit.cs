/*
 * Provides the palette and the building blocks from which the UI templates are put together. Node
 * creates and places an object; Centered and Stretch call it with fixed anchors, and Label and
 * ButtonNode build on Centered. Panel puts a sprite and a tint on a node, often a white sprite
 * from RoundedPanel, so that one cached shape serves many colours. RoundedPanel returns shared
 * sprites, so changing one affects every panel that uses it.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UIViews;

/// <summary>Shared look of the built UI templates: one palette, rounded panels, readable type.</summary>
public static class UIKit
{
    public static readonly Color Ink = Color.Hex(0x2B2D42);
    public static readonly Color Paper = Color.Hex(0xFFF8EC);
    public static readonly Color Accent = Color.Hex(0xFF8C42);
    public static readonly Color AccentDark = Color.Hex(0xD9652B);
    public static readonly Color Sky = Color.Hex(0x4EA8DE);
    public static readonly Color Mint = Color.Hex(0x57CC99);
    public static readonly Color Shade = new(0.08f, 0.09f, 0.14f, 0.72f);

    /// <summary>
    /// Keyed by size, radius, fill and rim together, where a null rim means no rim. The sprite's
    /// name leaves the colours out, so it cannot serve as the key.
    /// </summary>
    private static readonly Dictionary<(int, int, int, Color, Color?), Sprite> Panels = new();

    /// <summary>A rounded rectangle sprite, sliced so that it stretches cleanly; an optional darker rim.</summary>
    public static Sprite RoundedPanel(int w, int h, int radius, Color fill, Color? rim = null)
    {
        var key = (w, h, radius, fill, rim);
        if (Panels.TryGetValue(key, out var cached)) return cached;
        // The border equals the radius on all four sides, so slicing stretches only the part
        // between the corners. Keep the radius within half of the width and height.
        var s = new Sprite { name = $"panel_{w}x{h}_{radius}", width = w, height = h, border = (radius, radius, radius, radius) };
        if (rim is Color r)
        {
            s.recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, w, h, r, radius));
            // The fill is inset by 4 on each side and its radius shrinks by 4 to keep the rim even
            // around the corners: 96 by 96 with radius 36 gets a fill of 88 by 88 with radius 32.
            // Max stops a radius below 4 from going negative.
            s.recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, 4, 4, w - 8, h - 8, fill, Math.Max(0, radius - 4)));
        }
        else s.recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, w, h, fill, radius));
        Panels[key] = s;
        return s;
    }

    /// <summary>A UI node under <paramref name="parent"/>, placed by anchors, position and size.</summary>
    public static GameObject Node(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        // RectTransform is passed along at creation so that the object's transform is one; the
        // cast below depends on it.
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        // The size is added to the span between the anchors. With equal anchors it is the actual
        // size; with stretched anchors zero matches the parent and -60 makes the node 60 units
        // narrower.
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A node centred in its parent.</summary>
    public static GameObject Centered(string name, Transform? parent, Vector2 position, Vector2 size, params Type[] components)
        => Node(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size, components);

    /// <summary>A node that fills its parent.</summary>
    public static GameObject Stretch(string name, Transform? parent, params Type[] components)
        => Node(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, components);

    public static Image Panel(GameObject go, Sprite? sprite, Color color, bool sliced = true)
    {
        // Reuses an Image already on the node and adds one only if it is missing.
        var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.type = sliced && sprite != null ? Image.Type.Sliced : Image.Type.Simple;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 position, Vector2 size, bool bold = false)
    {
        var go = Centered(name, parent, position, size, typeof(Text));
        var t = go.GetComponent<Text>()!;
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.alignment = TextAnchor.MiddleCenter;
        // Keeps the text from catching the pointer, so a press on a caption reaches the button
        // behind it.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button ButtonNode(string name, Transform parent, string caption, Vector2 position, Vector2 size, Color fill)
    {
        var go = Centered(name, parent, position, size, typeof(Image), typeof(Button));
        var img = Panel(go, RoundedPanel(96, 96, 36, Color.White, new Color(0f, 0f, 0f, 0.18f)), fill);
        var button = go.GetComponent<Button>()!;
        button.targetGraphic = img;
        Label("Caption", go.transform, caption, 52, Color.White, Vector2.Zero, size, bold: true);
        return button;
    }
}
