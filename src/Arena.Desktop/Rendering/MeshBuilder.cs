using System.Numerics;
using Raylib_cs;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Collects a mesh in engine space and uploads it to the GPU in raylib space. Every triangle is
/// wound so its front faces the way its vertex normals point, whatever order it was added in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<byte> alphas = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    /// <summary>A copy of the vertex positions (engine space).</summary>
    public Vector3[] Positions() => positions.ToArray();

    /// <summary>A copy of the triangles' vertex indices, three a triangle.</summary>
    public int[] TriangleIndices() => triangles.ToArray();

    public int Vertex(Vector3 position, Vector3 normal, byte alpha = 255, Vector2 uv = default)
    {
        uvs.Add(uv);
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        alphas.Add(alpha);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// The same triangles with every corner that shares a position merged into one vertex (its
    /// normal the average of theirs): for passes that read only positions, such as flattened
    /// shadows, where a box then costs 8 vertices instead of 24 and a sphere about half.
    /// </summary>
    public MeshBuilder Welded()
    {
        var w = new MeshBuilder();
        var index = new Dictionary<Vector3, int>();
        var sums = new List<Vector3>();
        var map = new int[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            // Rounded a little: seams built from sin/cos at 0 and 2π land a hair apart.
            var key = new Vector3(MathF.Round(positions[i].X, 4), MathF.Round(positions[i].Y, 4), MathF.Round(positions[i].Z, 4));
            if (!index.TryGetValue(key, out int at))
            {
                at = w.positions.Count;
                index[key] = at;
                w.positions.Add(positions[i]);
                w.uvs.Add(uvs[i]);
                w.alphas.Add(alphas[i]);
                w.normals.Add(Vector3.Zero);
                sums.Add(Vector3.Zero);
            }
            sums[at] += normals[i];
            map[i] = at;
        }
        for (int i = 0; i < sums.Count; i++) w.normals[i] = sums[i].LengthSquared() > 1e-12f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = map[triangles[i]], b = map[triangles[i + 1]], c = map[triangles[i + 2]];
            if (a != b && b != c && a != c) w.Triangle(a, b, c);
        }
        return w;
    }

    /// <summary>The mesh as <see cref="Upload"/> sends it (raylib space, wound like its normals), kept on the CPU.</summary>
    public LocalMesh ToLocal()
    {
        int vc = Math.Min(positions.Count, ushort.MaxValue);
        var tris = WoundTriangles(vc);
        var p = new Vector3[vc];
        var n = new Vector3[vc];
        for (int i = 0; i < vc; i++)
        {
            p[i] = RaylibSpace.Point(positions[i]);
            n[i] = RaylibSpace.Point(normals[i]);
        }
        var ix = new ushort[tris.Count];
        for (int i = 0; i < ix.Length; i++) ix[i] = (ushort)tris[i];
        return new LocalMesh(p, n, ix);
    }

    /// <summary>The triangles among the first <paramref name="vc"/> vertices, each wound (in raylib space) to face its normals' way.</summary>
    private List<int> WoundTriangles(int vc)
    {
        var tris = new List<int>(triangles.Count);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (a >= vc || b >= vc || c >= vc) continue;
            var pa = RaylibSpace.Point(positions[a]);
            var pb = RaylibSpace.Point(positions[b]);
            var pc = RaylibSpace.Point(positions[c]);
            var n = RaylibSpace.Point(normals[a] + normals[b] + normals[c]);
            var face = Vector3.Cross(pb - pa, pc - pa);
            if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
            tris.Add(a);
            tris.Add(b);
            tris.Add(c);
        }
        return tris;
    }

    /// <summary>Uploads the mesh; with <paramref name="withAlpha"/> the vertex alphas go along as vertex colours.</summary>
    public unsafe Raylib_cs.Mesh Upload(bool withAlpha = false)
    {
        var local = ToLocal();
        int vc = local.positions.Length;
        var mesh = new Raylib_cs.Mesh { VertexCount = vc, TriangleCount = local.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vc * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, local.indices.Length) * sizeof(ushort)));
        if (withAlpha) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
        for (int i = 0; i < vc; i++)
        {
            var p = local.positions[i];
            var n = local.normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
            if (withAlpha)
            {
                mesh.Colors[i * 4] = 255;
                mesh.Colors[i * 4 + 1] = 255;
                mesh.Colors[i * 4 + 2] = 255;
                mesh.Colors[i * 4 + 3] = alphas[i];
            }
        }
        for (int i = 0; i < local.indices.Length; i++) mesh.Indices[i] = local.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
