namespace Arena.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as a single tween. Nested tweens are
/// driven by the sequence only (they leave the tween system's list; control the sequence, not them).
/// A sequence eases linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public Tween? tween;
        public Action? callback;
        public float start;
    }

    private readonly List<Item> items = new();
    private float lastStart;
    /// <summary>Timeline time applied last; below 0 before the first step.</summary>
    private float cursor = -1f;

    public Sequence()
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="t"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween t) => Add(t, duration);

    /// <summary>Adds <paramref name="t"/> at the start time of the item added last.</summary>
    public Sequence Join(Tween t) => Add(t, lastStart);

    /// <summary>Adds <paramref name="t"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween t) => Add(t, MathF.Max(0f, atTime));

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit() && seconds > 0f && float.IsFinite(seconds)) duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanEdit() || callback == null) return this;
        atTime = MathF.Max(0f, atTime);
        items.Add(new Item { callback = callback, start = atTime });
        lastStart = atTime;
        if (atTime > duration) duration = atTime;
        return this;
    }

    private bool CanEdit()
    {
        if (killed) return false;
        if (started)
        {
            Debug.LogWarning("A sequence can't be changed once it has started.");
            return false;
        }
        return true;
    }

    private Sequence Add(Tween? t, float at)
    {
        if (!CanEdit()) return this;
        if (t == null || t.killed || ReferenceEquals(t, this) || t.parent != null)
        {
            Debug.LogWarning("Only a live tween that is not yet in a sequence can be added to one.");
            return this;
        }
        if (t.loops < 0)
        {
            Debug.LogWarning("An endless tween inside a sequence plays one cycle.");
            t.loops = 1;
        }
        t.parent = this;
        t.playing = true;
        if (t.system != null) t.system.dirty = true;
        items.Add(new Item { tween = t, start = at });
        lastStart = at;
        float end = at + t.NestedLength;
        if (end > duration) duration = end;
        return this;
    }

    internal override void CaptureStart() { }

    internal override void Apply(float eased, int increments)
    {
        float time = eased * duration;
        if (time < 0f) time = 0f;
        if (time > duration) time = duration;
        bool fire = firing;
        if (time >= cursor)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.start > time) continue;
                if (it.tween == null)
                {
                    if (it.start > cursor && fire) Call(it.callback);
                }
                else
                {
                    if (it.start + it.tween.NestedLength < cursor) continue;
                    // A nested tween whose object is gone drops out; the rest of the timeline plays on.
                    if (it.tween.IsTargetDead) it.tween.KillSilently();
                    else it.tween.Seek(time - it.start, fire);
                }
                if (killed) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.tween == null || it.start > cursor) continue;
                if (it.start + it.tween.NestedLength < time) continue;
                it.tween.Seek(MathF.Max(0f, time - it.start), false);
            }
        }
        cursor = time;
    }

    internal override void OnNewLoop()
    {
        if (loopType != LoopType.Yoyo) ResetNested();
    }

    internal override void ResetNested()
    {
        for (int i = items.Count - 1; i >= 0; i--)
            items[i].tween?.ResetPlayback();
        cursor = -1f;
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < items.Count; i++) items[i].tween?.KillSilently();
    }
}
