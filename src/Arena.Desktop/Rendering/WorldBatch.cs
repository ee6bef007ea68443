using System.Numerics;
using Raylib_cs;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Small opaque parts sent as one list of triangles already placed in the world, instead of one
/// instance each. On software GL every instance of an instanced draw costs about a microsecond
/// before its first triangle (the vertex pipeline is set up again per instance), which in a crowd
/// of box-built toys was a third of the scene's cost; placing a box's dozen corners here costs a
/// small part of that. The corners are placed and their normals turned exactly as the scene's
/// instanced shader does, and each part carries its look in its vertices, so the picture is the same.
/// </summary>
public sealed unsafe class WorldBatch
{
    /// <summary>Vertices per GPU buffer (indices are 16-bit); a crowd that needs more fills another.</summary>
    private const int BufferVertices = 32768;
    private const int BufferIndices = BufferVertices * 2;

    private readonly List<Buffer> buffers = new();
    private int current;
    private bool loaded;

    /// <summary>Parts and triangles gathered since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }
    public int TriangleCount { get; private set; }

    public void Load() => loaded = true;

    public void Unload()
    {
        foreach (var b in buffers) Raylib.UnloadMesh(b.mesh);
        buffers.Clear();
        loaded = false;
    }

    public void Begin()
    {
        foreach (var b in buffers) { b.vertices = 0; b.indices = 0; }
        current = 0;
        Count = 0;
        TriangleCount = 0;
    }

    /// <summary>
    /// Adds <paramref name="mesh"/> placed by the raylib-space matrix <paramref name="world"/>
    /// (row vectors) with the look packed as the scene's instances pack it.
    /// </summary>
    public void Add(LocalMesh mesh, in Matrix4x4 world, float rgb, float emission, float extra, bool doubleSided = false)
    {
        if (!loaded) return;
        int vc = mesh.positions.Length, ic = mesh.indices.Length * (doubleSided ? 2 : 1);
        if (vc == 0 || vc > BufferVertices || ic > BufferIndices) return;
        var b = Room(vc, ic);
        int first = b.vertices;
        Place(mesh, world, rgb, emission, extra, first,
            b.mesh.Vertices + first * 3, b.mesh.Normals + first * 3, b.mesh.Tangents + first * 4, b.mesh.Indices + b.indices);
        if (doubleSided)
        {
            // Seen from both sides: each triangle once more, wound the other way (culling keeps one).
            var front = new Span<ushort>(b.mesh.Indices + b.indices, mesh.indices.Length);
            var back = new Span<ushort>(b.mesh.Indices + b.indices + mesh.indices.Length, mesh.indices.Length);
            for (int i = 0; i + 2 < front.Length; i += 3)
            {
                back[i] = front[i];
                back[i + 1] = front[i + 2];
                back[i + 2] = front[i + 1];
            }
        }
        b.vertices += vc;
        b.indices += ic;
        Count++;
        TriangleCount += ic / 3;
    }

    /// <summary>
    /// Writes <paramref name="mesh"/> placed by <paramref name="world"/>: corners, normals turned as
    /// the instanced shader turns them, the look in every vertex, and indices from
    /// <paramref name="first"/>, wound so that front faces stay front faces under a mirroring matrix.
    /// </summary>
    public static void Place(LocalMesh mesh, in Matrix4x4 world, float rgb, float emission, float extra, int first,
        Span<float> positions, Span<float> normals, Span<float> looks, Span<ushort> indices)
    {
        if (positions.Length < mesh.positions.Length * 3 || normals.Length < mesh.positions.Length * 3
            || looks.Length < mesh.positions.Length * 4 || indices.Length < mesh.indices.Length)
            throw new ArgumentException("The spans are too short for the mesh.");
        fixed (float* p = positions, n = normals, l = looks)
        fixed (ushort* ix = indices)
            Place(mesh, world, rgb, emission, extra, first, p, n, l, ix);
    }

