using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Desktop.Tests;

public class DetailLevelTests : IDisposable
{
    public DetailLevelTests()
    {
        EngineLoop.ResetEngine();
        Screen.SetSize(540, 960);
    }

    public void Dispose() => EngineLoop.ResetEngine();

    public static TheoryData<bool, Vector3, Vector3, float> Views => new()
    {
        { false, new Vector3(0f, 12f, -9f), new Vector3(0.5f, 0.4f, 2f), 0.1f },   // the battle camera's height, an eye near the middle
        { false, new Vector3(0f, 12f, -9f), new Vector3(-4f, 0.8f, 9f), 0.4f },    // a head near the top of the screen
        { false, new Vector3(0f, 1.2f, -2.5f), new Vector3(0f, 1.2f, 0f), 0.05f }, // the menu avatar's close-up
        { true, new Vector3(0f, 20f, 0f), new Vector3(3f, 0f, 1f), 0.3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_pixel_size_of_a_part_is_what_the_camera_puts_on_screen(bool orthographic, Vector3 eye, Vector3 part, float radius)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.orthographic = orthographic;
        cam.orthographicSize = 8f;
        cam.transform.position = eye;
        cam.transform.LookAt(orthographic ? new Vector3(eye.X, 0f, eye.Z + 0.01f) : new Vector3(0f, 0f, 2f));

        // A point one radius beside the part, square to the line of sight: its distance on screen
        // from the part's centre is the radius in pixels.
        var side = Vector3.Normalize(Vector3.Cross(part - eye, cam.transform.up)) * radius;
        var a = cam.WorldToScreenPoint(part);
        var b = cam.WorldToScreenPoint(part + side);
        float onScreen = new Vector2(b.X - a.X, b.Y - a.Y).Length();

        float pixels = ViewVolume.Of(cam).PixelRadius(part, radius);

        // Exact at the middle of the view; a part off to the side is drawn a little bigger than
        // the estimate (the depth, not the distance, scales it), so the estimate errs towards detail.
        Assert.InRange(pixels, onScreen * 0.85f, onScreen * 1.02f);
    }

    [Fact]
    public void Coarser_levels_have_fewer_vertices_and_shapes_without_levels_stay_whole()
    {
        foreach (MeshShape shape in Enum.GetValues<MeshShape>())
        {
            if (shape == MeshShape.Custom) continue;
            int full = ShapeMeshes.Build(shape).VertexCount;
            int[] levels = Enumerable.Range(1, ShapeMeshes.CoarseLevels).Select(l => ShapeMeshes.Build(shape, l).VertexCount).ToArray();
            if (!ShapeMeshes.HasDetailLevels(shape))
            {
                Assert.All(levels, v => Assert.Equal(full, v));
                continue;
            }
            Assert.True(levels[0] < full, $"{shape}: level 1 has {levels[0]} vertices, the full mesh {full}");
            for (int l = 1; l < levels.Length; l++)
                Assert.True(levels[l] < levels[l - 1], $"{shape}: level {l + 1} has {levels[l]} vertices, level {l} {levels[l - 1]}");
        }
    }

    [Theory]
    [InlineData(MeshShape.Sphere, 1.5f)]   // an egg's outline bends along its length
    [InlineData(MeshShape.Cylinder, 0.1f)] // a trunk facets round its thin middle only
    [InlineData(MeshShape.Cone, 0.1f)]
    [InlineData(MeshShape.Torus, 0.1f)]
    [InlineData(MeshShape.Capsule, 0.75f)] // a pill's caps are a quarter of its height
    public void The_curve_a_detail_level_coarsens_is_the_round_one(MeshShape shape, float expected)
    {
        // Tall and thin, then turned over on its side: the measure follows the shape's own axes.
        var tall = Matrix4x4.CreateScale(0.2f, 3f, 0.2f);
        var lying = tall * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(4f, 1f, 2f);
        Assert.Equal(expected, ShapeMeshes.RoundRadius(shape, tall), 3);
        Assert.Equal(expected, ShapeMeshes.RoundRadius(shape, lying), 3);
    }
}
