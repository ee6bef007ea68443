using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// Writes the looping tunes: 16 bars in the form A A' B A'' (four bars each), a melody grown from
/// the tune's own seed over a chord progression, a bass, a harmony part and drums, all by the
/// tune's style. Menu tunes are slow, major and soft (triangle lead, music-box chords, a shaker);
/// battle tunes are fast and minor (pulse lead, driving saw bass, kick and snare); boss tunes are
/// faster still, Phrygian or harmonic minor, with doubled saw leads, pounding double kicks and a
/// drone. The tail that rings past the last bar is folded onto the start, so the loop is seamless.
/// </summary>
public static class MusicComposer
{
    public enum Style
    {
        Menu,
        Battle,
        Boss,
    }

    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];

    /// <summary>A tune: its style, tempo, mode, key (semitones from A4), and the chord roots (scale degrees) of its A and B sections.</summary>
    public sealed record Tune(Style style, float bpm, int[] mode, int root, int[] chordsA, int[] chordsB);

    public const int Bars = 16;
    public const int BeatsPerBar = 4;

    /// <summary>Length of a tune in samples: a whole number of bars, so the loop lands on the downbeat.</summary>
    public static int LoopSamples(Tune t) => (int)MathF.Round(Bars * BeatsPerBar * 60f / t.bpm * SoundSynth.SampleRate);

    public static float[] Compose(Tune tune, uint seed)
    {
        int loop = LoopSamples(tune);
        float beat = 60f / tune.bpm, eighth = beat / 2f, bar = beat * BeatsPerBar;
        var buf = new float[loop + 2 * SoundSynth.SampleRate];
        var rng = new Random((int)(seed & 0x7FFFFFFF));
        var motifA = Motif(rng, tune.style);
        var motifB = Motif(rng, tune.style);
        var sections = new (int[] chords, int[][] motif, int octave, bool endHome, uint phrase)[]
        {
            (tune.chordsA, motifA, 0, true, 1u), (tune.chordsA, motifA, 0, false, 1u), (tune.chordsB, motifB, 1, false, 2u), (tune.chordsA, motifA, 0, true, 1u),
        };
        // The last A is the first one again, note for note: it is written once and laid down twice.
        int sectionSamples = (int)MathF.Round(4 * bar * SoundSynth.SampleRate);
        float[]? firstA = null;
        for (int s = 0; s < sections.Length; s++)
        {
            var part = s == 3 && firstA != null ? firstA : new float[sectionSamples + 2 * SoundSynth.SampleRate];
            if (!ReferenceEquals(part, firstA))
            {
                var (chords, motif, octave, home, phrase) = sections[s];
                for (int b = 0; b < 4; b++)
                {
                    float at = b * bar;
                    int chord = chords[b % chords.Length];
                    // Bars 1 and 3 of a section carry the motif, bars 2 and 4 its answer; A' varies its last bar.
                    var rhythm = motif[b % 2 == 0 ? 0 : (s == 1 && b == 3 ? 2 : 1)];
                    // The notes come from the section's phrase and the bar's place in it, so A sounds again as A.
                    Melody(part, tune, rhythm, at, eighth, chord, octave, last: b == 3, home, seed * 31u + phrase * 977u + (uint)b * 131u);
                    Bass(part, tune, at, beat, chord);
                    Harmony(part, tune, at, beat, chord, seed + (uint)(s * 4 + b));
                    Drums(part, tune.style, at, beat, seed + (uint)(s * 4 + b) * 31u, fill: b == 3, crash: b == 0);
                }
            }
            if (s == 0) firstA = part;
            int offset = (int)MathF.Round(s * 4 * bar * SoundSynth.SampleRate);
            for (int i = 0; i < part.Length && offset + i < buf.Length; i++) buf[offset + i] += part[i];
        }
        for (int i = 0; i < buf.Length - loop; i++) buf[i] += buf[loop + i];
        Array.Resize(ref buf, loop);
        return buf;
    }

    /// <summary>Three bar rhythms (lengths in eighths, a negative length is a rest): the call, the answer and a varied answer.</summary>
    private static int[][] Motif(Random rng, Style style)
    {
        int[][] pool = style switch
        {
            Style.Menu => [[2, 2, 1, 1, 2], [3, 1, 2, 2], [2, 1, 1, 4], [4, 2, 2], [1, 1, 2, -2, 2]],
            Style.Battle => [[1, 1, 2, 1, 1, 2], [2, 1, 1, 2, 2], [1, 1, 1, 1, 2, -2], [3, 1, 2, 1, 1], [1, 2, 1, 2, 2]],
            _ => [[1, 1, 1, 1, 2, 2], [1, 1, 2, 1, 1, 1, 1], [2, 1, 1, 1, 1, 2], [1, -1, 1, 1, 2, 2], [1, 1, 1, 1, 1, 1, 2]],
        };
        int a = rng.Next(pool.Length), b = (a + 1 + rng.Next(pool.Length - 1)) % pool.Length, c = (b + 1) % pool.Length;
        if (c == a) c = (c + 1) % pool.Length;
        var walk = new int[3][];
        walk[0] = pool[a];
        walk[1] = pool[b];
        walk[2] = pool[c];
        return walk;
    }

    private static void Melody(float[] buf, Tune t, int[] rhythm, float at, float eighth, int chord, int octave, bool last, bool home, uint phrase)
    {
        // The melody walks the mode from the chord's root; the first note of a bar is a chord tone,
        // a section's last note goes home (the tonic) or hangs on the fifth to lead on.
        uint h = phrase * 2654435761u ^ (uint)(chord * 7919 + octave * 104729);
        int degree = chord + (int)(h % 3) * 2;
        float pos = 0f;
        for (int i = 0; i < rhythm.Length; i++)
        {
            int len = rhythm[i];
            if (len < 0)
            {
                pos += -len * eighth;
                continue;
            }
            bool final = last && i == rhythm.Length - 1;
            if (final) degree = home ? 7 : 4;
            else if (i > 0)
            {
                h = h * 1664525u + 1013904223u;
                degree += (int)((h >> 16) % 5) - 2;
                degree = Math.Clamp(degree, chord - 2, chord + 9);
            }
            float f = NoteOf(t, degree, 12 * octave);
            float dur = len * eighth;
            Lead(buf, t.style, at + pos, dur * 0.92f, f, final);
            pos += dur;
        }
    }

    private static float NoteOf(Tune t, int degree, int shift)
    {
        int oct = (int)Math.Floor(degree / 7.0);
        int idx = degree - oct * 7;
        return SoundSynth.Note(t.root + t.mode[idx] + 12 * oct + shift);
    }

    private static void Lead(float[] buf, Style style, float at, float dur, float f, bool held)
    {
        switch (style)
        {
            case Style.Menu:
                SoundSynth.Tone(buf, at, dur, f, f, Wave.Triangle, 0.32f, 0.02f, held ? 0.8f : 0.4f, 0.35f, 0.006f);
                break;
            case Style.Battle:
                SoundSynth.Tone(buf, at, dur, f, f, Wave.Pulse, 0.2f, 0.004f, held ? 0.5f : 0.15f, 0.45f, held ? 0.01f : 0f);
                break;
            default:
                SoundSynth.Tone(buf, at, dur, f, f, Wave.Saw, 0.16f, 0.004f, 0.3f, 0.6f, 0.004f);
                SoundSynth.Tone(buf, at, dur, f * 1.006f, f * 1.006f, Wave.Saw, 0.12f, 0.004f, 0.3f, 0.6f, 0.004f);
                break;
        }
    }

    private static void Bass(float[] buf, Tune t, float at, float beat, int chord)
    {
        float root = NoteOf(t, chord, -24);
        switch (t.style)
        {
            case Style.Menu:
                SoundSynth.Tone(buf, at, beat * 1.9f, root, root, Wave.Sine, 0.45f, 0.01f, 0.8f, 0.3f);
                SoundSynth.Tone(buf, at + 2 * beat, beat * 1.9f, NoteOf(t, chord + 4, -24), NoteOf(t, chord + 4, -24), Wave.Sine, 0.4f, 0.01f, 0.8f, 0.3f);
                break;
            case Style.Battle:
                // Driving eighths: root, root, octave, root.
                for (int e = 0; e < 8; e++)
                {
                    float f = e % 4 == 2 ? root * 2f : root;
                    SoundSynth.Tone(buf, at + e * beat / 2f, beat * 0.45f, f, f, Wave.Saw, 0.22f, 0.003f, 0.12f, 0.3f);
                }
                break;
            default:
                // Pounding sixteenths on the root a semitone of menace apart, over a low drone.
                for (int e = 0; e < 16; e++)
                {
                    float f = e % 8 == 7 ? NoteOf(t, chord + 1, -24) : root;
                    SoundSynth.Tone(buf, at + e * beat / 4f, beat * 0.22f, f, f, Wave.Square, 0.16f, 0.002f, 0.06f, 0.2f);
                }
                SoundSynth.Tone(buf, at, beat * 3.95f, root / 2f, root / 2f, Wave.Saw, 0.12f, 0.2f, float.PositiveInfinity, 1f);
                break;
        }
    }

    private static void Harmony(float[] buf, Tune t, float at, float beat, int chord, uint seed)
    {
        switch (t.style)
        {
            case Style.Menu:
                // A music box picking the chord.
                for (int e = 0; e < 8; e++)
                {
                    int d = chord + (e % 4) switch { 0 => 0, 1 => 2, 2 => 4, _ => 2 };
                    SoundSynth.Bell(buf, at + e * beat / 2f, beat * 1.2f, NoteOf(t, d, 12), 3.5f, 0.8f, 0.09f, 0.3f);
                }
                break;
            case Style.Battle:
                // Off-beat chord stabs.
                for (int k = 0; k < 4; k++)
                    foreach (int d in new[] { 0, 2, 4 })
                        SoundSynth.Tone(buf, at + k * beat + beat / 2f, beat * 0.3f, NoteOf(t, chord + d, -12), NoteOf(t, chord + d, -12), Wave.Square, 0.05f, 0.003f, 0.08f);
                break;
            default:
                // A dark held power chord that swells across the bar.
                foreach (int d in new[] { 0, 4 })
                    SoundSynth.Tone(buf, at, beat * 3.9f, NoteOf(t, chord + d, -12), NoteOf(t, chord + d, -12), Wave.Saw, 0.06f, beat * 2f, float.PositiveInfinity, 1f, 0.003f);
                break;
        }
    }

    private static void Drums(float[] buf, Style style, float at, float beat, uint seed, bool fill, bool crash)
    {
        switch (style)
        {
            case Style.Menu:
                for (int e = 0; e < 8; e++)
                    if (e % 2 == 1) SoundSynth.Noise(buf, at + e * beat / 2f, 0.06f, 0.05f, 9000f, 9000f, 5000f, seed + (uint)e, 0.005f, 0.015f);
                SoundSynth.Tone(buf, at, 0.25f, 110f, 60f, Wave.Sine, 0.2f, 0.002f, 0.06f);
                break;
            case Style.Battle:
                for (int k = 0; k < 4; k++)
                {
                    float b = at + k * beat;
                    if (k % 2 == 0) Kick(buf, b, 0.6f);
                    else Snare(buf, b, 0.35f, seed + (uint)k);
                    for (int h = 0; h < 2; h++) SoundSynth.Noise(buf, b + h * beat / 2f, 0.04f, 0.06f, 9500f, 9500f, 6000f, seed + (uint)(k * 2 + h) * 3u, 0.001f, 0.01f);
                }
                if (fill)
                    for (int e = 0; e < 4; e++) Snare(buf, at + 3 * beat + e * beat / 4f, 0.12f + 0.05f * e, seed + 90u + (uint)e);
                break;
            default:
                for (int e = 0; e < 16; e++)
                {
                    float b = at + e * beat / 4f;
                    if (e % 2 == 0 || e % 8 == 7) Kick(buf, b, e % 4 == 0 ? 0.6f : 0.4f);
                    if (e % 8 == 4) Snare(buf, b, 0.45f, seed + (uint)e);
                }
                if (crash) SoundSynth.Noise(buf, at, 1.2f, 0.12f, 9500f, 7000f, 3500f, seed + 77u, 0.001f, 0.4f);
                if (fill)
                    for (int e = 0; e < 4; e++) SoundSynth.Tone(buf, at + 3 * beat + e * beat / 4f, beat / 4f, 220f - 30f * e, 90f, Wave.Sine, 0.3f, 0.001f, 0.05f);
                break;
        }
    }

    private static void Kick(float[] buf, float at, float vol) => SoundSynth.Tone(buf, at, 0.22f, 140f, 45f, Wave.Sine, vol, 0.001f, 0.05f);

    private static void Snare(float[] buf, float at, float vol, uint seed)
    {
        SoundSynth.Noise(buf, at, 0.16f, vol, 7000f, 5000f, 900f, seed, 0.001f, 0.04f);
        SoundSynth.Tone(buf, at, 0.08f, 240f, 180f, Wave.Triangle, vol * 0.6f, 0.001f, 0.025f);
    }
}
