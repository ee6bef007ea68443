using System.Runtime.CompilerServices;

namespace Arena.Engine.Audio;

/// <summary>
/// Makes sounds from short recipes into float buffers: tones with pitch glides (band-limited
/// oscillators), FM bells, filtered noise, every envelope worked out per sample; then one buffer
/// becomes a clip. Deterministic: the same calls make the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Longest buffer a recipe may ask for; a typo must not fill memory.</summary>
    public const float MaxSeconds = 120f;

    /// <summary>Peak of a finished clip (-1 dBFS): the mixer's level plan sets how loud it plays.</summary>
    public const float ClipPeak = 0.891f;

    public static float[] Buffer(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        if (seconds > MaxSeconds)
        {
            Debug.LogWarning($"A sound asks for {seconds:0.#} s; cut to {MaxSeconds} s.");
            seconds = MaxSeconds;
        }
        return new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
    }

    /// <summary>
    /// A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz (an exponential glide), rising
    /// over <paramref name="attack"/> s and decaying with a time constant of <paramref name="decay"/> s
    /// (infinity holds it) towards <paramref name="sustain"/>; it always ends in a short release.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, Wave wave, float vol,
        float attack = 0.005f, float decay = float.PositiveInfinity, float sustain = 0f, float vibrato = 0f)
    {
        if (!Span(buf, start, dur, out int s0, out int n) || !(f0 > 0f) || !(f1 > 0f)) return;
        float glide = MathF.Pow(f1 / f0, 1f / n);
        float f = f0;
        double phase = 0;
        float tri = -1f;
        var env = new Envelope(n, attack, decay, sustain);
        float vibStep = 2f * MathF.PI * 5.5f / SampleRate, vibPhase = 0f;
        for (int i = 0; i < n; i++)
        {
            float hz = vibrato > 0f ? f * (1f + vibrato * MathF.Sin(vibPhase += vibStep)) : f;
            float dt = MathF.Min(0.5f, hz / SampleRate);
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
            buf[s0 + i] += Osc(wave, (float)phase, dt, ref tri) * env.Next() * vol;
            if (env.Gone) break;
            f *= glide;
        }
    }

    /// <summary>A two-operator FM tone: bells, coins and chimes. The index decays with the envelope, so the tone mellows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(float[] buf, float start, float dur, float freq, float ratio, float index, float vol, float decay)
    {
        if (!Span(buf, start, dur, out int s0, out int n) || !(freq > 0f)) return;
        var env = new Envelope(n, 0.002f, decay, 0f);
        // The modulator turns as a unit phasor (one complex multiply a sample), the carrier by its phase.
        var (rs, rc) = MathF.SinCos(2f * MathF.PI * freq * ratio / SampleRate);
        float ms = 0f, mc = 1f;
        float pc = 0f, dc = freq / SampleRate;
        for (int i = 0; i < n; i++)
        {
            float e = env.Next();
            if (env.Gone) break;
            float nextS = ms * rc + mc * rs;
            mc = mc * rc - ms * rs;
            ms = nextS;
            if ((i & 1023) == 1023)
            {
                float norm = 1f / MathF.Sqrt(ms * ms + mc * mc);
                ms *= norm;
                mc *= norm;
            }
            pc += dc;
            if (pc >= 1f) pc -= 1f;
            buf[s0 + i] += MathF.Sin(pc * 2f * MathF.PI + ms * index * e) * e * vol;
        }
    }

    /// <summary>
    /// Noise through a band: a low-pass sweeping from <paramref name="lowPass0"/> to
    /// <paramref name="lowPass1"/> Hz and a high-pass at <paramref name="highPass"/> Hz.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buf, float start, float dur, float vol, float lowPass0, float lowPass1, float highPass, uint seed,
        float attack = 0.002f, float decay = float.PositiveInfinity, float sustain = 0f)
    {
        if (!Span(buf, start, dur, out int s0, out int n)) return;
        var env = new Envelope(n, attack, decay, sustain);
        uint x = seed | 1u;
        float lp = 0f, lp2 = 0f, hpIn = 0f, hp = 0f;
        float hpA = Coefficient(highPass);
        // The low-pass moves from one cutoff to the other by its coefficient, a straight line per sample.
        float a0 = Coefficient(lowPass0), da = (Coefficient(lowPass1) - a0) / n;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            float white = (x >> 8) * (2f / 16777216f) - 1f;
            float a = a0 + da * i;
            lp += (white - lp) * a;
            lp2 += (lp - lp2) * a;
            // One-pole high-pass: what the low-pass of the signal leaves out.
            hpIn += (lp2 - hpIn) * hpA;
            hp = lp2 - hpIn;
            buf[s0 + i] += hp * env.Next() * vol;
            if (env.Gone) break;
        }
    }

    /// <summary>The buffer as a clip, scaled to <see cref="ClipPeak"/>; the plan's gain sets how loud it plays.</summary>
    public static AudioClip ToClip(string name, float[] buf, VoicePlan plan)
    {
        float peak = 0f;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 1e-6f ? ClipPeak / peak : 0f;
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++) samples[i] = (short)MathF.Round(Math.Clamp(buf[i] * gain, -1f, 1f) * short.MaxValue);
        return new AudioClip { name = name, frequency = SampleRate, samples = samples, plan = plan };
    }

    /// <summary>Semitones above A4 as a frequency.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A stable number from a text (the runtime's string hash changes from run to run).</summary>
    public static uint Seed(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h == 0 ? 1u : h;
    }

    private static bool Span(float[] buf, float start, float dur, out int s0, out int n)
    {
        s0 = float.IsFinite(start) ? Math.Max(0, (int)MathF.Round(start * SampleRate)) : buf.Length;
        n = float.IsFinite(dur) ? Math.Min(buf.Length - s0, (int)MathF.Round(dur * SampleRate)) : 0;
        return n > 1;
    }

    private static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, SampleRate * 0.45f) / SampleRate);

    /// <summary>
    /// One sample of a wave at <paramref name="phase"/> (0..1) moving <paramref name="dt"/> per sample.
    /// Saw, square and pulse are built from a band-limited saw: for tones with few harmonics below
    /// half the rate it is summed from them (fading out the top ones, so a glide never pops), for
    /// deeper tones its step is smoothed by a polynomial band-limited step. The triangle is the
    /// leaky integral of the square. None of them folds loud images back below the tone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Osc(Wave wave, float phase, float dt, ref float tri)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(phase * 2f * MathF.PI);
            case Wave.Saw: return Saw(phase, dt);
            case Wave.Pulse: return PulseWave(phase, dt, 0.25f);
            case Wave.Square: return PulseWave(phase, dt, 0.5f);
            default:
                tri = tri * 0.999f + PulseWave(phase, dt, 0.5f) * 4f * dt;
                return tri;
        }
    }

    /// <summary>Most harmonics a tone is summed from; deeper tones use the smoothed step instead.</summary>
    private const int MaxPartials = 12;

    private static readonly float[] InverseK = MakeInverses();

    private static float[] MakeInverses()
    {
        var a = new float[MaxPartials + 1];
        for (int k = 1; k <= MaxPartials; k++) a[k] = 1f / k;
        return a;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PulseWave(float phase, float dt, float width)
    {
        float shifted = phase - width;
        if (shifted < 0f) shifted += 1f;
        // Two saws a width apart make a pulse, high for the first part of the cycle and with no offset.
        return Saw(shifted, dt) - Saw(phase, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Saw(float phase, float dt)
    {
        int partials = (int)(0.47f / dt);
        if (partials > MaxPartials) return 2f * phase - 1f - Blep(phase, dt);
        // sin(k x) by the Chebyshev recurrence: one multiply-add per harmonic.
        var (s1, c) = MathF.SinCos(phase * 2f * MathF.PI);
        float c2 = 2f * c, s0 = 0f, sum = 0f;
        float fadeFrom = 0.4f / dt;
        for (int k = 1; k <= partials; k++)
        {
            float g = k < fadeFrom ? InverseK[k] : (0.47f / dt - k) / (0.07f / dt) * InverseK[k];
            sum += s1 * g;
            float next = c2 * s1 - s0;
            s0 = s1;
            s1 = next;
        }
        return -2f / MathF.PI * sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Attack ramp, exponential decay towards a sustain level, and a release into the end; one multiply per sample.</summary>
    private struct Envelope
    {
        private readonly int attackLen, releaseStart, releaseLen;
        private readonly float sustain, fall;
        private float decayed;
        private int i;

        public Envelope(int n, float attack, float decay, float sustain)
        {
            attackLen = Math.Clamp((int)(MathF.Max(0.0005f, attack) * SampleRate), 1, n);
            releaseLen = Math.Clamp(Math.Min((int)(0.008f * SampleRate), n / 4), 1, n);
            releaseStart = n - releaseLen;
            this.sustain = Math.Clamp(sustain, 0f, 1f);
            fall = float.IsPositiveInfinity(decay) || !(decay > 0f) ? 1f : MathF.Exp(-1f / (decay * SampleRate));
            decayed = 1f;
            i = 0;
        }

        /// <summary>True once a decay to nothing is below -90 dB: the rest of the part adds nothing a listener could hear.</summary>
        public readonly bool Gone => sustain == 0f && decayed < 3e-5f;

        public float Next()
        {
            float level = sustain + (1f - sustain) * decayed;
            if (i < attackLen) level *= i / (float)attackLen;
            else decayed *= fall;
            if (i >= releaseStart) level *= (releaseStart + releaseLen - i) / (float)releaseLen;
            i++;
            return level;
        }
    }
}
