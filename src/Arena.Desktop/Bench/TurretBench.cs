using System.Diagnostics;
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;
using Arena.Game.Resources.Scenes;

namespace Arena.Desktop.Bench;

/// <summary>
/// The seven turrets round the hero firing into a crowd of 72 tough enemies (they live through the
/// run, so the field stays full), headless: battle logic per frame with the turrets and, in the same
/// scene, with the turrets parked, as a distribution over the frames; and what a frame allocates
/// with and without them once the pools are full. The turrets' own path makes nothing
/// (projectiles, beams and strikes are pooled, turns and flights are stepped in place, no closure
/// per shot); what a frame of this battle allocates either way comes from the rest of the game
/// (the physics' collision records of bodies bumping into each other, the overhead bars' eases).
/// </summary>
public sealed class TurretBench : IBenchmark
{
    public const int Enemies = 72;
    public const int Frames = 450;
    public const int WarmUp = 900;

    public string Name => "turrets";

    public void Run(BenchReport report)
    {
        try
        {
            if (BusyBattle.Start(EngineLoop.RunFrame) == 0)
            {
                Console.WriteLine("note: turrets benchmark skipped: the stage did not start");
                return;
            }
            EnemyMgr.Instance!.AllDie();
            var centre = PlayerMgr.Instance?.Player?.transform.position ?? Vector3.Zero;
            centre.Y = 0f;
            var spots = new Vector3[7];
            for (int i = 0; i < spots.Length; i++)
            {
                float a = i * MathF.Tau / spots.Length;
                spots[i] = new Vector3(MathF.Cos(a) * 3f, 0f, MathF.Sin(a) * 3f);
            }
            TurretParade.PlaceTurrets(centre, spots);
            TurretParade.TopUpAround(centre, Enemies);
            FillShotPools();
            // Pop-ins, the pools of beams, blast effects and overhead bars filling up: 20 s.
            for (int i = 0; i < WarmUp; i++) Frame();
            float hurt = Hurt();
            var all7 = Measure(centre, out long bytes);
            float dealt = Hurt() - hurt;
            Report(report, "turrets.frame.all7", all7);
            report.Add("turrets.alloc.frame", bytes, "bytes/frame");
            report.Add("turrets.live", BusyBattle.LiveEnemies, "enemies");
            report.Add("turrets.damage.all7", dealt / (Frames / 45f), "hp/s");

            PropMgr.Instance.ClearAllCannon();
            // As long as a measured run: what parking the turrets grows (animator and draw lists) is not the crowd's.
            for (int i = 0; i < Frames; i++) Frame();
            hurt = Hurt();
            var none = Measure(centre, out long noneBytes);
            report.Add("turrets.alloc.none", noneBytes, "bytes/frame");
            report.Add("turrets.alloc.added", Math.Max(0, bytes - noneBytes), "bytes/frame");
            Report(report, "turrets.frame.none", none);
            report.Add("turrets.damage.none", (Hurt() - hurt) / (Frames / 45f), "hp/s");
        }
        finally { BusyBattle.Stop(); }
        if (GameMgr.Instance != null && !GameMgr.InBattle) Console.WriteLine("note: the turrets benchmark left the battle state");
    }

    private static void Report(BenchReport report, string name, double[] sorted)
    {
        report.Add(name, sorted[sorted.Length / 2], "ms");
        report.Add(name + ".p95", sorted[(int)(sorted.Length * 0.95)], "ms");
        report.Add(name + ".p99", sorted[(int)(sorted.Length * 0.99)], "ms");
        report.Add(name + ".worst", sorted[^1], "ms");
    }

    /// <summary>Shots in the air at once, at most, of each kind the turrets fire.</summary>
    public const int ShotsAhead = 8;

    // A pool grows only when every shot it holds is in the air at once: a crossbow bolt that misses
    // flies 2 s, so the pool needs a third bolt only now and then, and that one was made during the
    // measured frames (8 KB in one frame) rather than in the warm-up.
    private static void FillShotPools()
    {
        var shots = CannonballMgr.Instance;
        shots.Prewarm<Cannonball>(ShotsAhead);
        shots.Prewarm<BigArrow>(ShotsAhead);
        shots.Prewarm<MortarShell>(ShotsAhead);
        shots.Prewarm<RocketShell>(ShotsAhead);
        shots.Prewarm<ChainLightning>(ShotsAhead);
        shots.Prewarm<LaserFlare>(ShotsAhead);
    }

    // A hit's own short invincibility ends by itself; over a long run the hero is made unhurtable again every frame.
    private static void KeepHeroUp() => PlayerMgr.Instance?.Player?.SetInvincible(true);

    private static void Frame()
    {
        KeepHeroUp();
        EngineLoop.RunFrame(1f / 45f);
    }

    // Hit points the field has lost so far (the hero's blows too), to show the turrets are firing.
    private static float Hurt()
    {
        float sum = 0f;
        var list = EnemyMgr.Instance?.Enemys;
        if (list == null) return 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i].MaxHP - list[i].HP;
        return sum;
    }

    private static double[] Measure(Vector3 centre, out long bytesPerFrame)
    {
        var times = new double[Frames];
        long bytes = 0;
        int counted = 0;
        for (int i = 0; i < times.Length; i++)
        {
            // Stray kills are topped up; those frames make enemies and are left out of the allocation figure.
            bool refill = i % 45 == 0 && BusyBattle.LiveEnemies < Enemies;
            if (refill) TurretParade.TopUpAround(centre, Enemies);
            KeepHeroUp();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            EngineLoop.RunFrame(1f / 45f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (!refill)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
                counted++;
            }
        }
        Array.Sort(times);
        bytesPerFrame = counted > 0 ? bytes / counted : 0;
        return times;
    }
}
