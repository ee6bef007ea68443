using System.Numerics;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// A dynamic GPU mesh of camera-facing quads: particles are written straight into its vertex
/// arrays and sent with three buffer updates and one draw per particle system, instead of a
/// dozen raylib calls per particle.
/// </summary>
public sealed unsafe class ParticleQuadBuffer : IDisposable
{
    public const int Capacity = 4096;

    private Raylib_cs.Mesh mesh;
    private Raylib_cs.Material material;
    private int count;
    private bool loaded;

    public int Count => count;
    public bool Full => count >= Capacity;

    public void Load()
    {
        if (loaded) return;
        mesh = new Raylib_cs.Mesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Capacity * 4 * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4 * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort)));
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            mesh.Indices[i] = (ushort)v;
            mesh.Indices[i + 1] = (ushort)(v + 1);
            mesh.Indices[i + 2] = (ushort)(v + 2);
            mesh.Indices[i + 3] = (ushort)v;
            mesh.Indices[i + 4] = (ushort)(v + 2);
            mesh.Indices[i + 5] = (ushort)(v + 3);
            float* uv = mesh.TexCoords + v * 2;
            uv[0] = 0f; uv[1] = 0f;
            uv[2] = 0f; uv[3] = 1f;
            uv[4] = 1f; uv[5] = 1f;
            uv[6] = 1f; uv[7] = 0f;
        }
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        Raylib.UnloadMesh(mesh);
        loaded = false;
    }

    public void Dispose() => Unload();

    /// <summary>Adds a quad by its corners (raylib space) with one colour.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color col)
    {
        if (count >= Capacity) return;
        float* p = mesh.Vertices + count * 12;
        p[0] = a.X; p[1] = a.Y; p[2] = a.Z;
        p[3] = b.X; p[4] = b.Y; p[5] = b.Z;
        p[6] = c.X; p[7] = c.Y; p[8] = c.Z;
        p[9] = d.X; p[10] = d.Y; p[11] = d.Z;
        uint packed = (uint)(col.R | (col.G << 8) | (col.B << 16) | (col.A << 24));
        uint* cp = (uint*)(mesh.Colors + count * 16);
        cp[0] = packed; cp[1] = packed; cp[2] = packed; cp[3] = packed;
        count++;
    }

    /// <summary>Draws what was added with <paramref name="texture"/> and starts empty again.</summary>
    public void Flush(Texture2D texture)
    {
        if (count == 0 || !loaded) return;
        // Positions (buffer 0) and colours (buffer 3) change; texture coordinates and indices stay.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 12 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 16, 0);
        var m = mesh;
        m.TriangleCount = count * 2;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        count = 0;
    }
}
