using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// The colours of a boss's stacked life layers, top layer first: "boss_layer_0" to "boss_layer_4",
/// and "boss_layer_5", the dark ground under the last layer. Rounded bars, sliced at their ends.
/// </summary>
[Asset("UISprite/BossLifebar")]
public sealed class BossLifebar : IAssetBuilder
{
    public const int Width = 128, Height = 32;

    public static readonly uint[] LayerColors = [0xE8403A, 0xFF8C42, 0xFFC83A, 0x57CC99, 0x4EA8DE, 0x3A3348];

    public object? Build(string path)
    {
        var atlas = new SpriteAtlas { name = "BossLifebar" };
        for (int i = 0; i < LayerColors.Length; i++) atlas.sprites.Add(Layer(i));
        return atlas;
    }

    public static Sprite Layer(int i)
    {
        var c = Color.Hex(LayerColors[i]);
        bool ground = i == LayerColors.Length - 1;
        var r = new SpriteRecipe()
            .Add(new SpriteLayer(SpriteShape.RoundedRect, 0, 0, Width, Height, c, radius: 12f));
        if (!ground)
        {
            r.Add(new SpriteLayer(SpriteShape.RoundedRect, 0, Height * 0.6f, Width, Height * 0.4f, Weapon.Mix(c, Color.Black, 0.18f), radius: 10f));
            r.Add(new SpriteLayer(SpriteShape.RoundedRect, 8, 4, Width - 16, 8, Color.White.WithAlpha(0.35f), radius: 4f));
        }
        var s = new Sprite($"boss_layer_{i}", Width, Height, r) { border = (14, 12, 14, 12) };
        return s;
    }
}
