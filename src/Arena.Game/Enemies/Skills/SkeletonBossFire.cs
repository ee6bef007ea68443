/*
 * Gives StraightShot a five-second lifetime and a carried effect; the base class flies, hits and
 * ends it.
 */
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The skeleton boss's fire ball.</summary>
public sealed class SkeletonBossFire : StraightShot
{
    public SkeletonBossFire() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFSkeletonBossFire;
}
