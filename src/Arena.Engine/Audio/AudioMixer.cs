using System.Runtime.CompilerServices;

namespace Arena.Engine.Audio;

/// <summary>
/// Our software mixer: every voice is summed here into one mono stream that the host hands to its
/// sound device. Voices follow their clip's <see cref="VoicePlan"/> (level, copies at once,
/// priority, bus, per-play variation); same-clip starts within one frame merge into one louder
/// voice; music loops sample-exactly; gains glide per sample (no zipper, no click); a soft-knee
/// limiter keeps the output at or below -1 dBFS whatever piles up. Nothing here allocates after
/// construction, and nothing knows about a device: tests and benchmarks render it directly.
/// Not thread-safe: the host serialises calls (see <see cref="MixerAudio"/>).
/// </summary>
public sealed class AudioMixer
{
    public const int Slots = 32;
    public const int MaxEffectVoices = 24;
    public const float CeilingDb = -1f;
    public static readonly float Ceiling = MathF.Pow(10f, CeilingDb / 20f);

    /// <summary>Where the limiter starts to bend (-6 dBFS); below it the sum passes untouched.</summary>
    public const float KneeStart = 0.5f;

    /// <summary>A voice cut to make room fades over 5 ms, short enough to be unheard and long enough not to click.</summary>
    public const float StealSeconds = 0.005f;

    /// <summary>Same-clip starts in one frame add up to this gain at most (+4 dB): a crowd sounds bigger, not 50 times louder.</summary>
    public const float MaxMergeBoost = 1.6f;

    private const int BlockSize = 512;
    private const float SampleScale = 1f / 32768f;

    public readonly int sampleRate;

    private readonly Voice[] voices = new Voice[Slots];
    private readonly float[] effectsBlock = new float[BlockSize];
    private readonly float[] musicBlock = new float[BlockSize];
    private readonly float[] mixBlock = new float[BlockSize];
    private readonly float release;
    private float envelope;
    private float effectsGain = 1f, musicGain = 1f;
    private long frame, order;
    private uint random = 0x9E3779B9u;

    /// <summary>Loudest output sample since <see cref="ResetPeak"/> (linear, 0..1).</summary>
    public float Peak { get; private set; }

    /// <summary>Starts refused because every voice was busy with something more important.</summary>
    public int Dropped { get; private set; }

    public float effectsVolume = 1f;
    public float musicVolume = 1f;

    public AudioMixer(int sampleRate = SoundSynth.SampleRate)
    {
        this.sampleRate = Math.Clamp(sampleRate, 8000, 96000);
        // The limiter lets go over about 120 ms: fast enough to recover between hits, slow enough not to pump on a bass note.
        release = MathF.Exp(-1f / (0.12f * this.sampleRate));
    }

    private struct Voice
    {
        public AudioClip? clip;
        public short[] data;
        public double pos, step;
        public float gain, target, gainStep;
        public int rampLeft;
        public float volume, planGain, pitchVary, gainVary;
        public int merged;
        public bool loop, stopping;
        public int priority;
        public AudioBus bus;
        public long frame, order;
        public int generation;
    }

    /// <summary>Marks the start of a game frame: starts of one clip within a frame merge.</summary>
    public void NextFrame() => frame++;

