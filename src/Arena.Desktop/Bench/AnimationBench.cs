/*
 * Measures the per-frame cost of stepping the animation system, in time and in allocated bytes.
 * Run empties the engine, gives all 1,000 bodies one controller from BuildController, steps the
 * system until the code is warm, then times it and counts its garbage in separate passes. The
 * clips find their targets by the child names Run creates, so the two methods must agree on those
 * names.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// 1,000 animated toy models (a body with head, two arms and two legs, a base layer and an attack
/// layer, looping clips with pose curves and events) advanced one frame.
/// </summary>
public sealed class AnimationBench : IBenchmark
{
    public string Name => "animator";

    private sealed class EventSink : Behaviour
    {
        /// <summary>
        /// Goes up once per Attack_Anim call; the clips' events carry that method's name as a
        /// string, so rename both together.
        /// </summary>
        public int count;
        public void Attack_Anim(string msg) => count++;
    }

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        var controller = BuildController();
        const int count = 1000;
        for (int i = 0; i < count; i++)
        {
            var body = new GameObject("Body" + i);
            foreach (var part in new[] { "Head", "ArmL", "ArmR", "LegL", "LegR" })
                new GameObject(part).transform.SetParent(body.transform, false);
            body.AddComponent<EventSink>();
            var anim = body.AddComponent<Animator>();
            anim.controller = controller;
            // Even bodies get status 0 (Idle) and odd ones 1 (Run), so both base clips are in
            // play.
            anim.SetInteger("status", i % 2);
            // Weights cycle 0, 0.5, 1; with the alternating status, all six mixes recur every six
            // bodies.
            anim.SetLayerWeight(1, (i % 3) * 0.5f);
        }
        var sys = World.Current.GetSystem<AnimatorSystem>();
        const float dt = 1f / 45f;
        // Steady state: the tiered JIT needs about a second of frames to finish optimising the frame path.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) sys.Step(dt);

        report.Add("animator.update.1000", BenchReport.MedianMs(() => sys.Step(dt), runs: 41, warmup: 10), "ms");

        // Counts this thread only, in a plain loop, which keeps MedianMs's own array and stopwatch
        // out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 100;
        // 100 steps of 1/45 s are about 2.2 s, longer than each clip, so loop wraps and events are
        // included.
        for (int i = 0; i < frames; i++) sys.Step(dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("animator.alloc.1000", (double)bytes / frames, "bytes/frame");
        EngineLoop.ResetEngine();
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("bench");
        c.AddInt("status");
        var idle = new AnimationClip("Idle", 1.2f, loop: true);
        idle.AddPositionKey("Head", 0f, new Vector3(0, 1.6f, 0));
        idle.AddPositionKey("Head", 0.6f, new Vector3(0, 1.65f, 0));
        idle.AddPositionKey("Head", 1.2f, new Vector3(0, 1.6f, 0));
        idle.AddRotationKey("ArmL", 0f, new Vector3(0, 0, 10));
        idle.AddRotationKey("ArmL", 0.6f, new Vector3(0, 0, 15));
        idle.AddRotationKey("ArmL", 1.2f, new Vector3(0, 0, 10));
        idle.AddRotationKey("ArmR", 0f, new Vector3(0, 0, -10));
        idle.AddRotationKey("ArmR", 0.6f, new Vector3(0, 0, -15));
        idle.AddRotationKey("ArmR", 1.2f, new Vector3(0, 0, -10));
        var run = new AnimationClip("Run", 0.6f, loop: true);
        // Opposite signs put the limbs in antiphase: at 0 s LegL is at 35 and LegR at -35, and at
        // 0.3 s they have swapped. Equal first and last keys keep the loop from jumping.
        foreach (var (leg, sign) in new[] { ("LegL", 1f), ("LegR", -1f), ("ArmL", -1f), ("ArmR", 1f) })
        {
            run.AddRotationKey(leg, 0f, new Vector3(35 * sign, 0, 0));
            run.AddRotationKey(leg, 0.3f, new Vector3(-35 * sign, 0, 0));
            run.AddRotationKey(leg, 0.6f, new Vector3(35 * sign, 0, 0));
        }
        run.AddEvent(0.3f, "Attack_Anim", "Step");
        c.AddState("Idle", idle);
        c.AddState("Run", run);
        c.AddAnyStateTransition("Run").WhenEquals("status", 1).Blend(0.2f);
        c.AddAnyStateTransition("Idle").WhenEquals("status", 0).Blend(0.2f);

        // Run replaces this weight on each body. Swing keys ArmR, which the base clips also move,
        // so the layers really overlap there.
        c.AddLayer("Attack", 1f);
        var swing = new AnimationClip("Swing", 0.8f, loop: true);
        swing.AddRotationKey("ArmR", 0f, new Vector3(-120, 0, 0));
        swing.AddRotationKey("ArmR", 0.3f, new Vector3(60, 0, 0));
        swing.AddRotationKey("ArmR", 0.8f, new Vector3(-120, 0, 0));
        swing.AddEvent(0.3f, "Attack_Anim", "Execute");
        c.AddState("Swing", swing, layer: 1);
        return c;
    }
}
