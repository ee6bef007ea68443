using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The big whirlwind: it hurts on each entry and flies on through the hero and the walls.</summary>
public sealed class BigTyphoonTorrent : StraightShot
{
    public BigTyphoonTorrent() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFBigTyphoonTorrent;
    protected override bool PassesThrough => true;
}
