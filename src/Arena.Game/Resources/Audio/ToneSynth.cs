using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

public enum ToneWave
{
    Sine,
    Square,
    Triangle,
    Saw,
}

/// <summary>Makes the game's sounds from short recipes: tones with pitch sweeps, filtered noise, and their mix.</summary>
public static class ToneSynth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz, with a short attack and a decay to silence.</summary>
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, ToneWave wave, float vol, float attack = 0.005f, float decayPow = 1.5f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(dur * Rate);
        double phase = 0;
        float env = 0f;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= buf.Length) break;
            float k = i / (float)n;
            // The envelope changes slowly; working it out every 16 samples keeps long tunes cheap to build.
            if ((i & 15) == 0) env = MathF.Min(1f, i / (float)Rate / attack) * MathF.Pow(1f - k, decayPow);
            float f = f0 + (f1 - f0) * k;
            phase += f / Rate;
            buf[at] += Osc(wave, phase) * env * vol;
        }
    }

    /// <summary>Noise through a one-pole low-pass (<paramref name="smooth"/> 0 = raw, towards 1 = dull), fading out.</summary>
    public static void Noise(float[] buf, float start, float dur, float vol, float smooth, uint seed, float decayPow = 2f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(dur * Rate);
        uint x = seed | 1u;
        float y = 0f;
        float env = 0f;
        for (int i = 0; i < n; i++)
        {
            int at = s0 + i;
            if (at >= buf.Length) break;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            float white = (x / (float)uint.MaxValue) * 2f - 1f;
            y = y * smooth + white * (1f - smooth);
            if ((i & 15) == 0) env = MathF.Min(1f, i / (0.002f * Rate)) * MathF.Pow(1f - i / (float)n, decayPow);
            buf[at] += y * env * vol;
        }
    }

    public static float Osc(ToneWave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            ToneWave.Sine => MathF.Sin(p * MathF.PI * 2f),
            ToneWave.Square => p < 0.5f ? 0.6f : -0.6f,
            ToneWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => (2f * p - 1f) * 0.7f,
        };
    }

    /// <summary>Semitones above A4 as a frequency.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>The mix as 16-bit samples, scaled down only when it would clip.</summary>
    public static AudioClip ToClip(string name, float[] buf)
    {
        float peak = 0f;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 0.95f ? 0.95f / peak : 1f;
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++) samples[i] = (short)(Math.Clamp(buf[i] * gain, -1f, 1f) * short.MaxValue);
        return new AudioClip { name = name, frequency = Rate, samples = samples };
    }

    /// <summary>A stable number from a text (the runtime's string hash changes from run to run).</summary>
    public static uint Seed(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h == 0 ? 1u : h;
    }
}
