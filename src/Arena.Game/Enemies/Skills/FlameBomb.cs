using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A burning cross bolt that bursts into fire on the hero or a wall.</summary>
public sealed class FlameBomb : StraightShot
{
    public FlameBomb() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFCrossFire;
}
