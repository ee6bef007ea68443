using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Game.Enemies;

/// <summary>
/// A ranged enemy that marks the lane of its coming shot: it stands and shows the marker for
/// <see cref="AIEnemy.warn_time"/>, then its attack clip turns it to the hero at "Enter" and fires a
/// straight shot at the strike event. Super armour holds from the warning to the attack's end.
/// </summary>
public abstract class LineEnemy : AIEnemy
{
    public const float LineWarnTime = 2f;
    /// <summary>The marker runs along its own −x, a quarter turn from the enemy's facing.</summary>
    public static readonly Vector3 MarkerTurn = new(0f, 90f, 0f);
    public static readonly Vector3 ShotLift = new(0f, 1f, 0f);

    /// <summary>The aim: a unit vector, the facing at the warning's start and again at "Enter".</summary>
    [NonSerialized] public Vector3 firePoint;

    protected LineEnemy() => warn_time = LineWarnTime;

    /// <summary>The skill object this kind fires.</summary>
    protected abstract EnemySkillType Skill { get; }

    protected abstract string AttackSound { get; }

    /// <summary>The clip event that fires the shot.</summary>
    protected virtual string StrikeEvent => AttackExecute;

    public override void Warn_Enter() => BeginArmouredWarn();

    public override void ShowWarn()
    {
        if (attack_target != null) FaceTowards(attack_target.transform.position);
        firePoint = transform.forward;
        if (warn == null) return;
        warn.SetActive(true);
        warn.transform.rotation = Quat.Euler(transform.eulerAngles + MarkerTurn);
        var p = transform.position;
        warn.transform.position = new Vector3(p.X, 0f, p.Z);
        warn.transform.localScale = Vector3.One;
    }

    // Super armour stays on into the attack.
    public override void Warn_Exit()
    {
        isWarn = false;
        SetAgent(true);
    }

    public override void Attack_Enter()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        hasSuperArmor = true;
    }

    // The cool-down starts over at the clip's "Exit", not here.
    public override void Attack_Exit() => hasSuperArmor = false;

    public override void Attack_Anim(string msg)
    {
        // The base takes the marker down at the shot.
        base.Attack_Anim(msg);
        if (msg == AttackEnter) Aim();
        else if (msg == StrikeEvent) Shoot();
        else if (msg == AttackExit) FinishAttackClip();
    }

    /// <summary>Turns to where the hero stands now and takes that as the aim.</summary>
    protected void Aim()
    {
        TurnToHero();
        firePoint = transform.forward;
    }

    /// <summary>The shot, one unit ahead at chest height, along <see cref="firePoint"/>.</summary>
    protected virtual void Shoot()
    {
        var skill = ReleaseSkill(Skill, transform.position + transform.forward + ShotLift);
        skill?.SetTarget(firePoint, skillSpeed);
        PlaySound(AttackSound);
    }
}
