using Arena.Engine.Scene;

namespace Arena.Engine.Audio;

/// <summary>Plays clips: one looping or single voice (<see cref="Play"/>) plus any number of one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    private float volumeValue = 1f;
    private float pitchValue = 1f;

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeValue;
    }

    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 3f) : pitchValue;
    }

    [NonSerialized] internal float startedAt = -1f;

    public bool isPlaying => AudioOut.Backend.IsPlaying(this);

    public void Play()
    {
        if (clip == null) return;
        AudioOut.Backend.Play(this);
    }

    public void Stop() => AudioOut.Backend.Stop(this);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || mute) return;
        AudioOut.Backend.PlayOneShot(this, oneShot, volumeValue * volumeScale);
    }

    protected internal override void OnDisable() => AudioOut.Backend.Stop(this);
}
