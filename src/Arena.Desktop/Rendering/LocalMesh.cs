using System.Numerics;

namespace Arena.Desktop.Rendering;

/// <summary>A small mesh kept on the CPU in raylib space (what the GPU copy holds), for drawing pre-placed.</summary>
public sealed class LocalMesh
{
    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    /// <summary>Three a triangle, each wound to face the way its normals point.</summary>
    public readonly ushort[] indices;

    public LocalMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        this.positions = positions;
        this.normals = normals;
        this.indices = indices;
    }

    public int TriangleCount => indices.Length / 3;
}