    public void ResetPeak() => Peak = 0f;

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Slots; i++)
                if (voices[i].clip != null && !voices[i].stopping) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/>; gives a handle, or -1 when it is not played (no samples, or every
    /// voice busy with higher priority). <paramref name="fadeIn"/> seconds ramp it in from silence.
    /// </summary>
    public int Start(AudioClip? clip, float volume = 1f, float pitch = 1f, bool loop = false, float fadeIn = 0f)
    {
        if (clip == null || clip.samples.Length < 2) return -1;
        var plan = clip.plan;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (!loop)
        {
            int same = FindMergeable(clip);
            if (same >= 0) return Merge(same, volume);
        }

        float pitchVary = 1f + plan.pitchSpread * Signed();
        float gainVary = 1f + plan.gainSpread * Signed();

        int copies = 0, oldestCopy = -1;
        int effects = 0, victim = -1;
        for (int i = 0; i < Slots; i++)
        {
            ref var v = ref voices[i];
            if (v.clip == null || v.stopping) continue;
            if (ReferenceEquals(v.clip, clip))
            {
                copies++;
                if (oldestCopy < 0 || v.order < voices[oldestCopy].order) oldestCopy = i;
            }
            if (v.bus != AudioBus.Effects) continue;
            effects++;
            if (victim < 0 || v.priority < voices[victim].priority
                || (v.priority == voices[victim].priority && v.order < voices[victim].order)) victim = i;
        }
        if (copies >= Math.Max(1, plan.maxCopies))
        {
            Fade(oldestCopy, StealSeconds);
            effects -= voices[oldestCopy].bus == AudioBus.Effects ? 1 : 0;
        }
        if (plan.bus == AudioBus.Effects && effects >= MaxEffectVoices)
        {
            if (voices[victim].priority > plan.priority)
            {
                Dropped++;
                return -1;
            }
            Fade(victim, StealSeconds);
        }

        int slot = FreeSlot();
        if (slot < 0)
        {
            Dropped++;
            return -1;
        }
        ref var nv = ref voices[slot];
        nv.clip = clip;
        nv.data = clip.samples;
        nv.pos = 0;
        nv.pitchVary = pitchVary;
        nv.step = StepOf(clip, pitch, pitchVary);
        nv.volume = volume;
        nv.gainVary = gainVary;
        nv.planGain = Math.Max(0f, plan.gain * gainVary);
        nv.merged = 1;
        nv.loop = loop;
        nv.stopping = false;
        nv.priority = plan.priority;
        nv.bus = plan.bus;
        nv.frame = frame;
        nv.order = ++order;
        nv.generation = (nv.generation + 1) & 0xFFFFFF;
        float target = nv.volume * nv.planGain;
        nv.gain = fadeIn > 0f ? 0f : target;
        nv.rampLeft = 0;
        SetTarget(ref nv, target, fadeIn);
        return slot | (nv.generation << 8);
    }

    /// <summary>Follows a source's volume (0..1) and pitch; the change glides over <paramref name="glideSeconds"/>.</summary>
    public void SetVolume(int handle, float volume, float pitch = 1f, float glideSeconds = 0.02f)
    {
        if (!Live(handle, out int slot)) return;
        ref var v = ref voices[slot];
        if (v.stopping) return;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : v.volume;
        // The plan's gain is read again: a clip still being written (a tune) gets its level when it is done.
        float planGain = MathF.Max(0f, v.clip!.plan.gain * v.gainVary);
        if (v.volume != volume || v.planGain != planGain)
        {
            v.volume = volume;
            v.planGain = planGain;
            SetTarget(ref v, Level(ref v), glideSeconds);
        }
        v.step = StepOf(v.clip!, pitch, v.pitchVary);
    }

    /// <summary>Fades the voice out over <paramref name="fadeSeconds"/> and frees it.</summary>
    public void Stop(int handle, float fadeSeconds = StealSeconds)
    {
        if (Live(handle, out int slot)) Fade(slot, fadeSeconds);
    }

    /// <summary>True while the voice sounds and has not been told to stop.</summary>
    public bool IsPlaying(int handle) => Live(handle, out int slot) && !voices[slot].stopping;

    /// <summary>How many voices play <paramref name="clip"/> now (fading ones left out).</summary>
    public int CountOf(AudioClip clip)
    {
        int n = 0;
        for (int i = 0; i < Slots; i++)
            if (ReferenceEquals(voices[i].clip, clip) && !voices[i].stopping) n++;
        return n;
    }

    /// <summary>Clip of the live voice behind a handle (null when it has ended).</summary>
    public AudioClip? ClipOf(int handle) => Live(handle, out int slot) ? voices[slot].clip : null;

    /// <summary>Stops everything at once (the device is closing).</summary>
    public void Clear()
    {
        for (int i = 0; i < Slots; i++) Free(i);
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples as 16-bit PCM.</summary>
    public void Render(Span<short> output)
    {
        while (output.Length > 0)
        {
            int n = Math.Min(BlockSize, output.Length);
            var block = mixBlock.AsSpan(0, n);
            MixBlock(block);
            for (int i = 0; i < n; i++) output[i] = (short)MathF.Round(block[i] * 32767f);
            output = output[n..];
        }
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples as floats in -1..1.</summary>
    public void Render(Span<float> output)
    {
        while (output.Length > 0)
        {
            int n = Math.Min(BlockSize, output.Length);
            MixBlock(output[..n]);
            output = output[n..];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixBlock(Span<float> output)
    {
        int n = output.Length;
        var fx = effectsBlock.AsSpan(0, n);
        var music = musicBlock.AsSpan(0, n);
        fx.Clear();
        music.Clear();
        for (int i = 0; i < Slots; i++)
            if (voices[i].clip != null) MixVoice(i, voices[i].bus == AudioBus.Music ? music : fx);

        float fxTarget = Math.Clamp(effectsVolume, 0f, 1f), musicTarget = Math.Clamp(musicVolume, 0f, 1f);
        // Bus volumes glide over a few milliseconds so a settings slider never clicks.
        const float glide = 0.004f;
        float env = envelope, peak = Peak;
        for (int i = 0; i < n; i++)
        {
            effectsGain += (fxTarget - effectsGain) * glide;
            musicGain += (musicTarget - musicGain) * glide;
            float x = fx[i] * effectsGain + music[i] * musicGain;
            float a = MathF.Abs(x);
            env = a > env ? a : MathF.Max(a, env * release);
            // The envelope never falls below the sample it follows, so scaling the sample by
            // curve(env)/env keeps it under curve(env), which stays below the ceiling.
            if (env > KneeStart) x *= Curve(env) / env;
            output[i] = x;
            a = MathF.Abs(x);
            if (a > peak) peak = a;
        }
        // After long silence the envelope would sink into denormal floats, which are slow to multiply.
        envelope = env < 1e-6f ? 0f : env;
        Peak = peak;
    }

    /// <summary>Soft knee: the identity up to <see cref="KneeStart"/>, then an exponential approach to the ceiling, smooth at the join.</summary>
    public static float Curve(float level)
    {
        if (level <= KneeStart) return level;
        // Aim a hair under the ceiling, so rounding never lands on it.
        float room = Ceiling * 0.998f - KneeStart;
        return KneeStart + room * (1f - MathF.Exp(-(level - KneeStart) / room));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixVoice(int slot, Span<float> acc)
    {
        ref var v = ref voices[slot];
        var d = v.data;
        int len = d.Length;
        double pos = v.pos, step = v.step;
        float g = v.gain;
        int ramp = v.rampLeft;
        bool ended = false;
        for (int i = 0; i < acc.Length; i++)
        {
            int i0 = (int)pos;
            float fr = (float)(pos - i0);
            int i1 = i0 + 1;
            float s1 = i1 < len ? d[i1] : v.loop ? d[0] : 0f;
            float s0 = d[i0];
            acc[i] += (s0 + (s1 - s0) * fr) * g * SampleScale;
            if (ramp > 0)
            {
                g += v.gainStep;
                if (--ramp == 0) g = v.target;
            }
            pos += step;
            if (pos >= len)
            {
                if (!v.loop)
                {
                    ended = true;
                    break;
                }
                pos -= len;
            }
        }
        v.pos = pos;
        v.gain = g;
        v.rampLeft = ramp;
        if (ended || (v.stopping && ramp == 0 && g <= 0f)) Free(slot);
    }

    private int FindMergeable(AudioClip clip)
    {
        for (int i = 0; i < Slots; i++)
        {
            ref var v = ref voices[i];
            if (v.clip != null && !v.stopping && !v.loop && v.frame == frame && ReferenceEquals(v.clip, clip)) return i;
        }
        return -1;
    }

    private int Merge(int slot, float volume)
    {
        ref var v = ref voices[slot];
        v.merged++;
        v.volume = MathF.Max(v.volume, volume);
        // Copies of one sound started together add in phase; heard as one sound a little louder.
        SetTarget(ref v, Level(ref v), 0f);
        return slot | (v.generation << 8);
    }

    private float Level(ref Voice v) => v.volume * v.planGain * MathF.Min(MaxMergeBoost, MathF.Sqrt(v.merged));

    private double StepOf(AudioClip clip, float pitch, float vary)
        => clip.frequency / (double)sampleRate * (float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f) * vary;

    private void SetTarget(ref Voice v, float target, float seconds)
    {
        v.target = target;
        int n = (int)(MathF.Max(0f, seconds) * sampleRate);
        if (n <= 0)
        {
            v.gain = target;
            v.rampLeft = 0;
            return;
        }
        v.rampLeft = n;
        v.gainStep = (target - v.gain) / n;
    }

    private void Fade(int slot, float seconds)
    {
        ref var v = ref voices[slot];
        if (v.clip == null) return;
        v.stopping = true;
        SetTarget(ref v, 0f, MathF.Max(seconds, 1f / sampleRate));
    }

    private int FreeSlot()
    {
        int quietest = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (voices[i].clip == null) return i;
            if (voices[i].stopping && (quietest < 0 || voices[i].gain < voices[quietest].gain)) quietest = i;
        }
        // Every slot holds a fading voice: the quietest of them is cut now.
        if (quietest >= 0) Free(quietest);
        return quietest;
    }

    private void Free(int slot)
    {
        ref var v = ref voices[slot];
        v.clip = null;
        v.data = Array.Empty<short>();
        v.stopping = false;
        v.rampLeft = 0;
    }

    private bool Live(int handle, out int slot)
    {
        slot = handle & 0xFF;
        return handle >= 0 && slot < Slots && voices[slot].clip != null && voices[slot].generation == (handle >> 8);
    }

    private float Signed()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (2f / 16777216f) - 1f;
    }
}
