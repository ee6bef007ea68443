using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>A thrown fork (also the boss's bigger one); it strikes without a sound.</summary>
public sealed class ForkSkill : StraightShot
{
    public ForkSkill() : base(5f) { }

    protected override string? CarriedEffectName => null;
    protected override string ContactEffect => EffectType.EFFForkAttack;
    protected override string? HeroSound => null;
    protected override string? WallSound => null;
}
