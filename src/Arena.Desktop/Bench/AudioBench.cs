using System.Diagnostics;
using Arena.Engine.Audio;
using Arena.Game.Core;
using Arena.Game.Resources.Audio;

namespace Arena.Desktop.Bench;

/// <summary>
/// The mixer without a device: how loud piles of hits and coins come out, whether a tune loops
/// without a gap, and what mixing one game frame costs with every voice busy (a distribution
/// over 3000 frames of a busy fight: 24 voices, music, a few new sounds every frame).
/// </summary>
public sealed class AudioBench : IBenchmark
{
    public string Name => "audio";

    private const int Rate = SoundSynth.SampleRate;
    private const int FrameSamples = Rate / 45;

    public void Run(BenchReport report)
    {
        // Made once per run (the first call builds, later ones share): timed cold, tunes and one-shots apart.
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var sw = Stopwatch.StartNew();
        foreach (var key in AudioType.All)
            if (GameClips.IsMusic(key)) clips[key] = GameClips.Build(key);
        report.Add("audio.build.music", sw.Elapsed.TotalMilliseconds, "ms");
        sw.Restart();
        foreach (var key in AudioType.All)
            if (!GameClips.IsMusic(key)) clips[key] = GameClips.Build(key);
        report.Add("audio.build.effects", sw.Elapsed.TotalMilliseconds, "ms");

        var hits = Family(clips, SoundFamily.Hit);
        var music = clips["gameplay1"];
        report.Add("audio.mix.peak.50hits", PeakDb(m =>
        {
            m.Start(music, 1f, 1f, loop: true);
            for (int i = 0; i < 50; i++) m.Start(hits[i % hits.Count]);
        }), "dBFS");
        var coin = clips[AudioType.ui_gold];
        report.Add("audio.mix.peak.coins10", Math.Max(
            PeakDb(m => { for (int i = 0; i < 10; i++) m.Start(coin); }),
            PeakDb(m => { for (int i = 0; i < 10; i++) { m.Start(coin); m.NextFrame(); m.Render(new float[100]); } })), "dBFS");
        report.Add("audio.loop.gap.samples", LoopGap(clips["bossBg2"]), "samples");
        MixFrames(report, clips);
    }

    private static List<AudioClip> Family(Dictionary<string, AudioClip> clips, SoundFamily family)
    {
        var list = new List<AudioClip>();
        foreach (var (key, clip) in clips)
            if (GameClips.FamilyOf(key, out var f) && f == family) list.Add(clip);
        return list;
    }

    private static double PeakDb(Action<AudioMixer> start)
    {
        var m = new AudioMixer(Rate);
        start(m);
        m.ResetPeak();
        var buf = new float[FrameSamples];
        for (int i = 0; i < 90; i++) m.Render(buf);
        return SoundMeter.Db(m.Peak);
    }

    /// <summary>Samples between where a looped tune should start again and where it does: 0 when seamless.</summary>
    private static int LoopGap(AudioClip tune)
    {
        var m = new AudioMixer(Rate);
        m.Start(tune, 1f, 1f, loop: true);
        int len = tune.samples.Length;
        var output = new float[len + 8192];
        for (int at = 0; at < output.Length; at += FrameSamples) m.Render(output.AsSpan(at, Math.Min(FrameSamples, output.Length - at)));
        for (int gap = 0; gap < 4096; gap++)
        {
            bool same = true;
            for (int i = 0; i < 2048 && same; i++) same = MathF.Abs(output[len + gap + i] - output[i]) < 1e-4f;
            if (same) return gap;
        }
        return -1;
    }

    /// <summary>One frame of a busy fight: every voice kept busy (looping voices stand in for a crowd), three new sounds, the frame's mix.</summary>
    private static int Frame(MixerAudio backend, AudioClip music, AudioClip[] busy, List<AudioClip> all, int next, short[] output)
    {
        var m = backend.Mixer;
        if (m.ActiveVoices < AudioMixer.MaxEffectVoices + 1)
        {
            m.Start(music, 1f, 1f, loop: true);
            for (int i = 0; i < busy.Length; i++) m.Start(busy[i], 0.5f, 1f, loop: true);
        }
        for (int i = 0; i < 3; i++) m.Start(all[next++ % all.Count]);
        backend.Update();
        backend.Render(output);
        return next;
    }

    private static void MixFrames(BenchReport report, Dictionary<string, AudioClip> clips)
    {
        var backend = new MixerAudio(Rate);
        var all = new List<AudioClip>();
        foreach (var (key, clip) in clips)
            if (!GameClips.IsMusic(key)) all.Add(clip);
        var busy = new AudioClip[AudioMixer.MaxEffectVoices];
        for (int i = 0; i < busy.Length; i++) busy[i] = all[i * 5 % all.Count];
        var output = new short[FrameSamples];
        var times = new double[3000];
        var sw = new Stopwatch();
        long allocated = 0;
        int next = 0;
        var music = clips["bossBg1"];
        // The frame's work sits in a method of its own, so the runtime's recompiling of this
        // long loop is not counted as a slow frame of the mixer.
        for (int frame = -1500; frame < times.Length; frame++)
        {
            if (frame == 0) allocated = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            next = Frame(backend, music, busy, all, next, output);
            sw.Stop();
            if (frame >= 0) times[frame] = sw.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        report.Add("audio.mix.frame", times[times.Length / 2], "ms");
        report.Add("audio.mix.frame.p95", times[(int)(times.Length * 0.95)], "ms");
        report.Add("audio.mix.frame.p99", times[(int)(times.Length * 0.99)], "ms");
        report.Add("audio.mix.frame.worst", times[^1], "ms");
        report.Add("audio.alloc.frame", allocated / (double)times.Length, "bytes");
    }
}
