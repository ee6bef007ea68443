using System.Numerics;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The ghost boss: a fan of three big whirlwinds that fly through the hero and the walls.</summary>
public class GhostBoss : FanBoss
{
    protected override EnemySkillType Shot => EnemySkillType.BigTyphoonTorrent;
    protected override string ShotSound => "ghost_attack";
    protected override string DeathSound => "ghost_dead";
    protected override float EscapeHeight => 5.5f;

    protected override void BossAwake()
    {
        base.BossAwake();
        warn_time = 1f;
    }

    public override void ShakeObj(Vector3 force)
    {
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }
}
