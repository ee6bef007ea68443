using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Tweening;

namespace Arena.Game.Enemies;

/// <summary>
/// The twin-headed fire imp: every clip event turns it to the hero; it fires a flame bomb at
/// "Execute1" and its attack is over right there. A push makes it wobble.
/// </summary>
public class DoubleCross : LineEnemy
{
    public const float ShakeTime = 0.2f;

    protected override EnemySkillType Skill => EnemySkillType.FlameBomb;
    protected override string AttackSound => "anubisi_bomb";
    protected override string StrikeEvent => "Execute1";

    public override void Attack_Anim(string msg)
    {
        if (msg.StartsWith("Execute", StringComparison.Ordinal)) HideWarn();
        Aim();
        if (msg != StrikeEvent) return;
        Shoot();
        FinishAttackClip();
    }

    public override void ShakeObj(Vector3 force)
    {
        transform.KillTweens();
        transform.TweenPunchPosition(force.Normalized(), ShakeTime, 10, 1f);
    }
}
