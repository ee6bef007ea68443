using System.Numerics;
using Raylib_cs;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Flattened shadows of convex parts (boxes, cylinders, cones, capsules) as their outlines: a
/// convex solid squashed onto the floor covers exactly the convex hull of its squashed corners, so
/// each part becomes one small fan of triangles (a box four instead of twelve, a cylinder at most
/// eight instead of thirty-two, none of them facing away) and all of them go out in one batch.
/// A software rasteriser pays per triangle, so this is most of the shadow pass's cost gone.
/// </summary>
public sealed unsafe class ShadowHulls
{
    /// <summary>More corners than any unit shape the shadow pass flattens (a level-1 capsule has 54).</summary>
    public const int MaxCorners = 96;
    /// <summary>Corners per GPU buffer (indices are 16-bit); a crowd that needs more fills another.</summary>
    private const int BufferCorners = 16384;

    private readonly Vector2[] flat = new Vector2[MaxCorners];
    private readonly Vector2[] hull = new Vector2[MaxCorners + 1];
    private readonly List<Buffer> buffers = new();
    private int current;
    private float planeY;
    private Raylib_cs.Material material;
    private bool loaded;

    /// <summary>Triangles gathered since <see cref="Begin"/>.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Outlines gathered since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    public void Load()
    {
        if (loaded) return;
        material = Raylib.LoadMaterialDefault();
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        foreach (var b in buffers) Raylib.UnloadMesh(b.mesh);
        buffers.Clear();
        loaded = false;
    }

    public void Begin(float y)
    {
        foreach (var b in buffers) { b.corners = 0; b.indices = 0; }
        current = 0;
        Count = 0;
        TriangleCount = 0;
        planeY = y;
    }

    /// <summary>
    /// Adds the outline of <paramref name="corners"/> (a convex unit shape's corners) placed by
    /// <paramref name="flatten"/>, a world matrix already squashed onto the floor (engine space).
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> corners, in Matrix4x4 flatten)
    {
        if (!loaded) return;
        int n = Math.Min(corners.Length, MaxCorners);
        for (int i = 0; i < n; i++)
        {
            var p = Vector3.Transform(corners[i], flatten);
            flat[i] = new Vector2(p.X, p.Z);
        }
        int h = Hull(flat.AsSpan(0, n), hull);
        if (h < 3) return;
        var b = Room(h);
        int first = b.corners;
        float* v = b.mesh.Vertices + first * 3;
        // Engine z is mirrored into raylib's space here.
        for (int i = 0; i < h; i++)
        {
            v[i * 3] = hull[i].X;
            v[i * 3 + 1] = planeY;
            v[i * 3 + 2] = -hull[i].Y;
        }
        ushort* ix = b.mesh.Indices + b.indices;
        for (int i = 1; i + 1 < h; i++)
        {
            *ix++ = (ushort)first;
            *ix++ = (ushort)(first + i);
            *ix++ = (ushort)(first + i + 1);
        }
        b.corners += h;
        b.indices += (h - 2) * 3;
        Count++;
        TriangleCount += h - 2;
    }

    /// <summary>Draws the gathered outlines in <paramref name="color"/> (blending and stencil are the caller's); returns the draw calls made.</summary>
    public int Draw(Raylib_cs.Color color)
    {
        if (!loaded || TriangleCount == 0) return 0;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // Every fan faces up, but which way it winds depends on the mirror into raylib's space.
        Rlgl.DisableBackfaceCulling();
        int calls = 0;
        foreach (var b in buffers)
        {
            if (b.indices == 0) continue;
            Raylib.UpdateMeshBuffer(b.mesh, 0, b.mesh.Vertices, b.corners * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(b.mesh, 6, b.mesh.Indices, b.indices * sizeof(ushort), 0);
            var m = b.mesh;
            m.TriangleCount = b.indices / 3;
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            calls++;
        }
        Rlgl.EnableBackfaceCulling();
        return calls;
    }

    /// <summary>The buffer with room for <paramref name="corners"/> more corners, made when none has.</summary>
    private Buffer Room(int corners)
    {
        while (current < buffers.Count && buffers[current].corners + corners > BufferCorners) current++;
        if (current == buffers.Count) buffers.Add(new Buffer());
        return buffers[current];
    }

    /// <summary>One dynamic GPU mesh of fans: corners and indices rewritten each frame, texture coordinates fixed.</summary>
    private sealed class Buffer
    {
        public Raylib_cs.Mesh mesh;
        public int corners, indices;

        public Buffer()
        {
            // A fan of h corners has h - 2 triangles: never more indices than three per corner.
            mesh = new Raylib_cs.Mesh { VertexCount = BufferCorners, TriangleCount = BufferCorners };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(BufferCorners * 3 * sizeof(float)));
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(BufferCorners * 2 * sizeof(float)));
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(BufferCorners * 3 * sizeof(ushort)));
            Raylib.UploadMesh(ref mesh, true);
        }
    }

    /// <summary>
    /// The convex hull of <paramref name="points"/> (sorted in place) into <paramref name="into"/>,
    /// counter-clockwise, without collinear or repeated corners; returns its corner count.
    /// </summary>
    public static int Hull(Span<Vector2> points, Span<Vector2> into)
    {
        int n = points.Length;
        if (n < 3) return 0;
        // Insertion sort: a dozen to a few dozen corners, and no delegate to allocate.
        for (int i = 1; i < n; i++)
        {
            var v = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > v.X || (points[j].X == v.X && points[j].Y > v.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = v;
        }
        // Andrew's monotone chain: the lower side left to right, then the upper side back.
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(into[k - 2], into[k - 1], points[i]) <= Epsilon) k--;
            into[k++] = points[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(into[k - 2], into[k - 1], points[i]) <= Epsilon) k--;
            into[k++] = points[i];
        }
        // The last corner repeats the first.
        return k - 1 >= 3 ? k - 1 : 0;
    }

    /// <summary>Turns thinner than this (m², twice the triangle's area) count as straight: corners built from sin/cos land a hair off a line.</summary>
    private const float Epsilon = 1e-7f;

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
