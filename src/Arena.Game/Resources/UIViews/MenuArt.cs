/*
 * Builds the menu sprites from code as stacks of coloured shapes and hands out one shared instance
 * of each. A sprite property calls Get with a key and a factory; the first read runs the factory
 * and stores the result in Cache, and later reads return that same object, so a change made to a
 * returned sprite shows wherever it is used. Inside a factory, shapes are painted in call order,
 * later ones on top, with y growing downward. Boxes and ellipses are placed by their centre, while
 * Shape and SpriteLayer take the left and top edge. The cache has no lock, so reads must not
 * overlap across threads.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;

namespace Arena.Game.Resources.UIViews;

/// <summary>The small pictures of the menu screens, drawn once and shared by their templates.</summary>
public static class MenuArt
{
    public static readonly Color Gold = Color.Hex(0xFFC83A);
    public static readonly Color GoldDark = Color.Hex(0xD99A1A);
    public static readonly Color Gem = Color.Hex(0x7A5AF8);
    public static readonly Color Play = Color.Hex(0x3AC46A);
    public static readonly Color PlayDark = Color.Hex(0x249A4E);
    public static readonly Color Blue = Color.Hex(0x4A90E2);
    public static readonly Color BlueDark = Color.Hex(0x2F6DB8);
    public static readonly Color Locked = Color.Hex(0xB9BCC8);
    public static readonly Color Card = Color.Hex(0xFFF8EC);
    public static readonly Color Brown = Color.Hex(0x8A5A3C);

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The key must be unique within this class: a second property using a taken key would get the
    /// first one's sprite, and its own factory would never run. If make throws, nothing is stored
    /// and the next read tries again.
    /// </summary>
    private static Sprite Get(string name, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = make();
        return s;
    }

    public static Sprite Coin => Get("coin", static () => new Pen { outline = 4f }
        .Ellipse(32, 32, 26, 26, Gold)
        .Ellipse(32, 32, 17, 17, GoldDark, outlined: false)
        .Ellipse(32, 32, 13, 13, Gold, outlined: false)
        .Box(26, 22, 6, 12, 3, Color.White.WithAlpha(0.6f), rot: 30f, outlined: false)
        .Make("coin", 64, 64));

    public static Sprite Diamond => Get("diamond", static () =>
    {
        var p = new Pen { outline = 4f };
        // The 180 degree turn points the triangle down. It spans y 25 to 59 and the slab above it
        // spans 13 to 27, so the 2 units of overlap join them without a gap.
        p.Triangle(32, 42, 52, 34, Gem, rot: 180f);
        p.Box(32, 20, 52, 14, 4, Color.Hex(0x9B82FF));
        p.Triangle(32, 40, 22, 28, Color.Hex(0x9B82FF), rot: 180f, outlined: false);
        p.Box(22, 19, 12, 6, 3, Color.White.WithAlpha(0.7f), outlined: false);
        return p.Make("diamond", 64, 64);
    });

    public static Sprite Plus => Get("plus", static () => new Pen { outline = 0f }
        .Ellipse(32, 32, 28, 28, Play, outlined: false)
        .Box(32, 32, 32, 9, 4, Color.White, outlined: false)
        .Box(32, 32, 9, 32, 4, Color.White, outlined: false)
        .Make("plus", 64, 64));

    public static Sprite Gear => Get("gear", static () =>
    {
        var p = new Pen { outline = 0f };
        p.Box(48, 50, 92, 88, 26, Color.Hex(0x2B2D42).WithAlpha(0.25f), outlined: false);
        p.Box(48, 46, 92, 88, 26, Blue, outlined: false);
        // Each bar passes through the centre and makes two opposite teeth, so eight bars at 22.5
        // degree steps (0 to 157.5) give sixteen. A step of 45 degrees would lay the last four
        // bars over the first four. A bar reaches 32 units from the centre and the disc below only
        // 24, which leaves teeth 8 units long.
        for (int i = 0; i < 8; i++) p.Box(48, 46, 12, 64, 4, Color.White, rot: i * 22.5f, outlined: false);
        p.Ellipse(48, 46, 24, 24, Color.White, outlined: false);
        p.Ellipse(48, 46, 10, 10, Blue, outlined: false);
        return p.Make("gear", 96, 96);
    });

    public static Sprite TabShop => Get("tab_shop", static () => new Pen { outline = 5f }
        .Box(48, 58, 64, 48, 8, Color.Hex(0xFF8C42))
        .Box(48, 30, 76, 20, 8, Color.Hex(0xE8403A))
        .Box(36, 30, 12, 20, 0, Color.White.WithAlpha(0.8f), outlined: false)
        .Box(60, 30, 12, 20, 0, Color.White.WithAlpha(0.8f), outlined: false)
        .Box(48, 66, 20, 30, 4, Color.Hex(0x8A5A3C), outlined: false)
        .Make("tab_shop", 96, 96));

    /// <summary>
    /// The flag's rim is made by hand: a larger triangle in the outline colour goes down first and
    /// the red one covers its middle. Move or resize the two together.
    /// </summary>
    public static Sprite TabStage => Get("tab_stage", static () => new Pen { outline = 5f }
        .Stick(28, 84, 28, 14, 8, Color.Hex(0x8A5A3C))
        .Shape(SpriteShape.Triangle, 28, 14, 52, 36, Pen.Outline, rot: 90f)
        .Shape(SpriteShape.Triangle, 32, 18, 42, 28, Color.Hex(0xE8403A), rot: 90f)
        .Ellipse(62, 82, 28, 8, Color.Hex(0x6CC24F))
        .Make("tab_stage", 96, 96));

    public static Sprite TabWeapon => Get("tab_weapon", static () =>
    {
        var p = new Pen { outline = 5f };
        p.Stick(22, 78, 72, 22, 12, Color.Hex(0xCFD6E0));
        p.Stick(18, 82, 32, 66, 12, Color.Hex(0x8A5A3C));
        p.Stick(20, 58, 40, 80, 8, Color.Hex(0xFFC83A));
        return p.Make("tab_weapon", 96, 96);
    });

    /// <summary>
    /// The shackle is two rings: the grey one is inset by 2 and is 4 thinner, so 2 dark units
    /// remain on both sides of its band. The rings end at y 40 and the body starts at y 26, so the
    /// body must come later to hide their lower part.
    /// </summary>
    public static Sprite Lock => Get("lock", static () => new Pen { outline = 4f }
        .Shape(SpriteShape.Ring, 18, 6, 28, 34, Pen.Outline, thickness: 10f)
        .Shape(SpriteShape.Ring, 20, 8, 24, 30, Color.Hex(0xC0C4CE), thickness: 6f)
        .Box(32, 42, 42, 32, 8, Color.Hex(0xFFC83A))
        .Ellipse(32, 40, 5, 5, Pen.Outline, outlined: false)
        .Box(32, 48, 4, 10, 2, Pen.Outline, outlined: false)
        .Make("lock", 64, 64));

    public static Sprite Check => Get("check", static () => new Pen { outline = 0f }
        .Ellipse(32, 32, 30, 30, Color.White, outlined: false)
        .Ellipse(32, 32, 25, 25, Play, outlined: false)
        .Shape(SpriteShape.Check, 14, 16, 36, 32, Color.White, thickness: 8f)
        .Make("check", 64, 64));

    public static Sprite Gift => Get("gift", static () => new Pen { outline = 4f }
        .Box(32, 40, 44, 32, 6, Color.Hex(0xE8403A))
        .Box(32, 24, 50, 12, 4, Color.Hex(0xFF6A5A))
        .Box(32, 36, 10, 44, 0, Gold, outlined: false)
        .Make("gift", 64, 64));

    /// <summary>
    /// Painted from back to front: the body hides the tops of the legs, and the face goes over the
    /// head. Paired parts mirror around x = 128, such as the arms at 76 and 180 with opposite
    /// turns, so move both sides of a pair equally.
    /// </summary>
    public static Sprite Hero => Get("hero", static () =>
    {
        var p = new Pen { outline = 6f };
        p.Ellipse(128, 236, 80, 16, Color.Black.WithAlpha(0.18f), outlined: false);
        p.Box(98, 196, 26, 56, 12, Color.Hex(0x3A6AFF));
        p.Box(158, 196, 26, 56, 12, Color.Hex(0x3A6AFF));
        p.Box(128, 150, 96, 88, 36, Color.Hex(0xFF7A3A));
        p.Ellipse(76, 146, 16, 30, Color.Hex(0xFFD2A6), rot: 20f);
        p.Ellipse(180, 146, 16, 30, Color.Hex(0xFFD2A6), rot: -20f);
        p.Ellipse(128, 78, 58, 54, Color.Hex(0xFFD2A6));
        p.Box(128, 36, 100, 28, 14, Color.Hex(0x2B2D42));
        p.Ellipse(108, 80, 7, 9, Pen.Outline, outlined: false);
        p.Ellipse(148, 80, 7, 9, Pen.Outline, outlined: false);
        p.Ellipse(94, 98, 10, 6, Color.Hex(0xFF9A9A).WithAlpha(0.7f), outlined: false);
        p.Ellipse(162, 98, 10, 6, Color.Hex(0xFF9A9A).WithAlpha(0.7f), outlined: false);
        p.Box(128, 106, 22, 6, 3, Pen.Outline, outlined: false);
        return p.Make("hero", 256, 256);
    });

    public static Sprite Glow => Get("glow", static () => SpriteRecipes.SoftDot("glow", Color.White, 128));

    /// <summary>
    /// Drawn in white so that the colour of the Image showing it can tint it.
    /// </summary>
    public static Sprite Bar => Get("bar", static () => SpriteRecipes.Bar("bar", Color.White, 128, 40));

    public static Sprite Disc => Get("disc", static () => SpriteRecipes.Circle("disc", Color.White, 96, Color.Hex(0x2B2D42).WithAlpha(0.25f), 6f));

    public static Sprite Rope => Get("rope", static () => new Pen { outline = 0f }
        .Box(6, 24, 8, 48, 4, Color.Hex(0xB08050), outlined: false)
        .Make("rope", 12, 48));

    /// <summary>A pressable button face: a darker lip under a lighter top.</summary>
    public static Sprite ButtonFace => Get("button_face", static () =>
    {
        // Both faces are 88 high and the dark one sits 8 lower, so exactly 8 units of it show as
        // the lip and the pair fills the 96 unit height.
        var r = new SpriteRecipe()
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 8, 96, 88, Color.Black.WithAlpha(0.28f), radius: 30f))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, 96, 88, Color.White, radius: 30f))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 12, 6, 72, 26, Color.White.WithAlpha(0.35f), radius: 13f));
        var s = new Sprite("button_face", 96, 96, r);
        // The borders are at least 32, more than the corner radius of 30, so slicing keeps the
        // corners unstretched. Raise them if the radius grows.
        s.border = (32, 34, 32, 32);
        return s;
    });

    /// <summary>The switch faces of the settings dialog.</summary>
    public static Sprite SwitchOn => Get("switch_on", static () => Switch("switch_on", true));

    public static Sprite SwitchOff => Get("switch_off", static () => Switch("switch_off", false));

    /// <summary>
    /// Both states share the track geometry, so swapping the sprites moves only the knob and
    /// changes the colour. The track spans x 2 to 158 and the knob, of radius 30, spans 90 to 150
    /// when on and 10 to 70 when off, which leaves 8 units to the near end either way.
    /// </summary>
    private static Sprite Switch(string name, bool on)
    {
        var p = new Pen { outline = 0f };
        p.Box(80, 44, 156, 80, 40, Color.Black.WithAlpha(0.2f), outlined: false);
        p.Box(80, 40, 156, 76, 38, on ? Play : Locked, outlined: false);
        p.Ellipse(on ? 120 : 40, 40, 30, 30, Color.White, outlined: false);
        return p.Make(name, 160, 88);
    }
}
