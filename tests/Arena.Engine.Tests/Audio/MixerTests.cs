/*
 * Checks voice mixing by sound rather than by inner state: test tones are started on a mixer,
 * rendered into arrays, and their peaks, steps or exact samples compared. Rendering is what moves
 * playback on, and NextFrame marks where one game frame's starts end, so the order of Start,
 * NextFrame and Render decides each outcome. Most cases drive a private AudioMixer directly; the
 * music fade case installs a MixerAudio as the shared AudioOut.Backend and goes through an
 * AudioSource. The Tone helper makes the clips, and Render and MaxStep produce what is measured.
 */
using Arena.Engine.Audio;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Audio;

public class MixerTests : EngineFixture
{
    private const int Rate = SoundSynth.SampleRate;
    /// <summary>
    /// Samples in one 1/45 s frame, the same frame length the fixture steps by default.
    /// </summary>
    private const int FrameSamples = Rate / 45;

    /// <summary>A clip of a steady tone at <paramref name="amplitude"/> (a whole number of cycles, so it loops cleanly).</summary>
    private static AudioClip Tone(string name, float hz, float seconds, float amplitude, VoicePlan plan, Wave wave = Wave.Sine)
    {
        int n = (int)(seconds * Rate);
        var s = new short[n];
        float tri = 0f;
        for (int i = 0; i < n; i++)
        {
            // Phase comes from the sample index in double precision instead of a running float
            // sum, so rounding does not build up over a long clip. At 200 Hz the phase is back to
            // 0 after Rate / 200 samples.
            float p = (float)(i * (double)hz / Rate % 1.0);
            s[i] = (short)(SoundSynth.Osc(wave, p, hz / Rate, ref tri) * amplitude * 32767f);
        }
        return new AudioClip { name = name, frequency = Rate, samples = s, plan = plan };
    }

    private static float[] Render(AudioMixer m, int samples)
    {
        var f = new float[samples];
        m.Render(f.AsSpan());
        return f;
    }

    private static VoicePlan Plan(int copies = 8, int priority = 50, AudioBus bus = AudioBus.Effects) => new(1f, copies, priority, bus);

