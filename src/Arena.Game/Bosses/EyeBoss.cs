using System.Numerics;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The eye boss: a fan of three lasers after a one-second line warning.</summary>
public class EyeBoss : FanBoss
{
    protected override EnemySkillType Shot => EnemySkillType.EyeLaser;
    protected override string ShotSound => "bigeye_attack";
    protected override string DeathSound => "bigeye_dead";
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
