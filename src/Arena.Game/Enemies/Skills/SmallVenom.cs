using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A big spider's small venom ball.</summary>
public sealed class SmallVenom : VenomBall
{
    protected override string? CarriedEffectName => EffectType.EFFSmallVenom;
    protected override string LandingEffect => EffectType.EFFSmallVenomExplosion;
}
