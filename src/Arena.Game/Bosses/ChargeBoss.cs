using System.Numerics;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// A boss whose attack is a straight run at the spot where the hero stood when it began, then a slam
/// in front of it. A run that cannot close in ends after <see cref="attack_time"/> where it stands, and
/// the slam then plays at double speed.
/// </summary>
public abstract class ChargeBoss : BossEnemy
{
    public const float ChargeSpeed = 10f;
    public const float ArriveDistance = 2f;

    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool hasAttack;
    [NonSerialized] public float attack_timer;
    public float attack_time = 3f;

    /// <summary>Reach and full opening of the slam.</summary>
    protected abstract float SlamRange { get; }
    protected abstract float SlamAngle { get; }

    protected override void ResetBoss()
    {
        hasAttack = false;
        attack_timer = 0f;
    }

    public override void Attack_Enter()
    {
        attack_timer = 0f;
        hasAttack = true;
        attackPoint = BeginRunAtHero();
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        hasAttack = false;
        SetAnimSpeed(1f);
    }

    protected override void BossUpdate()
    {
        if (!hasAttack) return;
        float dt = GameTime.deltaTime;
        var from = m_rigidbody != null ? m_rigidbody.position : transform.position;
        var goal = new Vector3(attackPoint.X, from.Y, attackPoint.Z);
        FaceTowards(goal);
        var to = Arena.Engine.Mathematics.Vec3.MoveTowards(from, goal, ChargeSpeed * dt);
        if (m_rigidbody != null) m_rigidbody.MovePosition(to);
        else transform.position = to;
        if (Vector3.Distance(to, goal) < ArriveDistance)
        {
            hasAttack = false;
            Slam();
            SetAnimSpeed(1f);
        }
        attack_timer += dt;
        if (attack_timer > attack_time)
        {
            attack_timer = 0f;
            if (hasAttack)
            {
                hasAttack = false;
                Slam();
            }
        }
    }

    private void Slam()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
    }

    /// <summary>The slam's sector test and its heart.</summary>
    protected bool SlamHits() => StrikeSector(SlamRange, SlamAngle);

    /// <summary>"Exit": the cool-down starts over and, unless something else took over, back to Idle.</summary>
    protected void SlamDone() => FinishAttackClip();
}
