/*
 * Drives three melee attacks through the path agent, a leap and animation clip events. Damage
 * leads to SelectSkill, which stores the skill for the current hit points in m_attackType;
 * Attack_Enter then sets up the movement and Attack_Execute advances the sprint or the sweep each
 * frame. The sprint and the jump do their damage from clip events handled in Attack_Anim, whereas
 * the sweep strikes from Attack_Execute. The flags isSprint and isJumping mark movement in
 * progress, and Attack_Exit puts agent, animation speed, outline and halo back.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Bosses.Data;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// The zombie boss: three melee skills chosen by hit points. The sprint charges to where the hero
/// stood and strikes a sector; the jump leaps to just short of the hero and lands with a strike; the
/// sweep runs through and past the hero for a while, hurting everything in front of it.
/// </summary>
public class ZombieBoss : BossEnemy
{
    /// <summary>
    /// Phase indexes as BossPhases.Choose returns them; SelectSkill casts without a check, so the
    /// order must follow the order of the limits passed there.
    /// </summary>
    public enum AttackType
    {
        attack_sprint = 0,
        attack_jump = 1,
        attack_sweep = 2,
    }

    /// <summary>
    /// The Skill1 events belong to the jump, not to the sprint. The sprint's blow uses the base
    /// class's AttackEnter, AttackExecute and AttackExit messages.
    /// </summary>
    public const string Skill1Enter = "Skill1_Enter";
    public const string Skill1Execute = "Skill1_Execute";
    public const string Skill1Execute2 = "Skill1_Execute2";
    public const string Skill1Exit = "Skill1_Exit";
    public const string SweepEvent = "Sweep";
    public const string AttackSound = "zombie_attack";
    /// <summary>
    /// The charge stops this far from its goal on the floor plane, leaving the blow to cover the
    /// rest; the built-in sprint_range of 6 reaches well beyond it.
    /// </summary>
    public const float SprintArrive = 2f;
    public const float JumpShort = 2f;
    public const float JumpGravity = -20f;
    public const float JumpLift = 1.5f;
    public const float EffectLife = 2f;
    public const float WarnLife = 1f;
    /// <summary>A charge that has run this much longer than its distance needs strikes where it stands.</summary>
    public const float SprintSlack = 1f;

    /// <summary>The tuning the class holds until the table is read, in the table's units.</summary>
    public static readonly ZombieBossConfig BuiltIn = new()
    {
        sprint_AttackRange = 12, sprint_Interval = 1000, sprint_angle = 90, sprint_speed = 15, sprint_range = 6,
        sprint_maxBlood = 100, sprint_minBlood = 65,
        jump_AttackRange = 12, jump_Interval = 1000, jump_angle = 90, jump_range = 8, jump_time = 500,
        jump_maxBlood = 65, jump_minBlood = 35,
        sweep_AttackRange = 12, sweep_Interval = 3000, sweep_Speed = 10, sweep_maxBlood = 35, sweep_minBlood = 0,
        sweep_Time = 10, sweep_FindTime = 1000, sweep_dis = 2, sweep_range = 3, sweep_angle = 90,
    };

    // Copies of the tuning, times in seconds.
    [NonSerialized] public float sprint_AttackRange = 12f, sprint_Interval = 1f, sprint_angle = 90f, sprint_speed = 15f, sprint_range = 6f,
        sprint_maxBlood = 100f, sprint_minBlood = 65f;
    /// <summary>
    /// The angle and range serve both the floor marker and the strike, so what the player is shown
    /// is what gets hit.
    /// </summary>
    [NonSerialized] public float jump_AttackRange = 12f, jump_Interval = 1f, jump_angle = 90f, jump_range = 8f, jump_time = 0.5f,
        jump_maxBlood = 65f, jump_minBlood = 35f;
    /// <summary>
    /// sweep_Time is how long the sweep lasts, sweep_FindTime how often it picks a new goal: with
    /// the built-in values ten seconds, aiming anew about once a second.
    /// </summary>
    [NonSerialized] public float sweep_AttackRange = 12f, sweep_Interval = 3f, sweep_Speed = 10f, sweep_maxBlood = 35f, sweep_minBlood = 0f,
        sweep_Time = 10f, sweep_FindTime = 1f, sweep_dis = 2f, sweep_range = 3f, sweep_angle = 90f;

    [NonSerialized] public AttackType m_attackType = AttackType.attack_jump;
    /// <summary>
    /// The skill attackDatas was last built for, not the previous attack. It starts as the sprint
    /// because FirstSkill builds the data from the sprint's range and interval.
    /// </summary>
    [NonSerialized] public AttackType old_attackType = AttackType.attack_sprint;

    /// <summary>
    /// Goal of the charge, fixed when it starts. The hero can step away from it, since the charge
    /// does not follow.
    /// </summary>
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool isSprint;
    [NonSerialized] public float sprint_timer;
    /// <summary>
    /// Longest time this charge may take, worked out afresh in SprintAttack from the distance to
    /// cover.
    /// </summary>
    [NonSerialized] public float sprint_timeLimit;
    /// <summary>
    /// Landing spot, chosen in Attack_Enter and used later by both the marker and the leap, so the
    /// two agree even if the hero has moved in between.
    /// </summary>
    [NonSerialized] public Vector3 jumpPoint;
    /// <summary>
    /// True from the start of the leap until Blast. It blocks a second leap and tells
    /// EndStuckAttack that the boss may still be in the air.
    /// </summary>
    [NonSerialized] public bool isJumping;
    [NonSerialized] public float sweep_timer;
    [NonSerialized] public float sweep_FindTimer;

    [NonSerialized] private bool warnedTable;

    protected override float EscapeHeight => 5.5f;
    protected override float HaloScale => 0.5f;
    protected override float BodyRadius => 1.5f;
    protected override string DeathSound => "zombie_dead";

    // The sweep runs for its set time; anything past that (or 8 s for the other skills) is stuck.
    protected override float AttackTimeout => m_attackType == AttackType.attack_sweep ? sweep_Time + 3f : DefaultAttackTimeout;

    protected override void ResetBoss()
    {
        isSprint = false;
        isJumping = false;
        sprint_timer = 0f;
        sweep_timer = 0f;
        // Blast does the same at the end of a leap; doing it here too means a boss reset in
        // mid-leap starts its next life with a normal body.
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
    }

    // ---- tuning and phases ---------------------------------------------------------------------

    protected override void LoadData()
    {
        var cfg = BattleMgr.Instance?.bossSkillConfig?.ZombieSkill;
        // A record missing from the table reads as all zeros: a boss that never comes in range.
        if (cfg == null || (cfg.sprint_AttackRange <= 0f && cfg.jump_AttackRange <= 0f && cfg.sweep_AttackRange <= 0f))
        {
            if (!warnedTable)
            {
                warnedTable = true;
                Debug.LogError("Table 'Json/BossSkillConfigData' has no usable ZombieSkill record; the zombie boss uses its built-in tuning");
            }
            cfg = BuiltIn;
        }
        Copy(cfg);
    }

    /// <summary>Copies a record, times from ms to seconds (the sweep's length is already in seconds).</summary>
    public void Copy(ZombieBossConfig c)
    {
        sprint_AttackRange = c.sprint_AttackRange;
        sprint_Interval = c.sprint_Interval / 1000f;
        sprint_angle = c.sprint_angle;
        sprint_speed = c.sprint_speed;
        sprint_range = c.sprint_range;
        sprint_maxBlood = c.sprint_maxBlood;
        sprint_minBlood = c.sprint_minBlood;
        jump_AttackRange = c.jump_AttackRange;
        jump_Interval = c.jump_Interval / 1000f;
        jump_angle = c.jump_angle;
        jump_range = c.jump_range;
        jump_time = c.jump_time / 1000f;
        jump_maxBlood = c.jump_maxBlood;
        jump_minBlood = c.jump_minBlood;
        sweep_AttackRange = c.sweep_AttackRange;
        sweep_Interval = c.sweep_Interval / 1000f;
        sweep_Speed = c.sweep_Speed;
        sweep_maxBlood = c.sweep_maxBlood;
        sweep_minBlood = c.sweep_minBlood;
        // Not divided, unlike the other times: the record already holds seconds, and dividing
        // would turn a sweep of 10 s into one of 0.01 s.
        sweep_Time = c.sweep_Time;
        sweep_FindTime = c.sweep_FindTime / 1000f;
        sweep_dis = c.sweep_dis;
        sweep_range = c.sweep_range;
        sweep_angle = c.sweep_angle;
    }

    protected override void FirstSkill()
    {
        attackDatas = new EntityAttackData(1, 1f, sprint_AttackRange, sprint_Interval, 0f);
        // The opening attack is the jump, although the data above carries the sprint's range and
        // interval. On a new boss a first hit that chooses the sprint changes this field and keeps
        // the data, because old_attackType is already the sprint.
        m_attackType = AttackType.attack_jump;
    }

    protected override void OnBossDamaged() => SelectSkill();

    private void SelectSkill()
    {
        // While the skill is locked a hit changes nothing; the next hit after that chooses from
        // the HP of that moment, so a phase passed in the meantime is simply skipped.
        if (SkillLocked) return;
        m_attackType = (AttackType)BossPhases.Choose(HP, MaxHP, sprint_maxBlood, sprint_minBlood, jump_maxBlood, jump_minBlood,
            sweep_maxBlood, sweep_minBlood, (int)m_attackType);
        if (m_attackType == old_attackType) return;
        // Recorded together with the rebuild below, so the data is rebuilt once per phase change
        // and not on every hit.
        old_attackType = m_attackType;
        switch (m_attackType)
        {
            case AttackType.attack_sprint: RebuildAttack(sprint_AttackRange, sprint_Interval); break;
            case AttackType.attack_jump: RebuildAttack(jump_AttackRange, jump_Interval); break;
            default: RebuildAttack(sweep_AttackRange, sweep_Interval); break;
        }
    }

    // ---- animation -----------------------------------------------------------------------------

    public override void SetAnimationState(EnemyState value)
    {
        // Stored even without an animator, because Attack_Anim compares it to decide whether an
        // exit event still counts. The integers belong to this boss's controller and differ from
        // the spider's: skill1_enter is 4 here and 3 there.
        state = value;
        if (m_anim == null) return;
        switch (value)
        {
            case EnemyState.idle: m_anim.SetInteger(StatusParameter, 0); break;
            case EnemyState.walk: m_anim.SetInteger(StatusParameter, 1); break;
            case EnemyState.attack: m_anim.SetInteger(StatusParameter, 2); break;
            case EnemyState.hit: m_anim.SetInteger(StatusParameter, 3); break;
            case EnemyState.skill1_enter: m_anim.SetInteger(StatusParameter, 4); break;
            case EnemyState.skill1_exit: m_anim.SetInteger(StatusParameter, 5); break;
            case EnemyState.skill2_enter: m_anim.SetInteger(StatusParameter, 6); break;
        }
    }

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    // ---- the attack ----------------------------------------------------------------------------

    public override void Attack_Enter()
    {
        hasSuperArmor = true;
        SetSetter(AiSetterState.attack);
        var hero = Hero;
        var heroAt = hero != null ? hero.transform.position : transform.position;
        switch (m_attackType)
        {
            case AttackType.attack_sprint: SprintAttack(heroAt); break;
            case AttackType.attack_jump:
                // Steps back from the hero towards the boss: with the boss at Z 10 and the hero at
                // Z 0, the landing point is Z 2. The clamp keeps it on the arena floor.
                jumpPoint = ClampToArena(heroAt + (transform.position - heroAt).Normalized() * JumpShort);
                // The leap itself waits for the clip's Skill1_Enter event, so the boss crouches
                // first.
                SetAnimationState(EnemyState.skill1_enter);
                break;
            default:
                // The sweep moves by the path agent, so the agent is switched on before a goal and
                // a speed are given to it.
                SetAgent(true);
                SetAnimationState(EnemyState.skill2_enter);
                AimSweep();
                SetAgentSpeed(sweep_Speed);
                sweep_timer = 0f;
                break;
        }
    }

    private void SprintAttack(Vector3 heroAt)
    {
        attackPoint = ClampToArena(heroAt);
        SetAgent(true);
        if (m_path != null) m_path.destination = attackPoint;
        SetAgentSpeed(sprint_speed);
        // Plays the walk clip at double speed to pass for a run. EndSprint puts it back to 1
        // before the blow, and Attack_Exit does so if the charge is cut off.
        SetAnimSpeed(2f);
        SetAnimationState(EnemyState.walk);
        isSprint = true;
        sprint_timer = 0f;
        float dist = Vector3.Distance(Flat(transform.position), Flat(attackPoint));
        // For 12 units at speed 15 this gives 0.8 + 1 = 1.8 s. A speed of zero or less leaves just
        // the slack, so a boss that cannot move strikes after a second.
        sprint_timeLimit = (sprint_speed > 0f ? dist / sprint_speed : 0f) + SprintSlack;
        outline?.SetOn(true);
    }

    /// <summary>
    /// Drops the height, so a goal slightly above or below the boss does not count as farther away.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // A point past the hero, on the floor.
    private void AimSweep()
    {
        var hero = Hero;
        // Without a hero the agent keeps its last goal and the sweep runs on until its time is up.
        if (hero == null || m_path == null) return;
        var h = hero.transform.position;
        // Carries the line from boss to hero on by sweep_dis: from Z 10 through a hero at Z 0 it
        // aims at Z -2. Aiming at the hero itself would make the boss stop there instead of
        // running through.
        m_path.destination = ClampToArena(h + (h - transform.position).Normalized() * sweep_dis);
    }

    public override void Attack_Execute()
    {
        // Checked before any attack step, so an evade takes over at once and neither the timers
        // nor the strike run in that frame.
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        float dt = GameTime.deltaTime;
        if (m_attackType == AttackType.attack_sweep)
        {
            sweep_timer += dt;
            sweep_FindTimer += dt;
            // Aims again at intervals rather than each frame; between two aims the boss runs
            // straight on, which gives the hero room to sidestep.
            if (sweep_FindTimer > sweep_FindTime)
            {
                sweep_FindTimer = 0f;
                AimSweep();
            }
            if (sweep_timer > sweep_Time)
            {
                sweep_timer = 0f;
                // The sweep's end starts the cool-down, so sweeps never follow each other back to back.
                if (attackDatas != null) attackDatas.timer = 0f;
                SetState(AIEnemyStateIdle.Instance);
                if (m_path != null) m_path.updateRotation = true;
            }
            // Tested every frame of the sweep, unlike the other two skills, whose strikes come
            // once per clip event.
            StrikeSector(sweep_range, sweep_angle);
            return;
        }
        // The jump has no step here: clip events and Leap carry it. After EndSprint the flag is
        // false, so the blow is not started again on the next frame.
        if (m_attackType == AttackType.attack_sprint && isSprint)
        {
            sprint_timer += dt;
            // A goal it cannot get near (a wall, an obstacle) is given up once the charge has had its time.
            if (Vector3.Distance(Flat(transform.position), Flat(attackPoint)) < SprintArrive || sprint_timer > sprint_timeLimit) EndSprint();
        }
    }

    /// <summary>
    /// Turns the charge into the blow. The attack clip started here sends the events that show the
    /// marker, strike and finally return the boss to idle.
    /// </summary>
    private void EndSprint()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        SetAnimSpeed(1f);
        SetAgent(false);
        isSprint = false;
    }

    /// <summary>
    /// Leaves the cool-down alone: the sweep's end and the two exit events zero attackDatas.timer
    /// themselves. The halo is shown again because JumpAttack hides it.
    /// </summary>
    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        SetAnimSpeed(1f);
        SetAgent(false);
        isSprint = false;
        sweep_timer = 0f;
        SetHalo(true);
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter:
                // Turning comes first, since the effect and the marker that follow are laid out
                // for the direction the boss faces.
                TurnToHero();
                ForwardEffect(EffectType.EFFZombieBossAttack, EffectLife);
                ShowSprintWarn();
                break;
            case AttackExecute:
                PlaySound(AttackSound);
                StrikeSector(sprint_range, sprint_angle);
                break;
            case AttackExit:
                if (attackDatas != null) attackDatas.timer = 0f;
                // Goes idle only if the boss is still in this clip's state; an exit event arriving
                // late, after another state has begun, does not cut that one short.
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                break;
            case Skill1Enter: JumpAttack(); break;
            case Skill1Execute: ForwardEffect(EffectType.EFFZombieBossAttack2, EffectLife); break;
            case Skill1Execute2:
                PlaySound(AttackSound);
                // The jump's damage comes from this event, not from the landing in Blast, so the
                // clip's timing has to suit jump_time.
                StrikeSector(jump_range, jump_angle);
                break;
            case Skill1Exit:
                if (attackDatas != null) attackDatas.timer = 0f;
                if (state == EnemyState.skill1_exit) SetState(AIEnemyStateIdle.Instance);
                break;
            case SweepEvent: ForwardEffect(EffectType.EFFSweepAttack, EffectLife, parented: true); break;
        }
    }

    // ---- the leap ------------------------------------------------------------------------------

    private void JumpAttack()
    {
        // A repeated Skill1_Enter event during the leap is ignored; a second Leap would start from
        // mid-air.
        if (isJumping) return;
        // The agent is off before the leap so that it does not steer the boss while Leap moves it.
        SetAgent(false);
        ShowJumpWarn();
        SetAnimationState(EnemyState.skill1_exit);
        SetHalo(false);
        // A time of zero or less cannot carry a leap, so the built-in 500 ms is used, converted
        // here to 0.5 s because BuiltIn keeps the table's units.
        float T = jump_time > 0f ? jump_time : BuiltIn.jump_time / 1000f;
        // Set before Leap, so that Blast, handed over as its callback, is what clears it in the
        // end.
        isJumping = true;
        Leap(jumpPoint, T, JumpGravity, JumpLift, Blast);
    }

    /// <summary>
    /// Ends the leap without hurting anyone: clears the flag, gives the body back to physics and
    /// sets the boss on the floor.
    /// </summary>
    private void Blast()
    {
        isJumping = false;
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
        LandOnFloor();
    }

    protected override void EndStuckAttack()
    {
        // Read before the base call, which may change the state. If a leap was under way, Blast is
        // run by hand so the boss is not left hanging in the air with its body still kinematic.
        bool wasJumping = isJumping;
        base.EndStuckAttack();
        if (wasJumping) Blast();
    }

    // ---- markers -------------------------------------------------------------------------------

    private void ShowSprintWarn() => ShowSectorWarn(transform.position, sprint_angle, sprint_range, WarnLife);

    /// <summary>
    /// Drawn at the landing point, not under the boss as the sprint's marker is, so the warning
    /// shows where the strike will fall.
    /// </summary>
    private void ShowJumpWarn() => ShowSectorWarn(jumpPoint, jump_angle, jump_range, WarnLife);
}
