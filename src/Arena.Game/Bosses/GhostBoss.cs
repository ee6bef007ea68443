using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The ghost boss: a fan of three big whirlwinds that fly through the hero and the walls.</summary>
public class GhostBoss : FloatingFanBoss
{
    protected override EnemySkillType Shot => EnemySkillType.BigTyphoonTorrent;
    protected override string ShotSound => "ghost_attack";
    protected override string DeathSound => "ghost_dead";
}
