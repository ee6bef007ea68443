using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The eye boss: a fan of three lasers after a one-second line warning.</summary>
public class EyeBoss : FloatingFanBoss
{
    protected override EnemySkillType Shot => EnemySkillType.EyeLaser;
    protected override string ShotSound => "bigeye_attack";
    protected override string DeathSound => "bigeye_dead";
}
