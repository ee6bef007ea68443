using Arena.Engine.Audio;
using Arena.Engine.Resources;
using static Arena.Game.Resources.Audio.MusicComposer;

namespace Arena.Game.Resources.Audio;

/// <summary>
/// The clip of every key of the audio table, registered under "Audio/" and its key: tunes from
/// <see cref="MusicComposer"/>, one-shots from <see cref="SoundRecipes"/>, each with the voice plan
/// of its family (<see cref="SoundLevels"/>). Clips are made once per run and shared.
/// </summary>
public static class GameClips
{
    public const string Folder = "Audio/";

    private static readonly Dictionary<string, Tune> Music = new(StringComparer.Ordinal)
    {
        ["mainMenu"] = new(Style.Menu, 96f, Major, 3, [0, 5, 3, 4], [3, 4, 2, 5]),
        ["mainMenu2"] = new(Style.Menu, 88f, Lydian, -2, [0, 1, 0, 4], [5, 3, 1, 4]),
        ["mainMenu3"] = new(Style.Menu, 104f, Major, -4, [0, 3, 4, 0], [5, 2, 3, 4]),
        ["mainMenu4"] = new(Style.Menu, 92f, Major, 1, [0, 2, 5, 4], [3, 0, 3, 4]),
        ["gameplay1"] = new(Style.Battle, 136f, Minor, -7, [0, 5, 6, 4], [3, 4, 5, 6]),
        ["gameplay2"] = new(Style.Battle, 132f, Dorian, -5, [0, 3, 0, 6], [5, 6, 3, 4]),
        ["gameplay3"] = new(Style.Battle, 140f, Minor, -2, [0, 6, 5, 6], [3, 5, 3, 4]),
        ["gameplay4"] = new(Style.Battle, 138f, Dorian, -9, [0, 6, 3, 0], [5, 3, 6, 4]),
        ["gameplay5"] = new(Style.Battle, 134f, Minor, -4, [0, 3, 6, 4], [5, 6, 0, 4]),
        ["bossBg1"] = new(Style.Boss, 168f, Phrygian, -7, [0, 1, 0, 6], [5, 6, 1, 0]),
        ["bossBg2"] = new(Style.Boss, 172f, HarmonicMinor, -10, [0, 5, 1, 4], [3, 4, 5, 4]),
        ["bossBg3"] = new(Style.Boss, 164f, Phrygian, -5, [0, 6, 1, 0], [3, 1, 5, 6]),
    };

    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>True for the keys played as looping music.</summary>
    public static bool IsMusic(string key) => Music.ContainsKey(key);

    public static Tune? TuneOf(string key) => Music.TryGetValue(key, out var t) ? t : null;

    /// <summary>The family a key's sound belongs to (music for the tunes); false for a key with no recipe.</summary>
    public static bool FamilyOf(string key, out SoundFamily family)
    {
        if (Music.ContainsKey(key))
        {
            family = SoundFamily.Music;
            return true;
        }
        return SoundRecipes.TryGet(key, out family, out _);
    }

    public static void RegisterAll(IEnumerable<string> keys)
    {
        if (registered) return;
        registered = true;
        var all = new List<string>();
        foreach (var key in keys)
        {
            var k = key;
            all.Add(k);
            Assets.Register(Folder + k, _ => Build(k));
        }
        // The tunes take a while to write: start on them now, while the rest of the game loads.
        early = Task.Run(() => PrepareNow(all));
    }

    private static Task? early;

    /// <summary>Makes every clip of <paramref name="keys"/> not made yet, side by side (the tunes take a while each).</summary>
    public static void Prepare(IReadOnlyCollection<string> keys)
    {
        // What the early start has in hand is finished there, not made twice.
        try
        {
            early?.Wait();
        }
        catch (AggregateException e)
        {
            Debug.LogWarning($"Sounds made at start-up failed ({e.InnerException?.Message}); they are made again now.");
        }
        PrepareNow(keys);
    }

    private static void PrepareNow(IReadOnlyCollection<string> keys)
    {
        var missing = new List<string>();
        lock (Gate)
            foreach (var k in keys)
                if (k != null && !Made.ContainsKey(k)) missing.Add(k);
        // Tunes first: they are the long ones, so the others fill in around them.
        missing.Sort((a, b) => IsMusic(b).CompareTo(IsMusic(a)));
        Parallel.ForEach(missing, k => Build(k));
    }

    public static AudioClip Build(string key)
    {
        lock (Gate)
            if (Made.TryGetValue(key, out var made)) return made;
        AudioClip clip;
        if (Music.TryGetValue(key, out var tune))
        {
            var buf = Compose(tune, SoundSynth.Seed(key));
            clip = SoundSynth.ToClip(key, buf, SoundLevels.PlanFor(SoundFamily.Music, buf));
        }
        else if (SoundRecipes.TryGet(key, out var family, out var make))
        {
            var buf = make();
            clip = SoundSynth.ToClip(key, buf, SoundLevels.PlanFor(family, buf));
        }
        else
        {
            // A key the table gained without a recipe: a plain soft blip, so it is heard and reported.
            Debug.LogWarning($"Sound '{key}' has no recipe of its own; it plays a plain blip.");
            var buf = SoundSynth.Buffer(0.15f);
            SoundSynth.Tone(buf, 0f, 0.15f, 660f, 880f, Wave.Sine, 0.5f, 0.005f, 0.05f);
            clip = SoundSynth.ToClip(key, buf, SoundLevels.PlanFor(SoundFamily.Ui, buf));
        }
        lock (Gate) Made.TryAdd(key, clip);
        lock (Gate) return Made[key];
    }
}
