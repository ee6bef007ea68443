/*
 * Draws the weapon pictures from plain shapes and gathers them in one atlas. Build walks the ids
 * 101 to 107 and asks Icon and Plate for a sprite each. Icon hands a fresh Pen to the drawing
 * method for that id, which adds layers from back to front, and then makes a sprite from the pen's
 * recipe; Plate picks a colour and leaves the layers to PlateFor. Coordinates lie on a square of
 * Size units with y running down.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// The weapon pictures: per weapon its icon ("weapon_1xx_a") and its card plate ("weapon_1xx_b"),
/// so that the name order puts icon and plate of each weapon side by side.
/// </summary>
[Asset("UISprite/Weapon")]
public sealed class Weapon : IAssetBuilder
{
    public const int Size = 128;

    /// <summary>
    /// Indexed by id minus 101, so the order here is the order of the weapons: 101 takes the first
    /// colour and 107 the seventh.
    /// </summary>
    private static readonly uint[] PlateColors = [0x6CC46A, 0x4E9BE8, 0x3CB8B0, 0xF39A3C, 0x9B6BE0, 0xF07AA8, 0xF2C230];

    public object? Build(string path)
    {
        var atlas = new SpriteAtlas { name = "Weapon" };
        for (int k = 1; k <= 7; k++)
        {
            int id = 100 + k;
            atlas.sprites.Add(Icon(id));
            atlas.sprites.Add(Plate(id));
        }
        return atlas;
    }

    /// <summary>
    /// The remainder wraps past the last colour, so 108 would take the first one again; ids must
    /// start at 101, as a lower one can give a negative index.
    /// </summary>
    public static Sprite Plate(int id) => PlateFor(PlateColors[(id - 101) % PlateColors.Length], $"weapon_{id}_b");

    /// <summary>A card plate in any colour (badges that hold a weapon icon).</summary>
    public static Sprite PlateFor(uint rgb, string? name = null)
    {
        var c = Color.Hex(rgb);
        // Back to front: the shadow lies 4 units lower than the dark body, so only its lower rim
        // shows, and the coloured face is inset by 6 to leave a dark border.
        var r = new SpriteRecipe()
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 4, Size, Size - 4, Color.Hex(0x000000).WithAlpha(0.22f), radius: 30f))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, Size, Size - 4, Mix(c, Color.Black, 0.18f), radius: 30f))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 6, 6, Size - 12, Size - 16, c, radius: 25f))
            .Add(new SpriteLayer(SpriteShape.Circle, 18, 14, Size - 36, Size - 40, Mix(c, Color.White, 0.35f)))
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 20, 10, Size - 40, 22, Color.White.WithAlpha(0.25f), radius: 11f));
        return new Sprite(name ?? $"plate_{rgb:x6}", Size, Size, r);
    }

    /// <summary>
    /// Moves each channel, alpha included, from a towards b: 0 gives a, 1 gives b, and t is not
    /// clamped.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static Sprite Icon(int id)
    {
        var p = new Pen();
        switch (id)
        {
            case 101: Broom(p); break;
            case 102: Hammer(p); break;
            case 103: Fish(p); break;
            case 104: Carrot(p); break;
            case 105: Bat(p); break;
            case 106: MilkBottle(p); break;
            // Weapon 107 has no case of its own and lands here, as does any id outside 101 to 106.
            default: Gloves(p); break;
        }
        return p.Make($"weapon_{id}_a", Size, Size);
    }

    private static void Broom(Pen p)
    {
        p.Stick(100, 14, 56, 74, 10, Color.Hex(0xA8713E));
        p.Triangle(38, 96, 58, 52, Color.Hex(0xF4C94E), rot: 36f);
        // The bristles go without an outline, since 5 units on each side would swamp a stick 2.5
        // wide.
        for (int i = -2; i <= 2; i++)
            p.Stick(46 + i * 7, 84 + i * 5, 28 + i * 9, 112 + i * 3, 2.5f, Color.Hex(0xC99A2E), outlined: false);
        p.Stick(42, 72, 60, 86, 9, Color.Hex(0xE0503C));
    }

    private static void Hammer(Pen p)
    {
        p.Stick(28, 112, 74, 46, 12, Color.Hex(0x8A8F99));
        p.Stick(26, 114, 38, 97, 18, Color.Hex(0x3D3F46));
        p.Stick(52, 26, 104, 60, 38, Color.Hex(0xE8533A));
        p.Stick(70, 38, 86, 48, 40, Color.Hex(0xBFC5CF));
        p.Box(104, 62, 10, 30, 4, Color.Hex(0x8A8F99), rot: 33f);
    }

    private static void Fish(Pen p)
    {
        p.Triangle(30, 98, 40, 34, Color.Hex(0x6E9CC4), rot: 45f);
        // A turn of -45 raises the right end, which puts the head near (102, 24) and the tail,
        // drawn first, behind the lower left end.
        p.Ellipse(70, 56, 46, 20, Color.Hex(0x9CC3E0), rot: -45f);
        p.Ellipse(74, 60, 30, 8, Color.Hex(0xDCEBF5), rot: -45f, outlined: false);
        for (int i = 0; i < 3; i++)
            p.Stick(48 + i * 14, 60 - i * 14, 58 + i * 14, 70 - i * 14, 3, Color.Hex(0x6E9CC4), outlined: false);
        p.Ellipse(96, 30, 6, 6, Color.White, outlined: false);
        p.Ellipse(97, 30, 3, 3, Pen.Outline, outlined: false);
    }

    private static void Carrot(Pen p)
    {
        p.Stick(86, 40, 106, 16, 10, Color.Hex(0x4CAF50));
        p.Stick(86, 40, 114, 34, 10, Color.Hex(0x5CC460));
        p.Stick(86, 40, 90, 10, 10, Color.Hex(0x3E9A44));
        // At 225 the tip points down and left, and the middle of the base comes to about (90, 40),
        // where it covers the leaf roots drawn before it.
        p.Triangle(56, 74, 48, 96, Color.Hex(0xF57C22), rot: 225f);
        p.Stick(52, 62, 62, 72, 3, Color.Hex(0xC85A12), outlined: false);
        p.Stick(40, 80, 48, 88, 3, Color.Hex(0xC85A12), outlined: false);
        p.Stick(66, 50, 78, 62, 3, Color.Hex(0xC85A12), outlined: false);
    }

    private static void Bat(Pen p)
    {
        p.Stick(30, 106, 62, 66, 12, Color.Hex(0xC98A4E));
        p.Stick(58, 72, 100, 22, 28, Color.Hex(0xE0A96A));
        p.Stick(68, 56, 92, 28, 6, Color.Hex(0xF2CC9A), outlined: false);
        p.Ellipse(26, 110, 11, 11, Color.Hex(0xA86E38));
        p.Stick(34, 98, 44, 86, 14, Color.Hex(0x3D6BD8));
    }

    private static void MilkBottle(Pen p)
    {
        p.Box(64, 82, 54, 72, 18, Color.White);
        p.Box(64, 40, 28, 24, 6, Color.White);
        p.Box(64, 24, 34, 14, 6, Color.Hex(0x3A7BD5));
        // As wide as the body, so the label runs edge to edge inside the body's outline.
        p.Box(64, 88, 54, 26, 4, Color.Hex(0x7DB6F0), outlined: false);
        p.Ellipse(64, 88, 7, 9, Color.White, outlined: false);
        p.Box(48, 76, 6, 40, 3, Color.White.WithAlpha(0.7f), outlined: false);
    }

    private static void Gloves(Pen p)
    {
        p.Box(82, 50, 54, 56, 24, Color.Hex(0xB72828), rot: 12f);
        p.Box(86, 86, 42, 20, 6, Color.Hex(0xE8E8E8), rot: 12f);
        // The front glove follows the back one so that it overlaps it.
        p.Box(54, 54, 60, 62, 26, Color.Hex(0xE53935), rot: -8f);
        p.Ellipse(28, 66, 13, 18, Color.Hex(0xE53935), rot: 20f);
        p.Box(56, 96, 48, 24, 6, Color.White, rot: -8f);
        p.Box(52, 40, 30, 10, 5, Color.White.WithAlpha(0.35f), rot: -8f, outlined: false);
    }
}
