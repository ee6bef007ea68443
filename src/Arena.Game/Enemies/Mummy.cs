/*
 * Drives a melee enemy by its attack clip's events: "Enter" turns it to the hero, the strike event
 * swings and hits within MeleeCone, and "Exit" ends the attack.
 */
namespace Arena.Game.Enemies;

/// <summary>The mummy: the zombie's swing with its own sounds.</summary>
public class Mummy : AIEnemy
{
    public override void SelfAwake()
    {
        // Fills in only a missing name, so a sound already set stays.
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = "mummy_dead";
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                SwingEffect(EnemyZombie.CatchEffect, EnemyZombie.CatchEffectLife);
                PlaySound("munny_attack");
                StrikeHero(MeleeCone);
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
