using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// The boot window's running figure: 21 poses of one stride, named "loading_00" to "loading_20"
/// so that the name order is the display order. Limbs are lines from (x, y) by (w, h).
/// </summary>
[Asset("UISprite/LoadingPanel")]
public sealed class LoadingPanel : IAssetBuilder
{
    public const int FrameCount = 21;
    private const int Size = 128;

    private static readonly Color Skin = Color.Hex(0xFFD2A6);
    private static readonly Color Shirt = Color.Hex(0xFF7A3A);
    private static readonly Color Pants = Color.Hex(0x3A6AFF);
    private static readonly Color Outline = Color.Hex(0x40302A);

    public object? Build(string path)
    {
        var atlas = new SpriteAtlas { name = "LoadingPanel" };
        for (int i = 0; i < FrameCount; i++) atlas.sprites.Add(Frame(i));
        return atlas;
    }

    public static Sprite Frame(int index)
    {
        float phase = index / (float)FrameCount * MathF.PI * 2f;
        float swing = MathF.Sin(phase);
        float bob = MathF.Abs(MathF.Cos(phase)) * 4f;
        var r = new SpriteRecipe();
        float hipX = 64f, hipY = 78f - bob, shoulderY = 50f - bob;
        // Far limbs first, so the near ones are drawn over them.
        Limb(r, hipX, hipY, -swing, 26f, Pants, 9f);
        Limb(r, hipX, shoulderY, swing, 20f, Skin, 6f);
        r.Add(new SpriteLayer(SpriteShape.RoundedRect, 50f, shoulderY - 4f, 28f, hipY - shoulderY + 8f, Shirt, radius: 10f));
        r.Add(new SpriteLayer(SpriteShape.Circle, 50f, shoulderY - 32f, 28f, 28f, Skin));
        r.Add(new SpriteLayer(SpriteShape.Circle, 68f, shoulderY - 22f, 4f, 4f, Outline));
        Limb(r, hipX, hipY, swing, 26f, Pants, 9f);
        Limb(r, hipX, shoulderY, -swing, 20f, Skin, 6f);
        r.Add(new SpriteLayer(SpriteShape.Circle, 40f, 114f, 48f, 8f, Outline.WithAlpha(0.25f)));
        return new Sprite { name = $"loading_{index:00}", width = Size, height = Size, recipe = r };
    }

    private static void Limb(SpriteRecipe r, float x, float y, float swing, float length, Color color, float thickness)
    {
        float a = swing * 0.8f;
        float dx = MathF.Sin(a) * length, dy = MathF.Cos(a) * length;
        r.Add(new SpriteLayer(SpriteShape.Line, x, y, dx, dy, color, thickness: thickness));
        // The lower half bends back a little for a running knee or elbow.
        float b = a - 0.5f * MathF.Abs(swing);
        r.Add(new SpriteLayer(SpriteShape.Line, x + dx, y + dy, MathF.Sin(b) * length * 0.8f, MathF.Cos(b) * length * 0.8f, color, thickness: thickness));
    }
}
