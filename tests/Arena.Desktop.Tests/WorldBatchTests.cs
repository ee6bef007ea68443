/*
 * Checks the geometry that WorldBatch.Place writes into caller-owned arrays. Each trial draws a
 * random scale, turn and position from a fixed seed, places a unit mesh with it and reads the
 * arrays back through At. Positions are compared with a direct matrix transform, and winding and
 * normals with the direction away from the middle of the shape.
 */
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Rendering;

namespace Arena.Desktop.Tests;

public class WorldBatchTests
{
    public static TheoryData<MeshShape, int> Shapes => new()
    {
        { MeshShape.Box, 0 }, { MeshShape.Sphere, 2 }, { MeshShape.Sphere, 4 }, { MeshShape.Cylinder, 3 }, { MeshShape.Cone, 2 },
    };

    /// <summary>
    /// A part placed on the CPU lands where its instance would (corners through its matrix,
    /// normals still pointing out of the surface), and every triangle is still wound to face
    /// outward, also under a mirroring matrix: otherwise culling would drop the near side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_placed_part_lies_where_its_instance_would_and_faces_outward(MeshShape shape, int level)
    {
        var mesh = ShapeMeshes.Build(shape, level).ToLocal();
        int vc = mesh.positions.Length;
        var positions = new float[vc * 3];
        var normals = new float[vc * 3];
        var looks = new float[vc * 4];
        var indices = new ushort[mesh.indices.Length];
        var rng = new Random(3);
        for (int trial = 0; trial < 40; trial++)
        {
            var scale = new Vector3(0.2f + rng.NextSingle() * 2f, 0.2f + rng.NextSingle() * 2f, 0.2f + rng.NextSingle() * 2f);
            // Odd trials flip one axis, which gives the matrix a negative determinant. That
            // reverses the turn of every triangle, so its corners must be written in another order
            // to keep facing outward.
            if (trial % 2 == 1) scale.Z = -scale.Z;
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle() * 6f, rng.NextSingle() * 6f)
                * Matrix4x4.CreateTranslation(rng.NextSingle() * 10f, rng.NextSingle() * 2f, rng.NextSingle() * 10f);
            WorldBatch.Place(mesh, world, 1f, 2f, 3f, 7, positions, normals, looks, indices);

            for (int i = 0; i < vc; i++)
            {
                var expected = Vector3.Transform(mesh.positions[i], world);
                Assert.True(Vector3.Distance(expected, At(positions, i)) < 1e-4f, $"{shape}: corner {i} misplaced");
                Assert.Equal(3f, looks[i * 4 + 2]);
            }
            var centre = Vector3.Transform(Vector3.Zero, world);
            for (int t = 0; t < indices.Length; t += 3)
            {
                // Place was given 7 as the number of its first vertex, so the indices it writes
                // start there. Taking 7 off turns them back into positions in these arrays: index
                // 9 is corner 2.
                int a = indices[t] - 7, b = indices[t + 1] - 7, c = indices[t + 2] - 7;
                var pa = At(positions, a);
                var face = Vector3.Cross(At(positions, b) - pa, At(positions, c) - pa);
                // A triangle with almost no area has no usable face direction.
                if (face.LengthSquared() < 1e-12f) continue;
                // Convex shapes around their middle: outward is away from it.
                var outward = (pa + At(positions, b) + At(positions, c)) / 3f - centre;
                var n = At(normals, a) + At(normals, b) + At(normals, c);
                Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape} trial {trial}: triangle {t / 3} wound inward");
                Assert.True(Vector3.Dot(n, outward) > 0f, $"{shape} trial {trial}: normals point inward");
            }
        }
    }

    private static Vector3 At(float[] v, int i) => new(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]);
}