    [Fact]
    public void Copies_of_one_key_are_capped_and_the_newest_replaces_the_oldest()
    {
        var m = new AudioMixer();
        var coin = Tone("coin", 1000f, 1f, 0.2f, Plan(copies: 3));
        // Five starts against a cap of three: starts 3 and 4 must push out 0 and 1. The tone lasts
        // 1 s and only 5/45 s is rendered, so no voice can have ended by itself.
        var handles = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            handles.Add(m.Start(coin));
            // Without a new frame the next start would merge into this voice and return the same
            // handle.
            m.NextFrame();
            Render(m, FrameSamples);
        }
        Assert.Equal(3, m.ActiveVoices);
        Assert.False(m.IsPlaying(handles[0]));
        Assert.False(m.IsPlaying(handles[1]));
        Assert.All(handles.Skip(2), h => Assert.True(m.IsPlaying(h)));
    }

    [Fact]
    public void Starts_of_one_key_in_one_frame_merge_into_one_voice_a_little_louder()
    {
        var single = new AudioMixer();
        var hit = Tone("hit", 200f, 0.5f, 0.2f, Plan());
        single.Start(hit);
        float one = SoundMeter.Peak(Render(single, 2000));

        var m = new AudioMixer();
        int first = m.Start(hit);
        for (int i = 1; i < 50; i++) Assert.Equal(first, m.Start(hit));
        Assert.Equal(1, m.ActiveVoices);
        float fifty = SoundMeter.Peak(Render(m, 2000));
        // Fifty merged starts must be audibly louder than one, at least 1.3 times, yet stay within
        // the boost cap; the 0.01 absorbs sample rounding.
        Assert.InRange(fifty / one, 1.3f, AudioMixer.MaxMergeBoost + 0.01f);

        // The next frame starts a voice of its own.
        m.NextFrame();
        Assert.NotEqual(first, m.Start(hit));
        Assert.Equal(2, m.ActiveVoices);
    }

    [Fact]
    public void When_every_voice_is_busy_the_least_important_one_gives_way()
    {
        var m = new AudioMixer();
        var coins = new List<int>();
        // A separate clip and name per coin keeps these starts from merging or meeting the cap on
        // copies, so they fill every effect voice within one frame.
        for (int i = 0; i < AudioMixer.MaxEffectVoices; i++) coins.Add(m.Start(Tone("coin" + i, 1000f + i, 1f, 0.02f, Plan(priority: 20))));
        m.Start(Tone("music", 220f, 2f, 0.1f, Plan(priority: 100, bus: AudioBus.Music)), loop: true);

        var death = Tone("death", 300f, 1f, 0.1f, Plan(priority: 95));
        int d = m.Start(death);
        Assert.True(m.IsPlaying(d));
        // Among coins of equal priority the oldest is the one given up. The total stays at the
        // effect limit plus one because music does not take an effect voice.
        Assert.False(m.IsPlaying(coins[0]));
        Assert.Equal(AudioMixer.MaxEffectVoices + 1, m.ActiveVoices);

        // Now full of coins and one death: a new step (lower than a coin) is refused, the death survives a burst of coins.
        Assert.Equal(-1, m.Start(Tone("step", 100f, 0.2f, 0.1f, Plan(priority: 10))));
        for (int i = 0; i < 40; i++)
        {
            m.NextFrame();
            m.Start(Tone("more" + i, 900f, 1f, 0.02f, Plan(priority: 20)));
        }
        Render(m, FrameSamples);
        Assert.True(m.IsPlaying(d));
        // Only the refused step counts as dropped. The 40 later coins all got in, since an equal
        // priority may replace an older voice, and voices pushed out are not counted.
        Assert.Equal(1, m.Dropped);
    }

    [Fact]
    public void The_limiter_holds_the_worst_pile_up_under_minus_1_dBFS_and_leaves_quiet_mixes_alone()
    {
        // Worst case: every voice a full-scale square in phase, plus music at full scale.
        var m = new AudioMixer();
        // Distinct names again, since the default cap of 8 copies would otherwise thin out the
        // pile.
        for (int i = 0; i < AudioMixer.MaxEffectVoices; i++) m.Start(Tone("sq" + i, 110f, 1f, 1f, Plan(), Wave.Square));
        m.Start(Tone("music", 55f, 1f, 1f, Plan(bus: AudioBus.Music), Wave.Saw), loop: true);
        var loud = new short[Rate];
        m.Render(loud.AsSpan());
        Assert.True(m.Peak <= AudioMixer.Ceiling, $"peak {SoundMeter.Db(m.Peak):0.00} dBFS");
        // The cast to int matters because Math.Abs throws on short.MinValue. The extra 1 allows
        // for rounding to a whole sample.
        Assert.All(loud, s => Assert.InRange(Math.Abs((int)s), 0, (int)(AudioMixer.Ceiling * 32767f) + 1));

        var quiet = new AudioMixer();
        var clip = Tone("soft", 440f, 0.5f, 0.3f, Plan());
        quiet.Start(clip);
        var f = Render(quiet, 5000);
        // A lone voice at 0.3 must come out unchanged to five decimals, so the limiter may not
        // colour a mix that is below the ceiling.
        for (int i = 0; i < f.Length; i++) Assert.Equal(clip.samples[i] / 32768f, f[i], 5);
    }

    [Fact]
    public void A_looping_tune_repeats_sample_exactly_in_any_block_size()
    {
        // A tune of 0.37 s with a marker at its first sample: the marker must come back every loop length exactly.
        int len = (int)(0.37f * Rate);
        var samples = new short[len];
        samples[0] = 8000;
        // Small spikes every 97 samples fill the rest, so a slip of even one sample shows up
        // anywhere in the loop and not just at the marker.
        for (int i = 1; i < len; i++) samples[i] = (short)(i % 97 == 0 ? 1000 : 0);
        var tune = new AudioClip { name = "tune", frequency = Rate, samples = samples, plan = VoicePlan.Music };
        var m = new AudioMixer();
        m.Start(tune, loop: true);
        var output = new float[len * 4];
        // The uneven sizes make loop ends fall at many places inside a block, and include a block
        // of a single sample.
        int[] blocks = [FrameSamples, 333, 1, 4096, 17];
        for (int at = 0, k = 0; at < output.Length; k++)
        {
            int n = Math.Min(blocks[k % blocks.Length], output.Length - at);
            m.Render(output.AsSpan(at, n));
            at += n;
        }
        // Sample 0 must already be at full level too, so a tune that starts with its gain set gets
        // no fade-in.
        for (int i = 0; i < output.Length; i++) Assert.Equal(samples[i % len] / 32768f, output[i], 5);
    }

    [Fact]
    public void A_music_change_and_a_music_stop_fade_without_a_click()
    {
        AudioOut.Backend = new MixerAudio();
        var backend = (MixerAudio)AudioOut.Backend;
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.loop = true;
        music.clip = Tone("calm", 110f, 2f, 0.4f, VoicePlan.Music);
        music.Play();
        var before = new short[Rate / 2];
        backend.Render(before);

        // A hard cut at the peak of a wave would jump by the whole amplitude in one sample.
        music.clip = Tone("boss", 173f, 2f, 0.4f, VoicePlan.Music, Wave.Triangle);
        // Measured on the clip, as the rendered change holds both tunes at once.
        int newStep = MaxStep(music.clip.samples);
        music.Play();
        var change = new short[Rate * 2];
        for (int at = 0; at < change.Length; at += FrameSamples)
        {
            backend.Update();
            backend.Render(change.AsSpan(at, Math.Min(FrameSamples, change.Length - at)));
        }
        music.Stop();
        var stop = new short[Rate];
        backend.Render(stop);

        // While the two overlap, a step is at most the two tunes' own steepest steps added.
        int oldStep = MaxStep(before);
        Assert.True(MaxStep(change) <= (oldStep + newStep) * 1.1, $"change step {MaxStep(change)} against {oldStep} + {newStep}");
        Assert.True(MaxStep(stop) <= newStep * 1.1, $"stop step {MaxStep(stop)} against {newStep}");
        // The fade must be complete within the one second rendered after Stop, down to exact
        // silence.
        Assert.Equal(0, stop[^1]);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void A_tune_handed_over_before_its_notes_are_written_plays_silent_then_glides_to_its_level()
    {
        var m = new AudioMixer();
        var tune = Tone("late", 220f, 1f, 0.3f, VoicePlan.Music with { gain = 0f });
        int h = m.Start(tune, 1f, 1f, loop: true);
        Assert.Equal(0f, SoundMeter.Peak(Render(m, 2000)));

        tune.plan = VoicePlan.Music;
        // Swapping the clip's plan and setting the volume raises the voice already running; no
        // second Start is needed and the handle stays valid.
        m.SetVolume(h, 1f);
        // This block is thrown away because it holds the glide; the peak is taken from the next
        // one, when the level has settled.
        Render(m, 2000);
        Assert.Equal(0.3f, SoundMeter.Peak(Render(m, 2000)), 2);
    }

    private static int MaxStep(short[] s)
    {
        int m = 0;
        for (int i = 1; i < s.Length; i++) m = Math.Max(m, Math.Abs(s[i] - s[i - 1]));
        return m;
    }
}
