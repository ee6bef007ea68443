/*
 * Runs a reusable hazard: Awake makes its effect once, Init restarts that effect for each use,
 * SetTarget sets the lifetime, and OnUpdate counts it down until OnDead releases the object.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The poison pool a bursting spider leaves: it hurts a hero on every entry for as long as it lies there.</summary>
public sealed class ExplosionVenom : BaseEnemySkill
{
    [NonSerialized] public GameObject? particle;
    [NonSerialized] public float time = 2f;
    [NonSerialized] public float timer;
    [NonSerialized] public BasePlayer? player;

    protected override void Awake() => particle = CarryEffect(EffectType.EFFExplosionVenom, Vector3.One);

    public override void Init()
    {
        CarriedEffect.Play(particle);
        isDead = false;
    }

    public void SetTarget(float _time)
    {
        // Time counted in an earlier use must not shorten this one.
        timer = 0f;
        time = _time;
        player = Hero;
    }

    public override void OnUpdate()
    {
        timer += GameTime.deltaTime;
        // With a lifetime of 2, a total of exactly 2 seconds still waits; the next frame ends it.
        if (timer <= time) return;
        timer = 0f;
        OnDead();
    }

    protected override void OnTrigger(Vector3 pos)
    {
        if (!isDead) HitHero();
    }

    protected override void OnDead()
    {
        CarriedEffect.Stop(particle);
        isDead = true;
        Release();
    }
}
