namespace Arena.Engine.Audio;

/// <summary>
/// Clips by name, synthesised from their recipes on first use and kept. A name that has no clip
/// gives null (so nothing plays) and one log line naming it.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, SoundRecipe> Recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, SoundRecipe recipe)
    {
        lock (Gate)
        {
            Recipes[name] = recipe;
            Clips.Remove(name);
        }
    }

    public static void Register(AudioClip clip)
    {
        lock (Gate) Clips[clip.name] = clip;
    }

    public static bool Has(string name)
    {
        lock (Gate) return Clips.ContainsKey(name) || Recipes.ContainsKey(name);
    }

    public static AudioClip? Get(string name)
    {
        lock (Gate)
        {
            if (Clips.TryGetValue(name ?? "", out var c)) return c;
            if (name != null && Recipes.TryGetValue(name, out var r))
            {
                c = SoundSynth.Make(r, name);
                Clips[name] = c;
                return c;
            }
            if (Reported.Add(name ?? "")) Debug.LogWarning($"Sound '{name}' does not exist; nothing is played for it.");
            return null;
        }
    }

    public static IEnumerable<string> Names()
    {
        lock (Gate) return Recipes.Keys.Concat(Clips.Keys).Distinct().ToArray();
    }

    /// <summary>Forgets every clip and recipe (tests).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Recipes.Clear();
            Clips.Clear();
            Reported.Clear();
        }
    }
}
