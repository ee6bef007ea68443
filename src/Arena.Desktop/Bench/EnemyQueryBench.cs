/*
 * Builds a headless enemy registry with random positions, then times three kinds of area query on
 * it twice, once per setting of the static EnemyMgr.GridThreshold. Enemies, query points and
 * directions are all made before timing starts, so both passes ask the same questions of the same
 * crowd. The engine is reset before and after, and the threshold is put back, because other
 * benchmarks run in the same process.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Desktop.Bench;

/// <summary>
/// The enemy registry's area questions with 200 live enemies spread over a 60 × 60 floor: a weapon
/// swing (sector), a sweep (rectangle) and the nearest enemy, through the floor buckets and through
/// the plain walk of the registry, so the two can be compared within one run.
/// </summary>
public sealed class EnemyQueryBench : IBenchmark
{
    public const int Enemies = 200;
    private const int QueriesPerRun = 100;

    public string Name => "enemies";

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        GameContent.Register();
        new GameObject("BattleObject");
        var mgr = new GameObject("EnemyMgr").AddComponent<EnemyMgr>();
        // The fixed seed repeats the same layout and queries from run to run, which keeps figures
        // comparable.
        var rng = new Random(3);
        for (int i = 0; i < Enemies; i++)
        {
            var e = mgr.CreateEnemy(i % 2 == 0 ? EnemyType.Zombie : EnemyType.SlimeA);
            // Scales 0..1 to -30..30 on each floor axis; a draw of 0.75 lands at 15.
            if (e != null) EnemyMgr.Place(e, new Vector3((float)rng.NextDouble() * 60f - 30f, 0f, (float)rng.NextDouble() * 60f - 30f));
        }
        var points = new Vector3[QueriesPerRun];
        var dirs = new Vector3[QueriesPerRun];
        for (int i = 0; i < QueriesPerRun; i++)
        {
            points[i] = new Vector3((float)rng.NextDouble() * 60f - 30f, 0f, (float)rng.NextDouble() * 60f - 30f);
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            dirs[i] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
        // One list serves all the sector and rectangle queries, so no new list is allocated per
        // query inside the timed code.
        var result = new List<BaseEnemy>(64);
        int saved = EnemyMgr.GridThreshold;
        // Threshold 0 is the pass labelled grid and int.MaxValue the one labelled walk; the label
        // ends each figure's name.
        foreach (var (label, threshold) in new[] { ("grid", 0), ("walk", int.MaxValue) })
        {
            EnemyMgr.GridThreshold = threshold;
            // Each timed run is a batch of 100 queries, so the median is divided by 100 and turned
            // from milliseconds into microseconds: 0.5 ms a batch is 5 us a query.
            report.Add($"enemies.sector.{Enemies}.{label}", BenchReport.MedianMs(() =>
            {
                for (int i = 0; i < QueriesPerRun; i++) mgr.GetEnemys_Sector(points[i], dirs[i], 4f, 120f, null, result);
            }, runs: 31, warmup: 5) / QueriesPerRun * 1000.0, "us");
            report.Add($"enemies.rectangle.{Enemies}.{label}", BenchReport.MedianMs(() =>
            {
                // The third argument is the direction turned a quarter on the floor: (0, 0, 1)
                // gives (1, 0, 0).
                for (int i = 0; i < QueriesPerRun; i++)
                    mgr.GetEnemys_Rectangle(points[i], dirs[i], new Vector3(dirs[i].Z, 0f, -dirs[i].X), 8f, 1.5f, 1f, null, result);
            }, runs: 31, warmup: 5) / QueriesPerRun * 1000.0, "us");
            report.Add($"enemies.nearest.{Enemies}.{label}", BenchReport.MedianMs(() =>
            {
                for (int i = 0; i < QueriesPerRun; i++) mgr.GetEnemy_Recently(points[i]);
            }, runs: 31, warmup: 5) / QueriesPerRun * 1000.0, "us");
        }
        EnemyMgr.GridThreshold = saved;
        EngineLoop.ResetEngine();
    }
}
