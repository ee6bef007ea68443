using Arena.Engine.Audio;

namespace Arena.Game.Tests.Core;

/// <summary>
/// What a listener would tell apart, as numbers: a coarse spectrogram (8 slices of the sound's
/// length, 16 bands from 60 Hz to 10 kHz, in dB) holds its timbre, its pitch moves and its shape
/// in time. Two sounds are near-identical when their spectrograms correlate and their lengths agree.
/// </summary>
internal static class SoundAnalysis
{
    private const int Fft = 512;
    private const int Bands = 16;
    private const int Slices = 8;

    public sealed record Print(float[] cells, float seconds);

    public static Print Profile(float[] x, int rate)
    {
        var cells = new double[Slices * Bands];
        var re = new double[Fft];
        var im = new double[Fft];
        int hop = Math.Max(64, x.Length / 64);
        for (int start = 0; start < x.Length; start += hop)
        {
            for (int i = 0; i < Fft; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Fft - 1));
                re[i] = start + i < x.Length ? x[start + i] * w : 0;
                im[i] = 0;
            }
            Transform(re, im);
            int slice = Math.Min(Slices - 1, (int)((long)start * Slices / x.Length));
            for (int k = 1; k < Fft / 2; k++)
            {
                double hz = k * (double)rate / Fft;
                if (hz < 60) continue;
                int band = Math.Min(Bands - 1, (int)(Math.Log(hz / 60.0) / Math.Log(10000.0 / 60.0) * Bands));
                cells[slice * Bands + band] += re[k] * re[k] + im[k] * im[k];
            }
        }
        double max = cells.Max();
        var p = new float[cells.Length];
        for (int i = 0; i < cells.Length; i++) p[i] = (float)Math.Max(-60, 10 * Math.Log10(Math.Max(cells[i], 1e-20) / Math.Max(max, 1e-20)));
        return new Print(p, x.Length / (float)rate);
    }

    /// <summary>1 = the same sound; the correlation of the spectrograms, lowered when the lengths differ.</summary>
    public static float Similarity(Print a, Print b)
    {
        double ma = a.cells.Average(), mb = b.cells.Average(), dot = 0, na = 0, nb = 0;
        for (int i = 0; i < a.cells.Length; i++)
        {
            double x = a.cells[i] - ma, y = b.cells[i] - mb;
            dot += x * y;
            na += x * x;
            nb += y * y;
        }
        double r = dot / Math.Sqrt(Math.Max(1e-12, na * nb));
        float lengths = MathF.Sqrt(MathF.Min(a.seconds, b.seconds) / MathF.Max(a.seconds, b.seconds));
        return (float)r * lengths;
    }

    /// <summary>
    /// The beat a listener would tap, in beats per minute (70 to 190): the strongest repeat of the
    /// sound's onsets (rises of its energy in 256-sample steps).
    /// </summary>
    public static float Tempo(float[] x, int rate)
    {
        const int hop = 256;
        int n = x.Length / hop;
        var onset = new double[n];
        double last = 0;
        for (int i = 0; i < n; i++)
        {
            double e = 0;
            for (int k = 0; k < hop; k++) e += x[i * hop + k] * x[i * hop + k];
            e = Math.Sqrt(e / hop);
            onset[i] = Math.Max(0, e - last);
            last = e;
        }
        double hopSeconds = hop / (double)rate, best = 0;
        float bpm = 0;
        for (int lag = (int)(60 / 190.0 / hopSeconds); lag <= (int)(60 / 70.0 / hopSeconds); lag++)
        {
            double sum = 0;
            for (int i = lag; i < n; i++) sum += onset[i] * onset[i - lag];
            sum /= n - lag;
            if (sum > best)
            {
                best = sum;
                bpm = (float)(60 / (lag * hopSeconds));
            }
        }
        return bpm;
    }

    private static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double a = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(a * k), wi = Math.Sin(a * k);
                    int u = i + k, v = u + len / 2;
                    double tr = re[v] * wr - im[v] * wi, ti = re[v] * wi + im[v] * wr;
                    re[v] = re[u] - tr;
                    im[v] = im[u] - ti;
                    re[u] += tr;
                    im[u] += ti;
                }
        }
    }
}
