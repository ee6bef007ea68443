using System.Globalization;

namespace Arena.Engine.Audio;

/// <summary>
/// A short description of a sound, synthesised into a clip by <see cref="SoundSynth.Make"/>:
/// tones, noise bursts and pitch sweeps placed in time, each with an envelope, or a few notes of a
/// looping tune. The clip lasts <see cref="length"/> when set, else until its last part ends.
/// </summary>
public sealed class SoundRecipe
{
    public readonly List<SoundPart> parts = new();
    /// <summary>Fixed length in seconds (tunes that loop on the beat); 0 = until the last part ends.</summary>
    public float length;
    /// <summary>Overall gain after mixing.</summary>
    public float gain = 1f;

    public SoundRecipe Add(SoundPart p)
    {
        parts.Add(p);
        return this;
    }

    /// <summary>The clip length this recipe makes, in seconds.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float end = 0f;
            foreach (var p in parts) end = MathF.Max(end, p.start + p.duration);
            return end;
        }
    }

    public static SoundRecipe Tone(float freq, float duration, Wave wave = Wave.Sine, float volume = 0.6f)
        => new SoundRecipe().Add(new SoundPart(wave, 0f, duration, freq, freq, volume));

    public static SoundRecipe Noise(float duration, float volume = 0.5f, float brightness = 8000f)
        => new SoundRecipe().Add(new SoundPart(Wave.Noise, 0f, duration, brightness, brightness, volume, 0.002f, duration * 0.3f, 0.3f, duration * 0.5f));

    public static SoundRecipe Sweep(float fromHz, float toHz, float duration, Wave wave = Wave.Sine, float volume = 0.6f)
        => new SoundRecipe().Add(new SoundPart(wave, 0f, duration, fromHz, toHz, volume));

    /// <summary>Several tones at once.</summary>
    public static SoundRecipe Chord(float duration, Wave wave, params float[] freqs)
    {
        var r = new SoundRecipe();
        foreach (var f in freqs) r.Add(new SoundPart(wave, 0f, duration, f, f, 0.5f / MathF.Max(1, freqs.Length) + 0.15f));
        return r;
    }

    public SoundRecipe AddTone(float start, float freq, float duration, Wave wave = Wave.Sine, float volume = 0.6f)
        => Add(new SoundPart(wave, start, duration, freq, freq, volume));

    public SoundRecipe AddSweep(float start, float fromHz, float toHz, float duration, Wave wave = Wave.Sine, float volume = 0.6f)
        => Add(new SoundPart(wave, start, duration, fromHz, toHz, volume));

    public SoundRecipe AddNoise(float start, float duration, float volume = 0.5f, float brightness = 8000f)
        => Add(new SoundPart(Wave.Noise, start, duration, brightness, brightness, volume, 0.002f, duration * 0.3f, 0.3f, duration * 0.5f));

    /// <summary>Gives every part the same envelope.</summary>
    public SoundRecipe Envelope(float attack, float decay, float sustain, float release)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i] = parts[i] with { attack = attack, decay = decay, sustain = sustain, release = release };
        return this;
    }

    /// <summary>
    /// A tune from notes: tokens like "C4", "F#5", "Bb3" (one beat), "E5/2" (two beats), "G4/0.5"
    /// (half a beat) or "-" (a rest of one beat, "-/2" two). The clip lasts exactly the beats, so it loops in time.
    /// </summary>
    public static SoundRecipe Tune(float bpm, string notes, Wave wave = Wave.Triangle, float volume = 0.35f)
    {
        var r = new SoundRecipe();
        r.AddNotes(0f, bpm, notes, wave, volume, out float end);
        r.length = end;
        return r;
    }

    /// <summary>Adds a line of notes (a bass under a melody) from <paramref name="start"/> seconds; gives where it ends.</summary>
    public SoundRecipe AddNotes(float start, float bpm, string notes, Wave wave, float volume, out float end)
    {
        float beat = 60f / MathF.Max(1f, bpm);
        float t = start;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string name = token;
            float beats = 1f;
            int slash = token.IndexOf('/');
            if (slash >= 0)
            {
                name = token[..slash];
                if (!float.TryParse(token[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || !(beats > 0f)) beats = 1f;
            }
            float dur = beats * beat;
            if (name != "-")
            {
                float f = NoteFrequency(name);
                if (f > 0f) Add(new SoundPart(wave, t, dur, f, f, volume, 0.01f, dur * 0.3f, 0.6f, MathF.Min(0.08f, dur * 0.4f)));
                else Debug.LogWarning($"Tune note '{name}' is not a note; played as a rest.");
            }
            t += dur;
        }
        end = t;
        return this;
    }

    /// <summary>Frequency of a note name ("A4" = 440 Hz); 0 for a name that is not a note.</summary>
    public static float NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note)) return 0f;
        int semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => int.MinValue,
        };
        if (semis == int.MinValue) return 0f;
        int i = 1;
        if (i < note.Length && note[i] == '#') { semis++; i++; }
        else if (i < note.Length && note[i] == 'b') { semis--; i++; }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave)) return 0f;
        semis += (octave - 4) * 12;
        return 440f * MathF.Pow(2f, semis / 12f);
    }
}
