using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Desktop.Bench;

/// <summary>
/// Enemy skill objects in a running battle, headless: the frame time with none, with 200 straight
/// shots flying out from the hero (slowly, so none reaches a wall and ends within the run), and
/// with 50 throws in the air, plus what a frame of flying shots allocates (nothing, by design).
/// </summary>
public sealed class SkillBench : IBenchmark
{
    public const int Shots = 200;
    public const int Throws = 50;
    /// <summary>Slow enough (m/s) that no shot reaches a wall in the 600 measured frames.</summary>
    private const float ShotSpeed = 0.2f;
    private const int Warmup = 360;

    public string Name => "skills";

    public void Run(BenchReport report)
    {
        try
        {
            if (BusyBattle.Start(EngineLoop.RunFrame) == 0)
            {
                Console.WriteLine("note: skills benchmark skipped: the stage did not start");
                return;
            }
            EnemyMgr.Instance!.Clear();
            Measure(null, out double noneBytes).Report(report, "skills.frame.none");
            report.Add("skills.alloc.none", noneBytes, "bytes/frame");
            var sampler = AllocationSampler.Begin();
            Measure(TopUpShots, out double shotBytes).Report(report, $"skills.frame.shots{Shots}");
            sampler?.End("shots");
            report.Add($"skills.alloc.shots{Shots}", shotBytes, "bytes/frame");
            EnemyMgr.Instance.ClearSkill();
            Measure(TopUpThrows, out _).Report(report, $"skills.frame.throws{Throws}");
            EnemyMgr.Instance.ClearSkill();
        }
        finally { BusyBattle.Stop(); }
    }

    private static Vector3 HeroAt => PlayerMgr.Instance?.Player?.transform.position ?? Vector3.Zero;

    private static void TopUpShots()
    {
        var mgr = EnemyMgr.Instance!;
        var centre = HeroAt;
        for (int i = mgr.EnemySkills.Count; i < Shots; i++)
        {
            float a = i * 2.399963f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var shot = mgr.CreateEnemySkill(i % 2 == 0 ? EnemySkillType.SkeletonFire : EnemySkillType.TyphoonTorrent, (int)EnemyType.Skeleton);
            if (shot == null) continue;
            shot.transform.position = centre + dir * 3f + new Vector3(0f, 1f, 0f);
            shot.SetTarget(dir, ShotSpeed);
        }
    }

    private static void TopUpThrows()
    {
        var mgr = EnemyMgr.Instance!;
        var centre = HeroAt;
        for (int i = mgr.EnemySkills.Count; i < Throws; i++)
        {
            float a = i * 2.399963f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var lump = mgr.CreateEnemySkill(EnemySkillType.SmallVenom, (int)EnemyType.SpiderC);
            if (lump == null) continue;
            lump.transform.position = centre + dir * 9f + new Vector3(0f, 1f, 0f);
            lump.Fire(centre + dir * 4f, 3f, 1f);
        }
    }

    private static FrameStats Measure(Action? topUp, out double bytesPerFrame)
    {
        topUp?.Invoke();
        // Past a whole shot lifetime first, so the pools and lists have grown to what the crowd needs.
        for (int i = 0; i < Warmup; i++)
        {
            if (i % 15 == 0) topUp?.Invoke();
            EngineLoop.RunFrame(1f / 45f);
        }
        var stats = new FrameStats();
        long bytes = 0;
        for (int i = 0; i < FrameStats.MinFrames; i++)
        {
            // Topping up takes shots from the pools, as enemies do; the frames after it count too.
            if (i % 15 == 0) topUp?.Invoke();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            stats.Start();
            EngineLoop.RunFrame(1f / 45f);
            stats.Stop();
            long got = GC.GetAllocatedBytesForCurrentThread() - b0;
            bytes += got;
        }
        bytesPerFrame = bytes / (double)FrameStats.MinFrames;
        return stats;
    }
}
