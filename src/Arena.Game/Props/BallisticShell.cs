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
public abstract class BallisticShell : PropBase
{
    public static readonly Vector3 Tumble = new(360f, 360f, 360f);

    /// <summary>Set at the blast; more contacts in the same physics step find the shell spent.</summary>
    [NonSerialized] public bool spent = true;
    [NonSerialized] public bool flying;

    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private float gravity, flightTime, t, spun;
    [NonSerialized] private Transform? spinner;
    [NonSerialized] private readonly List<BaseEnemy> hits = new();
    [NonSerialized] protected readonly ProjectileTrails trails = new();

    /// <summary>The flight's length in seconds.</summary>
    public float FlightTime => flightTime;

    protected abstract float Gravity { get; }
    protected abstract float Speed { get; }
    protected abstract float BlastRadius { get; }
    protected abstract float DamageFactor { get; }

    public void Fire(Vector3 endPoint)
    {
        spinner ??= transform.childCount > 0 ? transform.GetChild(0) : null;
        trails.Bind(gameObject);
        trails.Start();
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

    public override void OnCollide(GameObject obj)
    {
        if (spent || obj == null || !obj.CompareTag(EnemyTag)) return;
        Blast();
    }

    /// <summary>The blast where the shell is now; it then goes back to the pool.</summary>
    public void Blast()
    {
        if (spent) return;
        spent = true;
        flying = false;
        TurretDamage.Blast(transform.position, transform.forward, BlastRadius, TurretDamage.HeroAttack * DamageFactor, hits);
        trails.Stop();
        CannonballMgr.Instance.Remove(this);
    }

    /// <summary>Parked by anyone: the flight is over and nothing more blasts.</summary>
    public override void OnExit()
    {
        spent = true;
        flying = false;
        trails.Stop();
    }
}
