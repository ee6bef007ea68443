using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Game.Props;

/// <summary>
/// A turn of a transform to face a point over a time, eased like the default tween (out-quad), with
/// a completion step. Turrets turn before every shot; one reusable turn per object keeps a shot from
/// making anything, and parking the object drops it with <see cref="Stop"/>.
/// </summary>
public sealed class FacingTurn
{
    private Transform? tr;
    private Quaternion from, to;
    private float duration, elapsed;
    private Action? done;

    /// <summary>A turn is under way.</summary>
    public bool Active { get; private set; }

    /// <summary>Starts turning <paramref name="t"/> towards <paramref name="point"/>; a turn under way is dropped without its step.</summary>
    public void Start(Transform t, Vector3 point, float seconds, Action? onDone)
    {
        tr = t;
        from = t.rotation;
        var dir = point - t.position;
        to = dir.LengthSquared() > 1e-12f ? Quat.LookRotation(dir, Vec3.Up) : from;
        duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        elapsed = 0f;
        done = onDone;
        Active = true;
    }

    /// <summary>Advances the turn; its completion step runs once, after the last rotation is set.</summary>
    public void Step(float dt)
    {
        if (!Active || tr == null) return;
        elapsed += dt;
        float k = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        tr.rotation = Quaternion.Slerp(from, to, Easing.Evaluate(Tweens.DefaultEase, k));
        if (k < 1f) return;
        Active = false;
        var d = done;
        done = null;
        d?.Invoke();
    }

    /// <summary>Ends a turn under way at once: the last rotation is set and its step runs.</summary>
    public void Finish()
    {
        if (!Active) return;
        elapsed = duration;
        Step(0f);
    }

    /// <summary>Drops the turn where it stands; its completion step never runs.</summary>
    public void Stop()
    {
        Active = false;
        done = null;
    }

    /// <summary>Faces <paramref name="point"/> at once (level turrets and beams look along the floor).</summary>
    public static void Face(Transform t, Vector3 point)
    {
        var dir = point - t.position;
        if (dir.LengthSquared() > 1e-12f) t.rotation = Quat.LookRotation(dir, Vec3.Up);
    }
}
