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
    private static readonly Dictionary<string, Task> Writing = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static bool registered;
    private static Task? oneShotsAtStart;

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
        var oneShots = new List<string>();
        foreach (var key in keys)
        {
            var k = key;
            Assets.Register(Folder + k, _ => ForPlay(k));
            if (Music.TryGetValue(k, out var tune)) TuneClip(k, tune, out _);
            else oneShots.Add(k);
        }
        // Start on the sounds now, while the rest of the game loads.
        oneShotsAtStart = Task.Run(() => Parallel.ForEach(oneShots, k => Build(k)));
    }

    /// <summary>
    /// Makes the one-shots of <paramref name="keys"/> now, side by side; tunes go on being written
    /// in the background (see <see cref="ForPlay"/>).
    /// </summary>
    public static void Prepare(IReadOnlyCollection<string> keys)
    {
        // What the start-up task has in hand is finished there, not made twice.
        try
        {
            oneShotsAtStart?.Wait();
        }
        catch (AggregateException e)
        {
            Debug.LogWarning($"Sounds made at start-up failed ({e.InnerException?.Message}); they are made again now.");
        }
        var missing = new List<string>();
        lock (Gate)
            foreach (var k in keys)
                if (k != null && !IsMusic(k) && !Made.ContainsKey(k)) missing.Add(k);
        Parallel.ForEach(missing, k => Build(k));
    }

    /// <summary>
    /// The clip to play for a key. A tune comes at once as its full-length clip while its notes are
    /// still being written (a few tenths of a second): until then it plays silence at no gain, and
    /// since every tune fades in over seconds, nobody hears the difference.
    /// </summary>
    public static AudioClip ForPlay(string key) => Music.TryGetValue(key, out var tune) ? TuneClip(key, tune, out _) : Build(key);

    /// <summary>The finished clip of a key (a tune waits for its notes).</summary>
    public static AudioClip Build(string key)
    {
        if (Music.TryGetValue(key, out var tune))
        {
            var clip = TuneClip(key, tune, out var writing);
            writing.Wait();
            return clip;
        }
        lock (Gate)
            if (Made.TryGetValue(key, out var made)) return made;
        AudioClip built;
        if (SoundRecipes.TryGet(key, out var family, out var make))
        {
            var buf = make();
            built = SoundSynth.ToClip(key, buf, SoundLevels.PlanFor(family, buf));
        }
        else
        {
            // A key the table gained without a recipe: a plain soft blip, so it is heard and reported.
            Debug.LogWarning($"Sound '{key}' has no recipe of its own; it plays a plain blip.");
            var buf = SoundSynth.Buffer(0.15f);
            SoundSynth.Tone(buf, 0f, 0.15f, 660f, 880f, Wave.Sine, 0.5f, 0.005f, 0.05f);
            built = SoundSynth.ToClip(key, buf, SoundLevels.PlanFor(SoundFamily.Ui, buf));
        }
        lock (Gate)
        {
            Made.TryAdd(key, built);
            return Made[key];
        }
    }

    private static AudioClip TuneClip(string key, Tune tune, out Task writing)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var clip))
            {
                writing = Writing[key];
                return clip;
            }
            clip = new AudioClip
            {
                name = key,
                frequency = SoundSynth.SampleRate,
                samples = new short[LoopSamples(tune)],
                plan = VoicePlan.Music with { gain = 0f },
            };
            Made[key] = clip;
            var target = clip;
            writing = Writing[key] = Task.Run(() => Write(target, tune));
            return clip;
        }
    }

    private static void Write(AudioClip clip, Tune tune)
    {
        try
        {
            var buf = Compose(tune, SoundSynth.Seed(clip.name));
            var made = SoundSynth.ToClip(clip.name, buf, SoundLevels.PlanFor(SoundFamily.Music, buf));
            Array.Copy(made.samples, clip.samples, Math.Min(made.samples.Length, clip.samples.Length));
            // The notes are in place before the gain says they may be heard.
            Thread.MemoryBarrier();
            clip.plan = made.plan;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Tune '{clip.name}' could not be written ({e.Message}); it stays silent.");
        }
    }
}
