/*
 * Runs a boss fight of three melee attacks, one per value of m_attackType. Attack_Enter fixes the
 * target and starts the skill, Attack_Execute keeps the time of the sprint and the sweep, and
 * Attack_Anim answers the clip events that strike, show effects and finish the sprint and the
 * jump. The sprint runs on the path agent and then switches to the attack clip. The jump hands its
 * movement to Leap and gets control back in Blast. The sweep needs no clip event to strike or to
 * end; its own timers do that.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// The zombie boss: three melee skills chosen by hit points. The sprint charges to where the hero
/// stood and strikes a sector; the jump leaps to just short of the hero and lands with a strike; the
/// sweep runs through and past the hero for a while, hurting everything in front of it.
/// </summary>
public class ZombieBoss : PhasedBoss<ZombieBoss.AttackType, ZombieTuning>
{
    public ZombieBoss() : base(ZombieTuning.BuiltIn, "ZombieSkill", "zombie boss", Status)
    {
        m_attackType = AttackType.attack_jump;
        old_attackType = AttackType.attack_sprint;
    }

    protected override ZombieTuning? FromTable(BossTunings table) => table.Zombie;

    /// <summary>The animator's "status" for each state.</summary>
    public static readonly AnimationStatusMap Status = new((EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2), (EnemyState.hit, 3),
        (EnemyState.skill1_enter, 4), (EnemyState.skill1_exit, 5), (EnemyState.skill2_enter, 6));

    public enum AttackType
    {
        attack_sprint = 0,
        attack_jump = 1,
        attack_sweep = 2,
    }

    public const string Skill1Enter = "Skill1_Enter";
    public const string Skill1Execute = "Skill1_Execute";
    public const string Skill1Execute2 = "Skill1_Execute2";
    public const string Skill1Exit = "Skill1_Exit";
    public const string SweepEvent = "Sweep";
    public const string AttackSound = "zombie_attack";
    public const float SprintArrive = 2f;
    public const float JumpShort = 2f;
    public const float JumpGravity = -20f;
    public const float JumpLift = 1.5f;
    public const float EffectLife = 2f;
    public const float WarnLife = 1f;
    /// <summary>A charge that has run this much longer than its distance needs strikes where it stands.</summary>
    public const float SprintSlack = 1f;

    /// <summary>
    /// The sprint's goal, fixed when the attack starts; the charge does not follow a hero who moves
    /// on.
    /// </summary>
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool isSprint;
    [NonSerialized] public float sprint_timer;
    [NonSerialized] public float sprint_timeLimit;
    /// <summary>
    /// Chosen in Attack_Enter, but used only when the clip sends Skill1Enter, so the hero can move
    /// in between.
    /// </summary>
    [NonSerialized] public Vector3 jumpPoint;
    /// <summary>
    /// True from the start of the leap until Blast; it blocks a second leap and tells
    /// EndStuckAttack whether a landing is still owed.
    /// </summary>
    [NonSerialized] public bool isJumping;
    [NonSerialized] public float sweep_timer;
    [NonSerialized] public float sweep_FindTimer;

    protected override float EscapeHeight => 5.5f;
    protected override float HaloScale => 0.5f;
    protected override float BodyRadius => 1.5f;
    protected override string DeathSound => "zombie_dead";

    // The sweep runs for its set time; anything past that (or 8 s for the other skills) is stuck.
    protected override float AttackTimeout => m_attackType == AttackType.attack_sweep ? tuning.sweep_Time + 3f : DefaultAttackTimeout;

    protected override void ResetBoss()
    {
        isSprint = false;
        isJumping = false;
        sprint_timer = 0f;
        sweep_timer = 0f;
        // Blast clears this flag on landing, but a boss pooled in mid-leap may not have got that
        // far.
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
    }

    // ---- tuning and phases ---------------------------------------------------------------------

    protected override void FirstSkill()
    {
        OpenWith(0);
        // Set after OpenWith, so the jump is the skill in force when this returns.
        m_attackType = AttackType.attack_jump;
    }

    // ---- animation -----------------------------------------------------------------------------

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
                // Steps back from the hero towards the boss: with the boss at 0 and the hero at 10
                // on one axis, it lands at 8. The clamp keeps the landing inside the arena.
                jumpPoint = ClampToArena(heroAt + (transform.position - heroAt).Normalized() * JumpShort);
                SetAnimationState(EnemyState.skill1_enter);
                break;
            default:
                // The agent has to be running before AimSweep gives it a goal and SetAgentSpeed
                // its pace.
                SetAgent(true);
                SetAnimationState(EnemyState.skill2_enter);
                AimSweep();
                SetAgentSpeed(tuning.sweep_Speed);
                sweep_timer = 0f;
                break;
        }
    }

    private void SprintAttack(Vector3 heroAt)
    {
        attackPoint = ClampToArena(heroAt);
        SetAgent(true);
        if (m_path != null) m_path.destination = attackPoint;
        SetAgentSpeed(tuning.sprint_speed);
        // The charge reuses the walk clip at double speed. EndSprint and Attack_Exit both set it
        // back to 1, so an interrupted charge does not leave later clips running fast.
        SetAnimSpeed(2f);
        SetAnimationState(EnemyState.walk);
        isSprint = true;
        sprint_timer = 0f;
        float dist = Vector3.Distance(Flat(transform.position), Flat(attackPoint));
        // A distance of 30 at speed 15 allows 2 + 1 = 3 s. A speed of zero skips the division and
        // leaves only the slack, so the boss soon strikes where it stands.
        sprint_timeLimit = (tuning.sprint_speed > 0f ? dist / tuning.sprint_speed : 0f) + SprintSlack;
        outline?.SetOn(true);
    }

    /// <summary>
    /// Drops the height, so that a difference in level does not keep the charge from counting as
    /// arrived.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // A point past the hero, on the floor.
    private void AimSweep()
    {
        var hero = Hero;
        // Without a hero the agent keeps the goal it had.
        if (hero == null || m_path == null) return;
        var h = hero.transform.position;
        // The goal lies beyond the hero on the line from the boss: with the boss at 0, the hero at
        // 10 and sweep_dis 2, it is 12. Aiming at the hero itself would stop the run there.
        m_path.destination = ClampToArena(h + (h - transform.position).Normalized() * tuning.sweep_dis);
    }

    public override void Attack_Execute()
    {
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
            // Between two aims the boss holds its line, so the hero can sidestep it; a smaller
            // sweep_FindTime makes it follow more closely.
            if (sweep_FindTimer > tuning.sweep_FindTime)
            {
                sweep_FindTimer = 0f;
                AimSweep();
            }
            if (sweep_timer > tuning.sweep_Time)
            {
                sweep_timer = 0f;
                // The sweep's end starts the cool-down, so sweeps never follow each other back to back.
                if (attackDatas != null) attackDatas.timer = 0f;
                SetState(AIEnemyStateIdle.Instance);
                if (m_path != null) m_path.updateRotation = true;
            }
            // Tried on each frame of the sweep, unlike the other two skills, which strike once per
            // clip event. SweepEvent only shows the effect.
            StrikeSector(tuning.sweep_range, tuning.sweep_angle);
            return;
        }
        if (m_attackType == AttackType.attack_sprint && isSprint)
        {
            sprint_timer += dt;
            // A goal it cannot get near (a wall, an obstacle) is given up once the charge has had its time.
            if (Vector3.Distance(Flat(transform.position), Flat(attackPoint)) < SprintArrive || sprint_timer > sprint_timeLimit) EndSprint();
        }
    }

    /// <summary>
    /// Ends the run but not the attack state: the attack clip started here sends AttackEnter,
    /// AttackExecute and AttackExit, which warn, strike and return to idle.
    /// </summary>
    private void EndSprint()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        SetAnimSpeed(1f);
        SetAgent(false);
        isSprint = false;
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        SetAnimSpeed(1f);
        SetAgent(false);
        isSprint = false;
        sweep_timer = 0f;
        // JumpAttack hides the halo for the leap, so it is shown again on the way out, even if the
        // leap was cut short.
        SetHalo(true);
    }

    public override void Attack_Anim(string msg)
    {
        base.Attack_Anim(msg);
        switch (msg)
        {
            case AttackEnter:
                TurnToHero();
                ForwardEffect(EffectType.EFFZombieBossAttack, EffectLife);
                ShowSprintWarn();
                break;
            case AttackExecute:
                PlaySound(AttackSound);
                StrikeSector(tuning.sprint_range, tuning.sprint_angle);
                break;
            case AttackExit:
                if (attackDatas != null) attackDatas.timer = 0f;
                // Goes to idle only while the attack clip is still the current one, so a late
                // event cannot break off something else. Skill1Exit does the same for the jump.
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                break;
            case Skill1Enter: JumpAttack(); break;
            case Skill1Execute: ForwardEffect(EffectType.EFFZombieBossAttack2, EffectLife); break;
            case Skill1Execute2:
                PlaySound(AttackSound);
                StrikeSector(tuning.jump_range, tuning.jump_angle);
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
        // A repeated Skill1Enter event must not start a second leap over the first.
        if (isJumping) return;
        // The agent is stopped before Leap takes over, or both would move the body.
        SetAgent(false);
        ShowJumpWarn();
        SetAnimationState(EnemyState.skill1_exit);
        SetHalo(false);
        // A time of zero or less from the table cannot drive a leap, so the built-in 0.5 s takes
        // its place.
        float T = tuning.jump_time > 0f ? tuning.jump_time : ZombieTuning.BuiltIn.jump_time;
        // Raised before Leap is called, because Blast, handed over as its callback, is what lowers
        // it.
        isJumping = true;
        Leap(jumpPoint, T, JumpGravity, JumpLift, Blast);
    }

    private void Blast()
    {
        isJumping = false;
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
        LandOnFloor();
    }

    protected override void EndStuckAttack()
    {
        // Read before the base call, which may leave the attack and change the state. A leap cut
        // off in the air still gets its landing through Blast, so the boss is put back on the
        // floor.
        bool wasJumping = isJumping;
        base.EndStuckAttack();
        if (wasJumping) Blast();
    }

    // ---- markers -------------------------------------------------------------------------------

    private void ShowSprintWarn() => ShowSectorWarn(transform.position, tuning.sprint_angle, tuning.sprint_range, WarnLife);

    /// <summary>
    /// Drawn at the landing point, not under the boss, with the same angle and range that
    /// Skill1Execute2 strikes with.
    /// </summary>
    private void ShowJumpWarn() => ShowSectorWarn(jumpPoint, tuning.jump_angle, tuning.jump_range, WarnLife);
}
