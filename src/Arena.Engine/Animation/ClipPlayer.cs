/*
 * Advances one clip by frame time and poses the children its curves name. Going live registers the
 * component with the AnimatorSystem and may call Play; after that, Tick moves the normalised time,
 * fires the events of the stretch passed, then writes the pose. Play and Stop only set state, so
 * nothing moves until a tick comes. The stamp they raise is shared with ClipEvents, which uses it
 * to notice that an event receiver restarted or stopped playback.
 */
using Arena.Engine.Scene;

namespace Arena.Engine.Animation;

/// <summary>
/// Plays one clip on its object without a state machine (effects, props, simple UI loops): pose
/// curves and events by the same rules as the animator. Starts by itself when it goes live if
/// <see cref="playOnEnable"/>.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationTicker
{
    private bool selfEnabled = true;

    public AnimationClip? clip;
    public bool playOnEnable = true;
    public float speed = 1f;
    public bool useUnscaledTime;

    [NonSerialized] private bool playing;
    /// <summary>
    /// Position in clip lengths, not wrapped: 2.25 is a quarter into the third pass.
    /// </summary>
    [NonSerialized] private float norm;
    /// <summary>
    /// True from Play until the first completed tick, so an event exactly at the start position
    /// fires too.
    /// </summary>
    [NonSerialized] private bool inclusive;
    [NonSerialized] private PlayStamp? stamp;
    [NonSerialized] private PoseTarget[]? targets;
    [NonSerialized] private AnimationClip? boundClip;
    [NonSerialized] private int boundVersion = -1;
    [NonSerialized] private int tickSlot = -1;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    internal override bool SelfEnabled => selfEnabled;

    public bool isPlaying => playing;

    /// <summary>Seconds into the clip (unwrapped for a looping clip).</summary>
    public float time => clip != null ? norm * clip.length : 0f;

    public float normalizedTime => norm;

    int IAnimationTicker.TickSlot { get => tickSlot; set => tickSlot = value; }

    /// <summary>Plays <paramref name="other"/> (or the current clip) from <paramref name="normalizedTime"/>.</summary>
    public void Play(AnimationClip? other = null, float normalizedTime = 0f)
    {
        if (other != null) clip = other;
        stamp ??= new PlayStamp();
        // Raised on each start, so an event loop still running for the previous playback ends
        // instead of firing stale events.
        stamp.value++;
        norm = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        inclusive = true;
        playing = clip != null;
    }

    public void Stop()
    {
        playing = false;
        // Stop called from an event receiver must end the running event loop as well, hence the
        // new stamp value.
        if (stamp != null) stamp.value++;
    }

    internal override void EngineSetLive(bool isLive)
    {
        var sys = gameObject.world!.GetSystem<AnimatorSystem>();
        if (isLive)
        {
            sys.Add(this);
            if (playOnEnable && clip != null) Play();
        }
        else
        {
            sys.Remove(this);
            Stop();
        }
    }

    internal override void EngineDestroy(bool wasAwoken) => gameObject.world?.FindSystem<AnimatorSystem>()?.Remove(this);

    internal override void EngineAfterClone() => tickSlot = -1;

    void IAnimationTicker.Tick(float scaledDt, float unscaledDt)
    {
        if (!playing || clip == null) return;
        float dt = (useUnscaledTime ? unscaledDt : scaledDt) * speed;
        if (!float.IsFinite(dt)) dt = 0f;
        var c = clip;
        float before = norm;
        norm += dt / c.length;
        // On false a receiver has stopped, restarted or switched off this player. Leaving here
        // keeps the position and inclusive flag a new Play just set.
        if (!ClipEvents.Fire(this, c, c.loop, before, norm, inclusive, stamp!)) return;
        inclusive = false;
        WritePose(c);
        // Tested after the pose is written, so a clip that does not loop leaves its children on
        // its end pose.
        if (!c.loop && norm >= 1f) playing = false;
    }

    private void WritePose(AnimationClip c)
    {
        var curves = c.CurveList;
        if (curves.Count == 0) return;
        // Children are looked up again only when the clip or its version changes, which also
        // limits the missing-child warning to once per binding.
        if (!ReferenceEquals(boundClip, c) || boundVersion != c.version || targets == null)
        {
            targets = new PoseTarget[curves.Count];
            for (int i = 0; i < curves.Count; i++)
            {
                targets[i] = PoseTarget.Resolve(transform, curves[i].path, curves[i].property);
                if (!targets[i].IsValid) Debug.LogWarning($"Clip '{c.name}' on '{gameObject.name}': no child '{curves[i].path}' for its {curves[i].property} curve.");
            }
            boundClip = c;
            boundVersion = c.version;
        }
        // With a 2 second clip, 1.25 gives 0.5 s when looping and 2 s when not.
        float t = c.loop ? (norm - MathF.Floor(norm)) * c.length : Math.Clamp(norm, 0f, 1f) * c.length;
        for (int i = 0; i < curves.Count; i++)
        {
            ref readonly var target = ref targets[i];
            if (!target.IsValid) continue;
            if (curves[i].property == CurveProperty.LocalRotation) target.WriteRotation(curves[i].EvaluateRotation(t));
            else target.WriteVector(curves[i].Evaluate(t));
        }
    }
}
