/*
 * Plays a standing bite in step with its clip: entering the attack starts it, the clip's messages
 * turn the boss, strike and finish, and leaving drops the outline and super armour.
 */
using System.Numerics;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>The big mouth boss: bites where it stands, a 45-degree sector as deep as its attack range.</summary>
public class BigMouthBoss : BossEnemy
{
    public const float BiteAngle = 45f;

    protected override float EscapeHeight => 5.5f;
    protected override float BodyRadius => 1.5f;
    protected override string DeathSound => "bigmouth_dead";

    public override void ShakeObj(Vector3 force)
    {
        // Must come before ScaleWobble: it kills the model's running tweens, which would include
        // the new scale shake.
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }

    public override void Attack_Enter() => BeginOutlinedAttack();

    public override void Attack_Exit() => EndOutlinedAttack();

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                // Reach is tested now, so a hero who has left the sector since the turn is missed.
                StrikeSector(attackDatas?.dis ?? 0f, BiteAngle);
                PlaySound("bigeye_attack");
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
