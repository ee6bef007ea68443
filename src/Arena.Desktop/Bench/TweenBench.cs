using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Desktop.Bench;

/// <summary>10,000 running tweens (half transform moves, half getter/setter floats) stepped one frame.</summary>
public sealed class TweenBench : IBenchmark
{
    public string Name => "tween";

    public void Run(BenchReport report)
    {
        EngineLoop.ResetEngine();
        const int count = 10_000;
        var values = new float[count / 2];
        for (int i = 0; i < count / 2; i++)
        {
            var go = new GameObject("t" + i);
            go.transform.TweenLocalMove(new Vector3(i % 7, 2f, 1f), 1f + (i % 5) * 0.1f).SetLoops(-1, LoopType.Yoyo);
            int k = i;
            Tweens.To(() => values[k], v => values[k] = v, 10f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetId(k % 50);
        }
        var sys = Tweens.System;
        const float dt = 1f / 45f;
        // Steady state: the tiered JIT needs about a second of frames to finish optimising the frame path.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) sys.Step(dt);

        report.Add("tween.update.10000", BenchReport.MedianMs(() => sys.Step(dt), runs: 41, warmup: 10), "ms");

        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 100;
        for (int i = 0; i < frames; i++) sys.Step(dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("tween.alloc.10000", (double)bytes / frames, "bytes/frame");
        EngineLoop.ResetEngine();
    }
}
