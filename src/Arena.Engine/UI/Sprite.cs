using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// A picture for the UI or the world, described by a small drawing recipe that the window
/// rasterises at load (headless it exists without pixels).
/// </summary>
public sealed class Sprite
{
    public string name = "";
    public int width = 64;
    public int height = 64;
    /// <summary>How to draw it; the window interprets the recipe.</summary>
    public SpriteRecipe recipe = new();
    /// <summary>Nine-slice border in pixels (left, bottom, right, top) for sliced images.</summary>
    public (float l, float b, float r, float t) border;

    /// <summary>Host-side texture handle; set by the window.</summary>
    [NonSerialized] public object? hostHandle;

    public Sprite() { }

    public Sprite(string name, int width, int height, SpriteRecipe recipe)
    {
        this.name = name;
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.recipe = recipe;
    }

    public override string ToString() => name;
}

/// <summary>A drawing recipe: layers of simple shapes in sprite pixels, drawn in order.</summary>
public sealed class SpriteRecipe
{
    public readonly List<SpriteLayer> layers = new();

    public SpriteRecipe Add(SpriteLayer layer)
    {
        layers.Add(layer);
        return this;
    }
}

public enum SpriteShape
{
    RoundedRect,
    Circle,
    Ring,
    Triangle,
    Star,
    Heart,
    Text,
    Line,
    /// <summary>An X from corner to corner of the box, <c>thickness</c> wide.</summary>
    Cross,
    /// <summary>A tick mark inside the box.</summary>
    Check,
    /// <summary>An arrow head pointing along <c>rotation</c> degrees (0 = right, counter-clockwise).</summary>
    Arrow,
}

/// <summary>One shape of a recipe. Coordinates are in the sprite's pixels, y down, origin top-left.</summary>
public sealed record SpriteLayer(
    SpriteShape shape,
    float x,
    float y,
    float w,
    float h,
    Color color,
    float radius = 0f,
    float thickness = 0f,
    string text = "",
    float rotation = 0f);
