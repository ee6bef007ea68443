using System.Numerics;
using Raylib_cs;

namespace Arena.Desktop.Rendering;

/// <summary>One GPU mesh and the per-instance matrices gathered for it this frame.</summary>
public sealed class InstanceBatch
{
    public readonly Raylib_cs.Mesh mesh;
    /// <summary>Drawn without back-face culling (flat cards seen from both sides).</summary>
    public readonly bool doubleSided;
    /// <summary>Orders batches where draw order does not matter otherwise (shape index, then built meshes).</summary>
    public int key;
    /// <summary>The mesh on the CPU, where parts of this batch may be placed there instead (see <see cref="WorldBatch"/>).</summary>
    public LocalMesh? local;
    public Matrix4x4[] items = new Matrix4x4[64];
    public int count;

    public InstanceBatch(Raylib_cs.Mesh mesh, bool doubleSided)
    {
        this.mesh = mesh;
        this.doubleSided = doubleSided;
    }

    public void Add(in Matrix4x4 m)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = m;
    }

    public void Draw(Raylib_cs.Material material) => Draw(mesh, doubleSided, items, count, material);

    public static unsafe void Draw(Raylib_cs.Mesh mesh, bool doubleSided, Matrix4x4[] items, int count, Raylib_cs.Material material)
    {
        if (count <= 0) return;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = items) Raylib.DrawMeshInstanced(mesh, material, p, count);
        if (doubleSided) Rlgl.EnableBackfaceCulling();
    }
}
