/*
 * Drives a boss through an entrance, a warning and one of three attacks. FirstSkill shrinks it and
 * sends it chasing until the BOSS_SHOW event makes it grow or go idle. Warn_Enter then marks the
 * jet or the smash, and Warn_Execute waits before attacking; the rush skips the wait. Each attack
 * ends in its own way: the jet by animation events, the smash when the leap calls Blast, the rush
 * by the timer in Attack_Execute. The smash relies on smashPoint and isSmashing, the rush on
 * skilling_change, and removal or death has to stop a running leap first.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Bosses;

/// <summary>
/// The slime boss: enters tiny and swells while the camera looks at it, then spits a bubble down a
/// marked line, leaps onto a marked spot (sometimes shedding small slimes), or spins and rushes
/// through the hero, as its hit points fall.
/// </summary>
public class SlimeBoss : PhasedBoss<SlimeBoss.AttackType, SlimeTuning>
{
    public SlimeBoss() : base(SlimeTuning.BuiltIn, "SlimeSkill", "slime boss", Status) { }

    protected override SlimeTuning? FromTable(BossTunings table) => table.Slime;

    /// <summary>The animator's "status" for each state.</summary>
    public static readonly AnimationStatusMap Status = new((EnemyState.show, 5), (EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2),
        (EnemyState.skill1_enter, 3), (EnemyState.skill2_enter, 4));

    public enum AttackType
    {
        attack_jet = 0,
        attack_smash = 1,
        attack_change = 2,
    }

    public const float EntranceScale = 0.2f;
    public const float GrowTime = 1f;
    public const float SmashGravity = -50f;
    public const float SmashLift = 1.5f;
    public const float SpinPerFrame = 100f;
    public const float SmashWarnLife = 2f;
    /// <summary>
    /// A divisor, not a percentage: a boss with 5000 maximum hit points sheds slimes of 100.
    /// </summary>
    public const float SplitHpShare = 50f;
    public const float SplitThrow = 1000f;
    public const string FirePosName = "firePos";

    [NonSerialized] public Vector3 smashPoint;
    [NonSerialized] public Transform? firePoint;
    [NonSerialized] public float change_timer, change_FindTimer;
    [NonSerialized] public bool skilling_change;
    /// <summary>
    /// True only while the leap is in the air; it blocks a second leap and tells StopLeap whether
    /// there is one to cancel.
    /// </summary>
    [NonSerialized] public bool isSmashing;
    /// <summary>
    /// The agent's normal speed, noted in FirstSkill and restored after each attack, because the
    /// rush overrides it.
    /// </summary>
    [NonSerialized] public float moveSpeed;
    /// <summary>The template's own size, what the entrance grows back to.</summary>
    [NonSerialized] public float fullScale = 1f;
    /// <summary>Small slimes shed by landings, counted for the tests and the log.</summary>
    [NonSerialized] public int slimesShed;
    /// <summary>Roll of a landing's split; tests put a fixed one here.</summary>
    [NonSerialized] public Func<int>? splitRoll;

    /// <summary>
    /// Keeps a repeated BossAwake from registering the listener twice.
    /// </summary>
    [NonSerialized] private bool listening;

    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 1.2f;
    protected override float BodyRadius => 3f;
    protected override bool ShowsDieEffect => true;
    /// <summary>
    /// The rush is meant to last change_Time, so its limit lies 3 seconds beyond that; a rush of 5
    /// seconds would be cut off at 8.
    /// </summary>
    protected override float AttackTimeout => m_attackType == AttackType.attack_change ? tuning.change_Time + 3f : DefaultAttackTimeout;

    protected override void BossAwake()
    {
        hasWarn = true;
        firePoint = transform.Find(FirePosName);
        // Read before FirstSkill shrinks the boss. X stands for all three axes, and a scale of
        // zero or less becomes 1.
        fullScale = transform.localScale.X > 0f ? transform.localScale.X : 1f;
        if (warn == null)
        {
            warn = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.LineWarn, 0f);
            if (warn != null)
            {
                // As a child of the boss, the line mark moves and turns with it.
                warn.transform.SetParent(transform, true);
                warn.SetActive(false);
            }
        }
        if (!listening)
        {
            listening = true;
            EventMgr.AddEventListener(EventName.BOSS_SHOW, this, BossShow, 1);
        }
    }

    protected override void ResetBoss()
    {
        skilling_change = false;
        isSmashing = false;
        change_timer = 0f;
        change_FindTimer = 0f;
    }

    protected override void FirstSkill()
    {
        OpenWith(0);
        m_attackType = AttackType.attack_jet;
        old_attackType = AttackType.attack_jet;
        moveSpeed = m_path != null ? m_path.maxSpeed : 3.5f;
        if (m_path != null) m_path.updateRotation = true;
        skilling_change = false;
        // A full scale of 2 starts at 0.4; Show_Enter grows it back.
        transform.localScale = new Vector3(fullScale * EntranceScale);
        SetState(AIEnemyStateChase.Instance);
    }

    // ---- entrance ------------------------------------------------------------------------------

    // The listener lives as long as the object, pooled waits included: only a boss in the fight answers.
    private void BossShow(object? data)
    {
        if (!gameObject.activeInHierarchy || IsDead || defeated) return;
        // Only a true value starts the entrance; false, null or another type sends the boss to
        // idle.
        if (data is bool show && show) SetState(AIEnemyStateShow.Instance);
        else SetState(AIEnemyStateIdle.Instance);
    }

    public override void Show_Enter()
    {
        SetAnimationState(EnemyState.show);
        transform.TweenScale(fullScale, GrowTime).SetEase(Ease.InOutBack);
    }

    // ---- animation -----------------------------------------------------------------------------

    public override void ShakeObj(Vector3 force)
    {
        ScaleWobble(1f, new Vector3(0.4f, 0.2f, 0.4f));
        if (m_attackType == AttackType.attack_jet) PunchWobble(force);
    }

    // ---- warning -------------------------------------------------------------------------------

    public override void Warn_Enter()
    {
        hasSuperArmor = true;
        SetAgent(false);
        SetSetter(AiSetterState.attack);
        // The wait starts from zero here, while its length is set by the method that shows the
        // mark.
        warn_timer = 0f;
        switch (m_attackType)
        {
            case AttackType.attack_jet: ShowJetWarn(); break;
            case AttackType.attack_smash: ShowSmashWarn(); break;
            // The rush has no mark and no wait, so it goes straight to the attack.
            default: SetState(AIEnemyStateAttack.Instance); break;
        }
    }

    private void ShowJetWarn()
    {
        // Set before the null check, so the wait keeps its length even when there is no mark to
        // show.
        warn_time = tuning.jet_Warn;
        LookAtPlayer();
        if (warn == null) return;
        var p = transform.position;
        var e = transform.eulerAngles;
        // The mark is turned a quarter from the boss's heading: a boss at 30 degrees gives a mark
        // at 120.
        warn.transform.rotation = Quat.Euler(e.X, e.Y + 90f, e.Z);
        warn.transform.position = new Vector3(p.X, 0f, p.Z);
        warn.transform.localScale = new Vector3(10f);
        warn.SetActive(true);
    }

    private void ShowSmashWarn()
    {
        warn_time = tuning.smash_Warn;
        LookAtPlayer();
        var hero = Hero;
        // The landing spot is fixed now, not at take-off, so a hero who walks off during the
        // warning escapes the blow.
        smashPoint = ClampToArena(hero != null ? hero.transform.position : transform.position);
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, SmashWarnLife);
        if (marker == null) return;
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        marker.transform.position = smashPoint;
        // smash_Range is a full width here; Blast uses half of it as the radius.
        marker.transform.localScale = new Vector3(tuning.smash_Range);
        marker.SetActive(true);
    }

    public override void Warn_Execute()
    {
        warn_timer += GameTime.deltaTime;
        if (warn_timer > warn_time)
        {
            warn_timer = 0f;
            SetState(AIEnemyStateAttack.Instance);
        }
        // The boss follows the hero for the whole warning and the jet's line swings along, so the
        // bubble leaves in the direction last shown.
        LookAtPlayer();
    }

    // ---- attack --------------------------------------------------------------------------------

    public override void Attack_Enter()
    {
        SetSetter(AiSetterState.attack);
        hasSuperArmor = true;
        switch (m_attackType)
        {
            case AttackType.attack_jet: SetAnimationState(EnemyState.attack); break;
            case AttackType.attack_smash: SmashAttack(); break;
            default: ChangeAttack(); break;
        }
    }

    public override void Attack_Anim(string msg)
    {
        switch (msg)
        {
            case AttackExecute:
                // Only the jet strikes on this event; the smash hits in Blast and the rush by
                // contact.
                if (m_attackType != AttackType.attack_jet) break;
                var at = firePoint != null ? firePoint.position : transform.position;
                // The skill may come back null; the mark is still hidden and the sound still
                // played.
                ReleaseSkill(EnemySkillType.BubbleAttack, at)?.SetTarget(transform.forward, tuning.jet_FireSpeed);
                HideWarn();
                PlaySound("anubisi_bomb");
                break;
            case AttackExit:
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                break;
        }
    }

    public void SmashAttack()
    {
        if (isSmashing) return;
        SetAgent(false);
        SetAnimationState(EnemyState.skill1_enter);
        SetHalo(false);
        // A time of zero or less cannot carry a leap, so the built-in one takes its place.
        float T = tuning.smash_Time > 0f ? tuning.smash_Time : SlimeTuning.BuiltIn.smash_Time;
        isSmashing = true;
        // Blast is handed over as the landing callback, so isSmashing must already be set here for
        // StopLeap to see the leap.
        Leap(smashPoint, T, SmashGravity, SmashLift, Blast);
    }

    /// <summary>
    /// The flag and the physics are restored before the check for death, so that a dead boss gets
    /// them back as well.
    /// </summary>
    private void Blast()
    {
        isSmashing = false;
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
        // A boss that died in the air lands quietly: no blow and no small slimes after the win.
        if (IsDead || defeated) return;
        var p = transform.position;
        PlayEffect(EffectType.EFFSlimeSmash, 2f, new Vector3(p.X, 0f, p.Z));
        var hero = Hero;
        // Measured from the marked spot, not from the boss, so the blow agrees with the mark. A
        // range of 6 reaches 3 units, the edge included.
        if (hero != null && Vector3.Distance(hero.transform.position, smashPoint) <= tuning.smash_Range * 0.5f) HitHero();
        SetState(AIEnemyStateIdle.Instance);
        PlaySound("strong_bomb");
        LandOnFloor();
        SetHalo(true);
        int r = splitRoll != null ? splitRoll() : Rand.Range(0, 99);
        // A roll of 60 sheds three slimes and 95 sheds five; 0 to 50 and 80 to 90 shed none.
        int count = SplitCount(r);
        for (int i = 0; i < count; i++) CreateSlime();
    }

    /// <summary>How many small slimes a landing sheds for a roll of 0-99.</summary>
    public static int SplitCount(int roll) => roll >= 91 ? 5 : roll >= 51 && roll <= 79 ? 3 : 0;

    private void CreateSlime()
    {
        var info = new EnemyDataInfo { EnemyId = ID, EnemyBlood = MaxHP / SplitHpShare };
        var slime = BattleMgr.Instance?.CreateEnemy(EnemyType.SlimeA, info);
        if (slime == null) return;
        slimesShed++;
        // Each slime starts 3 units above the boss and is then thrown upwards. Those that could
        // not be created have already returned and are not counted.
        EnemyMgr.Place(slime, transform.position + new Vector3(0f, 3f, 0f));
        slime.Damage(1f);
        slime.AddForce(Vector3.UnitY * SplitThrow, 0f, true, false);
    }

    private void ChangeAttack()
    {
        SetAgent(true);
        // Attack_Execute spins the body by hand, so the agent must not steer its rotation.
        if (m_path != null) m_path.updateRotation = false;
        AimChange();
        SetAgentSpeed(tuning.change_Speed);
        change_timer = 0f;
        change_FindTimer = 0f;
        // Arms the contact damage in OnCollider and the timers in Attack_Execute.
        skilling_change = true;
        SetAnimationState(EnemyState.skill2_enter);
        SetHalo(false);
    }

    /// <summary>
    /// Aims past the hero so that the boss runs through instead of stopping there. From (0, 0, 0)
    /// with the hero at (6, 0, 0) and a change_dis of 4, the target is (10, 0, 0) before the clamp.
    /// With no hero the old destination stays.
    /// </summary>
    private void AimChange()
    {
        var hero = Hero;
        if (hero == null || m_path == null) return;
        var h = hero.transform.position;
        m_path.destination = ClampToArena(h + (h - transform.position).Normalized() * tuning.change_dis);
    }

    public override void Attack_Execute()
    {
        // Checked first and for all three skills; evading drops the rest of the frame.
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        if (m_attackType != AttackType.attack_change || !skilling_change) return;
        transform.Rotate(Vector3.UnitY, SpinPerFrame, Space.Self);
        float dt = GameTime.deltaTime;
        change_timer += dt;
        change_FindTimer += dt;
        // The aim is renewed only at this interval, so between two aims the hero can sidestep the
        // rush.
        if (change_FindTimer > tuning.change_FindTime)
        {
            change_FindTimer = 0f;
            AimChange();
        }
        if (change_timer > tuning.change_Time)
        {
            change_timer = 0f;
            SetState(AIEnemyStateIdle.Instance);
            if (m_path != null) m_path.updateRotation = true;
            SetHalo(true);
        }
    }

    public override void OnCollider(Collision collision)
    {
        // Touching the boss hurts only during the rush; Attack_Exit ends that by clearing the
        // flag.
        if (skilling_change && collision.gameObject.CompareTag("Player")) HitHero();
    }

    /// <summary>
    /// Runs the same clean-up for all skills; for jet and smash the speed is simply set to its
    /// usual value again.
    /// </summary>
    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        skilling_change = false;
        if (attackDatas != null) attackDatas.timer = 0f;
        SetAgentSpeed(moveSpeed);
        if (m_path != null) m_path.updateRotation = true;
        HideWarn();
    }

    // A leap cut short by a death or a parking must not land afterwards on a won stage or a reused boss.
    private void StopLeap()
    {
        if (!isSmashing) return;
        // Killing the tween keeps Blast from being called later, so the physics Blast would have
        // restored is restored here.
        Tweens.KillTarget(transform);
        isSmashing = false;
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
    }

    public override void Removed()
    {
        StopLeap();
        base.Removed();
    }

    protected override void EndStuckAttack()
    {
        // Remembered before the flag is cleared: SmashAttack hid the halo, and without a landing
        // nothing else here would show it again.
        bool wasSmashing = isSmashing;
        base.EndStuckAttack();
        isSmashing = false;
        if (m_rigidbody != null) m_rigidbody.isKinematic = false;
        if (wasSmashing) SetHalo(true);
    }

    public override void Die()
    {
        // The leap is stopped before the death is played out, so the body is back under physics by
        // then.
        StopLeap();
        PlaySound(Rand.Range(0, 99) <= 50 ? "slime_dead2" : "slime_dead1");
        WinningDeath();
    }
}
