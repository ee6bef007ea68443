using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// The HUD's buff pictures, one per buff kind in the kind's order ("buff_00" heal to "buff_12"
/// gloves): a coloured badge with the buff's pictogram; the weapon buffs carry their weapon.
/// </summary>
[Asset("UISprite/BuffIcon")]
public sealed class BuffIcon : IAssetBuilder
{
    public const int Size = 128;

    public object? Build(string path)
    {
        var atlas = new SpriteAtlas { name = "BuffIcon" };
        for (int i = 0; i <= 12; i++) atlas.sprites.Add(Icon(i));
        return atlas;
    }

    private static readonly uint[] Badge = [0xEF476F, 0x4EA8DE, 0xFF8C42, 0x6D6875, 0xFFC83A, 0x57CC99];

    public static Sprite Icon(int kind)
    {
        uint rgb = kind < Badge.Length ? Badge[kind] : 0x9B5DE5;
        var c = Color.Hex(rgb);
        var p = new Pen { outline = 5f };
        p.Ellipse(64, 68, 58, 58, Color.Black.WithAlpha(0.22f), outlined: false);
        p.Ellipse(64, 64, 58, 58, Weapon.Mix(c, Color.Black, 0.2f), outlined: false);
        p.Ellipse(64, 62, 50, 50, c, outlined: false);
        p.Ellipse(50, 40, 22, 12, Color.White.WithAlpha(0.3f), rot: -20f, outlined: false);
        switch (kind)
        {
            case 0: // heal
                p.Shape(SpriteShape.Heart, 30, 30, 68, 62, Pen.Outline);
                p.Shape(SpriteShape.Heart, 35, 35, 58, 52, Color.White);
                p.Box(64, 62, 28, 8, 3, Color.Hex(0xEF476F), outlined: false);
                p.Box(64, 62, 8, 28, 3, Color.Hex(0xEF476F), outlined: false);
                break;
            case 1: // speed: a winged boot stand-in, three dash lines and an arrow
                p.Stick(30, 48, 56, 48, 8, Color.White, outlined: false);
                p.Stick(24, 64, 54, 64, 8, Color.White, outlined: false);
                p.Stick(30, 80, 56, 80, 8, Color.White, outlined: false);
                p.Triangle(80, 64, 40, 44, Color.White, rot: 90f);
                break;
            case 2: // bulk up: a big arrow up
                p.Triangle(64, 44, 60, 40, Color.White);
                p.Box(64, 76, 26, 34, 6, Color.White);
                break;
            case 3: // mine
                p.Ellipse(64, 70, 30, 22, Color.Hex(0x2B2D42));
                p.Box(64, 46, 10, 14, 3, Color.Hex(0x2B2D42));
                p.Ellipse(64, 38, 7, 7, Color.Hex(0xFF5A3A), outlined: false);
                p.Ellipse(54, 64, 7, 5, Color.White.WithAlpha(0.5f), outlined: false);
                break;
            case 4: // electric post: a lightning bolt
                p.Triangle(70, 44, 34, 50, Color.White, rot: 200f);
                p.Triangle(58, 82, 34, 50, Color.White, rot: 20f);
                break;
            case 5: // ball
                p.Ellipse(64, 64, 32, 32, Color.White);
                p.Shape(SpriteShape.Ring, 40, 40, 48, 48, Color.Hex(0x57CC99), thickness: 6f);
                p.Stick(40, 64, 88, 64, 6, Color.Hex(0x57CC99), outlined: false);
                break;
            default: // the weapon of buffs 6 to 12 (weapons 101 to 107), shrunk into the badge
                var weapon = Weapon.Icon(101 + kind - 6);
                const float k = 0.72f, off = 64f * (1f - k);
                foreach (var l in weapon.recipe.layers)
                    p.recipe.Add(l with { x = l.x * k + off, y = l.y * k + off, w = l.w * k, h = l.h * k, radius = l.radius * k, thickness = l.thickness * k });
                break;
        }
        return p.Make($"buff_{kind:00}", Size, Size);
    }
}
