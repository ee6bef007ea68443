using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A shell on an arc (the cannonball and the mortar shell): it flies from where it was taken to the
/// end point in |end - start| / speed seconds, tumbling its first child, and blasts where it lands or
/// at the first enemy it touches. The flight is integrated step by step with the gravity velocity of
/// the end of each step, so it lands a little below the exact arc's end.
/// </summary>
public abstract class BallisticShell : TurretShell
{
    public static readonly Vector3 Tumble = new(360f, 360f, 360f);

    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private float gravity, flightTime, t, spun;
    [NonSerialized] private Transform? spinner;

    /// <summary>The flight's length in seconds.</summary>
    public float FlightTime => flightTime;

    protected abstract float Gravity { get; }
    protected abstract float Speed { get; }
    protected abstract float DamageFactor { get; }

    protected override float BlastDamage => TurretDamage.HeroAttack * DamageFactor;

    public void Fire(Vector3 endPoint)
    {
        spinner ??= transform.childCount > 0 ? transform.GetChild(0) : null;
        Launch();
        var p0 = transform.position;
        gravity = Gravity;
        float speed = Speed;
        float dist = Vector3.Distance(endPoint, p0);
        flightTime = speed > 0f && float.IsFinite(dist) ? dist / speed : 0f;
        var d = endPoint - p0;
        velocity = flightTime > 0f
            ? new Vector3(d.X / flightTime, d.Y / flightTime - gravity * flightTime / 2f, d.Z / flightTime)
            : Vector3.Zero;
        t = 0f;
        spun = 0f;
        spent = false;
        flying = true;
    }

    protected override void Update()
    {
        if (!flying) return;
        float dt = GameTime.deltaTime;
        float prev = t;
        t = MathF.Min(flightTime, t + dt);
        float step = t - prev;
        transform.position += velocity * step + new Vector3(0f, gravity * t, 0f) * step;
        Spin();
        if (t >= flightTime) Blast();
    }

    private void Spin()
    {
        if (spinner == null || flightTime <= 0f) return;
        float eased = Easing.Evaluate(Tweens.DefaultEase, t / flightTime);
        float add = eased - spun;
        spun = eased;
        if (add != 0f) spinner.rotation = Quat.Euler(Tumble * add) * spinner.rotation;
    }
}
