/*
 * Checks which box faces are picked for drawing against plain geometry. The main test takes face
 * middles from the meshes, places boxes and eyes from a seeded generator, and compares each bit of
 * the returned set with the side of the face the eye is on. The others cover degenerate boxes, an
 * eye inside, and the mesh built for each possible set.
 */
using System.Numerics;
using Arena.Desktop.Rendering;

namespace Arena.Desktop.Tests;

public class BoxFaceSetsTests
{
    /// <summary>
    /// The faces picked for an eye are the ones that face it, for boxes turned, stretched, sheared
    /// and mirrored and eyes anywhere around them: every face the eye sees is drawn (the picture
    /// stays the same), and no face drawn is plainly turned away (the saving is real).
    /// </summary>
    [Fact]
    public void The_faces_drawn_are_the_faces_that_face_the_eye()
    {
        // Each face's middle and outward normal, from the mesh the bit stands for.
        var middles = new Vector3[6];
        for (int f = 0; f < 6; f++)
        {
            var corners = ShapeMeshes.BoxFaces(1 << f).Positions();
            Assert.Equal(4, corners.Length);
            // The box is centred on its origin, so the average of a face's four corners also
            // points along its outward normal.
            middles[f] = corners.Aggregate(Vector3.Zero, (a, b) => a + b) / 4f;
        }
        var rng = new Random(5);
        int seen = 0, dropped = 0;
        for (int trial = 0; trial < 4000; trial++)
        {
            var world = RandomPlacement(rng, mirrored: trial % 4 == 0, sheared: trial % 3 == 0);
            Assert.True(Matrix4x4.Invert(world, out var inverse));
            // Normals need the inverse transpose: under uneven scale or shear the world matrix
            // itself would tilt them off their faces.
            var normals = Matrix4x4.Transpose(inverse);
            // Every fifth trial shrinks the offset from 12 to 1.2 per axis, bringing the eye close
            // to the box or into it.
            var eye = world.Translation + new Vector3(Next(rng, 12f), Next(rng, 12f), Next(rng, 12f)) * (trial % 5 == 0 ? 0.1f : 1f);
            int faces = BoxFaceSets.Seen(world, Det(world), eye);
            Assert.NotEqual(BoxFaceSets.All, faces);
            for (int f = 0; f < 6; f++)
            {
                var middle = Vector3.Transform(middles[f], world);
                var outward = Vector3.Normalize(Vector3.TransformNormal(middles[f] * 2f, normals));
                float facing = Vector3.Dot(eye - middle, outward);
                bool picked = (faces & (1 << f)) != 0;
                // Between -0.05 and 0.001 either answer passes, so rounding on a face seen edge-on
                // cannot fail the test.
                if (facing > 1e-3f) Assert.True(picked, $"trial {trial}: face {f} faces the eye ({facing}) but is left out");
                if (picked) Assert.True(facing > -0.05f, $"trial {trial}: face {f} is drawn though turned away ({facing})");
                if (picked) seen++; else dropped++;
            }
        }
        // An eye sees at most three of six faces, and fewer from straight ahead or inside, so more
        // must be dropped than drawn.
        Assert.True(dropped > seen, $"only {dropped} of {seen + dropped} faces left out");
    }

    [Fact]
    public void A_flat_box_gets_all_faces_and_an_eye_inside_none()
    {
        // A zero scale makes the determinant 0 and the next case makes it NaN; with no usable
        // facing, the full set is expected.
        var flat = Matrix4x4.CreateScale(1f, 0f, 1f);
        Assert.Equal(BoxFaceSets.All, BoxFaceSets.Seen(flat, Det(flat), new Vector3(0, 5, 0)));
        var nan = Matrix4x4.CreateScale(float.NaN);
        Assert.Equal(BoxFaceSets.All, BoxFaceSets.Seen(nan, Det(nan), new Vector3(0, 5, 0)));
        var big = Matrix4x4.CreateScale(4f) * Matrix4x4.CreateTranslation(10, 1, -3);
        Assert.Equal(0, BoxFaceSets.Seen(big, Det(big), new Vector3(10.5f, 1.2f, -3.4f)));
    }

    [Fact]
    public void Every_set_of_faces_an_eye_can_see_has_its_own_mesh_of_those_faces()
    {
        var sets = BoxFaceSets.Sets().ToArray();
        // On each axis the eye is beyond one face, beyond the other or between them: 3 x 3 x 3 =
        // 27 cases, less the one inside that sees nothing.
        Assert.Equal(26, sets.Distinct().Count());
        foreach (int faces in sets)
            Assert.Equal(2 * System.Numerics.BitOperations.PopCount((uint)faces), ShapeMeshes.BoxFaces(faces).TriangleIndices().Length / 3);
    }

    private static Matrix4x4 RandomPlacement(Random rng, bool mirrored, bool sheared)
    {
        // Sizes run from 0.05 to 3.05, never zero, so the matrix stays invertible.
        var scale = new Vector3(0.05f + 3f * rng.NextSingle(), 0.05f + 3f * rng.NextSingle(), 0.05f + 3f * rng.NextSingle());
        if (mirrored) scale.X = -scale.X;
        var m = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromYawPitchRoll(Next(rng, 3.2f), Next(rng, 3.2f), Next(rng, 3.2f));
        if (sheared)
        {
            // A child turned inside a stretched parent.
            m *= Matrix4x4.CreateScale(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 0.5f + rng.NextSingle())
                * Matrix4x4.CreateFromYawPitchRoll(Next(rng, 3.2f), 0f, Next(rng, 1f));
        }
        return m * Matrix4x4.CreateTranslation(Next(rng, 20f), Next(rng, 3f), Next(rng, 20f));
    }

    private static float Next(Random rng, float range) => (rng.NextSingle() * 2f - 1f) * range;

    /// <summary>
    /// Determinant of the upper 3x3 part, without translation; negative for a mirrored box.
    /// </summary>
    private static float Det(in Matrix4x4 m)
        => m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
}
