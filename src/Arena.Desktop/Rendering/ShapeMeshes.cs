using System.Numerics;
using Arena.Engine.Rendering;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Low-poly unit shapes, each fitting the −0.5..0.5 box. Few triangles on purpose: the window
/// often runs on a software rasteriser.
/// </summary>
public static class ShapeMeshes
{
    public const int RoundSegments = 12;

    public static MeshBuilder Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Sphere => Sphere(),
        MeshShape.Cylinder => Cylinder(),
        MeshShape.Cone => Cone(),
        MeshShape.Capsule => Capsule(10),
        MeshShape.Torus => Torus(),
        MeshShape.Plane => Plane(),
        MeshShape.Quad => Quad(),
        _ => Box(),
    };

    /// <summary>
    /// Coarser meshes of the round shapes, for parts that look small on screen: level 1 for a part up
    /// to about 16 pixels across its radius, level 2 up to about 10, level 3 under 5 (eyes and buttons
    /// of a crowd), level 4 under 2.5 (a dot: a sphere is then an octahedron). Each keeps its outline
    /// within about a pixel and a quarter of the full shape's at that size, and saves a third to four fifths of the triangles, which is what a software
    /// rasteriser pays for with a crowd of small parts. Shapes without coarser versions come back at level 0.
    /// </summary>
    public static MeshBuilder Build(MeshShape shape, int level) => level <= 0 || !HasDetailLevels(shape) ? Build(shape) : shape switch
    {
        MeshShape.Sphere => level == 1 ? Sphere(5, 8) : level == 2 ? Sphere(4, 6) : level == 3 ? Sphere(3, 5) : Sphere(2, 4),
        MeshShape.Cylinder => Cylinder(level == 1 ? 8 : level == 2 ? 6 : level == 3 ? 5 : 4),
        MeshShape.Cone => Cone(level == 1 ? 8 : level == 2 ? 6 : level == 3 ? 5 : 4),
        MeshShape.Capsule => level == 1 ? Capsule(8, 2) : level == 2 ? Capsule(6, 2) : level == 3 ? Capsule(5, 1) : Capsule(4, 1),
        _ => level == 1 ? Torus(8, 5) : level == 2 ? Torus(6, 4) : level == 3 ? Torus(5, 3) : Torus(4, 3),
    };

    /// <summary>Detail levels beside the full one (see <see cref="Build(MeshShape, int)"/>).</summary>
    public const int CoarseLevels = 4;

    /// <summary>
    /// The radius (m) of the curve whose facets a detail level trades away, for a unit shape placed
    /// by <paramref name="world"/>: a sphere's longest half-axis; the round cross-section of a
    /// cylinder, cone or ring, whatever its length along its own up (a tall thin trunk facets like
    /// a thin one); for a capsule also its caps, a quarter of its height.
    /// </summary>
    public static float RoundRadius(MeshShape shape, in Matrix4x4 world) => RoundRadius(shape, AxisSquares(world));

    /// <summary>The same from <see cref="AxisSquares"/> of the placement, when the caller has them already.</summary>
    public static float RoundRadius(MeshShape shape, Vector3 axisSquares)
    {
        float round = 0.5f * MathF.Sqrt(MathF.Max(axisSquares.X, axisSquares.Z));
        return shape switch
        {
            MeshShape.Cylinder or MeshShape.Cone or MeshShape.Torus => round,
            MeshShape.Capsule => MathF.Max(round, 0.25f * MathF.Sqrt(axisSquares.Y)),
            _ => 0.5f * MathF.Sqrt(MathF.Max(axisSquares.Y, MathF.Max(axisSquares.X, axisSquares.Z))),
        };
    }

    /// <summary>The squared lengths of a placement's three axes: how far it stretches the unit shape along its own x, y and z.</summary>
    public static Vector3 AxisSquares(in Matrix4x4 world) => new(
        world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
        world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23,
        world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33);

    public static bool HasDetailLevels(MeshShape shape)
        => shape is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Cone or MeshShape.Capsule or MeshShape.Torus;

    public static MeshBuilder Box() => BoxFaces(BoxFaceSets.All);

    /// <summary>
    /// The unit box with only the faces whose bits are set in <paramref name="faces"/>, in the
    /// order +X, -X, +Y, -Y, +Z, -Z (bit 0 first); each face is the full box's own two triangles.
    /// </summary>
    public static MeshBuilder BoxFaces(int faces)
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int f = 0; f < axes.Length; f++)
        {
            if ((faces & (1 << f)) == 0) continue;
            var n = axes[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int a0 = b.Vertex(c - u * 0.5f - v * 0.5f, n);
            int a1 = b.Vertex(c + u * 0.5f - v * 0.5f, n);
            int a2 = b.Vertex(c + u * 0.5f + v * 0.5f, n);
            int a3 = b.Vertex(c - u * 0.5f + v * 0.5f, n);
            b.Quad(a0, a1, a2, a3);
        }
        return b;
    }

    public static MeshBuilder Sphere(int rings = 6, int segments = 10)
    {
        var b = new MeshBuilder();
        Ellipsoid(b, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), 0, rings, rings, segments);
        return b;
    }

    public static MeshBuilder Cylinder(int segments = RoundSegments)
    {
        var b = new MeshBuilder();
        Tube(b, -0.5f, 0.5f, 0.5f, 0.5f, segments);
        Disc(b, 0.5f, 0.5f, up: true, segments);
        Disc(b, -0.5f, 0.5f, up: false, segments);
        return b;
    }

    public static MeshBuilder Cone(int segments = RoundSegments)
    {
        var b = new MeshBuilder();
        Tube(b, -0.5f, 0.5f, 0.5f, 0f, segments);
        Disc(b, -0.5f, 0.5f, up: false, segments);
        return b;
    }

    /// <summary>A pill: a tube with rounded ends that fill the unit box (caps a quarter high).</summary>
    public static MeshBuilder Capsule(int segments = RoundSegments, int capRings = 3)
    {
        // One strip from pole to pole: the two caps' rims double as the ends of the straight part,
        // so the tube costs no vertices of its own.
        var b = new MeshBuilder();
        int first = b.VertexCount;
        int rows = 0;
        for (int half = 0; half < 2; half++)
        {
            float cy = half == 0 ? 0.25f : -0.25f;
            for (int r = 0; r <= capRings; r++)
            {
                float phi = (half == 0 ? r : capRings + r) * MathF.PI / (2 * capRings);
                float y = MathF.Cos(phi), sn = MathF.Sin(phi);
                for (int i = 0; i <= segments; i++)
                {
                    float a = i * MathF.Tau / segments;
                    var unit = new Vector3(MathF.Cos(a) * sn, y, MathF.Sin(a) * sn);
                    b.Vertex(new Vector3(unit.X * 0.5f, cy + unit.Y * 0.25f, unit.Z * 0.5f), new Vector3(unit.X / 0.5f, unit.Y / 0.25f, unit.Z / 0.5f));
                }
                rows++;
            }
        }
        for (int r = 0; r < rows - 1; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + r * (segments + 1) + i;
                int c = a + segments + 1;
                if (r == 0) b.Triangle(a, c, c + 1);
                else if (r == rows - 2) b.Triangle(a, c, a + 1);
                else b.Quad(a, c, c + 1, a + 1);
            }
        return b;
    }

    /// <summary>A ring lying flat (in the XZ plane), 0.3 high.</summary>
    public static MeshBuilder Torus(int segments = RoundSegments, int sides = 6)
    {
        const float major = 0.35f, minor = 0.15f;
        var b = new MeshBuilder();
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float u = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int j = 0; j <= sides; j++)
            {
                float v = j * MathF.Tau / sides;
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.Vertex(dir * major + n * minor, n);
            }
        }
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = first + i * (sides + 1) + j;
                int c = a + sides + 1;
                b.Quad(a, c, c + 1, a + 1);
            }
        return b;
    }

    public static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(b.Vertex(new(-0.5f, 0, -0.5f), n), b.Vertex(new(0.5f, 0, -0.5f), n), b.Vertex(new(0.5f, 0, 0.5f), n), b.Vertex(new(-0.5f, 0, 0.5f), n));
        return b;
    }

    public static MeshBuilder Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        b.Quad(b.Vertex(new(-0.5f, -0.5f, 0), n), b.Vertex(new(0.5f, -0.5f, 0), n), b.Vertex(new(0.5f, 0.5f, 0), n), b.Vertex(new(-0.5f, 0.5f, 0), n));
        return b;
    }

    /// <summary>A flat 1 × 1 square on the XZ plane with texture coordinates (blob shadows).</summary>
    public static MeshBuilder BlobQuad()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(b.Vertex(new(-0.5f, 0, -0.5f), n, 255, new(0, 0)), b.Vertex(new(0.5f, 0, -0.5f), n, 255, new(1, 0)),
            b.Vertex(new(0.5f, 0, 0.5f), n, 255, new(1, 1)), b.Vertex(new(-0.5f, 0, 0.5f), n, 255, new(0, 1)));
        return b;
    }

    /// <summary>
    /// Meshes for flattened shadows, where only the outline shows: the round shapes at detail level 1,
    /// and every shape welded, since a shadow reads no normals.
    /// </summary>
    public static MeshBuilder BuildShadow(MeshShape shape, int level = 1) => Build(shape, level).Welded();

    // ---- pieces ---------------------------------------------------------------------------

    private static void Tube(MeshBuilder b, float y0, float y1, float r0, float r1, int segments)
    {
        // Side normal of a (possibly tapered) tube: tilted up by the taper.
        float h = y1 - y0;
        float slope = (r0 - r1) / h;
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + Vector3.UnitY * slope);
            b.Vertex(dir * r0 + Vector3.UnitY * y0, n);
            b.Vertex(dir * r1 + Vector3.UnitY * y1, n);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
    }

    private static void Disc(MeshBuilder b, float y, float r, bool up, int segments)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Vertex(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), n);
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, first + i, first + (i + 1) % segments);
    }

    /// <summary>Rings <paramref name="ringFrom"/>..<paramref name="ringTo"/> of an ellipsoid cut into <paramref name="rings"/> rings from the top.</summary>
    private static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, int ringFrom, int ringTo, int rings, int segments)
    {
        int first = b.VertexCount;
        for (int r = ringFrom; r <= ringTo; r++)
        {
            float phi = r * MathF.PI / rings;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var unit = new Vector3(MathF.Cos(a) * s, y, MathF.Sin(a) * s);
                var n = new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z);
                b.Vertex(centre + unit * radii, n);
            }
        }
        for (int r = 0; r < ringTo - ringFrom; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = first + r * (segments + 1) + i;
                int c = a + segments + 1;
                if (r + ringFrom == 0) b.Triangle(a, c, c + 1);
                else if (r + ringFrom == rings - 1) b.Triangle(a, c, a + 1);
                else b.Quad(a, c, c + 1, a + 1);
            }
    }
}
