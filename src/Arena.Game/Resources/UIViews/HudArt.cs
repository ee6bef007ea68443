/*
 * Supplies the HUD pictures as sprites composed in code. Most properties pass a name and a drawing
 * function to Get, which runs the function on first use and afterwards returns the same Sprite
 * from Cache. Since callers share that object, a change made to it shows everywhere it is used.
 * Glow and Bar come from MenuArt, and Round asks UIKit directly, so these three have no entry in
 * Cache.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;

namespace Arena.Game.Resources.UIViews;

/// <summary>The pictures of the battle HUD and the result dialogs, drawn once and shared.</summary>
public static class HudArt
{
    public static readonly Color Heart = Color.Hex(0xEF476F);
    public static readonly Color HeartDark = Color.Hex(0xB8304F);
    public static readonly Color Warn = Color.Hex(0xE8403A);
    public static readonly Color Pill = Color.Hex(0x2B2D42).WithAlpha(0.6f);

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The name alone decides what comes back: with a name already stored, make is not run, so two
    /// pictures must not share one. If make throws, nothing is stored and the next call tries
    /// again.
    /// </summary>
    private static Sprite Get(string name, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = make();
        return s;
    }

    /// <summary>
    /// Shape adds one layer without an outline, so the dark rim is a larger heart laid under the
    /// red one: 88 by 82 against 76 by 70.
    /// </summary>
    public static Sprite HeartFull => Get("hud_heart", static () => new Pen()
        .Shape(SpriteShape.Heart, 4, 8, 88, 82, Pen.Outline)
        .Shape(SpriteShape.Heart, 10, 12, 76, 70, Heart)
        .Ellipse(32, 32, 10, 7, Color.White.WithAlpha(0.55f), rot: -30f, outlined: false)
        .Make("hud_heart", 96, 96));

    public static Sprite HeartSlot => Get("hud_heart_slot", static () => new Pen()
        .Shape(SpriteShape.Heart, 4, 8, 88, 82, Pen.Outline.WithAlpha(0.8f))
        .Shape(SpriteShape.Heart, 10, 12, 76, 70, Color.Hex(0x5A5468))
        .Make("hud_heart_slot", 96, 96));

    /// <summary>
    /// With outline at 0 the pen skips the dark rim even where a call leaves outlined on. The first
    /// disc sits 4 units lower than the others and shows below them as a shadow.
    /// </summary>
    public static Sprite Pause => Get("hud_pause", static () => new Pen { outline = 0f }
        .Ellipse(56, 60, 52, 52, Color.Black.WithAlpha(0.25f))
        .Ellipse(56, 56, 52, 52, Color.Hex(0x4A90E2))
        .Ellipse(56, 56, 44, 44, Color.Hex(0x5FA6F0))
        .Box(42, 56, 14, 44, 6, Color.White)
        .Box(70, 56, 14, 44, 6, Color.White)
        .Make("hud_pause", 112, 112));

    public static Sprite Knob => Get("hud_knob", static () => new Pen { outline = 0f }
        .Ellipse(48, 48, 44, 44, Color.White.WithAlpha(0.85f))
        .Ellipse(48, 44, 34, 34, Color.White)
        .Make("hud_knob", 96, 96));

    public static Sprite JoyBase => Get("hud_joy", static () => new Pen { outline = 0f }
        .Ellipse(128, 128, 124, 124, Color.Black.WithAlpha(0.18f))
        .Shape(SpriteShape.Ring, 6, 6, 244, 244, Color.White.WithAlpha(0.7f), thickness: 8f)
        .Make("hud_joy", 256, 256));

    /// <summary>An arrow head pointing up, drawn at the top of its square so it can turn about the centre.</summary>
    public static Sprite DirArrow => Get("hud_dir", static () => new Pen { outline = 0f }
        .Triangle(128, 22, 70, 40, Color.White.WithAlpha(0.9f))
        .Make("hud_dir", 256, 256));

    /// <summary>
    /// Sits at the top of its square like DirArrow, so that turning the square moves the pointer
    /// around a badge in the middle.
    /// </summary>
    public static Sprite GuidePointer => Get("hud_guide_ptr", static () => new Pen { outline = 4f }
        .Triangle(80, 20, 56, 34, Color.White)
        .Make("hud_guide_ptr", 160, 160));

    /// <summary>
    /// The kind is part of the cache name, so each has its own sprite. Kinds 1 and 2 have their own
    /// colour and sign; any other number gets the Warn colour and an exclamation mark.
    /// </summary>
    public static Sprite GuideBadge(int kind) => Get("hud_guide_" + kind, () =>
    {
        var c = kind switch { 1 => Color.Hex(0xFFC83A), 2 => Color.Hex(0x9B5DE5), _ => Warn };
        var p = new Pen { outline = 5f };
        p.Ellipse(48, 48, 40, 40, c);
        switch (kind)
        {
            case 1:
                p.Triangle(54, 34, 26, 36, Color.White, rot: 200f, outlined: false);
                p.Triangle(44, 62, 26, 36, Color.White, rot: 20f, outlined: false);
                break;
            case 2: // a crowned head
                p.Ellipse(48, 56, 20, 18, Color.White, outlined: false);
                p.Triangle(34, 34, 14, 18, Color.Hex(0xFFC83A), outlined: false);
                p.Triangle(48, 30, 14, 22, Color.Hex(0xFFC83A), outlined: false);
                p.Triangle(62, 34, 14, 18, Color.Hex(0xFFC83A), outlined: false);
                p.Ellipse(41, 55, 4, 5, Pen.Outline, outlined: false);
                p.Ellipse(55, 55, 4, 5, Pen.Outline, outlined: false);
                break;
            default:
                p.Box(48, 40, 12, 32, 6, Color.White, outlined: false);
                p.Ellipse(48, 68, 7, 7, Color.White, outlined: false);
                break;
        }
        return p.Make("hud_guide_" + kind, 96, 96);
    });

    public static Sprite Glow => MenuArt.Glow;

    /// <summary>A soft red edge that fades towards the screen's middle (its top is the screen edge).</summary>
    public static Sprite EdgeGlow => Get("hud_edge", static () =>
    {
        // Eight strips start at the top edge and get shorter by 8, from 64 down to 8. The top rows
        // lie under all eight and the bottom rows under one, so with ordinary blending the opacity
        // falls from about 0.75 to 0.16.
        var r = new SpriteRecipe();
        for (int i = 0; i < 8; i++)
            r.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, 64, 64 - i * 8, Warn.WithAlpha(0.16f), radius: 0f));
        return new Sprite("hud_edge", 64, 64, r);
    });

    public static Sprite Bar => MenuArt.Bar;

    public static Sprite Round(int radius) => UIKit.RoundedPanel(128, 128, radius, Color.White);

    /// <summary>A radial clock face for the revive countdown.</summary>
    public static Sprite Clock => Get("hud_clock", static () => new Pen { outline = 0f }
        .Ellipse(128, 128, 120, 120, Color.White)
        .Make("hud_clock", 256, 256));

    /// <summary>
    /// Three stars, from back to front: the dark rim, the gold face and a small pale highlight
    /// towards the upper left.
    /// </summary>
    public static Sprite Star => Get("hud_star", static () => new Pen { outline = 0f }
        .Shape(SpriteShape.Star, 4, 10, 120, 114, Pen.Outline)
        .Shape(SpriteShape.Star, 12, 16, 104, 98, MenuArt.Gold)
        .Shape(SpriteShape.Star, 30, 30, 50, 46, Color.White.WithAlpha(0.35f))
        .Make("hud_star", 128, 128));

    /// <summary>A play triangle in a circle (the video buttons).</summary>
    public static Sprite Video => Get("hud_video", static () => new Pen { outline = 0f }
        .Box(48, 48, 80, 60, 14, Color.White)
        .Triangle(52, 48, 30, 30, Color.Hex(0xFF8C42), rot: 90f, outlined: false)
        .Make("hud_video", 96, 96));

    /// <summary>Rays behind the result titles.</summary>
    public static Sprite Rays => Get("hud_rays", static () =>
    {
        // Each bar runs through the centre and so makes two rays. Twelve bars in steps of 15
        // degrees reach 165, and their far halves fill the other side, which gives 24 rays.
        var p = new Pen { outline = 0f };
        for (int i = 0; i < 12; i++) p.Box(256, 256, 36, 500, 18, Color.White.WithAlpha(0.16f), rot: i * 15f, outlined: false);
        p.Ellipse(256, 256, 150, 150, Color.White.WithAlpha(0.18f), outlined: false);
        return p.Make("hud_rays", 512, 512);
    });
}
