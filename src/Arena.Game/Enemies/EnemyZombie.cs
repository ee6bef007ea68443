namespace Arena.Game.Enemies;

/// <summary>The zombie: walks up to the hero and swings from where it stands.</summary>
public class EnemyZombie : AIEnemy
{
    public const string CatchEffect = "EFFCatchAttack";
    public const float CatchEffectLife = 2f;

    /// <summary>The cone of its swing, degrees.</summary>
    public float attack_angle = MeleeCone;

    protected virtual string AttackSound => "zombie_attack";

    public override void SelfAwake()
    {
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = "zombie_dead";
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                SwingEffect(CatchEffect, CatchEffectLife);
                PlaySound(AttackSound);
                StrikeHero(attack_angle);
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
