/*
 * Draws small landscape pictures from a three-colour row each: sky, ground and accent. Build makes
 * one sprite per row of Themes, and Thumb paints it back to front on a fresh Pen.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>The four arena thumbnails, "map_0" to "map_3": park, desert, snow field, lava.</summary>
[Asset("UISprite/Map")]
public sealed class Map : IAssetBuilder
{
    public const int Width = 256, Height = 160;

    /// <summary>
    /// The row index becomes the number in the sprite name, so reordering rows changes which
    /// picture a name shows.
    /// </summary>
    private static readonly (uint sky, uint ground, uint accent)[] Themes =
    [
        (0x8FD3F4, 0x7CC55A, 0x4E9A3A),
        (0xFFD08A, 0xE9B86A, 0xC98A3E),
        (0xBFD9F2, 0xF4F8FC, 0x9DB8D6),
        (0x5A2E3A, 0x3B2A2E, 0xFF6A2A),
    ];

    public object? Build(string path)
    {
        var atlas = new SpriteAtlas { name = "Map" };
        for (int i = 0; i < Themes.Length; i++) atlas.sprites.Add(Thumb(i));
        return atlas;
    }

    private static Sprite Thumb(int i)
    {
        var (sky, ground, accent) = Themes[i];
        var p = new Pen { outline = 0f };
        p.Box(Width / 2f, Height / 2f, Width, Height, 24, Color.Hex(sky), outlined: false);
        p.Ellipse(70, 150, 120, 60, Color.Hex(ground), outlined: false);
        p.Ellipse(200, 160, 110, 56, Weapon.Mix(Color.Hex(ground), Color.Black, 0.08f), outlined: false);
        // Four accent blobs stand 58 units apart at x 40 to 214, alternating between y 112 and
        // 122.
        for (int k = 0; k < 4; k++)
            p.Ellipse(40 + k * 58, 112 + (k % 2) * 10, 14, 14, Color.Hex(accent), outlined: false);
        // Row 3 gets an orange disc, tied to its index and not to its colours.
        p.Ellipse(206, 38, 20, 20, i == 3 ? Color.Hex(0xFFB03A) : Color.Hex(0xFFF2A8), outlined: false);
        return p.Make($"map_{i}", Width, Height);
    }
}
