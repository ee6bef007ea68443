using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The slime boss's bubble; it always flies level.</summary>
public sealed class BubbleAttack : StraightShot
{
    public BubbleAttack() : base(3f) { }

    protected override string? CarriedEffectName => EffectType.EFFSlimeAttack;
    protected override string ContactEffect => EffectType.EFFSlimeAttackExplosion;
    protected override bool FliesLevel => true;
}
