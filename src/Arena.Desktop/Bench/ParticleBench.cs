/*
 * Builds a fixed scene of looping emitters under one camera, fills it with particles, then
 * measures it in two passes. The first pass wraps a whole frame in one timer and the engine step
 * in a second one nested inside it, while summing live particles and allocated bytes. The second
 * pass draws on with collisions off and counts bytes only. The scene lives in the global engine
 * world, so the engine is reset before building and again at the end; the draw layer must be
 * loaded before the first draw and unloaded after the last.
 */
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;
using Color = Arena.Engine.Mathematics.Color;

namespace Arena.Desktop.Bench;

/// <summary>
/// 2,000 live particles (20 looping systems of 100, with gravity, floor collision, size and colour
/// over life) simulated and drawn each frame: the engine frame plus the effects pass in the window.
/// </summary>
public sealed class ParticleBench : IBenchmark
{
    public const int Systems = 20;
    public const int PerSystem = 100;
    private const int Frames = FrameStats.MinFrames;

    public string Name => "particles";

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetTargetFPS(0);
        var layer = new EffectsDrawLayer();
        layer.Load();

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Arena.Engine.Rendering.Camera>();
        camGo.transform.position = new Vector3(0f, 9f, -9f);
        camGo.transform.rotation = Quat.Euler(45f, 0f, 0f);
        var list = new List<ParticleSystem>();
        for (int i = 0; i < Systems; i++)
        {
            var go = new GameObject("fx" + i);
            // The emitter stays inactive until its settings are in place, so no frame runs it half
            // configured.
            go.SetActive(false);
            // Five columns by four rows, centred on the origin: i = 7 gives column 2 and row 1, so
            // x = 0 and z = (1 - 1.5) * 2.5 = -1.25.
            go.transform.position = new Vector3((i % 5 - 2) * 2.5f, 0.5f, (i / 5 - 1.5f) * 2.5f);
            go.transform.rotation = Quat.Euler(-90f, 0f, 0f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.loop = true;
            ps.rateOverTime = PerSystem;          // with a 1 s lifetime: 100 alive each
            ps.startLifetime = 1f;
            // Ten above the steady 100, so the cap does not cut emission when births briefly run
            // ahead of deaths.
            ps.maxParticles = PerSystem + 10;
            ps.startSpeed = new MinMax(2f, 5f);
            ps.startSize = new MinMax(0.15f, 0.35f);
            ps.startColor = Color.Hex(0xff9f1c);
            ps.startColor2 = Color.Hex(0xe63946);
            ps.gravityModifier = 0.6f;
            ps.simulationSpace = ParticleSpace.World;
            ps.collisionEnabled = true;
            ps.sizeOverLifetimeEnd = 0.2f;
            ps.renderMode = i % 2 == 0 ? ParticleRenderMode.Billboard : ParticleRenderMode.Stretched;
            go.SetActive(true);
            list.Add(ps);
        }
        var fx = World.Current.GetSystem<EffectsWorld>();
        // Two simulated seconds, twice the particle lifetime, so births and deaths balance before
        // timing starts.
        for (int f = 0; f < 90; f++) EngineLoop.RunFrame(1f / 45f);

        var frame = new FrameTimer();
        var sim = new FrameTimer();
        int live = 0;
        long bytes = 0;
        for (int f = 0; f < Frames; f++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            frame.Start();
            sim.Start();
            EngineLoop.RunFrame(1f / 45f);
            sim.Stop();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 60, 255));
            Raylib.BeginMode3D(RaylibSpace.Camera(cam));
            layer.Draw(cam);
            Raylib.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            // Read before EndDrawing, so presenting the frame counts in the frame time but not in
            // the bytes.
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            Raylib.EndDrawing();
            frame.Stop();
            live += fx.liveParticles;
        }
        frame.Report(report, "particles.frame.2000");
        report.Add("particles.sim.2000", sim.MedianMs(), "ms");
        report.Add("particles.live", live / (double)Frames, "count");
        // Collisions ask the physics for a ray per particle; without them the frame allocates nothing of its own.
        report.Add("particles.alloc.frame", bytes / (double)Frames, "bytes/frame");
        foreach (var ps in list) ps.collisionEnabled = false;
        for (int f = 0; f < 5; f++) EngineLoop.RunFrame(1f / 45f);
        long quiet = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 50; f++)
        {
            EngineLoop.RunFrame(1f / 45f);
            Raylib.BeginDrawing();
            Raylib.BeginMode3D(RaylibSpace.Camera(cam));
            layer.Draw(cam);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        // The divisor must match the 50 frames of the loop above, whose byte count takes in
        // EndDrawing, unlike the first pass.
        report.Add("particles.alloc.nocollide", (GC.GetAllocatedBytesForCurrentThread() - quiet) / 50.0, "bytes/frame");
        layer.Unload();
        EngineLoop.ResetEngine();
    }
}
