using Arena.Engine.Audio;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// The recipe of every sound of the audio table, registered under "Audio/" and its key. The
/// music tracks loop; everything else is a one-shot built from its key's kind (hits, deaths,
/// swings, steps, coins, explosions, jingles), with the key's own seed for a distinct pitch.
/// </summary>
public static class GameClips
{
    public const string Folder = "Audio/";

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    private static readonly Dictionary<string, MusicRecipe> Music = new(StringComparer.Ordinal)
    {
        ["mainMenu"] = new(100, Pentatonic, -9, ToneWave.Triangle, ToneWave.Sine, 4, 0.22f, false),
        ["mainMenu2"] = new(92, Major, -7, ToneWave.Triangle, ToneWave.Triangle, 4, 0.2f, false),
        ["mainMenu3"] = new(108, Pentatonic, -4, ToneWave.Sine, ToneWave.Triangle, 4, 0.26f, false),
        ["mainMenu4"] = new(96, Major, -2, ToneWave.Triangle, ToneWave.Sine, 4, 0.2f, false),
        ["gameplay1"] = new(132, Major, -9, ToneWave.Square, ToneWave.Saw, 4, 0.12f, true),
        ["gameplay2"] = new(140, Pentatonic, -5, ToneWave.Square, ToneWave.Saw, 4, 0.12f, true),
        ["gameplay3"] = new(126, Major, -2, ToneWave.Saw, ToneWave.Square, 4, 0.1f, true),
        ["gameplay4"] = new(136, Minor, -9, ToneWave.Square, ToneWave.Saw, 4, 0.12f, true),
        ["gameplay5"] = new(144, Pentatonic, -7, ToneWave.Triangle, ToneWave.Saw, 4, 0.2f, true),
        ["bossBg1"] = new(150, Minor, -12, ToneWave.Saw, ToneWave.Square, 4, 0.12f, true),
        ["bossBg2"] = new(158, Phrygian, -10, ToneWave.Square, ToneWave.Saw, 4, 0.12f, true),
        ["bossBg3"] = new(146, Minor, -7, ToneWave.Saw, ToneWave.Saw, 4, 0.1f, true),
    };

    private static bool registered;

    /// <summary>True for the keys played as looping music.</summary>
    public static bool IsMusic(string key) => Music.ContainsKey(key);

    public static void RegisterAll(IEnumerable<string> keys)
    {
        if (registered) return;
        registered = true;
        foreach (var key in keys)
        {
            var k = key;
            Assets.Register(Folder + k, _ => Build(k));
        }
    }

    public static AudioClip Build(string key)
    {
        if (Music.TryGetValue(key, out var tune)) return tune.Build(key);
        uint seed = ToneSynth.Seed(key);
        float pitch = 0.85f + (seed % 1000) / 1000f * 0.4f;
        var lower = key.ToLowerInvariant();
        float[] buf;
        if (lower.StartsWith("bgm_win", StringComparison.Ordinal)) buf = Jingle(seed, up: true);
        else if (lower.StartsWith("bgm_lose", StringComparison.Ordinal)) buf = Jingle(seed, up: false);
        else if (lower is "btn_click" or "timer") buf = Click(pitch);
        else if (lower.Contains("gold") || lower.Contains("reward") || lower.Contains("up_level") || lower.Contains("buff")) buf = Coin(pitch);
        else if (lower.Contains("bomb") || lower.Contains("explo") || lower.Contains("mine") || lower.Contains("lightning") || lower.Contains("fire")) buf = Boom(seed, pitch);
        else if (lower.Contains("dead")) buf = Death(seed, pitch);
        else if (lower.Contains("foot") || lower.Contains("move")) buf = Step(seed, pitch);
        else if (lower.Contains("hit") || lower.Contains("shoot") || lower.Contains("punch") || lower.Contains("thump") || lower.Contains("hammerattack")) buf = Hit(seed, pitch);
        else if (lower.Contains("attack") || lower.Contains("swing") || lower.Contains("heavy") || lower.Contains("blow") || lower.Contains("sprint") || lower.Contains("besom") || lower.Contains("baseball") || lower.Contains("fish") || lower.Contains("knife")) buf = Swing(seed, pitch);
        else if (lower.Contains("warn") || lower.Contains("qte")) buf = Warn(pitch);
        else buf = Blip(seed, pitch);
        return ToneSynth.ToClip(key, buf);
    }

