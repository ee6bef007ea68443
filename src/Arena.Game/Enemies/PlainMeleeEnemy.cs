namespace Arena.Game.Enemies;

/// <summary>A melee kind whose strike has no effect of its own; its attack sound plays on every strike, hit or miss.</summary>
public abstract class PlainMeleeEnemy : AIEnemy
{
    /// <summary>The death sound used when the template names none.</summary>
    protected abstract string DefaultDeadAudio { get; }

    protected abstract string AttackSound { get; }

    public override void SelfAwake()
    {
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = DefaultDeadAudio;
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter: TurnToHero(); break;
            case AttackExecute:
                StrikeHero(MeleeCone);
                PlaySound(AttackSound);
                break;
            case AttackExit: FinishAttackClip(); break;
        }
    }
}
