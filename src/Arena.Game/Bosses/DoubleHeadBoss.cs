/*
 * Runs a boss with three attacks, chosen by m_attackType and steered partly by frame updates and
 * partly by messages from the animation clips. Warn_Enter sends swing and blow straight into the
 * attack state through Charge, while the sprint shows its line and waits there for the clip's
 * Sprint_Enter. Attack_Execute then watches the run until it is close enough to start the strike
 * clip, or moves the dash one step per frame. Attack_Anim lands the hits and returns to idle. The
 * flags hasAttack (running up) and isSprint (dashing) say which part is live, and Attack_Exit
 * clears both.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// The double-head bosses (green, blue, red alike): a swing that charges and strikes a sector, a blow
/// that charges and blasts the hero's spot, and a sprint that announces a line and dashes along it,
/// hurting on touch. The dash stays on the walkable floor and is ended if it runs too long.
/// </summary>
public class DoubleHeadBoss : PhasedBoss<DoubleHeadBoss.AttackType, DoubleHeadTuning>
{
    /// <summary>
    /// The boss opens with the sprint. The built-in tuning passed here stays in use until a table
    /// record replaces it.
    /// </summary>
    public DoubleHeadBoss() : base(DoubleHeadTuning.BuiltIn, "doubleHeadSkill", "double-head boss", Status)
    {
        m_attackType = AttackType.skill_sprint;
    }

    protected override DoubleHeadTuning? FromTable(BossTunings table) => table.DoubleHead;

    /// <summary>The animator's "status" for each state.</summary>
    public static readonly AnimationStatusMap Status = new((EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2), (EnemyState.hit, 3), (EnemyState.dead, 4),
        (EnemyState.skill1_enter, 6), (EnemyState.skill2_enter, 8));

    /// <summary>
    /// PhasedBoss reinterprets these values as ints and hands them to DoubleHeadTuning.Window, so
    /// the enum must stay int-backed and its numbers must match the window order there: 0 swing, 1
    /// blow, 2 sprint.
    /// </summary>
    public enum AttackType
    {
        attack_swing = 0,
        attack_blow = 1,
        skill_sprint = 2,
    }

    public const string BlowEnter = "Blow_Enter";
    public const string BlowExecute = "Blow_Execute";
    public const string BlowExit = "Blow_Exit";
    public const string SprintEnter = "Sprint_Enter";
    public const string SprintExit = "Sprint_Exit";
    public const float SwingArrive = 3f;
    public const float BlowArrive = 5f;
    /// <summary>Longest a dash may run; the clip normally ends it well before.</summary>
    public const float SprintTimeout = 3f;

    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool hasAttack;
    [NonSerialized] public bool isSprint;
    [NonSerialized] public float sprint_timer;
    /// <summary>
    /// Where the previous dash step started and how long it was meant to be. Dash compares them
    /// with the present position to see whether the boss really moved.
    /// </summary>
    [NonSerialized] private Vector3 lastDashAt;
    [NonSerialized] private float lastDashStep;
    /// <summary>
    /// Centre of the blast, fixed when the blow's marker is shown. The hit test and the explosion
    /// both use it, so a hero who leaves the spot in time is not hurt.
    /// </summary>
    [NonSerialized] public Vector3 blowPos;
    /// <summary>
    /// Sizes the markers are drawn with. The hits take theirs from tuning, whose built-in values
    /// are the same 90, 7 and 7.
    /// </summary>
    [NonSerialized] public float attack_angle = 90f, attack_range = 7f, blowRange = 7f;
    [NonSerialized] public GameObject? sectorWarn, rangeWarn, lineBossWarn;

    protected override float EscapeHeight => 7f;
    protected override float HaloScale => 0.8f;
    protected override float BodyRadius => 2f;
    protected override string DeathSound => "doublehead_dead";
    /// <summary>
    /// Worked out at each read, so the limit changes as soon as isSprint does. At the built-in 20
    /// units a second, 3 seconds allow a dash of about 60 units.
    /// </summary>
    protected override float AttackTimeout => isSprint ? SprintTimeout : DefaultAttackTimeout;

    protected override void BossAwake()
    {
        Dizziness_time = 0f;
        hasDead = true;
        hasWarn = true;
        // Created only while the field is empty, so waking again reuses the markers already held.
        sectorWarn ??= KeepWarn(EnemyWarnType.SectorWarn);
        rangeWarn ??= KeepWarn(EnemyWarnType.RangeWarn);
        lineBossWarn ??= KeepWarn(EnemyWarnType.LineBossWarn);
    }

    private static GameObject? KeepWarn(EnemyWarnType type)
    {
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(type, 0f);
        if (marker == null) return null;
        // Taken out of the manager's list because this boss keeps the marker and shows it again
        // for later attacks.
        EnemyMgr.Instance!.EnemyWarns.Remove(marker);
        marker.SetActive(false);
        return marker;
    }

    // A pooled boss could still be mid-dash from its last battle: touch damage from a standing boss.
    protected override void ResetBoss()
    {
        isSprint = false;
        hasAttack = false;
        sprint_timer = 0f;
    }

    protected override void HideMarkers()
    {
        base.HideMarkers();
        CloseWarn();
    }

    public void CloseWarn()
    {
        sectorWarn?.SetActive(false);
        rangeWarn?.SetActive(false);
        lineBossWarn?.SetActive(false);
    }

    // ---- tuning and phases ---------------------------------------------------------------------

    protected override void FirstSkill()
    {
        m_attackType = AttackType.skill_sprint;
        OpenWith(0);
    }

    // ---- animation -----------------------------------------------------------------------------

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    public override void Die() => BeginAnimatedDeath();

    public override void Dead_Anim(string msg)
    {
        // The death clip ends with the same message as the swing clip, so the state and the death
        // flags are checked before the effect is played.
        if (msg == AttackExit && state == EnemyState.dead && IsDead && !defeated)
            PlayEffect(DieEffect, 1f, transform.position + new Vector3(0f, 1f, 0f));
        base.Dead_Anim(msg);
    }

    public override void OnCollider(Collision collision)
    {
        if (isSprint && collision.gameObject != null && collision.gameObject.tag == "Player") HitHero();
    }

    // ---- the attack ----------------------------------------------------------------------------

    public override void Warn_Enter()
    {
        // Evading is decided before armour, agent or animation are touched, so turning away leaves
        // nothing to undo.
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        hasSuperArmor = true;
        SetSetter(AiSetterState.attack);
        switch (m_attackType)
        {
            case AttackType.attack_swing: Charge(tuning.swing_speed); break;
            case AttackType.attack_blow: Charge(tuning.blow_speed); break;
            // The sprint stays in the warning state here. Only the Sprint_Enter message moves it
            // on to the attack.
            default:
                SetAgent(false);
                ShowSprintWarn();
                SetAnimationState(EnemyState.skill1_enter);
                break;
        }
    }

    // The sprint clip's "Sprint_Enter" ends the warning; nothing to count here.
    public override void Warn_Execute() { }

    /// <summary>
    /// Starts the run for a swing or a blow. The target is the hero's position at this moment, kept
    /// on the floor, and it is not updated while the boss runs. Without a hero the boss's own
    /// position is used, so it normally counts as arrived at the first check.
    /// </summary>
    private void Charge(float speed)
    {
        var hero = Hero;
        attackPoint = ClampToArena(hero != null ? hero.transform.position : transform.position);
        SetAgent(true);
        if (m_path != null) m_path.destination = attackPoint;
        SetAgentSpeed(speed);
        SetAnimSpeed(2f);
        SetAnimationState(EnemyState.walk);
        // Set before the state change so that Attack_Execute finds the run already under way.
        hasAttack = true;
        outline?.SetOn(true);
        SetState(AIEnemyStateAttack.Instance);
    }

    /// <summary>
    /// Charge and the Sprint_Enter message have already prepared the attack, so entering the state
    /// has nothing to add.
    /// </summary>
    public override void Attack_Enter() { }

    public override void Attack_Execute()
    {
        float dt = GameTime.deltaTime;
        if (m_attackType == AttackType.skill_sprint)
        {
            if (isSprint) Dash(dt);
            return;
        }
        if (!hasAttack) return;
        // Height is left out, so a difference in level cannot keep the boss from arriving. The
        // blow starts within 5 units of the point and the swing within 3: at 4 units a blow begins
        // while a swing keeps running.
        float d = Vector3.Distance(Flat(transform.position), Flat(attackPoint));
        if (m_attackType == AttackType.attack_blow && d < BlowArrive)
        {
            ShowBlowWarn();
            SetAnimationState(EnemyState.skill2_enter);
            StopCharge();
        }
        else if (m_attackType == AttackType.attack_swing && d < SwingArrive)
        {
            ShowSwingWarn();
            SetAnimationState(EnemyState.attack);
            StopCharge();
        }
    }

    /// <summary>
    /// Ends the run once the strike clip has been chosen. Clearing hasAttack keeps Attack_Execute
    /// from starting the same strike again on the next frame.
    /// </summary>
    private void StopCharge()
    {
        SetSetter(AiSetterState.attack);
        SetAnimSpeed(1f);
        SetAgent(false);
        hasAttack = false;
    }

    /// <summary>One step of the dash along the facing, kept on the floor; the floor's edge or a wall that holds the body ends it.</summary>
    private void Dash(float dt)
    {
        var from = transform.position;
        // Last frame's step was held back (a wall, another body): running on the spot helps no one.
        if (sprint_timer > 0f && lastDashStep > 0.05f && Vector3.Distance(Flat(from), Flat(lastDashAt)) < lastDashStep * 0.25f)
        {
            EndSprint();
            return;
        }
        // A value above zero tells the next call that lastDashAt and lastDashStep belong to this
        // dash. The first step therefore skips the held-back test.
        sprint_timer += dt;
        var f = transform.forward;
        // The facing is flattened and normalised again, so a tilted body still covers the full
        // distance: 20 units a second over 0.02 seconds gives 0.4.
        var want = from + new Vector3(f.X, 0f, f.Z).Normalized() * (tuning.sprint_speed * dt);
        var at = ClampToArena(want);
        EnemyMgr.Place(this, new Vector3(at.X, from.Y, at.Z));
        // The start of the step is stored, not its goal, so the next call measures what was really
        // covered. After a 0.4 step, less than 0.1 of movement ends the dash.
        lastDashAt = from;
        lastDashStep = tuning.sprint_speed * dt;
        // If the clamp shifted the goal by more than 0.05, the boss has reached the edge. It has
        // already been placed at the clamped point when the dash ends.
        if (Vector3.Distance(Flat(at), Flat(want)) > 0.05f) EndSprint();
    }

    /// <summary>
    /// Reached from Dash and from the clip's Sprint_Exit, whichever comes first. The guard turns
    /// the later call into nothing, so the explosion plays once per dash.
    /// </summary>
    private void EndSprint()
    {
        if (!isSprint) return;
        isSprint = false;
        outline?.SetOn(false);
        var fwd = transform.forward.Normalized();
        PlayEffect(EffectType.EFFSprintExplose, 1f, transform.position + fwd * 3f + new Vector3(0f, 4f, 0f));
        SetState(AIEnemyStateIdle.Instance);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Undoes what all three attacks may have set, because the state can be left in the middle of a
    /// run or a dash. Without this the boss could keep its armour, its double animation speed or
    /// its touch damage.
    /// </summary>
    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        hasAttack = false;
        SetAnimSpeed(1f);
        isSprint = false;
        sprint_timer = 0f;
        lastDashStep = 0f;
        SetAgent(false);
        if (attackDatas != null) attackDatas.timer = 0f;
    }

    public override void Attack_Anim(string msg)
    {
        var hero = Hero;
        switch (msg)
        {
            case AttackEnter:
                outline?.SetOn(true);
                ForwardEffect(EffectType.EFFSwingAttack, 2f);
                break;
            case AttackExecute:
                CloseWarn();
                StrikeSector(tuning.swing_range, tuning.swing_angle);
                PlaySound("doublehead_swing");
                break;
            case AttackExit:
                if (attackDatas != null) attackDatas.timer = 0f;
                // Goes to idle only if the swing is still playing, so a late message does not pull
                // the boss out of another state.
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                outline?.SetOn(false);
                break;
            case BlowEnter:
                if (state == EnemyState.skill2_enter) SetAnimationState(EnemyState.skill2_exit);
                outline?.SetOn(true);
                PlaySound("doublehead_blow");
                ForwardEffect(EffectType.EFFBlowAttack, 2f);
                break;
            case BlowExecute:
                CloseWarn();
                // blow_range is the full width of the blast, so the hit reaches half of it: 7
                // gives 3.5 units round blowPos, measured on the floor.
                if (hero != null && Vector3.Distance(Flat(hero.transform.position), Flat(blowPos)) < tuning.blow_range * 0.5f) HitHero();
                PlayEffect(EffectType.EFFBossBomb, 2f, blowPos);
                PlaySound("lava_bomb");
                break;
            case BlowExit:
                if (state == EnemyState.skill2_exit) SetState(AIEnemyStateIdle.Instance);
                outline?.SetOn(false);
                break;
            case SprintEnter:
                // The message counts only during a sprint's warning. Arriving at any other time,
                // it must not start a dash.
                if (!ReferenceEquals(aiState, AIEnemyStateWarn.Instance) || m_attackType != AttackType.skill_sprint) break;
                CloseWarn();
                sprint_timer = 0f;
                lastDashStep = 0f;
                SetState(AIEnemyStateAttack.Instance);
                isSprint = true;
                outline?.SetOn(true);
                SprintEffect();
                break;
            case SprintExit:
                EndSprint();
                break;
        }
    }

    private void SprintEffect()
    {
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFDoubleHeadSprint, 1f);
        if (fx == null) return;
        // Hung under the boss so that the effect travels with the dash, 4 units ahead and 2 up.
        fx.transform.SetParent(transform, false);
        fx.transform.localPosition = new Vector3(0f, 2f, 4f);
        fx.transform.localRotation = Quaternion.Identity;
    }

    // ---- markers -------------------------------------------------------------------------------

    private void ShowSwingWarn()
    {
        TurnToHero();
        if (sectorWarn != null) PlaceSectorWarn(sectorWarn, transform.position, attack_angle, attack_range);
    }

    private void ShowBlowWarn()
    {
        TurnToHero();
        var hero = Hero;
        var m = rangeWarn;
        // Set before the marker is checked, because the blast needs the point even when there is
        // no marker to show.
        blowPos = hero != null ? hero.transform.position : transform.position;
        if (m == null) return;
        m.transform.rotation = Quat.Euler(90f, 0f, 0f);
        m.transform.position = blowPos;
        m.transform.localScale = new Vector3(blowRange);
        m.SetActive(true);
    }

    private void ShowSprintWarn()
    {
        // This turn fixes the line of the dash: Dash follows the facing, and nothing in this class
        // turns the boss again before it starts.
        TurnToHero();
        var m = lineBossWarn;
        PlaySound("doublehead_sprint");
        if (m == null) return;
        var e = transform.eulerAngles;
        var p = transform.position;
        m.transform.rotation = Quat.Euler(e.X, e.Y + 90f, e.Z);
        m.transform.position = new Vector3(p.X, 0f, p.Z);
        m.transform.localScale = new Vector3(20f);
        m.SetActive(true);
    }
}
