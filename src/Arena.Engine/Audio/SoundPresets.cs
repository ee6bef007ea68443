/*
 * Builds a fresh SoundRecipe on each call, so a caller can alter one without changing later
 * results. Effects place their parts by start time in seconds; pitch scales frequencies, never
 * durations, so 2 means an octave up at the same length. Jingles and themes are note strings
 * parsed by SoundRecipe, each note lasting beats * 60 / bpm seconds. No samples are made here;
 * SoundSynth.Make does that from the finished recipe.
 */
namespace Arena.Engine.Audio;

/// <summary>
/// Ready-made recipes for the usual game sounds and a few tunes; a sound table can name these
/// or build its own from <see cref="SoundRecipe"/>. Each takes a pitch factor so related keys
/// (hit 1, hit 2) can differ.
/// </summary>
public static class SoundPresets
{
    /// <summary>
    /// The default decay and release of 0.05 s would each outlast this 0.045 s tone; the values
    /// given here total 0.041 s with the attack.
    /// </summary>
    public static SoundRecipe Click(float pitch = 1f)
        => SoundRecipe.Tone(1400f * pitch, 0.045f, Wave.Square, 0.35f).Envelope(0.001f, 0.02f, 0.3f, 0.02f);

    /// <summary>
    /// Envelope changes only parts already added, so it comes last to shape both tones.
    /// </summary>
    public static SoundRecipe Coin(float pitch = 1f)
        => new SoundRecipe()
            .AddTone(0f, 988f * pitch, 0.07f, Wave.Square, 0.3f)
            .AddTone(0.07f, 1319f * pitch, 0.16f, Wave.Square, 0.3f)
            .Envelope(0.002f, 0.05f, 0.5f, 0.08f);

    public static SoundRecipe Hit(float pitch = 1f)
        => new SoundRecipe()
            .AddNoise(0f, 0.12f, 0.6f, 5000f * pitch)
            .AddSweep(0f, 220f * pitch, 70f * pitch, 0.12f, Wave.Sine, 0.7f);

    /// <summary>
    /// Uses Add directly because AddNoise holds one brightness, while this noise slides from 1500
    /// to 6000 Hz.
    /// </summary>
    public static SoundRecipe Swing(float pitch = 1f)
        => new SoundRecipe().Add(new SoundPart(Wave.Noise, 0f, 0.22f, 1500f * pitch, 6000f * pitch, 0.45f, 0.08f, 0.05f, 0.6f, 0.1f));

    public static SoundRecipe Explosion(float pitch = 1f)
        => new SoundRecipe()
            .Add(new SoundPart(Wave.Noise, 0f, 0.7f, 2500f * pitch, 300f * pitch, 0.8f, 0.002f, 0.15f, 0.5f, 0.45f))
            .AddSweep(0f, 120f * pitch, 35f * pitch, 0.6f, Wave.Sine, 0.8f);

    public static SoundRecipe Jump(float pitch = 1f)
        => SoundRecipe.Sweep(300f * pitch, 700f * pitch, 0.16f, Wave.Square, 0.3f);

    /// <summary>
    /// Each start equals the sum of the durations before it, so changing one means moving the later
    /// ones; the total is 0.24 + 0.2 = 0.44 s.
    /// </summary>
    public static SoundRecipe PowerUp(float pitch = 1f)
        => new SoundRecipe()
            .AddTone(0f, 523f * pitch, 0.08f, Wave.Triangle, 0.4f)
            .AddTone(0.08f, 659f * pitch, 0.08f, Wave.Triangle, 0.4f)
            .AddTone(0.16f, 784f * pitch, 0.08f, Wave.Triangle, 0.4f)
            .AddTone(0.24f, 1047f * pitch, 0.2f, Wave.Triangle, 0.4f);

    /// <summary>
    /// Pitch moves only the sweep; the noise burst stays at 3000 Hz.
    /// </summary>
    public static SoundRecipe Hurt(float pitch = 1f)
        => new SoundRecipe()
            .AddSweep(0f, 500f * pitch, 160f * pitch, 0.25f, Wave.Saw, 0.45f)
            .AddNoise(0f, 0.08f, 0.3f, 3000f);

    public static SoundRecipe Laser(float pitch = 1f)
        => SoundRecipe.Sweep(1800f * pitch, 300f * pitch, 0.18f, Wave.Square, 0.3f);

