using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>
/// A meteor that steers to a point fixed at its launch (it never follows the hero) and bursts there,
/// hurting a hero near that point; a wall stops it harmlessly.
/// </summary>
public sealed class Meteorites : BaseEnemySkill
{
    public const float BurstLife = 2f;

    [NonSerialized] public float speed = 20f;
    [NonSerialized] public Vector3 point;
    /// <summary>Diameter of the hit area around <see cref="point"/>.</summary>
    [NonSerialized] public float range;
    [NonSerialized] public bool canMove;
    /// <summary>The meteor's own size: it has arrived within half of it.</summary>
    [NonSerialized] public float scale = 1f;
    [NonSerialized] public GameObject? particle;

    protected override void Awake() => particle = CarryEffect(EffectType.EFFCrossFire, Vector3.One);

    public override void Init()
    {
        isDead = false;
        canMove = false;
        scale = transform.localScale.X;
        CarriedEffect.Play(particle);
    }

    /// <summary>Steers to <paramref name="pos"/> and hurts within half of <paramref name="r"/> of it on arrival.</summary>
    public override void SetTarget(Vector3 pos, float r)
    {
        point = pos;
        range = r;
        canMove = true;
    }

    public override void OnUpdate()
    {
        if (!canMove) return;
        var to = point - transform.position;
        if (to.LengthSquared() > 1e-8f) transform.forward = to.Normalized();
        // Never past the point: a long frame must not carry it over and back without arriving.
        float step = MathF.Min(speed * GameTime.deltaTime, to.Length());
        transform.position += transform.forward * step;
        if (Vector3.Distance(transform.position, point) >= scale / 2f) return;
        if (HeroWithin(point, range / 2f, false)) HitHero();
        OnDead();
        PlaceEffect(EffectType.EFFExplosionFire, BurstLife, transform.position);
        PlaySound("lava_bomb");
    }

    // Touching the hero on the way does nothing: only the arrival hurts.
    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnWall(Vector3 pos)
    {
        if (isDead) return;
        OnDead();
        PlaceEffect(EffectType.EFFExplosionFire, BurstLife, pos);
        PlaySound("lava_bomb");
    }

    protected override void OnDead()
    {
        isDead = true;
        canMove = false;
        Release();
        CarriedEffect.Stop(particle);
    }
}
