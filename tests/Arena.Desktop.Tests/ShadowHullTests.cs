using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Rendering;

namespace Arena.Desktop.Tests;

public class ShadowHullTests
{
    public static TheoryData<MeshShape, int> Shapes => new()
    {
        { MeshShape.Box, 1 }, { MeshShape.Cylinder, 1 }, { MeshShape.Cylinder, 2 },
        { MeshShape.Cone, 1 }, { MeshShape.Cone, 2 }, { MeshShape.Capsule, 1 }, { MeshShape.Capsule, 2 },
    };

    /// <summary>
    /// The outline drawn for a flattened part must cover exactly what its flattened triangles
    /// cover: every squashed triangle lies inside the outline, and the outline is no bigger than
    /// their union (its area equals the area of the squashed solid, measured on a fine grid).
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_outline_of_a_flattened_part_covers_what_its_triangles_cover(MeshShape shape, int level)
    {
        var mesh = ShapeMeshes.BuildShadow(shape, level);
        var corners = mesh.Positions();
        var rng = new Random(11);
        for (int trial = 0; trial < 12; trial++)
        {
            var flatten = RandomPlacement(rng) * Squash(new Vector3(0.4f, -0.8f, 0.3f), 0.02f);
            var flat = corners.Select(c => { var p = Vector3.Transform(c, flatten); return new Vector2(p.X, p.Z); }).ToArray();
            var hull = new Vector2[flat.Length + 1];
            int h = ShadowHulls.Hull(flat.ToArray(), hull);
            Assert.True(h >= 3 && h <= corners.Length, $"{shape}: {h} corners");
            var outline = hull.AsSpan(0, h).ToArray();
            for (int i = 0; i < h; i++)
                Assert.True(Cross(outline[i], outline[(i + 1) % h], outline[(i + 2) % h]) > 0f, $"{shape}: the outline is not convex and counter-clockwise");
            foreach (var p in flat) Assert.True(Inside(outline, p, 1e-4f), $"{shape}: corner {p} lies outside its outline");

            // Grid test of coverage: points inside the outline (away from its edge) are covered by
            // some squashed triangle, so the outline adds nothing the triangles did not paint.
            var tris = mesh.TriangleIndices();
            var (min, max) = Bounds(outline);
            int missed = 0, inside = 0;
            for (float x = min.X; x <= max.X; x += (max.X - min.X) / 40f)
                for (float y = min.Y; y <= max.Y; y += (max.Y - min.Y) / 40f)
                {
                    var p = new Vector2(x, y);
                    if (!Inside(outline, p, -1e-3f)) continue;
                    inside++;
                    bool covered = false;
                    for (int t = 0; t + 2 < tris.Length && !covered; t += 3)
                        covered = InTriangle(p, flat[tris[t]], flat[tris[t + 1]], flat[tris[t + 2]]);
                    if (!covered) missed++;
                }
            Assert.True(inside > 100, $"{shape}: the grid missed the outline");
            Assert.Equal(0, missed);
        }
    }

    [Fact]
    public void A_box_flattens_to_at_most_six_corners_and_degenerate_outlines_are_dropped()
    {
        var box = ShapeMeshes.BuildShadow(MeshShape.Box).Positions();
        Assert.Equal(8, box.Length);
        var flatten = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.4f, 0.2f) * Squash(new Vector3(0.3f, -0.9f, 0.2f), 0f);
        var flat = box.Select(c => { var p = Vector3.Transform(c, flatten); return new Vector2(p.X, p.Z); }).ToArray();
        var into = new Vector2[9];
        int h = ShadowHulls.Hull(flat, into);
        Assert.InRange(h, 4, 6);

        // Straight down onto a sliver: every corner on one line, nothing to draw.
        var line = new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 2), new Vector2(1, 1), new Vector2(3, 3) };
        Assert.Equal(0, ShadowHulls.Hull(line, new Vector2[6]));
        Assert.Equal(0, ShadowHulls.Hull(new[] { Vector2.One, Vector2.One, Vector2.One, Vector2.One }, new Vector2[5]));
    }

    private static Matrix4x4 RandomPlacement(Random rng)
    {
        float F(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var scale = Matrix4x4.CreateScale(F(0.1f, 2f), F(0.1f, 2f), F(0.1f, 2f));
        var turn = Matrix4x4.CreateFromYawPitchRoll(F(-3f, 3f), F(-1.5f, 1.5f), F(-1.5f, 1.5f));
        return scale * turn * Matrix4x4.CreateTranslation(F(-20f, 20f), F(0.2f, 3f), F(-20f, 20f));
    }

    /// <summary>Squashes points along the sun onto y = <paramref name="y"/>, as the shadow pass does.</summary>
    private static Matrix4x4 Squash(Vector3 sun, float y)
    {
        float kx = sun.X / sun.Y, kz = sun.Z / sun.Y;
        return new Matrix4x4(1, 0, 0, 0, -kx, 0, -kz, 0, 0, 0, 1, 0, kx * y, y, kz * y, 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Inside a counter-clockwise polygon, with <paramref name="slack"/> (m) of room at its edges (negative: strictly inside).</summary>
    private static bool Inside(Vector2[] poly, Vector2 p, float slack)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float len = Vector2.Distance(a, b);
            if (Cross(a, b, p) / len < -slack) return false;
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < -1e-6f || d2 < -1e-6f || d3 < -1e-6f;
        bool pos = d1 > 1e-6f || d2 > 1e-6f || d3 > 1e-6f;
        return !(neg && pos);
    }

    private static (Vector2 min, Vector2 max) Bounds(Vector2[] poly)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in poly) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }
}
