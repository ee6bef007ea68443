using Arena.Engine.Audio;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// Plays the engine's sources through raylib. Each clip becomes one sound; every source and
/// every one-shot voice plays an alias of it, so volumes and pitches stay apart. Looping voices
/// restart when they end. Without a sound device the silent backend stays in place (logged once).
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    private const int MaxOneShots = 24;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (Sound alias, AudioClip clip)> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> oneShots = new();
    private readonly List<AudioSource> finished = new();
    private static bool tried;

    /// <summary>Opens the sound device and installs raylib playback; keeps silence if there is no device.</summary>
    public static void Install()
    {
        if (tried) return;
        tried = true;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Debug.Log("No sound device: the game runs silent (every sound call is a no-op).");
                return;
            }
        }
        catch (Exception e)
        {
            Debug.Log($"No sound device ({e.Message}): the game runs silent.");
            return;
        }
        AudioOut.Backend = new RaylibAudio();
    }

    public static void Shutdown()
    {
        if (AudioOut.Backend is RaylibAudio a)
        {
            a.UnloadAll();
            AudioOut.Backend = new SilentAudio();
            Raylib.CloseAudioDevice();
        }
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        if (clip.samples.Length == 0) return null;
        fixed (short* data = clip.samples)
        {
            var wave = new Raylib_cs.Wave { SampleCount = (uint)clip.samples.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = data };
            s = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = s;
        clip.hostHandle = s;
        return s;
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null) return;
        Stop(source);
        if (SoundOf(clip) is not { } baseSound) return;
        var alias = Raylib.LoadSoundAlias(baseSound);
        voices[source] = (alias, clip);
        Apply(source, alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (SoundOf(clip) is not { } baseSound) return;
        // Reuse finished one-shot voices; drop the oldest when too many overlap.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
        if (oneShots.Count >= MaxOneShots)
        {
            Raylib.StopSound(oneShots[0]);
            Raylib.UnloadSoundAlias(oneShots[0]);
            oneShots.RemoveAt(0);
        }
        var alias = Raylib.LoadSoundAlias(baseSound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, source.pitch);
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var v) && (source.loop || Raylib.IsSoundPlaying(v.alias));

    public void Update()
    {
        finished.Clear();
        foreach (var (src, v) in voices)
        {
            if (!src.IsAlive) { finished.Add(src); continue; }
            Apply(src, v.alias);
            if (!Raylib.IsSoundPlaying(v.alias))
            {
                if (src.loop) Raylib.PlaySound(v.alias);
                else finished.Add(src);
            }
        }
        foreach (var s in finished) Stop(s);
    }

    private static void Apply(AudioSource s, Sound alias)
    {
        Raylib.SetSoundVolume(alias, s.effectiveVolume);
        Raylib.SetSoundPitch(alias, s.pitch);
    }

    private void UnloadAll()
    {
        foreach (var (_, v) in voices) Raylib.UnloadSoundAlias(v.alias);
        voices.Clear();
        foreach (var s in oneShots) Raylib.UnloadSoundAlias(s);
        oneShots.Clear();
        foreach (var (clip, s) in sounds)
        {
            Raylib.UnloadSound(s);
            clip.hostHandle = null;
        }
        sounds.Clear();
    }
}
