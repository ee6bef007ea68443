using System.Numerics;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The little devil boss: a quick half-second warning, then a fan of forks along the facing it took when it began.</summary>
public class LittleDevilBoss : FanBoss
{
    protected override EnemySkillType Shot => EnemySkillType.BossForkSkill;
    protected override string ShotSound => "strong_attack";
    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 0.3f;
    protected override bool TracksDuringWarning => false;

    protected override void BossAwake()
    {
        base.BossAwake();
        warn_time = 0.5f;
    }

    public override void ShakeObj(Vector3 force) => ScaleWobble(0.3f, new Vector3(1f, 0.8f, 1f));
}
