namespace Arena.Engine.Audio;

/// <summary>Where sound goes: the window's sound device, or nowhere (headless, no device).</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    bool IsPlaying(AudioSource source);
    /// <summary>Called once per frame (volume changes, finished voices).</summary>
    void Update();
}

/// <summary>The current audio backend; silent unless the window installs a real one.</summary>
public static class AudioOut
{
    public static IAudioBackend Backend { get; set; } = new SilentAudio();
}

/// <summary>Plays nothing but keeps track of what "plays", so game logic behaves the same without a device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Dictionary<AudioSource, float> endsAt = new();

    public void Play(AudioSource s)
    {
        if (s.clip == null) return;
        endsAt[s] = s.loop ? float.PositiveInfinity : Time.GameTime.unscaledTime + s.clip.length / s.pitch;
    }

    public void Stop(AudioSource s) => endsAt.Remove(s);

    public void PlayOneShot(AudioSource s, AudioClip clip, float volume) { }

    public bool IsPlaying(AudioSource s) => endsAt.TryGetValue(s, out var t) && Time.GameTime.unscaledTime < t && s.IsAlive;

    public void Update() { }
}
