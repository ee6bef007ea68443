/*
 * Paints each menu background from plain shapes, with one Theme row supplying the colours. Build
 * picks the row from the last character of the asset path, then Scene, Backdrop and Front each
 * fill a Pen of their own and turn it into a sprite. Later shapes cover earlier ones, so the order
 * of the drawing calls is the depth order. Y grows downwards from the top edge.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// The menu backgrounds, one atlas per set ("UISprite/mainbg1" to "3"): "bg_0" the full-screen
/// scene, "bg_1" the calmer backdrop of the shop and weapon tabs, "bg_2" the foreground strip.
/// Sets: sunny meadow, sunset dunes, snowy night.
/// </summary>
[Asset("UISprite/mainbg1")]
[Asset("UISprite/mainbg2")]
[Asset("UISprite/mainbg3")]
public sealed class MainBg : IAssetBuilder
{
    public const int Width = 540, Height = 960, FrontHeight = 240;

    private sealed record Theme(uint skyTop, uint skyLow, uint hillFar, uint hillNear, uint sun, uint backdrop, uint dot, uint grass, uint flower, bool stars);

    /// <summary>
    /// Row order is tied to the asset paths: the digit at the end of the path, less one, is the
    /// index here.
    /// </summary>
    private static readonly Theme[] Themes =
    [
        new(0x5BB8F0, 0xC8EEFF, 0x9ADB7A, 0x6CC24F, 0xFFF1A0, 0xBFE6FA, 0xFFFFFF, 0x5DBB47, 0xFF6F91, false),
        new(0xF4845F, 0xFFD6A0, 0xE9B872, 0xD9984F, 0xFFF0B0, 0xFFE0C2, 0xFFF6E8, 0xC98E46, 0x7A5AF8, false),
        new(0x1D2B5A, 0x5A6FB0, 0xC6D6EE, 0xE8F0FA, 0xF4F4D8, 0x3A4B86, 0x8FA4E0, 0xDCE8F6, 0x6AD1FF, true),
    ];

    public object? Build(string path)
    {
        // "mainbg3" gives '3' - '1' = 2. Another ending falls back to set 0, and the atlas is then
        // named "mainbg1". The path must not be empty.
        int set = path[^1] - '1';
        if (set < 0 || set >= Themes.Length) set = 0;
        var t = Themes[set];
        var atlas = new SpriteAtlas { name = "mainbg" + (set + 1) };
        atlas.sprites.Add(Scene(t));
        atlas.sprites.Add(Backdrop(t));
        atlas.sprites.Add(Front(t));
        return atlas;
    }

    /// <summary>
    /// Fakes a gradient with flat bands: 16 of them are 60 units high each. The 2 extra units make
    /// neighbours overlap, so no seam shows. Dividing by bands - 1 makes the last band exactly
    /// skyLow, so bands must be at least 2.
    /// </summary>
    private static void Sky(Pen p, Theme t, int bands)
    {
        var top = Color.Hex(t.skyTop);
        var low = Color.Hex(t.skyLow);
        float h = Height / (float)bands;
        for (int i = 0; i < bands; i++)
            p.Box(Width / 2f, h * i + h / 2f, Width, h + 2f, 0, Weapon.Mix(top, low, i / (float)(bands - 1)), outlined: false);
    }

    private static Sprite Scene(Theme t)
    {
        var p = new Pen { outline = 0f };
        Sky(p, t, 16);
        if (t.stars)
        {
            // The fixed seed repeats the same stars on each build. Size, x and y are drawn in that
            // order, so reordering the calls moves them.
            var rng = new Random(7);
            for (int i = 0; i < 40; i++)
            {
                float s = 3f + (float)rng.NextDouble() * 4f;
                // Stars stay above y 520, clear of the highest hill top at 900 - 260 = 640.
                p.Ellipse((float)rng.NextDouble() * Width, (float)rng.NextDouble() * 520f, s / 2f, s / 2f, Color.White.WithAlpha(0.8f), outlined: false);
            }
        }
        p.Ellipse(420, 170, 70, 70, Color.Hex(t.sun).WithAlpha(0.35f), outlined: false);
        p.Ellipse(420, 170, 50, 50, Color.Hex(t.sun), outlined: false);
        Cloud(p, 120, 220, 1f, t.stars ? 0.25f : 0.9f);
        Cloud(p, 380, 360, 0.7f, t.stars ? 0.2f : 0.8f);
        // Hills go from far to near. Their centres lie near or below the bottom edge, so only the
        // tops show: the nearest peaks at 1060 - 300 = 760.
        p.Ellipse(120, 900, 330, 260, Color.Hex(t.hillFar), outlined: false);
        p.Ellipse(470, 940, 300, 260, Weapon.Mix(Color.Hex(t.hillFar), Color.White, 0.15f), outlined: false);
        p.Ellipse(300, 1060, 420, 300, Color.Hex(t.hillNear), outlined: false);
        return p.Make("bg_0", Width, Height);
    }

    /// <summary>
    /// Offsets and radii both scale with s, so the cloud keeps its shape at any size.
    /// </summary>
    private static void Cloud(Pen p, float x, float y, float s, float alpha)
    {
        var c = Color.White.WithAlpha(alpha);
        p.Ellipse(x, y, 60 * s, 28 * s, c, outlined: false);
        p.Ellipse(x - 36 * s, y + 8 * s, 34 * s, 22 * s, c, outlined: false);
        p.Ellipse(x + 38 * s, y + 6 * s, 38 * s, 24 * s, c, outlined: false);
        p.Ellipse(x + 4 * s, y - 18 * s, 34 * s, 26 * s, c, outlined: false);
    }

    private static Sprite Backdrop(Theme t)
    {
        var p = new Pen { outline = 0f };
        var b = Color.Hex(t.backdrop);
        p.Box(Width / 2f, Height / 2f, Width, Height, 0, b, outlined: false);
        var dot = Color.Hex(t.dot).WithAlpha(0.28f);
        for (int row = 0; row < 12; row++)
        for (int col = 0; col < 7; col++)
        {
            // Odd rows shift by half the 84-unit spacing, which staggers the dots.
            float x = col * 84f + (row % 2) * 42f, y = row * 84f + 40f;
            p.Ellipse(x, y, 10, 10, dot, outlined: false);
        }
        // Drawn after the dots, this band covers the last two rows (y 880 and 964).
        p.Box(Width / 2f, Height - 60f, Width, 120f, 0, Weapon.Mix(b, Color.Black, 0.06f), outlined: false);
        return p.Make("bg_1", Width, Height);
    }

    private static Sprite Front(Theme t)
    {
        var p = new Pen { outline = 0f };
        var g = Color.Hex(t.grass);
        p.Box(Width / 2f, FrontHeight - 60f, Width, 120f, 0, g, outlined: false);
        // Odd tufts sit 14 units lower and are lighter; even ones keep the strip's colour and rise
        // to y 106, above its top edge at 120.
        for (int i = 0; i < 9; i++)
            p.Ellipse(i * 68f, 150f + (i % 2) * 14f, 52, 44, Weapon.Mix(g, Color.White, 0.12f * (i % 2)), outlined: false);
        var f = Color.Hex(t.flower);
        for (int i = 0; i < 7; i++)
        {
            float x = 30f + i * 78f, y = 170f + (i % 3) * 16f;
            p.Ellipse(x, y, 8, 8, f, outlined: false);
            p.Ellipse(x, y, 3, 3, Color.Hex(0xFFE066), outlined: false);
        }
        return p.Make("bg_2", Width, FrontHeight);
    }
}
