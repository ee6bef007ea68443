namespace Arena.Game.Enemies;

/// <summary>The bull: a butt with no effect; the sound on every butt, hit or miss.</summary>
public class PiBull : AIEnemy
{
    public override void SelfAwake()
    {
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = "pibull_dead";
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                StrikeHero(MeleeCone);
                PlaySound("pibull_attack");
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
