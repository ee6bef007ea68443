/*
 * Keeps a source's settings and leaves the playing to AudioOut.Backend, which tracks the voice
 * started by Play. Stop ends that voice but not one-shots, whose volume is fixed at launch.
 * AudioSystem updates the backend each frame, and MixerAudio then rereads effectiveVolume and
 * pitch, so volume, mute and pause changes reach a voice already playing.
 */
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
        // Math.Clamp lets NaN through, so a non-finite value is dropped and the old volume stays.
        set => volumeValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volumeValue;
    }

    public float pitch
    {
        get => pitchValue;
        // The 0.1 floor also keeps the division by pitch in SilentAudio.Play finite.
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 3f) : pitchValue;
    }

    [NonSerialized] internal float startedAt = -1f;
    [NonSerialized] private bool warnedNoClip;

    /// <summary>Volume as heard: own volume times the master volume, 0 when muted or paused.</summary>
    public float effectiveVolume => mute || AudioListener.pause ? 0f : volumeValue * AudioListener.volume;

    public bool isPlaying => AudioOut.Backend.IsPlaying(this);

    public void Play()
    {
        if (clip == null)
        {
            if (!warnedNoClip)
            {
                warnedNoClip = true;
                Debug.LogWarning($"Audio source on '{gameObject?.name}' has no clip to play.");
            }
            return;
        }
        startedAt = Time.GameTime.unscaledTime;
        AudioOut.Backend.Play(this);
    }

    public void Stop() => AudioOut.Backend.Stop(this);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        // Mute starts nothing, while a paused listener still starts the one-shot, at volume 0.
        if (oneShot == null || mute) return;
        AudioOut.Backend.PlayOneShot(this, oneShot, effectiveVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected internal override void OnEnable()
    {
        gameObject.world?.GetSystem<AudioSystem>();
        // Runs on every enable, so re-enabling the source plays the clip again.
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => AudioOut.Backend.Stop(this);
}
