using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Time;
using Arena.Game.Battle;

namespace Arena.Game.Enemies;

/// <summary>
/// The sprinting zombie: its attack is a straight dash, in super armour and outlined, at the point
/// where the hero stood when it began, then a swipe (at double speed when it got there in time).
/// </summary>
public class SprintZombie : AIEnemy
{
    public const float DashSpeed = 12f;
    public const float ArriveDistance = 2f;
    /// <summary>The swipe reaches this far, whatever the table says.</summary>
    public const float SwipeRange = 5f;

    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool hasAttack;
    [NonSerialized] public float attack_timer;
    public float attack_time = 3f;
    [NonSerialized] public Highlighter? outline;

    public override void SelfAwake()
    {
        if (string.IsNullOrEmpty(deadAudio)) deadAudio = "zombie_dead";
        outline = GetComponentInChildren<Highlighter>(true);
    }

    public override void SelfInit() => outline?.SetOn(false);

    public override void Attack_Enter()
    {
        SetAnimationState(EnemyState.walk);
        SetAnimSpeed(2f);
        attack_timer = 0f;
        hasAttack = true;
        var hero = Hero;
        attackPoint = hero != null ? hero.transform.position : transform.position;
        hasSuperArmor = true;
        outline?.SetOn(true);
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        SetAnimSpeed(1f);
        outline?.SetOn(false);
        hasAttack = false;
    }

    public override void SelfUpdate()
    {
        if (!hasAttack) return;
        float dt = GameTime.deltaTime;
        var from = m_rigidbody != null ? m_rigidbody.position : transform.position;
        // Level with the body, so a hero caught mid-jump is not dashed up at.
        var goal = new Vector3(attackPoint.X, from.Y, attackPoint.Z);
        FaceTowards(goal);
        var to = Vec3.MoveTowards(from, goal, DashSpeed * dt);
        if (m_rigidbody != null) m_rigidbody.MovePosition(to);
        else transform.position = to;

        if (Vector3.Distance(to, goal) < ArriveDistance)
        {
            hasAttack = false;
            // The animation speed stays doubled: a dash that arrives swipes fast.
            Swipe();
        }
        attack_timer += dt;
        if (attack_timer > attack_time)
        {
            attack_timer = 0f;
            SetAnimSpeed(1f);
            if (hasAttack)
            {
                hasAttack = false;
                Swipe();
            }
        }
    }

    private void Swipe()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter:
                if (attack_target != null) FaceTowards(attack_target.transform.position);
                break;
            case AttackExecute:
                SwingEffect(EnemyZombie.CatchEffect, EnemyZombie.CatchEffectLife);
                PlaySound("zombie_attack");
                if (HeroInReach(SwipeRange, MeleeCone)) HitHero();
                break;
            case AttackExit:
                hasAttack = false;
                FinishAttackClip();
                break;
        }
    }
}
