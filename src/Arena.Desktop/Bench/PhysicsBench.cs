using System.Diagnostics;
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// One physics step of a crowded arena: 1,000 dynamic bodies milling about among 200 static boxes
/// on a 60 m floor (the bodies are steered between steps, outside the timing). The 4,000-body
/// figure runs four such floors side by side in one world, so it does exactly four times the
/// contact work and the ratio shows how the cost grows with the count.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int BodiesPerFloor = 1000;
    private const int BoxesPerFloor = 200;
    private const float Half = 30f;
    /// <summary>Rounds of each size; their medians are compared (a shared machine's load comes and goes).</summary>
    private const int Rounds = 5;
    /// <summary>Steps timed in each round, after the warm-up.</summary>
    private const int TimedSteps = 600;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        // The two sizes take turns, so that a passing load on the machine weighs on both alike.
        var small = new double[Rounds];
        var large = new double[Rounds];
        var smallSteps = new FrameStats(Rounds * TimedSteps);
        var largeSteps = new FrameStats(Rounds * TimedSteps);
        double alloc1000 = 0;
        for (int r = 0; r < Rounds; r++)
        {
            small[r] = Measure(1, smallSteps, out double alloc);
            if (r == 0) alloc1000 = alloc;
            large[r] = Measure(4, largeSteps, out _);
        }
        Array.Sort(small);
        Array.Sort(large);
        double ms1000 = small[Rounds / 2], ms4000 = large[Rounds / 2];
        report.Add("physics.step.1000", ms1000, "ms");
        report.Add("physics.step.4000", ms4000, "ms");
        report.Add("physics.step.ratio", ms4000 / ms1000, "x");
        // Every timed step of all rounds: the tail shows what a median hides.
        smallSteps.Report(report, "physics.step.1000");
        largeSteps.Report(report, "physics.step.4000");
        report.Add("physics.alloc.1000", alloc1000, "bytes/step");
        EngineLoop.ResetEngine();
    }

    private sealed class Walker
    {
        public Rigidbody body = null!;
        public Vector3 heading;
        public Vector3 centre;
    }

    /// <summary>Median step time of one round; every timed step also goes to <paramref name="steps"/>.</summary>
    private static double Measure(int floors, FrameStats steps, out double bytesPerStep)
    {
        EngineLoop.ResetEngine();
        var walkers = new List<Walker>();
        for (int f = 0; f < floors; f++) BuildFloor(new Vector3(f * (2 * Half + 20f), 0f, 0f), walkers);
        var all = walkers.ToArray();
        var world = World.Current.GetSystem<PhysicsWorld>();
        int tick = 0;
        // The walkers' steering stands in for the game's AI: it runs before each step but is not
        // timed, so the figure is the physics step's alone.
        void Steer()
        {
            // Everyone keeps walking its own way, turning back at the edge of its floor; a few get blown about.
            for (int i = 0; i < all.Length; i++)
            {
                var w = all[i];
                var v = w.body.velocity;
                var h = w.heading;
                var p = w.body.position - w.centre;
                if ((p.X > Half && h.X > 0) || (p.X < -Half && h.X < 0)) h.X = -h.X;
                if ((p.Z > Half && h.Z > 0) || (p.Z < -Half && h.Z < 0)) h.Z = -h.Z;
                w.heading = h;
                w.body.velocity = new Vector3(h.X, v.Y, h.Z);
            }
            for (int f = 0; f < floors; f++)
            {
                for (int k = 0; k < 5; k++)
                {
                    var w = all[f * BodiesPerFloor + (tick * 37 + k * 101) % BodiesPerFloor];
                    w.body.AddForce(new Vector3(20f, 8f, -10f), ForceMode.VelocityChange);
                    w.heading = -w.heading;
                }
            }
            tick++;
        }
        void OneStep()
        {
            Steer();
            world.Step(0.02f);
        }
        // Warm up until the pools and lists have grown to the crowd's needs, then count what a step allocates.
        for (int i = 0; i < 300; i++) OneStep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) OneStep();
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        var round = new FrameStats(TimedSteps);
        for (int i = 0; i < TimedSteps; i++)
        {
            Steer();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(0.02f);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            round.Add(ms);
            steps.Add(ms);
        }
        return round.Percentile(0.5);
    }

    private static void BuildFloor(Vector3 centre, List<Walker> walkers)
    {
        var rng = new Random(1234);
        var boxes = new List<(Vector2 c, float r)>();
        for (int i = 0; i < BoxesPerFloor; i++)
        {
            var go = new GameObject("box" + i) { layer = LayerMask.Wall };
            go.transform.position = centre + new Vector3(Range(rng, -Half, Half), 1f, Range(rng, -Half, Half));
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(rng, 0f, MathF.PI));
            var size = new Vector3(Range(rng, 0.5f, 3f), 2f, Range(rng, 0.5f, 3f));
            go.AddComponent<BoxCollider>().size = size;
            var p = go.transform.position;
            boxes.Add((new Vector2(p.X, p.Z), 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z) + 0.5f));
        }
        for (int i = 0; i < BodiesPerFloor; i++)
        {
            var go = new GameObject("body" + i) { layer = LayerMask.Enemy };
            // Everyone starts on the floor, clear of the boxes.
            Vector3 p;
            do p = centre + new Vector3(Range(rng, -Half, Half), 0.8f, Range(rng, -Half, Half));
            while (boxes.Exists(b => Vector2.Distance(b.c, new Vector2(p.X, p.Z)) < b.r));
            go.transform.position = p;
            if (i % 3 == 0)
            {
                var cap = go.AddComponent<CapsuleCollider>();
                cap.radius = 0.35f;
                cap.height = 1.6f;
            }
            else go.AddComponent<SphereCollider>().radius = 0.4f;
            if (i % 10 == 0) go.AddComponent<SphereCollider>().isTrigger = true;
            var rb = go.AddComponent<Rigidbody>();
            rb.freezeRotation = true;
            rb.drag = 0.5f;
            float a = Range(rng, 0f, MathF.Tau);
            walkers.Add(new Walker { body = rb, centre = centre, heading = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Range(rng, 1f, 6f) });
        }
    }

    private static float Range(Random r, float lo, float hi) => lo + (float)r.NextDouble() * (hi - lo);
}
