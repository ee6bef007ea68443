namespace Arena.Engine.Tweening;

/// <summary>
/// Plays a value tween again with new ends, instead of making a new tween (and new delegates) for
/// every change of a value that changes often, such as a bar after each kill. The tween keeps its
/// getter, setter, ease and target; it should have auto-kill off so that it survives its end.
/// </summary>
public static class TweenReplay
{
    /// <summary>
    /// Starts <paramref name="tween"/> over from <paramref name="from"/> to <paramref name="to"/> in
    /// <paramref name="duration"/> seconds, from the next tween step. False, and nothing done, when
    /// there is no tween to reuse (null, killed, or part of a sequence): make a new one then.
    /// </summary>
    public static bool Replay<T>(this ValueTweener<T>? tween, T from, T to, float duration) where T : struct
    {
        if (tween == null || tween.killed || tween.parent != null) return false;
        tween.hasFrom = true;
        tween.relative = false;
        tween.startValue = from;
        tween.endValue = to;
        tween.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        // Back to the start (a tween under way sets `from` now), then the start is taken afresh when
        // it next plays; given as it is here, it stays `from`.
        tween.ResetPlayback();
        tween.started = false;
        tween.playing = true;
        return true;
    }
}
