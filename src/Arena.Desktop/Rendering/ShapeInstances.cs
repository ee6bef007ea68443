using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Shapes a draw layer wants drawn through the scene's instanced path (particles, rings,
/// flashes): fill it each frame, then hand it to <see cref="SceneDrawLayer.DrawInstances"/> from
/// inside a world layer's Draw. Reuse one set; it allocates only when it grows.
/// </summary>
public sealed class ShapeInstances
{
    internal const int ShapeCount = (int)MeshShape.Quad + 1;
    internal readonly Matrix4x4[][] items = new Matrix4x4[ShapeCount][];
    internal readonly int[] counts = new int[ShapeCount];

    public ShapeInstances()
    {
        for (int i = 0; i < ShapeCount; i++) items[i] = new Matrix4x4[16];
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in counts) n += c;
            return n;
        }
    }

    public void Clear() => Array.Clear(counts);

    /// <summary>Adds one unit shape placed by an engine-space world matrix (row vectors), with its look.</summary>
    public void Add(MeshShape shape, in Matrix4x4 world, Color color, Color emission = default, bool unlit = true, float illum = 0f)
    {
        int k = (int)shape;
        if ((uint)k >= ShapeCount) return;
        ref var list = ref items[k];
        if (counts[k] == list.Length) Array.Resize(ref list, list.Length * 2);
        list[counts[k]++] = ScenePacking.Instance(RaylibSpace.Matrix(world), ScenePacking.Rgb(color), ScenePacking.Rgb(emission),
            ScenePacking.Extra(color.a, illum, unlit ? ScenePacking.FlagUnlit : 0));
    }
}

/// <summary>How extra shapes mix with what is already drawn.</summary>
public enum ShapeBlend
{
    Opaque,
    /// <summary>Blended by alpha, without writing depth (soft particles, fades).</summary>
    Alpha,
    /// <summary>Added to what is behind (sparks, glows).</summary>
    Additive,
}
