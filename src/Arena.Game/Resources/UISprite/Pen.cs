using Arena.Engine.Mathematics;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>
/// Drawing helpers over a sprite recipe for the hand-drawn UI pictures: sticks between two points,
/// tilted ellipses and boxes, each optionally with a dark outline drawn first.
/// </summary>
public sealed class Pen
{
    public static readonly Color Outline = Color.Hex(0x3A2A24);

    public readonly SpriteRecipe recipe = new();
    public float outline = 5f;

    private static float Angle(float ax, float ay, float bx, float by) => MathF.Atan2(by - ay, bx - ax) * 180f / MathF.PI;

    /// <summary>A rounded bar from (ax, ay) to (bx, by), <paramref name="thick"/> wide.</summary>
    public Pen Stick(float ax, float ay, float bx, float by, float thick, Color color, bool outlined = true)
    {
        float len = MathF.Sqrt((bx - ax) * (bx - ax) + (by - ay) * (by - ay)) + thick;
        float cx = (ax + bx) / 2f, cy = (ay + by) / 2f, rot = Angle(ax, ay, bx, by);
        if (outlined && outline > 0f)
        {
            float t = thick + 2f * outline, l = len + 2f * outline;
            recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, cx - l / 2f, cy - t / 2f, l, t, Outline, radius: t / 2f, rotation: rot));
        }
        recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, cx - len / 2f, cy - thick / 2f, len, thick, color, radius: thick / 2f, rotation: rot));
        return this;
    }

    /// <summary>A box centred on (cx, cy), turned by <paramref name="rot"/> degrees (clockwise on screen).</summary>
    public Pen Box(float cx, float cy, float w, float h, float radius, Color color, float rot = 0f, bool outlined = true)
    {
        if (outlined && outline > 0f)
            recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, cx - w / 2f - outline, cy - h / 2f - outline, w + 2f * outline, h + 2f * outline, Outline, radius: radius + outline, rotation: rot));
        recipe.Add(new SpriteLayer(SpriteShape.RoundedRect, cx - w / 2f, cy - h / 2f, w, h, color, radius: radius, rotation: rot));
        return this;
    }

    public Pen Ellipse(float cx, float cy, float rx, float ry, Color color, float rot = 0f, bool outlined = true)
    {
        if (outlined && outline > 0f)
            recipe.Add(new SpriteLayer(SpriteShape.Circle, cx - rx - outline, cy - ry - outline, 2f * (rx + outline), 2f * (ry + outline), Outline, rotation: rot));
        recipe.Add(new SpriteLayer(SpriteShape.Circle, cx - rx, cy - ry, 2f * rx, 2f * ry, color, rotation: rot));
        return this;
    }

    /// <summary>A triangle centred on (cx, cy) whose tip points along <paramref name="rot"/> (0 = up, clockwise).</summary>
    public Pen Triangle(float cx, float cy, float w, float h, Color color, float rot = 0f, bool outlined = true)
    {
        if (outlined && outline > 0f)
            recipe.Add(new SpriteLayer(SpriteShape.Triangle, cx - w / 2f - outline * 1.6f, cy - h / 2f - outline * 1.6f, w + outline * 3.2f, h + outline * 3.2f, Outline, rotation: rot));
        recipe.Add(new SpriteLayer(SpriteShape.Triangle, cx - w / 2f, cy - h / 2f, w, h, color, rotation: rot));
        return this;
    }

    public Pen Shape(SpriteShape shape, float x, float y, float w, float h, Color color, float rot = 0f, float thickness = 0f)
    {
        recipe.Add(new SpriteLayer(shape, x, y, w, h, color, thickness: thickness, rotation: rot));
        return this;
    }

    public Pen Text(float x, float y, float w, float h, Color color, string text)
    {
        TextRegistry.Note(text);
        recipe.Add(new SpriteLayer(SpriteShape.Text, x, y, w, h, color, text: text));
        return this;
    }

    public Sprite Make(string name, int w, int h) => new(name, w, h, recipe);
}
