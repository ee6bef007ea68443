/*
 * Configures StraightShot with a three-second lifetime, its own carried and contact effects, and
 * level flight.
 */
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A small slime's bubble; it always flies level.</summary>
public sealed class SmallBubbleAttack : StraightShot
{
    public SmallBubbleAttack() : base(3f) { }

    protected override string? CarriedEffectName => EffectType.EFFSmallSlimeAttack;
    protected override string ContactEffect => EffectType.EFFSmallSlimeAttackExplosion;
    /// <summary>
    /// Makes SetTarget zero the aim's height before turning the shot.
    /// </summary>
    protected override bool FliesLevel => true;
}
