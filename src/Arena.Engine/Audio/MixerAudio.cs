namespace Arena.Engine.Audio;

/// <summary>
/// The audio backend over our <see cref="AudioMixer"/>: each playing source owns one voice,
/// one-shots get voices of their own, and the host pulls the mixed stream with <see cref="Render"/>
/// (from its device thread, hence the lock). Music never stops dead: a new clip on a music source
/// cross-fades from the old one, and a stop fades it out.
/// </summary>
public sealed class MixerAudio : IAudioBackend
{
    /// <summary>How long the old tune takes to fade out when a music source changes clip.</summary>
    public const float MusicChangeSeconds = 0.8f;

    /// <summary>How long a stopped tune takes to fade out.</summary>
    public const float MusicStopSeconds = 0.4f;

    /// <summary>A tune that starts at a volume above zero still ramps in over this, so its first sample never clicks.</summary>
    public const float MusicAttackSeconds = 0.03f;

    public readonly AudioMixer Mixer;
    private readonly object gate = new();
    private readonly Dictionary<AudioSource, int> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> finished = new();

    public MixerAudio(int sampleRate = SoundSynth.SampleRate) => Mixer = new AudioMixer(sampleRate);

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null) return;
        lock (gate)
        {
            bool music = clip.plan.bus == AudioBus.Music;
            if (voices.Remove(source, out int old)) Mixer.Stop(old, music ? MusicChangeSeconds : AudioMixer.StealSeconds);
            int h = Mixer.Start(clip, source.effectiveVolume, source.pitch, source.loop, music ? MusicAttackSeconds : 0f);
            if (h >= 0) voices[source] = h;
        }
    }

    public void Stop(AudioSource source)
    {
        lock (gate)
        {
            if (!voices.Remove(source, out int h)) return;
            bool music = Mixer.ClipOf(h)?.plan.bus == AudioBus.Music;
            Mixer.Stop(h, music ? MusicStopSeconds : AudioMixer.StealSeconds);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        lock (gate) Mixer.Start(clip, volume, source.pitch);
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (gate) return voices.TryGetValue(source, out int h) && Mixer.IsPlaying(h);
    }

    public void Update()
    {
        lock (gate)
        {
            finished.Clear();
            foreach (var (source, h) in voices)
            {
                if (!source.IsAlive || !Mixer.IsPlaying(h)) finished.Add(source);
                else Mixer.SetVolume(h, source.effectiveVolume, source.pitch);
            }
            foreach (var s in finished)
                if (voices.Remove(s, out int h)) Mixer.Stop(h);
            Mixer.NextFrame();
        }
    }

    /// <summary>Mixes the next samples of the output stream.</summary>
    public void Render(Span<short> output)
    {
        lock (gate) Mixer.Render(output);
    }

    /// <summary>Silences every voice (the device is closing).</summary>
    public void Clear()
    {
        lock (gate)
        {
            voices.Clear();
            Mixer.Clear();
        }
    }
}
