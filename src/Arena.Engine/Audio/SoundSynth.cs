namespace Arena.Engine.Audio;

/// <summary>Turns sound recipes into clips (mono 16-bit PCM), deterministic for a given recipe.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Longest clip a recipe may make; longer recipes are cut (a typo must not fill memory).</summary>
    public const float MaxSeconds = 120f;

    public static AudioClip Make(SoundRecipe recipe, string name = "", int sampleRate = SampleRate)
    {
        sampleRate = Math.Clamp(sampleRate, 8000, 48000);
        float len = recipe.Length;
        if (!float.IsFinite(len) || len < 0f) len = 0f;
        if (len > MaxSeconds)
        {
            Debug.LogWarning($"Sound '{name}' asks for {len:0.#} s; cut to {MaxSeconds} s.");
            len = MaxSeconds;
        }
        int n = (int)MathF.Round(len * sampleRate);
        var mix = new float[n];
        uint noise = 0x12345u + (uint)name.Length * 7919u;
        foreach (var p in recipe.parts) Render(p, mix, sampleRate, ref noise);

        // Normalise only when the mix would clip, so quiet sounds stay quiet.
        float peak = 0f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
        float g = recipe.gain * (peak * recipe.gain > 0.95f ? 0.95f / (peak * recipe.gain) : 1f);
        var samples = new short[n];
        for (int i = 0; i < n; i++) samples[i] = (short)Math.Clamp((int)(mix[i] * g * 32767f), -32768, 32767);
        return new AudioClip { name = name, frequency = sampleRate, samples = samples };
    }

    private static void Render(SoundPart p, float[] mix, int rate, ref uint noise)
    {
        if (!(p.duration > 0f) || !float.IsFinite(p.start)) return;
        int s0 = Math.Max(0, (int)MathF.Round(p.start * rate));
        int s1 = Math.Min(mix.Length, (int)MathF.Round((p.start + p.duration) * rate));
        double phase = 0;
        float held = 0f;
        double holdPhase = 1;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)rate;
            float u = t / p.duration;
            float f = p.freq + (p.freqEnd - p.freq) * u;
            phase += f / rate;
            float v;
            switch (p.wave)
            {
                case Wave.Square: v = (phase % 1.0) < 0.5 ? 1f : -1f; break;
                case Wave.Triangle: { float x = (float)(phase % 1.0); v = 4f * MathF.Abs(x - 0.5f) - 1f; break; }
                case Wave.Saw: v = (float)(phase % 1.0) * 2f - 1f; break;
                case Wave.Noise:
                    // Sample-and-hold noise: a lower "frequency" gives a darker rumble.
                    holdPhase += MathF.Max(50f, f) / rate;
                    if (holdPhase >= 1)
                    {
                        holdPhase -= Math.Floor(holdPhase);
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        held = (noise >> 8) * (2f / 16777216f) - 1f;
                    }
                    v = held;
                    break;
                default: v = MathF.Sin((float)(phase * Math.PI * 2.0)); break;
            }
            mix[i] += v * p.volume * Envelope(p, t);
        }
    }

    private static float Envelope(SoundPart p, float t)
    {
        float a = MathF.Max(1e-4f, p.attack), d = MathF.Max(0f, p.decay), r = MathF.Max(1e-4f, p.release);
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1f - (1f - p.sustain) * ((t - a) / MathF.Max(1e-4f, d));
        else level = p.sustain;
        float toEnd = p.duration - t;
        if (toEnd < r) level *= MathF.Max(0f, toEnd / r);
        return level;
    }
}
