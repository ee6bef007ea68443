using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A boulder on a flat arc under plain gravity; a smoke cloud where it lands.</summary>
public abstract class RockThrow : ThrownSkill
{
    public const float SmokeLife = 2f;
    /// <summary>A thrower without a shot speed still throws, slowly.</summary>
    public const float MinSpeed = 1f;

    public override float g => -9.8f;

    /// <summary>Throw speed, units per second.</summary>
    [NonSerialized] public float speed;

    protected RockThrow(float speed) => this.speed = speed;

    /// <summary>The flight takes the distance to the end point at <paramref name="throwSpeed"/>.</summary>
    protected void ThrowAt(Vector3 endPoint, float range, float throwSpeed)
    {
        float s = float.IsFinite(throwSpeed) && throwSpeed > MinSpeed ? throwSpeed : MinSpeed;
        Throw(endPoint, range, Vector3.Distance(transform.position, endPoint) / s);
    }

    protected override void Land()
    {
        PlaceEffect(EffectType.EFFGroundSmoke, SmokeLife, transform.position + new Vector3(0f, 1f, 0f));
        if (HeroWithin(damagePoint, damageRange / 2f, true)) HitHero();
        OnDead();
        PlaySound("strong_bomb");
    }
}
