using Arena.Engine.Audio;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// The recipe of every one-shot key with its family: each family its own textures (clicks and
/// chimes for the menus, whooshes for swings, thuds and clangs for hits, voices for creatures,
/// booms for explosions), each key its own variant. The tunes are made by <see cref="MusicComposer"/>.
/// </summary>
public static partial class SoundRecipes
{
    // Built on first use: the rows it reads are static fields of the other parts of this class.
    private static readonly Lazy<Dictionary<string, (SoundFamily family, Func<float[]> make)>> Table = new(Build);

    public static bool TryGet(string key, out SoundFamily family, out Func<float[]> make)
    {
        if (Table.Value.TryGetValue(key, out var r))
        {
            family = r.family;
            make = r.make;
            return true;
        }
        family = SoundFamily.Ui;
        make = null!;
        return false;
    }

    public static IEnumerable<string> Keys => Table.Value.Keys;

    private static Dictionary<string, (SoundFamily family, Func<float[]> make)> Build()
    {
        var t = new Dictionary<string, (SoundFamily family, Func<float[]> make)>(StringComparer.Ordinal);
        AddInterface(t);
        AddWeapons(t);
        AddCreatures(t);
        AddMagic(t);
        AddHero(t);
        AddJingles(t);
        return t;
    }

    // Short names for the recipes below.
    private static float[] Buf(float seconds) => SoundSynth.Buffer(seconds);

    private static float N(int semitonesFromA4) => SoundSynth.Note(semitonesFromA4);

    private static void Tone(float[] b, float at, float dur, float f0, float f1, Wave w, float vol, float attack = 0.004f, float decay = float.PositiveInfinity, float sustain = 0f, float vibrato = 0f)
        => SoundSynth.Tone(b, at, dur, f0, f1, w, vol, attack, decay, sustain, vibrato);

    private static void Noise(float[] b, float at, float dur, float vol, float lp0, float lp1, float hp, uint seed, float attack = 0.002f, float decay = float.PositiveInfinity)
        => SoundSynth.Noise(b, at, dur, vol, lp0, lp1, hp, seed, attack, decay);

    private static void Bell(float[] b, float at, float dur, float f, float ratio, float index, float vol, float decay)
        => SoundSynth.Bell(b, at, dur, f, ratio, index, vol, decay);

    /// <summary>A whoosh: band noise that opens and closes again (attack about a third of the length).</summary>
    private static void Whoosh(float[] b, float at, float dur, float vol, float lp0, float lp1, float hp, uint seed)
        => SoundSynth.Noise(b, at, dur, vol, lp0, lp1, hp, seed, dur * 0.35f, dur * 0.25f);

    /// <summary>A dull body thump: a sine falling in pitch, gone in <paramref name="decay"/>.</summary>
    private static void Thump(float[] b, float at, float f0, float f1, float vol, float decay)
        => SoundSynth.Tone(b, at, decay * 5f, f0, f1, Wave.Sine, vol, 0.001f, decay);

    /// <summary>A very short bright click (bones, ticks, wood).</summary>
    private static void Click(float[] b, float at, float f, float vol, uint seed)
    {
        SoundSynth.Bell(b, at, 0.05f, f, 3.5f, 2f, vol, 0.008f);
        SoundSynth.Noise(b, at, 0.02f, vol * 0.5f, 9000f, 9000f, 2500f, seed, 0.0005f, 0.004f);
    }
}
