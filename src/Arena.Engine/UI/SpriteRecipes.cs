using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// Ready-made drawing recipes for the game's UI pictures: rounded panels, bars, circles, icons,
/// badges and glyphs. Each returns a sprite the window rasterises once at load.
/// </summary>
public static class SpriteRecipes
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.25f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.22f);

    /// <summary>A rounded panel with a soft drop edge and an optional border; nine-sliced at its corner radius.</summary>
    public static Sprite Panel(string name, Color fill, int size = 96, float radius = 24f, Color? border = null, float borderWidth = 4f)
    {
        var r = new SpriteRecipe();
        r.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 4, size, size - 4, Shade, radius));
        if (border is { } b)
        {
            r.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, size, size - 4, b, radius));
            r.Add(new SpriteLayer(SpriteShape.RoundedRect, borderWidth, borderWidth, size - 2 * borderWidth, size - 4 - 2 * borderWidth, fill, MathF.Max(0f, radius - borderWidth)));
        }
        else r.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, size, size - 4, fill, radius));
        r.Add(new SpriteLayer(SpriteShape.RoundedRect, radius * 0.5f, 6, size - radius, (size - 4) * 0.3f, Shine, radius * 0.5f));
        var s = new Sprite(name, size, size, r);
        float e = radius + 4f;
        s.border = (e, e, e, e);
        return s;
    }

    /// <summary>A pill-shaped bar (backgrounds and fills of health and progress bars); sliced at its ends.</summary>
    public static Sprite Bar(string name, Color fill, int width = 128, int height = 32)
    {
        float rad = height / 2f;
        var r = new SpriteRecipe()
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, width, height, fill, rad))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, rad * 0.6f, height * 0.12f, width - rad * 1.2f, height * 0.3f, Shine, height * 0.15f));
        var s = new Sprite(name, width, height, r);
        s.border = (rad, rad, rad, rad);
        return s;
    }

    /// <summary>A filled disc with an optional ring around it.</summary>
    public static Sprite Circle(string name, Color fill, int size = 64, Color? ring = null, float ringWidth = 4f)
    {
        var r = new SpriteRecipe().Add(new SpriteLayer(SpriteShape.Circle, 0, 0, size, size, fill));
        if (ring is { } c) r.Add(new SpriteLayer(SpriteShape.Ring, 0, 0, size, size, c, thickness: ringWidth));
        return new Sprite(name, size, size, r);
    }

    /// <summary>A ring (target markers, radial timers' frames).</summary>
    public static Sprite Ring(string name, Color color, int size = 64, float thickness = 6f)
        => new(name, size, size, new SpriteRecipe().Add(new SpriteLayer(SpriteShape.Ring, 0, 0, size, size, color, thickness: thickness)));

    /// <summary>An icon: a shape on a round plate (star, heart, triangle, cross, check, arrow).</summary>
    public static Sprite Icon(string name, SpriteShape shape, Color color, Color? plate = null, int size = 64, float rotation = 0f)
    {
        var r = new SpriteRecipe();
        if (plate is { } p) r.Add(new SpriteLayer(SpriteShape.Circle, 0, 0, size, size, p));
        float m = plate != null ? size * 0.2f : size * 0.06f;
        r.Add(new SpriteLayer(shape, m, m, size - 2 * m, size - 2 * m, color, thickness: size * 0.12f, rotation: rotation));
        return new Sprite(name, size, size, r);
    }

    /// <summary>A badge: a coloured rounded plate with a short text (numbers, "NEW", "x3").</summary>
    public static Sprite Badge(string name, string text, Color plate, Color ink, int width = 96, int height = 48)
    {
        TextRegistry.Note(text);
        var r = new SpriteRecipe()
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, width, height, plate, height / 2f))
            .Add(new SpriteLayer(SpriteShape.Text, 0, 0, width, height, ink, text: text));
        return new Sprite(name, width, height, r);
    }

    /// <summary>One glyph (a letter, a digit or a Chinese character) as a picture.</summary>
    public static Sprite Glyph(string name, string glyph, Color ink, int size = 64)
    {
        TextRegistry.Note(glyph);
        return new Sprite(name, size, size, new SpriteRecipe().Add(new SpriteLayer(SpriteShape.Text, 0, 0, size, size, ink, text: glyph)));
    }

    /// <summary>A soft round dot (particles, glows): a disc fading to its edge.</summary>
    public static Sprite SoftDot(string name, Color color, int size = 32)
    {
        var r = new SpriteRecipe();
        const int rings = 6;
        for (int i = 0; i < rings; i++)
        {
            float f = i / (float)rings;
            float inset = f * size * 0.5f;
            r.Add(new SpriteLayer(SpriteShape.Circle, inset, inset, size - 2 * inset, size - 2 * inset, color.WithAlpha(color.a / rings * 1.5f)));
        }
        return new Sprite(name, size, size, r);
    }
}
