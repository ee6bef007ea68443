using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The jackal boss's short-lived fire bolt.</summary>
public sealed class AnubisiAttack : StraightShot
{
    public AnubisiAttack() : base(3f) { }

    protected override string? CarriedEffectName => EffectType.EFFAnubisiAttack;
}
