namespace Arena.Game.Enemies;

/// <summary>The big mouth: a bite with no effect; the sound on every bite, hit or miss.</summary>
public class BigMouth : AIEnemy
{
    public override void SelfAwake()
    {
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = "bigmouth_dead";
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                StrikeHero(MeleeCone);
                PlaySound("bigmouth_attack");
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