    private static float[] Click(float p)
    {
        var b = ToneSynth.Buffer(0.06f);
        ToneSynth.Tone(b, 0, 0.05f, 1400f * p, 900f * p, ToneWave.Square, 0.5f, 0.001f, 2f);
        return b;
    }

    private static float[] Coin(float p)
    {
        var b = ToneSynth.Buffer(0.35f);
        ToneSynth.Tone(b, 0, 0.1f, 988f * p, 988f * p, ToneWave.Square, 0.35f, 0.002f, 1f);
        ToneSynth.Tone(b, 0.08f, 0.26f, 1319f * p, 1319f * p, ToneWave.Square, 0.35f, 0.002f, 1.5f);
        return b;
    }

    private static float[] Boom(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.8f);
        ToneSynth.Noise(b, 0, 0.75f, 0.9f, 0.85f, seed, 1.6f);
        ToneSynth.Tone(b, 0, 0.5f, 110f * p, 35f, ToneWave.Sine, 0.8f, 0.002f, 1.5f);
        return b;
    }

    private static float[] Death(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.5f);
        ToneSynth.Tone(b, 0, 0.45f, 520f * p, 140f * p, ToneWave.Saw, 0.45f, 0.01f, 1.2f);
        ToneSynth.Noise(b, 0, 0.2f, 0.3f, 0.6f, seed, 2f);
        return b;
    }

    private static float[] Step(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.1f);
        ToneSynth.Noise(b, 0, 0.08f, 0.35f, 0.9f, seed, 2.5f);
        ToneSynth.Tone(b, 0, 0.07f, 160f * p, 90f * p, ToneWave.Sine, 0.3f, 0.002f, 2f);
        return b;
    }

    private static float[] Hit(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.22f);
        ToneSynth.Noise(b, 0, 0.15f, 0.6f, 0.5f, seed, 2.5f);
        ToneSynth.Tone(b, 0, 0.2f, 220f * p, 70f * p, ToneWave.Sine, 0.8f, 0.001f, 2f);
        return b;
    }

    private static float[] Swing(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.3f);
        // A whoosh: noise that opens up and closes again, over a falling tone.
        ToneSynth.Noise(b, 0, 0.28f, 0.55f, 0.75f, seed, 1.2f);
        ToneSynth.Tone(b, 0, 0.22f, 700f * p, 250f * p, ToneWave.Triangle, 0.2f, 0.03f, 1.5f);
        return b;
    }

    private static float[] Warn(float p)
    {
        var b = ToneSynth.Buffer(0.6f);
        for (int i = 0; i < 3; i++) ToneSynth.Tone(b, i * 0.2f, 0.16f, 880f * p, 880f * p, ToneWave.Square, 0.3f, 0.005f, 0.5f);
        return b;
    }

    private static float[] Blip(uint seed, float p)
    {
        var b = ToneSynth.Buffer(0.3f);
        var wave = (ToneWave)(seed % 4);
        ToneSynth.Tone(b, 0, 0.25f, 440f * p, 660f * p, wave, 0.35f, 0.005f, 1.5f);
        return b;
    }

    private static float[] Jingle(uint seed, bool up)
    {
        int[] steps = up ? [0, 4, 7, 12] : [7, 3, 0, -5];
        int root = (int)(seed % 5) - 2;
        var b = ToneSynth.Buffer(1.8f);
        for (int i = 0; i < steps.Length; i++)
        {
            float f = ToneSynth.Note(root + steps[i]);
            float len = i == steps.Length - 1 ? 0.9f : 0.22f;
            ToneSynth.Tone(b, i * 0.2f, len, f, f, up ? ToneWave.Square : ToneWave.Triangle, 0.3f, 0.005f, 1f);
            ToneSynth.Tone(b, i * 0.2f, len, f / 2, f / 2, ToneWave.Triangle, 0.2f, 0.005f, 1f);
        }
        return b;
    }
}