    /// <summary>
    /// 5.5 beats of 0.4 s give 2.2 s.
    /// </summary>
    public static SoundRecipe Win()
        => SoundRecipe.Tune(150f, "C5/0.5 E5/0.5 G5/0.5 C6/1.5 G5/0.5 C6/2", Wave.Square, 0.3f);

    public static SoundRecipe Lose()
        => SoundRecipe.Tune(100f, "G4 F#4 F4 E4/3", Wave.Triangle, 0.4f);

    /// <summary>A bright looping menu tune (8 bars of 4 beats at 112 bpm), melody over a bass line.</summary>
    public static SoundRecipe MenuTheme()
    {
        const float bpm = 112f;
        var r = new SoundRecipe();
        r.AddNotes(0f, bpm, "E5 G5 A5 G5 E5 D5 C5/2 D5 E5 G5 E5 D5/4 E5 G5 A5 C6 B5 A5 G5/2 A5 G5 E5 D5 C5/4", Wave.Triangle, 0.3f, out float end);
        r.AddNotes(0f, bpm, "C3/2 G3/2 A2/2 E3/2 F2/2 C3/2 G2/2 G3/2 C3/2 G3/2 A2/2 E3/2 F2/2 G2/2 C3/4", Wave.Sine, 0.35f, out _);
        // Melody and bass both total 32 beats, about 17.14 s, so either end would do; edits must
        // keep the totals equal for the loop to stay in step.
        r.length = end;
        return r;
    }

    /// <summary>A driving looping battle tune (fast bass and a short riff).</summary>
    public static SoundRecipe BattleTheme()
    {
        const float bpm = 140f;
        var r = new SoundRecipe();
        r.AddNotes(0f, bpm, "A4/0.5 A4/0.5 C5/0.5 A4/0.5 D5 C5 A4/0.5 G4/0.5 A4/2 A4/0.5 A4/0.5 C5/0.5 E5/0.5 D5 C5 B4 A4/2 -/1", Wave.Square, 0.18f, out float end);
        r.AddNotes(0f, bpm, "A2/0.5 A3/0.5 A2/0.5 A3/0.5 F2/0.5 F3/0.5 F2/0.5 F3/0.5 G2/0.5 G3/0.5 G2/0.5 G3/0.5 A2/0.5 A3/0.5 A2/0.5 A3/0.5 "
            + "A2/0.5 A3/0.5 A2/0.5 A3/0.5 F2/0.5 F3/0.5 F2/0.5 F3/0.5 G2/0.5 G3/0.5 E2/0.5 E3/0.5 A2/0.5 A3/0.5 A2/0.5 A3/0.5", Wave.Triangle, 0.35f, out float bassEnd);
        // The melody with its closing rest fills 15 beats and the bass 16, so the maximum keeps
        // the last bass beat: 16 * 60 / 140 is about 6.86 s.
        r.length = MathF.Max(end, bassEnd);
        return r;
    }

    /// <summary>A darker, heavier looping boss tune.</summary>
    public static SoundRecipe BossTheme()
    {
        const float bpm = 128f;
        var r = new SoundRecipe();
        r.AddNotes(0f, bpm, "D4 F4 E4 D4 C#4/2 A3/2 D4 F4 G4 A4 Bb4/2 A4/2", Wave.Saw, 0.15f, out float end);
        r.AddNotes(0f, bpm, "D2/0.5 D2/0.5 D3/0.5 D2/0.5 D2/0.5 D2/0.5 C3/0.5 D2/0.5 A1/0.5 A1/0.5 A2/0.5 A1/0.5 A1/0.5 A1/0.5 G2/0.5 A1/0.5 "
            + "Bb1/0.5 Bb1/0.5 Bb2/0.5 Bb1/0.5 G1/0.5 G1/0.5 G2/0.5 G1/0.5 A1/0.5 A1/0.5 A2/0.5 A1/0.5 A1/0.5 C2/0.5 C#2/0.5 A1/0.5", Wave.Square, 0.25f, out float bassEnd);
        // Both lines fill 16 beats, 7.5 s; the maximum matters only if one is later made longer.
        r.length = MathF.Max(end, bassEnd);
        return r;
    }
}