    // Through pointers: this runs for every corner of every small part in a crowd, each frame.
    private static void Place(LocalMesh mesh, in Matrix4x4 world, float rgb, float emission, float extra, int first,
        float* positions, float* normals, float* looks, ushort* indices)
    {
        var r1 = new Vector3(world.M11, world.M12, world.M13);
        var r2 = new Vector3(world.M21, world.M22, world.M23);
        var r3 = new Vector3(world.M31, world.M32, world.M33);
        var t = new Vector3(world.M41, world.M42, world.M43);
        // Normals go through the inverse of each axis's stretch, as in the instanced shader.
        var n1 = r1 / MathF.Max(r1.LengthSquared(), 1e-10f);
        var n2 = r2 / MathF.Max(r2.LengthSquared(), 1e-10f);
        var n3 = r3 / MathF.Max(r3.LengthSquared(), 1e-10f);
        var corners = mesh.positions;
        var turns = mesh.normals;
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            var w = r1 * c.X + r2 * c.Y + r3 * c.Z + t;
            var q = turns[i];
            var wn = n1 * q.X + n2 * q.Y + n3 * q.Z;
            float lenSq = wn.LengthSquared();
            if (lenSq > 1e-40f) wn *= 1f / MathF.Sqrt(lenSq);
            positions[0] = w.X; positions[1] = w.Y; positions[2] = w.Z; positions += 3;
            normals[0] = wn.X; normals[1] = wn.Y; normals[2] = wn.Z; normals += 3;
            looks[0] = rgb; looks[1] = emission; looks[2] = extra; looks[3] = 0f; looks += 4;
        }
        // A mirroring matrix turns the winding over: turn it back so back faces stay culled.
        bool mirrored = Vector3.Dot(r1, Vector3.Cross(r2, r3)) < 0f;
        var source = mesh.indices;
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            indices[i] = (ushort)(first + source[i]);
            indices[i + 1] = (ushort)(first + source[mirrored ? i + 2 : i + 1]);
            indices[i + 2] = (ushort)(first + source[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>
    /// Draws what was gathered with <paramref name="material"/> (the scene's lit shader for placed
    /// parts), in the order it was added; returns the draw calls made. <see cref="Begin"/> again
    /// before adding more: the buffers are reused.
    /// </summary>
    public int Draw(Raylib_cs.Material material)
    {
        if (!loaded || TriangleCount == 0) return 0;
        int calls = 0;
        foreach (var b in buffers)
        {
            if (b.indices == 0) continue;
            Raylib.UpdateMeshBuffer(b.mesh, 0, b.mesh.Vertices, b.vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(b.mesh, 2, b.mesh.Normals, b.vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(b.mesh, 4, b.mesh.Tangents, b.vertices * 4 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(b.mesh, 6, b.mesh.Indices, b.indices * sizeof(ushort), 0);
            var m = b.mesh;
            m.TriangleCount = b.indices / 3;
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    private Buffer Room(int vertices, int indices)
    {
        while (current < buffers.Count
            && (buffers[current].vertices + vertices > BufferVertices || buffers[current].indices + indices > BufferIndices)) current++;
        if (current == buffers.Count) buffers.Add(new Buffer());
        return buffers[current];
    }

    /// <summary>One dynamic GPU mesh: positions, normals, looks and indices rewritten each frame.</summary>
    private sealed class Buffer
    {
        public Raylib_cs.Mesh mesh;
        public int vertices, indices;

        public Buffer()
        {
            mesh = new Raylib_cs.Mesh { VertexCount = BufferVertices, TriangleCount = BufferIndices / 3 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(BufferVertices * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(BufferVertices * 3 * sizeof(float)));
            mesh.Tangents = (float*)Raylib.MemAlloc((uint)(BufferVertices * 4 * sizeof(float)));
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(BufferIndices * sizeof(ushort)));
            Raylib.UploadMesh(ref mesh, true);
        }
    }
}
