/*
 * Draws one still scene of lit shapes by two routes, the scene layer and a prebuilt list of
 * instances, and compares their median frame times. BuildScene fills the renderers and the
 * instance list together; Run then warms both routes, times them in alternating rounds without
 * shadows, and measures allocation and gathering. Next it times two shadow modes, and last a mixed
 * scene with some renderers disabled and additive quads added. The phases change shared state,
 * namely the global shadow mode and the renderers' enabled flags, so their order matters.
 */
using System.Diagnostics;
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;
using EngineCamera = Arena.Engine.Rendering.Camera;
using EngineColor = Arena.Engine.Mathematics.Color;
using Material = Arena.Engine.Rendering.Material;

namespace Arena.Desktop.Bench;

/// <summary>
/// Window draw cost of 2,000 lit shapes through the scene layer, against the floor of what the
/// window can do with them: raylib's own instanced drawing of the same meshes with the same lit
/// shader, from matrices made once, in the same window. Frame times are distributions over 600
/// frames of each, the two taking turns so a passing load weighs on both alike.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public const int Shapes = 2000;
    private const int FramesPerRound = 30;
    /// <summary>
    /// Integer division: 600 frames in rounds of 30 give 20 rounds. A round length that does not
    /// divide the frame count would leave each distribution short of MinFrames samples.
    /// </summary>
    private const int Rounds = FrameStats.MinFrames / FramesPerRound;

    public string Name => "render";
    public bool NeedsWindow => true;

    /// <summary>
    /// Kept so that Run can disable a quarter of the shapes for the last phase without searching
    /// the scene.
    /// </summary>
    private readonly List<MeshRenderer> renderers = new();
    /// <summary>
    /// World matrices and colours worked out once in BuildScene, so a bare frame pays for drawing
    /// alone.
    /// </summary>
    private readonly ShapeInstances baseline = new();

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        RenderSettings.Reset();
        var cam = BuildScene();
        // The only engine step before the measurements: the timed frames just draw, so they all
        // see the same still scene.
        EngineLoop.RunFrame(1f / 45f);
        // Zero lifts raylib's frame rate cap; with a cap, EndDrawing would wait and the wait would
        // drown the draw cost.
        Raylib.SetTargetFPS(0);

        var layer = new SceneDrawLayer();
        layer.Load();
        var camera3D = RaylibSpace.Camera(cam);
        try
        {
            // Warm both paths up (shader compile, first uploads).
            for (int i = 0; i < 10; i++) { EngineFrame(layer, cam, camera3D); BareFrame(layer, camera3D); }

            // The bare route draws no shadows, so the layer must not either while the two are
            // compared.
            RenderSettings.shadowMode = ShadowMode.None;
            var engine = new FrameStats();
            var bare = new FrameStats();
            for (int r = 0; r < Rounds; r++)
            {
                // The layer's frames come first in each round because the bare frames reuse the
                // light settings it leaves in the shader.
                for (int i = 0; i < FramesPerRound; i++) engine.Time(() => EngineFrame(layer, cam, camera3D));
                for (int i = 0; i < FramesPerRound; i++) bare.Time(() => BareFrame(layer, camera3D));
            }
            double e = engine.Percentile(0.5), b = bare.Percentile(0.5);
            int calls = layer.LastDrawCalls;
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Called directly rather than through Time, so no timing lambda or stored sample adds
            // to the bytes.
            for (int i = 0; i < FramesPerRound; i++) EngineFrame(layer, cam, camera3D);
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)FramesPerRound;
            double gather = BenchReport.MedianMs(() => layer.GatherOnly(cam), runs: 31);

            RenderSettings.shadowMode = ShadowMode.Planar;
            var planar = new FrameStats();
            for (int i = 0; i < FrameStats.MinFrames; i++) planar.Time(() => EngineFrame(layer, cam, camera3D));
            RenderSettings.shadowMode = ShadowMode.Blob;
            var blob = new FrameStats();
            for (int i = 0; i < FrameStats.MinFrames; i++) blob.Time(() => EngineFrame(layer, cam, camera3D));

            // The busiest battle: 1,500 shapes with flattened shadows and 500 particles.
            for (int i = 0; i < 500; i++) renderers[i * 4 + 1].enabled = false;
            var particles = new ShapeInstances();
            var rng = new Random(3);
            // The camera does not move, so one rotation serves all the quads and they can be
            // placed before timing.
            var facing = Matrix4x4.CreateFromQuaternion(cam.transform.rotation);
            for (int i = 0; i < 500; i++)
            {
                var p = new Vector3((float)rng.NextDouble() * 40f - 20f, 0.5f + (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 30f - 15f);
                // Row-vector order: scale, then turn, then move. With the translation earlier, the
                // scale and rotation would shift the position too.
                var m = Matrix4x4.CreateScale(0.4f) * facing * Matrix4x4.CreateTranslation(p);
                particles.Add(MeshShape.Quad, m, new EngineColor(1f, 0.6f, 0.2f, 0.7f));
            }
            RenderSettings.shadowMode = ShadowMode.Planar;
            var battle = new FrameStats();
            for (int i = 0; i < FrameStats.MinFrames; i++) battle.Time(() => EngineFrame(layer, cam, camera3D, particles));

            engine.Report(report, "render.shapes.2000.engine");
            bare.Report(report, "render.shapes.2000.bare");
            // Medians of the two routes: 3 ms against 2 ms gives 1.5, and 1 would mean the layer
            // adds nothing over bare instancing.
            report.Add("render.shapes.2000.ratio", e / b, "x");
            report.Add("render.shapes.2000.drawcalls", calls, "calls");
            report.Add("render.alloc.frame", bytes, "bytes");
            report.Add("render.gather.2000", gather, "ms");
            planar.Report(report, "render.shapes.2000.planar");
            blob.Report(report, "render.shapes.2000.blob");
            battle.Report(report, "render.battle.1500.500");
        }
        finally
        {
            // Runs on an exception too, as the shadow mode and the engine world are global and
            // would otherwise carry over into whatever runs next.
            layer.Unload();
            EngineLoop.ResetEngine();
            RenderSettings.Reset();
        }
    }

    /// <summary>
    /// Fills both fields as a side effect, so it must run before any frame is drawn. Each shape
    /// goes into the renderers and the baseline with the same pose and colour, which is what makes
    /// the two routes comparable.
    /// </summary>
    private EngineCamera BuildScene()
    {
        var camGo = new GameObject("Bench Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<EngineCamera>();
        cam.fieldOfView = 60f;
        camGo.transform.position = new Vector3(0f, 34f, -30f);
        camGo.transform.rotation = Quat.Euler(50f, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quat.Euler(50f, 30f, 0f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = 12f;
        lamp.transform.position = new Vector3(0, 3, 0);

        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.shape = MeshShape.Plane;
        floor.transform.localScale = new Vector3(60, 1, 50);
        floor.sharedMaterial = new Material(EngineColor.Hex(0x8fcf7a));
        floor.castShadows = false;
        baseline.Add(MeshShape.Plane, Matrix4x4.CreateScale(60, 1, 50), floor.sharedMaterial.color, unlit: false);

        MeshShape[] kinds = { MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder };
        EngineColor[] palette = { EngineColor.Hex(0xff8a3d), EngineColor.Hex(0xff6fa8), EngineColor.Hex(0x4aa3ff), EngineColor.Hex(0xffd23f), EngineColor.Hex(0xa77bff) };
        var materials = Array.ConvertAll(palette, c => new Material(c));
        var rng = new Random(7);
        baseline.Clear();
        renderers.Clear();
        for (int i = 0; i < Shapes; i++)
        {
            // Fifty columns by forty rows, one unit apart and centred on the origin: i = 1999
            // gives column 49 and row 39, so x = 24.5 and z = 19.5.
            int col = i % 50, row = i / 50;
            var pos = new Vector3(-24.5f + col, 0.5f, -19.5f + row);
            float yaw = (float)rng.NextDouble() * 360f;
            var shape = kinds[i % kinds.Length];
            var go = new GameObject("Shape");
            go.transform.position = pos;
            go.transform.rotation = Quat.Euler(0f, yaw, 0f);
            go.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
            var r = go.AddComponent<MeshRenderer>();
            r.shape = shape;
            // Three shapes and five materials share no factor, so i walks through all 15 pairings:
            // i = 7 takes the sphere (7 % 3 = 1) and the third colour (7 % 5 = 2).
            var m = materials[i % materials.Length];
            r.sharedMaterial = m;
            renderers.Add(r);
            // Repeats by hand the scale, rotation and position set on the transform above; change
            // one and the other must follow.
            var world = Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateFromQuaternion(go.transform.rotation) * Matrix4x4.CreateTranslation(pos);
            baseline.Add(shape, world, m.color, unlit: false);
        }
        return cam;
    }

    /// <summary>
    /// The extra instances go after the scene because additive blending adds to the colours already
    /// drawn; null leaves them out.
    /// </summary>
    private static void EngineFrame(SceneDrawLayer layer, EngineCamera cam, Camera3D camera3D, ShapeInstances? extra = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibSpace.Color(cam.backgroundColor));
        Raylib.BeginMode3D(camera3D);
        layer.Draw(cam);
        if (extra != null) layer.DrawInstances(extra, ShapeBlend.Additive);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>The same shapes straight through raylib's instanced call, with the scene's lit shader and its lights.</summary>
    private void BareFrame(SceneDrawLayer layer, Camera3D camera3D)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(115, 158, 217, 255));
        Raylib.BeginMode3D(camera3D);
        // The lights are still set from the scene layer's last frame: the same shader program.
        layer.DrawInstances(baseline);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
