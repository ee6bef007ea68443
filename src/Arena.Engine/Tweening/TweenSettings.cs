using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>Fluent settings and callbacks; each returns the tween itself, keeping its concrete type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        return t;
    }

    /// <summary>Loop count: -1 endless; 0 and 1 both run a single cycle.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.started) Debug.LogWarning("SetLoops on a tween that already started has no effect.");
        else
        {
            t.loops = loops < 0 ? -1 : Math.Max(loops, 1);
            t.loopType = type;
        }
        return t;
    }

    /// <summary>Waits this many seconds before the first cycle (start values are taken when it is over).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.started) t.delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return t;
    }

    public static T SetId<T>(this T t, int id) where T : Tween
    {
        t.intId = id;
        t.hasIntId = true;
        t.id = null;
        return t;
    }

    /// <summary>Any id compared with Equals (strings, enums...); an int goes to the int overload.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        if (id is int i) return t.SetId(i);
        t.id = id;
        t.hasIntId = false;
        return t;
    }

    /// <summary>The target for pause/play/kill by target; an engine object also kills the tween when destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        t.targetObject = target as EngineObject;
        return t;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween ignores the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween
    {
        t.unscaled = unscaledTime;
        return t;
    }

    /// <summary>Off keeps a completed tween alive so it can be rewound or restarted (kill it yourself).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    /// <summary>Runs once, at the first update after the delay (again after Restart).</summary>
    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.onStart = callback;
        return t;
    }

    /// <summary>Runs at every update, after the value was set.</summary>
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.onUpdate = callback;
        return t;
    }

    /// <summary>Runs at the end of every cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.onStepComplete = callback;
        return t;
    }

    /// <summary>Runs when the last cycle ends (or at Complete / Kill(true)).</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.onComplete = callback;
        return t;
    }
}
