using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>
/// Making tweens and controlling them by id or by target. Every tween starts playing at the next
/// tween step of the frame loop, with the default ease (<see cref="Ease.OutQuad"/>), one cycle,
/// no delay and scaled time.
/// </summary>
public static class Tweens
{
    /// <summary>The default ease of every new tweener (sequences ease linearly).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    internal static T Register<T>(T t, float duration) where T : Tween
    {
        t.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        t.ease = DefaultEase;
        System.Add(t);
        return t;
    }

    // ---- value tweens ------------------------------------------------------------------
    public static FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Register(new FloatTweener { getter = getter, setter = setter, endValue = endValue }, duration);

    public static IntTweener To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => Register(new IntTweener { getter = getter, setter = setter, endValue = endValue }, duration);

    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Register(new Vector2Tweener { getter = getter, setter = setter, endValue = endValue }, duration);

    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Register(new Vector3Tweener { getter = getter, setter = setter, endValue = endValue }, duration);

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Register(new ColorTweener { getter = getter, setter = setter, endValue = endValue }, duration);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onValue"/> (may be null) gets every new value.</summary>
    public static FloatTweener Value(float from, float to, float duration, Action<float>? onValue)
        => Register(new FloatTweener { hasFrom = true, startValue = from, endValue = to, setter = onValue }, duration);

    /// <summary>A plain timer: nothing moves; use its OnComplete (and id) for a delayed step.</summary>
    public static FloatTweener Delay(float seconds)
        => Register(new FloatTweener { hasFrom = true, startValue = 0f, endValue = seconds }, seconds).SetEase(Ease.Linear);

    /// <summary>An empty sequence, ready for Append/Join/Insert.</summary>
    public static Sequence Sequence() => Register(new Sequence(), 0f).SetEase(Ease.Linear);

    // ---- by id ---------------------------------------------------------------------------
    public static int Kill(int id, bool complete = false) => ForId(id, null, Op.Kill, complete);
    public static int Kill(object id, bool complete = false) => id is int i ? Kill(i, complete) : ForId(0, id, Op.Kill, complete);
    public static int Pause(int id) => ForId(id, null, Op.Pause, false);
    public static int Pause(object id) => id is int i ? Pause(i) : ForId(0, id, Op.Pause, false);
    public static int Play(int id) => ForId(id, null, Op.Play, false);
    public static int Play(object id) => id is int i ? Play(i) : ForId(0, id, Op.Play, false);
    public static int Complete(int id) => ForId(id, null, Op.Complete, false);
    public static int Restart(int id) => ForId(id, null, Op.Restart, false);

    /// <summary>Whether a live tween has this id (playing only with <paramref name="playingOnly"/>).</summary>
    public static bool IsTweening(int id, bool playingOnly = false)
    {
        var list = System.active;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.killed && t.parent == null && t.MatchesId(id) && (!playingOnly || t.IsPlaying())) return true;
        }
        return false;
    }

    // ---- by target ---------------------------------------------------------------------
    // A target matches itself; a game object also matches the tweens of its own components
    // (its transform, its image...), so a pool can stop an object's tweens with one call.
    // KillTargetsUnder reaches the children as well.

    public static int KillTarget(object target, bool complete = false) => ForTarget(target, Op.Kill, complete);
    public static int PauseTarget(object target) => ForTarget(target, Op.Pause, false);
    public static int PlayTarget(object target) => ForTarget(target, Op.Play, false);

    public static bool IsTweeningTarget(object target)
    {
        var list = System.active;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.killed && t.parent == null && Matches(t, target)) return true;
        }
        return false;
    }

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.target, target)) return true;
        return target is GameObject go && t.targetObject is Component c && ReferenceEquals(c.gameObject, go);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="root"/>, one of its components or anything
    /// below it (pools call this when they park an object, so an old tween can't move the next user).
    /// </summary>
    public static int KillTargetsUnder(GameObject root, bool complete = false)
    {
        if (root is null) return 0;
        var list = System.active;
        int n = list.Count, count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null || t.targetObject is null) continue;
            var go = t.targetObject as GameObject ?? (t.targetObject as Component)?.gameObject;
            if (go is null || !IsUnder(go.transform, root.transform)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    // ---- everything --------------------------------------------------------------------
    public static int KillAll(bool complete = false) => ForAll(Op.Kill, complete);

    /// <summary>Live tweens at the top level (not counting those inside sequences).</summary>
    public static int ActiveCount()
    {
        var list = System.active;
        int c = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].killed && list[i].parent == null) c++;
        return c;
    }

    private enum Op { Kill, Pause, Play, Complete, Restart }

    private static int ForId(int intId, object? objId, Op op, bool complete)
    {
        var list = System.active;
        int n = list.Count, count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null) continue;
            bool match = objId == null ? t.MatchesId(intId) : t.MatchesId(objId);
            if (!match) continue;
            Do(t, op, complete);
            count++;
        }
        return count;
    }

    private static int ForTarget(object target, Op op, bool complete)
    {
        if (target == null) return 0;
        var list = System.active;
        int n = list.Count, count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null || !Matches(t, target)) continue;
            Do(t, op, complete);
            count++;
        }
        return count;
    }

    private static int ForAll(Op op, bool complete)
    {
        var list = System.active;
        int n = list.Count, count = 0;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.killed || t.parent != null) continue;
            Do(t, op, complete);
            count++;
        }
        return count;
    }

    private static void Do(Tween t, Op op, bool complete)
    {
        switch (op)
        {
            case Op.Kill: t.Kill(complete); break;
            case Op.Pause: t.Pause(); break;
            case Op.Play: t.Play(); break;
            case Op.Complete: t.Complete(); break;
            case Op.Restart: t.Restart(); break;
        }
    }
}
