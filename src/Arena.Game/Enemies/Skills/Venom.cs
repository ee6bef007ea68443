/*
 * Only picks the carried and landing effects; VenomBall supplies the arc, splash and hit.
 */
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The spider boss's venom ball.</summary>
public sealed class Venom : VenomBall
{
    protected override string? CarriedEffectName => EffectType.EFFVenom;
    protected override string LandingEffect => EffectType.EFFVenomExplosion;
}
