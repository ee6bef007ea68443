using System.Numerics;
using Arena.Engine.Time;

namespace Arena.Game.Enemies;

// The states' default operations: what the normal melee enemies run.
public partial class AIEnemy
{
    private float MoveSpeed => Attribute.MoveSpeedTotal;

    // ---- Show (a boss's entrance) ----------------------------------------------------------

    public virtual void Show_Enter() { }

    public virtual void Show_Execute() { }

    public virtual void Show_Exit() { }

    // ---- Idle: the decision point ----------------------------------------------------------

    public virtual void Idle_Enter() => SetAnimationState(EnemyState.idle);

    public virtual void Idle_Execute()
    {
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        if (!CheckTarget() && !SearchTarget())
        {
            SetState(AIEnemyStateWander.Instance);
            return;
        }
        if (CheckInAttackRange())
        {
            if (CheckAttack())
            {
                SetState(hasWarn ? AIEnemyStateWarn.Instance : AIEnemyStateAttack.Instance);
                return;
            }
            LookAtPlayer();
            MoveAudio();
            return;
        }
        SetState(AIEnemyStateChase.Instance);
    }

    public virtual void Idle_Exit() { }

    // ---- Wander: no living hero ------------------------------------------------------------

    public virtual void Wander_Enter()
    {
        SetAnimationState(EnemyState.walk);
        SetSetter(AiSetterState.wander);
        SetAgent(true);
        SetAgentSpeed(MoveSpeed * 0.5f);
    }

    public virtual void Wander_Execute()
    {
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        if (CheckTarget() || !SearchTarget()) MoveAudio();
        else SetState(AIEnemyStateIdle.Instance);
    }

    public virtual void Wander_Exit() => SetAgent(false);

    // ---- Chase -------------------------------------------------------------------------------

    public virtual void Chase_Enter()
    {
        SetAnimationState(EnemyState.walk);
        SetSetter(AiSetterState.chase);
        SetAgent(true);
        SetAgentSpeed(MoveSpeed);
        ResetRotate();
    }

    public virtual void Chase_Execute()
    {
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        if (!CheckTarget() || CheckInAttackRange())
        {
            SetState(AIEnemyStateIdle.Instance);
            return;
        }
        MoveAudio();
    }

    public virtual void Chase_Exit() => SetAgent(false);

    // ---- Attack: the clip's events do the work (Attack_Anim) ---------------------------------

    public virtual void Attack_Enter()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
    }

    public virtual void Attack_Execute() { }

    public virtual void Attack_Exit()
    {
        if (attackDatas != null) attackDatas.timer = 0f;
    }

    // ---- Evade: flight from a transformed hero -----------------------------------------------

    public virtual void Evade_Enter()
    {
        SetAgent(true);
        SetAnimationState(EnemyState.walk);
        SetSetter(AiSetterState.evade);
        SetAnimSpeed(2f);
        hasSuperArmor = false;
        if (escapeEmoji != null) escapeEmoji.gameObject.SetActive(true);
        SetAgentSpeed(EvadeSpeed(MoveSpeed));
    }

    public virtual void Evade_Execute()
    {
        if (CheckEvading()) MoveAudio();
        else SetState(AIEnemyStateIdle.Instance);
    }

    public virtual void Evade_Exit()
    {
        SetAgent(false);
        SetAnimSpeed(1f);
        if (escapeEmoji != null) escapeEmoji.gameObject.SetActive(false);
        SetAgentSpeed(MoveSpeed);
    }

    // ---- Hit: the stagger ----------------------------------------------------------------------

    public virtual void Hit_Enter()
    {
        if (!isBoss) SetAgent(false);
        if (hasHit) SetAnimationState(EnemyState.hit);
    }

    public virtual void Hit_Execute()
    {
        if (isBoss)
        {
            BossHitDecision();
            return;
        }
        hit_timer += GameTime.deltaTime;
        // An enemy still in the air waits until it lands, however long that takes.
        if (hit_timer >= hit_time && !isLiffoff)
        {
            SetAgent(true);
            hit_timer = 0f;
            SetState(AIEnemyStateIdle.Instance);
        }
    }

    // The Idle decision without its wander branch.
    private void BossHitDecision()
    {
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        if (CheckInAttackRange())
        {
            if (CheckAttack()) SetState(hasWarn ? AIEnemyStateWarn.Instance : AIEnemyStateAttack.Instance);
            else LookAtPlayer();
            return;
        }
        SetState(AIEnemyStateChase.Instance);
    }

    public virtual void Hit_Exit() { }

    // ---- Dead ----------------------------------------------------------------------------------

    public virtual void Dead_Enter()
    {
        if (hasDead) SetAnimationState(EnemyState.dead);
    }

    public virtual void Dead_Execute() { }

    public virtual void Dead_Exit() { }

    // ---- Dizziness -----------------------------------------------------------------------------

    public virtual void Dizziness_Enter()
    {
        Dizziness_timer = 0f;
        SetAgent(false);
    }

    public virtual void Dizziness_Execute()
    {
        Dizziness_timer += GameTime.deltaTime;
        if (Dizziness_timer < Dizziness_time) return;
        Dizziness_timer = 0f;
        SetState(AIEnemyStateIdle.Instance);
    }

    public virtual void Dizziness_Exit() => SetAgent(true);

    // ---- Warn ----------------------------------------------------------------------------------

    /// <summary>
    /// The default warning, for a kind that sets <see cref="BaseEnemy.hasWarn"/> without a warning of
    /// its own: stand, show the marker for <see cref="warn_time"/>, then attack.
    /// </summary>
    public virtual void Warn_Enter()
    {
        SetAgent(false);
        isWarn = true;
        SetSetter(AiSetterState.attack);
        warn_timer = 0f;
        ShowWarn();
    }

    /// <summary>The default warning with super armour from its first frame: the aimed shooters' wind-up.</summary>
    protected void BeginArmouredWarn()
    {
        SetAgent(false);
        isWarn = true;
        SetSetter(AiSetterState.attack);
        ShowWarn();
        hasSuperArmor = true;
        warn_timer = 0f;
    }

    public virtual void Warn_Execute()
    {
        warn_timer += GameTime.deltaTime;
        if (warn_timer <= warn_time) return;
        warn_timer = 0f;
        isWarn = false;
        SetState(AIEnemyStateAttack.Instance);
    }

    public virtual void Warn_Exit()
    {
        isWarn = false;
        hasSuperArmor = false;
    }

    /// <summary>
    /// Faces the target and shows the marker on the floor under the enemy, turned with it. Kinds
    /// whose marker means something else (an area, a line of a given length) place it themselves.
    /// </summary>
    public virtual void ShowWarn()
    {
        if (attack_target != null) FaceTowards(attack_target.transform.position);
        // A kind whose template brings no marker borrows one from the registry and keeps it for good.
        if (warn == null) warn = EnemyMgr.Instance?.CreateEnemyWarn(warnType, 0f);
        if (warn == null) return;
        var p = transform.position;
        warn.transform.position = new Vector3(p.X, 0f, p.Z);
        warn.transform.rotation = transform.rotation;
        warn.transform.localScale = Vector3.One;
        warn.SetActive(true);
    }
}
