using System.Diagnostics;
using Arena.Engine.Audio;
using Arena.Engine.Scene;

namespace Arena.Desktop.Bench;

/// <summary>
/// The mixer under a real fight: the game's crowded late stage (four times its enemy cap) played
/// headless with our mixer as the sound device, 20 s of game time. Measures what mixing each
/// frame's samples costs, how loud the output gets and how many voices sound at once.
/// </summary>
public sealed class AudioBattleBench : IBenchmark
{
    public string Name => "audiobattle";

    private const int FrameSamples = SoundSynth.SampleRate / 45;

    public void Run(BenchReport report)
    {
        var previous = AudioOut.Backend;
        var backend = new MixerAudio();
        AudioOut.Backend = backend;
        try
        {
            int cap = BusyBattle.Start(EngineLoop.RunFrame);
            if (cap == 0)
            {
                Console.WriteLine("note: audio battle benchmark skipped: the stage did not start");
                return;
            }
            var output = new short[FrameSamples];
            var times = new double[900];
            int voices = 0;
            backend.Mixer.ResetPeak();
            for (int i = -90; i < times.Length; i++)
            {
                if (i % 15 == 0) BusyBattle.Populate(cap * 4);
                EngineLoop.RunFrame(1f / 45f);
                long t0 = Stopwatch.GetTimestamp();
                backend.Render(output);
                if (i < 0) continue;
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                voices = Math.Max(voices, backend.Mixer.ActiveVoices);
            }
            Array.Sort(times);
            report.Add("audio.battle.mix.frame", times[times.Length / 2], "ms");
            report.Add("audio.battle.mix.frame.p95", times[(int)(times.Length * 0.95)], "ms");
            report.Add("audio.battle.mix.frame.p99", times[(int)(times.Length * 0.99)], "ms");
            report.Add("audio.battle.mix.frame.worst", times[^1], "ms");
            report.Add("audio.battle.peak", SoundMeter.Db(backend.Mixer.Peak), "dBFS");
            report.Add("audio.battle.voices.max", voices, "voices");
            report.Add("audio.battle.dropped", backend.Mixer.Dropped, "starts");
        }
        finally
        {
            BusyBattle.Stop();
            AudioOut.Backend = previous;
        }
    }
}
