/*
 * Supplies a five-second lifetime and a carried effect to StraightShot, which does the rest.
 */
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The skeleton's fire ball.</summary>
public sealed class SkeletonFire : StraightShot
{
    public SkeletonFire() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFSkeletonFire;
}
