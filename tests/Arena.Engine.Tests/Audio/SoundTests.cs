/*
 * Checks the sound synthesizer by measuring what it draws into float buffers, and checks how an
 * AudioSource keeps time when no device is present. Synth calls add to a buffer from
 * SoundSynth.Buffer, and ToClip then turns it into 16-bit samples with a fixed peak. Spectrum
 * checks use the Amplitude helper, while the envelope and bad-input checks look at the samples
 * directly. The source test installs SilentAudio as the shared backend and advances time with the
 * fixture's Step.
 */
using Arena.Engine.Audio;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Audio;

public class SoundTests : EngineFixture
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>Magnitude of the frequency <paramref name="hz"/> in <paramref name="x"/> (Goertzel), as an amplitude.</summary>
    private static double Amplitude(float[] x, double hz)
    {
        // A two-term recurrence that rings at the wanted frequency. A sine of amplitude A over N
        // samples leaves a magnitude near A * N / 2, hence the final factor 2 / N: for A = 0.5 the
        // result is about 0.5.
        double w = 2 * Math.PI * hz / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            double s0 = v + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2) * 2 / x.Length;
    }

    [Theory]
    [InlineData(Wave.Saw, 1400f)]
    [InlineData(Wave.Square, 1400f)]
    [InlineData(Wave.Saw, 880f)]
    [InlineData(Wave.Pulse, 1175f)]
    [InlineData(Wave.Saw, 440f)]
    [InlineData(Wave.Square, 300f)]
    public void Bright_waves_fold_no_loud_images_below_the_tone(Wave wave, float hz)
    {
        // A naive wave's harmonics above half the rate fold back between its own harmonics,
        // about 15 dB under the tone at these pitches; ours stay far below that.
        var b = SoundSynth.Buffer(1f);
        SoundSynth.Tone(b, 0f, 1f, hz, hz, wave, 0.5f, 0.01f);
        double fundamental = Amplitude(b, hz);
        double worst = 0;
        for (int k = 1; k <= 40; k++)
        {
            double image = Math.Abs(Rate - k * hz % Rate);
            // The smaller of the two distances is where harmonic k lands after folding into 0 to
            // Rate / 2. A harmonic below half the rate lands on itself.
            image = Math.Min(image, k * hz % Rate);
            // Skips places where a reading would not show an image: near 0, near half the rate,
            // and within 30 Hz of a true harmonic. For a 1400 Hz tone, 4220 Hz is 20 Hz from the
            // third harmonic and is skipped, while 3500 Hz is 700 Hz from the nearest and is
            // measured.
            if (image < 100 || image > Rate / 2 - 100 || Math.Abs(image / hz - Math.Round(image / hz)) * hz < 30) continue;
            worst = Math.Max(worst, Amplitude(b, image));
        }
        Assert.True(20 * Math.Log10(worst / fundamental) < -30, $"{wave} {hz} Hz: image at {20 * Math.Log10(worst / fundamental):0.0} dB");
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Triangle)]
    public void Envelopes_move_every_sample_so_a_low_tone_has_no_steps(Wave wave)
    {
        // Any gain step bigger than the tone's own slope would be heard as zipper noise or a click.
        var b = SoundSynth.Buffer(0.5f);
        SoundSynth.Tone(b, 0.01f, 0.45f, 110f, 110f, wave, 0.8f, attack: 0.004f, decay: 0.1f);
        // The steepest step of a sine is amplitude * 2π * hz / Rate; a triangle's is lower, with 4
        // in place of 2π. The 1.3 leaves room for the envelope's own movement.
        float slope = 0.8f * 2f * MathF.PI * 110f / Rate * 1.3f;
        for (int i = 1; i < b.Length; i++) Assert.True(MathF.Abs(b[i] - b[i - 1]) <= slope, $"step of {b[i] - b[i - 1]} at {i}");
        Assert.Equal(0f, b[^1], 3);
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_and_the_same_calls_make_the_same_samples()
    {
        float[] Make()
        {
            var b = SoundSynth.Buffer(0.3f);
            SoundSynth.Noise(b, 0f, 0.3f, 0.4f, 3000f, 500f, 100f, 7u, decay: 0.1f);
            SoundSynth.Bell(b, 0.05f, 0.25f, 880f, 2f, 2f, 0.3f, 0.05f);
            return b;
        }
        var clip = SoundSynth.ToClip("a", Make(), VoicePlan.Default);
        Assert.Equal((int)(0.3f * Rate), clip.samples.Length);
        int peak = 0;
        foreach (var s in clip.samples) peak = Math.Max(peak, Math.Abs((int)s));
        // About 0.89 of full scale, or 1 dB below it, however loud the drawn mix was.
        Assert.InRange(peak, 29150, 29250);
        Assert.Equal(clip.samples, SoundSynth.ToClip("a", Make(), VoicePlan.Default).samples);
        Assert.Equal(440f, SoundSynth.Note(0), 2);
        // Notes count in semitones from 440 Hz: 440 * 2^(3/12) is about 523.25.
        Assert.InRange(SoundSynth.Note(3), 523.2f, 523.3f);
    }

    [Fact]
    public void Silly_lengths_and_times_make_a_short_buffer_and_draw_nothing()
    {
        Assert.Single(SoundSynth.Buffer(float.NaN));
        Assert.Equal((int)(SoundSynth.MaxSeconds * Rate), SoundSynth.Buffer(1e6f).Length);
        var b = SoundSynth.Buffer(0.1f);
        // In turn: a start that is not a number, an endless length, a zero frequency, and a start
        // 5 s into a 0.1 s buffer. Each must leave the buffer untouched, so the endless tone is
        // refused and not cut to fit.
        SoundSynth.Tone(b, float.NaN, 0.1f, 440f, 440f, Wave.Saw, 1f);
        SoundSynth.Tone(b, 0f, float.PositiveInfinity, 440f, 440f, Wave.Saw, 1f);
        SoundSynth.Tone(b, 0f, 0.1f, 0f, 440f, Wave.Saw, 1f);
        SoundSynth.Noise(b, 5f, 1f, 1f, 1000f, 1000f, 10f, 1u);
        Assert.All(b, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Without_a_device_a_source_plays_silently_for_the_clip_length_or_until_stopped()
    {
        AudioOut.Backend = new SilentAudio();
        var src = new GameObject("music").AddComponent<AudioSource>();
        var b = SoundSynth.Buffer(0.5f);
        SoundSynth.Tone(b, 0f, 0.5f, 300f, 300f, Wave.Sine, 0.5f);
        src.clip = SoundSynth.ToClip("blip", b, VoicePlan.Default);
        src.Play();
        Assert.True(src.isPlaying);
        // 0.6 s of frames outlasts the 0.5 s clip; the looping run below gets 1.2 s, more than two
        // lengths, and must still play.
        Step(30, 0.02f);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        Step(60, 0.02f);
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);
        src.Play();
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);

        src.clip = null;
        src.gameObject.SetActive(true);
        src.Play();
        src.PlayOneShot(null);
        Assert.False(src.isPlaying);
    }
}
