using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The ghost's whirlwind: it hurts on each entry and flies on through the hero and the walls.</summary>
public sealed class TyphoonTorrent : StraightShot
{
    public TyphoonTorrent() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFTyphoonTorrent;
    protected override bool PassesThrough => true;
}
