using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Game.Enemies.Skills;

/// <summary>
/// A lump thrown on a ballistic arc to an aimed point. The flight is a tween, so it goes on in every
/// game state; where it comes down, the hit is judged at the aimed point, not where the lump lands.
/// </summary>
public abstract class ThrownSkill : BaseEnemySkill
{
    /// <summary>The shortest flight: a throw timed at zero (a table without speeds) still arcs and lands.</summary>
    public const float MinFlightTime = 0.05f;

    /// <summary>Diameter of the landing area.</summary>
    [NonSerialized] public float damageRange;
    [NonSerialized] public Vector3 damagePoint;
    [NonSerialized] public GameObject? particle;
    [NonSerialized] public Tween? tweenerCore;
    // The flight's steps, made once per object rather than once per throw.
    [NonSerialized] private Action<float>? step;
    [NonSerialized] private Action? land;

    // The flight state of the current throw.
    [NonSerialized] public float timeReal;
    [NonSerialized] public Vector3 _speed;
    [NonSerialized] public Vector3 Gravity;
    [NonSerialized] public float fixedDeltaTime;

    /// <summary>Gravity of the arc, units per second squared (negative).</summary>
    public abstract float g { get; }

    /// <summary>Extra upward launch speed.</summary>
    protected virtual float Lift => 0f;

    protected virtual string? CarriedEffectName => null;

    protected override void Awake()
    {
        var name = CarriedEffectName;
        if (name != null) particle = CarryEffect(name, Vector3.One);
    }

    public override void Init()
    {
        isDead = false;
        CarriedEffect.Play(particle);
    }

    // The thrown kinds neither hit on touch nor stop at walls.
    public override void OnUpdate() { }

    protected override void OnTrigger(Vector3 pos) { }

    /// <summary>Throws from the current position to <paramref name="endPoint"/> in <paramref name="flightTime"/> seconds.</summary>
    protected void Throw(Vector3 endPoint, float range, float flightTime)
    {
        damageRange = range;
        damagePoint = endPoint;
        float t = float.IsFinite(flightTime) && flightTime > MinFlightTime ? flightTime : MinFlightTime;
        var p0 = transform.position;
        _speed = ArcLaunch(p0, endPoint, t, g, Lift);
        Gravity = Vector3.Zero;
        fixedDeltaTime = 0f;
        timeReal = 0f;
        tweenerCore = Fly(t, step ??= Step, land ??= Land);
    }

    private void Step(float t)
    {
        timeReal = t;
        Gravity.Y = g * t;
        float dt = t - fixedDeltaTime;
        transform.position += _speed * dt;
        transform.position += Gravity * dt;
        fixedDeltaTime = t;
    }

    /// <summary>Where the flight comes down.</summary>
    protected abstract void Land();

    protected override void OnDead()
    {
        isDead = true;
        CarriedEffect.Stop(particle);
        tweenerCore = null;
        Release();
    }
}
