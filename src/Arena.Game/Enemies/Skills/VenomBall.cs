using Arena.Game.Core;
using System.Numerics;

namespace Arena.Game.Enemies.Skills;

/// <summary>A venom ball: a steep arc that splashes on the ground and hurts within half its range of the aimed point.</summary>
public abstract class VenomBall : ThrownSkill
{
    public const float LandingEffectLife = 1f;

    public override float g => -50f;
    protected override float Lift => 1.5f;

    protected abstract string LandingEffect { get; }

    /// <summary>Throws to <paramref name="endPoint"/> in <paramref name="m_time"/> seconds.</summary>
    public override void Fire(Vector3 endPoint, float range, float m_time) => Throw(endPoint, range, m_time);

    protected override void Land()
    {
        var p = transform.position;
        PlaceEffect(LandingEffect, LandingEffectLife, new Vector3(p.X, 0f, p.Z));
        if (HeroWithin(damagePoint, damageRange / 2f, true)) HitHero();
        OnDead();
        PlaySound("lava_bomb");
    }
}
