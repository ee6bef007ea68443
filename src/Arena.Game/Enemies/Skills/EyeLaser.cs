using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>The eye's laser bolt; it sounds one way on the hero and another on a wall.</summary>
public sealed class EyeLaser : StraightShot
{
    public EyeLaser() : base(5f) { }

    protected override string? CarriedEffectName => EffectType.EFFEyeLaser;
    protected override string? HeroSound => "anubisi_bomb";
}
