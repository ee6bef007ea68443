using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>
/// A shot that flies along its own facing at <see cref="speed"/> until its lifetime runs out. A
/// straight shot ends on the hero or a wall with a burst and a sound; a pass-through shot hurts the
/// hero on each entry and flies on through walls.
/// </summary>
public abstract class StraightShot : BaseEnemySkill
{
    public const float StartSpeed = 5f;
    public const float ContactEffectLife = 2f;

    /// <summary>Units per second; <see cref="StartSpeed"/> until the launch sets the releaser's.</summary>
    [NonSerialized] public float speed = StartSpeed;
    /// <summary>Lifetime, seconds.</summary>
    [NonSerialized] public float dead_time;
    [NonSerialized] public float dead_timer;
    [NonSerialized] public GameObject? particle;

    protected StraightShot(float lifetime) => dead_time = lifetime;

    /// <summary>The effect the shot carries (null: none).</summary>
    protected abstract string? CarriedEffectName { get; }

    /// <summary>The burst where it ends on the hero or a wall.</summary>
    protected virtual string ContactEffect => EffectType.EFFExplosionFire;
    protected virtual string? HeroSound => "lava_bomb";
    protected virtual string? WallSound => "lava_bomb";
    /// <summary>Aimed with the height left out, so it flies level.</summary>
    protected virtual bool FliesLevel => false;
    protected virtual bool PassesThrough => false;
    /// <summary>Whether touching the hero costs a heart.</summary>
    protected virtual bool HurtsHero => true;

    protected override void Awake()
    {
        var name = CarriedEffectName;
        if (name != null) particle = CarryEffect(name, Vector3.One);
    }

    public override void Init()
    {
        isDead = false;
        speed = StartSpeed;
        dead_timer = 0f;
        CarriedEffect.Play(particle);
    }

    public override void SetTarget(Vector3 dir, float m_speed)
    {
        if (FliesLevel) dir.Y = 0f;
        // A zero aim keeps the facing the releaser gave rather than turning to nowhere.
        if (dir.LengthSquared() > 1e-8f) transform.forward = dir.Normalized();
        speed = m_speed;
        useStamp++;
    }

    public override void OnUpdate()
    {
        float dt = GameTime.deltaTime;
        transform.position += transform.forward * (speed * dt);
        dead_timer += dt;
        if (dead_timer > dead_time) OnDead();
    }

    protected override void OnTrigger(Vector3 pos)
    {
        if (isDead) return;
        if (PassesThrough)
        {
            HitHero();
            return;
        }
        if (HurtsHero) HitHero();
        OnDead();
        PlaceEffect(ContactEffect, ContactEffectLife, pos);
        if (HeroSound != null) PlaySound(HeroSound);
    }

    protected override void OnWall(Vector3 pos)
    {
        if (isDead || PassesThrough) return;
        OnDead();
        PlaceEffect(ContactEffect, ContactEffectLife, pos);
        if (WallSound != null) PlaySound(WallSound);
    }

    protected override void OnDead()
    {
        isDead = true;
        Release();
        CarriedEffect.Stop(particle);
    }
}
