using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// A looping tune: a lead that walks a scale, a bass on the beats and a light drum kit, all
/// from the track's own seed. The track is a whole number of bars, so its loop point is on a bar.
/// </summary>
public sealed record MusicRecipe(float bpm, int[] scale, int root, ToneWave lead, ToneWave bass, int bars, float leadVol, bool busyDrums)
{
    public AudioClip Build(string name)
    {
        float beat = 60f / bpm;
        float step = beat / 2f;
        int steps = bars * 8;
        var buf = ToneSynth.Buffer(steps * step);
        uint seed = ToneSynth.Seed(name);
        var rng = new Random((int)seed);
        int degree = 0;
        for (int s = 0; s < steps; s++)
        {
            float t = s * step;
            // Lead: mostly steps, a few leaps, rests now and then; bars end on the root.
            bool barEnd = s % 8 == 7;
            if (barEnd) degree = 0;
            else
            {
                int move = rng.Next(-2, 3);
                degree = Math.Clamp(degree + move, -2, scale.Length + 2);
            }
            if (rng.NextDouble() > 0.18 || barEnd)
            {
                int octave = degree < 0 ? -12 : degree >= scale.Length ? 12 : 0;
                int idx = ((degree % scale.Length) + scale.Length) % scale.Length;
                float f = ToneSynth.Note(root + scale[idx] + octave);
                ToneSynth.Tone(buf, t, step * 0.95f, f, f, lead, leadVol, 0.01f, 1.2f);
            }

            if (s % 2 == 0)
            {
                int bar = s / 8;
                int chordRoot = (bar % 4) switch { 0 => 0, 1 => scale[Math.Min(3, scale.Length - 1)], 2 => scale[Math.Min(4, scale.Length - 1)], _ => 0 };
                float bf = ToneSynth.Note(root - 24 + chordRoot);
                ToneSynth.Tone(buf, t, beat * 0.9f, bf, bf, bass, 0.22f, 0.01f, 1f);
            }

            if (s % 4 == 0) ToneSynth.Tone(buf, t, 0.12f, 120f, 45f, ToneWave.Sine, 0.45f, 0.002f, 2f);
            if (s % 4 == 2 && busyDrums) ToneSynth.Noise(buf, t, 0.1f, 0.18f, 0.3f, seed + (uint)s, 2.5f);
            if (s % 2 == 1) ToneSynth.Noise(buf, t, 0.04f, 0.08f, 0.05f, seed * 3 + (uint)s, 3f);
        }
        return ToneSynth.ToClip(name, buf);
    }
}
