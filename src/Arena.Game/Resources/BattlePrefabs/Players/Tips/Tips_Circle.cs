/*
 * Builds the range marker as a root with one translucent green ring, whose mesh FlatRing computes
 * in code. The outer edge lies at radius 1, so scaling the root by a range of 5 puts the edge at 5
 * and the inner edge at 4.75.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Players.Tips;

/// <summary>The attack-range ring on the ground: radius 1 at scale 1, tinted through its first child.</summary>
[Asset("BattlePrefabs/Players/Tips/Tips_Circle")]
public sealed class Tips_Circle : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("Tips_Circle");
        var ring = ToyKit.GroundMark("Ring", root.transform, MeshShape.Custom, new Vector3(0f, 0.03f, 0f), Vector3.One, new Color(0f, 1f, 0f, 0.55f));
        ring.mesh = FlatRing(0.95f, 1f, 64);
        return root;
    }

    /// <summary>A flat band between two radii on the ground plane; the underside has its own vertices.</summary>
    private static Mesh FlatRing(float inner, float outer, int segments)
    {
        // Vertices on one face: an inner and outer pair per segment. The underside copies follow
        // from index n, which is 128 for 64 segments.
        int n = segments * 2;
        var v = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var tri = new int[segments * 12];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            v[2 * i] = v[n + 2 * i] = dir * inner;
            v[2 * i + 1] = v[n + 2 * i + 1] = dir * outer;
            normals[2 * i] = normals[2 * i + 1] = Vector3.UnitY;
            normals[n + 2 * i] = normals[n + 2 * i + 1] = -Vector3.UnitY;
        }
        for (int i = 0, t = 0; i < segments; i++)
        {
            // The modulo joins the last segment to the first: for i = 63 of 64, b0 is 0.
            int a0 = 2 * i, a1 = a0 + 1, b0 = 2 * ((i + 1) % segments), b1 = b0 + 1;
            // The second six indices run in reverse winding, so those two triangles face down.
            int[] quad = { a0, b0, a1, a1, b0, b1, n + a0, n + a1, n + b0, n + a1, n + b1, n + b0 };
            for (int k = 0; k < quad.Length; k++) tri[t++] = quad[k];
        }
        return new Mesh { name = "TipsRing", vertices = v, triangles = tri, normals = normals };
    }
}
