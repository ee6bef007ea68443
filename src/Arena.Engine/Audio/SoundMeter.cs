namespace Arena.Engine.Audio;

/// <summary>Level measures of a sound: peak, RMS over the whole, and the loudest short window, in dB of full scale.</summary>
public static class SoundMeter
{
    public const float WindowSeconds = 0.1f;

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float p = 0f;
        foreach (var v in buf) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Db(float linear) => linear > 1e-9f ? 20f * MathF.Log10(linear) : -180f;

    /// <summary>RMS of everything, scaled by <paramref name="scale"/>, in dB.</summary>
    public static float RmsDb(ReadOnlySpan<float> buf, float scale = 1f)
    {
        double sum = 0;
        foreach (var v in buf) sum += (double)v * v;
        return Db((float)Math.Sqrt(sum / Math.Max(1, buf.Length)) * scale);
    }

    /// <summary>RMS of the loudest 100 ms (a short sound counts over 100 ms, so a tick is not as loud as a tone), in dB.</summary>
    public static float LoudestDb(ReadOnlySpan<float> buf, int sampleRate, float scale = 1f)
    {
        int w = Math.Max(1, (int)(WindowSeconds * sampleRate));
        double sum = 0, best = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            sum += (double)buf[i] * buf[i];
            if (i >= w) sum -= (double)buf[i - w] * buf[i - w];
            if (sum > best) best = sum;
        }
        return Db((float)Math.Sqrt(Math.Max(0, best) / w) * scale);
    }

    /// <summary>A clip's samples as floats times its plan gain: what one play at full volume sends to the mix.</summary>
    public static float[] AsPlayed(AudioClip clip)
    {
        var f = new float[clip.samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = clip.samples[i] / 32768f * clip.plan.gain;
        return f;
    }
}
