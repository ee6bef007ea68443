using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Desktop.Rendering;

/// <summary>Packs an instance's look into the spare row of its matrix (read back by the scene shaders).</summary>
public static class ScenePacking
{
    public const int FlagUnlit = 1;

    public static float Rgb(Color c)
    {
        int r = Byte(c.r), g = Byte(c.g), b = Byte(c.b);
        return (r << 16) | (g << 8) | b;
    }

    /// <summary>
    /// The white added for a material's "_Illum": 1 (or unset) is the normal look, above 1 lights
    /// the model toward white, fully at 2 (the hit flashes).
    /// </summary>
    public static float Flash(float illum) => Math.Clamp(illum - 1f, 0f, 1f);

    public static float Extra(float alpha, float illum, int flags)
        => Byte(alpha) | (Byte(illum) << 8) | (flags << 16);

    /// <summary>
    /// Turns a raylib-space world matrix (row vectors) into what raylib uploads per instance
    /// (column vectors) with the look in the spare row.
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, float rgb, float emission, float extra)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = rgb;
        m.M42 = emission;
        m.M43 = extra;
        m.M44 = 1f;
        return m;
    }

    /// <summary>Undoes <see cref="Instance"/>: the raylib-space world matrix and the packed look.</summary>
    public static Matrix4x4 World(in Matrix4x4 instance, out float rgb, out float emission, out float extra)
    {
        rgb = instance.M41;
        emission = instance.M42;
        extra = instance.M43;
        var world = Matrix4x4.Transpose(instance);
        world.M14 = 0f;
        world.M24 = 0f;
        world.M34 = 0f;
        world.M44 = 1f;
        return world;
    }

    private static int Byte(float v) => (int)(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f + 0.5f);
}
