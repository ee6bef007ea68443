using System.Numerics;

namespace Arena.Engine.Rendering;

/// <summary>A small triangle mesh built in code (wedges, blades, fins). Shared between renderers.</summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>Per-vertex normals; computed from the triangles when empty.</summary>
    public Vector3[] normals = Array.Empty<Vector3>();

    /// <summary>Host-side cache handle (uploaded mesh); set by the window.</summary>
    [NonSerialized] public object? hostHandle;

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            n[triangles[i]] += face;
            n[triangles[i + 1]] += face;
            n[triangles[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}
