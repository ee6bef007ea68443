/*
 * Runs a boss whose three skills are split between animation events and a per-frame countdown.
 * Attack_Enter starts the clip for the current skill, Attack_Anim answers the clip's events
 * (burrow, throw, fire, strike, finish), and Attack_Execute counts the waits in between and picks
 * where the boss surfaces. The two sides meet in isStealth, hasCast and stealthTimer: Stealth
 * raises the first, ThrowHead the second, and the countdown clears them. ShowBody undoes Stealth,
 * so a path out of the burrow has to end there; Attack_Exit and EndStuckAttack call it too, for
 * attacks cut short.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;

namespace Arena.Game.Bosses;

/// <summary>
/// The skeleton boss: every skill starts by burrowing (untouchable, out of every query) and ends by
/// breaking out elsewhere. The jet roams a ring round the hero and fires a fan of three; the bite
/// erupts where the hero stood half a second before; the cast throws the head, burrows and slashes
/// from just beyond the hero. Break-out points always lie on the walkable floor.
/// </summary>
public class SkeletonBoss : PhasedBoss<SkeletonBoss.AttackType, SkeletonTuning>
{
    public SkeletonBoss() : base(SkeletonTuning.BuiltIn, "skeletonSkill", "skeleton boss", Status) { }

    protected override SkeletonTuning? FromTable(BossTunings table) => table.Skeleton;

    /// <summary>The animator's "status" for each state.</summary>
    public static readonly AnimationStatusMap Status = new((EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2), (EnemyState.skill1_enter, 3),
        (EnemyState.skill1_exit, 4), (EnemyState.skill2_exit, 5), (EnemyState.skill3_enter, 6), (EnemyState.skill3_exit, 7));

    /// <summary>
    /// The values match the skill indexes of SkeletonTuning.Window, so the two have to change
    /// together.
    /// </summary>
    public enum AttackType
    {
        attack_jet = 0,
        attack_bite = 1,
        attack_cast = 2,
    }

    /// <summary>
    /// The strings from here to Skill3Exit are compared exactly, case included, in Attack_Anim; an
    /// event with another spelling is ignored.
    /// </summary>
    public const string DownEffect = "DownEffect";
    public const string Down = "down";
    public const string Skill1Exit = "skill1_exit";
    public const string Skill2Execute = "skill2_execute";
    public const string Skill2Exit = "skill2_exit";
    public const string Skill3Enter = "skill3_enter";
    public const string Skill3ExitEnter = "skill3_exitEnter";
    public const string Skill3ExitExecute = "skill3_exitExecute";
    public const string Skill3Exit = "skill3_exit";
    public const string HeadPath = "Body/Model/Hips/Head";
    public const string ModelPath = "Body/Model";
    public const string HeadPosPath = "headPos";
    public const float RingRadius = 8f;
    public const float FanSpeed = 20f;
    public const float CastBeyond = 3f;
    public const float BurrowLife = 2f;

    /// <summary>
    /// Slot i belongs to shot i of the fan, counted from the -30 degree side; a slot may be empty.
    /// </summary>
    [NonSerialized] public GameObject?[] warns = new GameObject?[3];
    /// <summary>
    /// The head on the body, hidden while skeletonHead, the thrown one, is away.
    /// </summary>
    [NonSerialized] public GameObject? head;
    [NonSerialized] public GameObject? skinned;
    [NonSerialized] public Collider? boxCollider;
    [NonSerialized] public Transform? headPos;
    [NonSerialized] public SkeletonHead? skeletonHead;
    /// <summary>
    /// Shared by the time underground and the wait after the throw. The two never overlap, and each
    /// starts from zero.
    /// </summary>
    [NonSerialized] public float stealthTimer;
    /// <summary>
    /// Fixed when the bite's warning appears; the eruption, its effect and the hit test all use
    /// this one point.
    /// </summary>
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public bool biteWarn;
    /// <summary>
    /// True from the throw until the burrowing clip starts, which tells the cast's first wait from
    /// its second.
    /// </summary>
    [NonSerialized] public bool hasCast;

    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 0.4f;
    protected override float BodyRadius => 1.5f;
    protected override string DeathSound => "skeleton_dead";

    protected override void BossAwake()
    {
        skinned = transform.Find(ModelPath)?.gameObject;
        // Tries the exact path first, then searches the model for a "Head" at any depth; it stays
        // null if neither finds one.
        head = (transform.Find(HeadPath) ?? skinned?.transform.FindDeep("Head"))?.gameObject;
        headPos = transform.Find(HeadPosPath);
        boxCollider = GetComponent<Collider>();
        KeepLineWarns(warns);
    }

    // A boss back from the pool could still be underground from its last battle: untargetable for good.
    protected override void ResetBoss()
    {
        isStealth = false;
        stealthTimer = 0f;
        biteWarn = false;
        hasCast = false;
        skeletonHead = null;
        ShowBody(true, true);
    }

    protected override void HideMarkers()
    {
        base.HideMarkers();
        for (int i = 0; i < warns.Length; i++) warns[i]?.SetActive(false);
    }

    /// <summary>
    /// The head stays hidden when withHead is false, because it is still thrown. Gravity comes back
    /// only together with the collider, since a body with gravity and no collider would sink
    /// through the floor.
    /// </summary>
    private void ShowBody(bool withHead, bool colliderOn)
    {
        SetHalo(true);
        if (withHead) head?.SetActive(true);
        skinned?.SetActive(true);
        if (colliderOn && boxCollider != null) boxCollider.enabled = true;
        if (colliderOn && m_rigidbody != null) m_rigidbody.useGravity = true;
    }

    // ---- tuning and phases ---------------------------------------------------------------------

    protected override void FirstSkill()
    {
        HideMarkers();
        OpenWith(0);
        // Has to name the same skill as the index given to OpenWith above.
        m_attackType = AttackType.attack_jet;
    }

    // ---- animation -----------------------------------------------------------------------------

    public override void ShakeObj(Vector3 force) => PunchWobble(force);

    // ---- the attack ----------------------------------------------------------------------------

    public override void Attack_Enter()
    {
        SetSetter(AiSetterState.attack);
        // Held through the whole skill, burrow included, until Attack_Exit drops it.
        hasSuperArmor = true;
        switch (m_attackType)
        {
            // Jet and bite share the burrowing clip; they part ways only in Attack_Execute, once
            // the boss is down.
            case AttackType.attack_jet: SetAnimationState(EnemyState.skill1_enter); break;
            case AttackType.attack_bite:
                biteWarn = false;
                SetAnimationState(EnemyState.skill1_enter);
                break;
            default:
                hasCast = false;
                SetAnimationState(EnemyState.skill3_enter);
                break;
        }
    }

    /// <summary>Underground: out of every query, no collider, nothing shown.</summary>
    public void Stealth()
    {
        isStealth = true;
        if (m_attackType == AttackType.attack_jet)
        {
            // The jet keeps its agent because it travels underground, with rotation left to
            // TurnToHero. Bite and cast stay put and are moved in one step by EnemyMgr.Place.
            SetAgent(true);
            if (m_path != null) m_path.updateRotation = false;
        }
        else
        {
            SetAgent(false);
            if (m_path != null) m_path.updateRotation = true;
        }
        // The time underground counts from the clip's "down" event, not from the start of the
        // attack.
        stealthTimer = 0f;
        SetHalo(false);
        head?.SetActive(false);
        skinned?.SetActive(false);
        if (boxCollider != null) boxCollider.enabled = false;
        // Without its collider nothing holds the body up: it waits underground at floor height.
        if (m_rigidbody != null)
        {
            m_rigidbody.useGravity = false;
            m_rigidbody.velocity = Vector3.Zero;
        }
    }

    public override void Attack_Execute()
    {
        float dt = GameTime.deltaTime;
        var hero = Hero;
        // Without a hero the boss aims at its own position.
        var heroAt = hero != null ? hero.transform.position : transform.position;
        switch (m_attackType)
        {
            case AttackType.attack_jet:
                // Idles both before the clip has reached "down" and after the break-out, when the
                // remaining steps come from animation events.
                if (!isStealth) return;
                stealthTimer += dt;
                if (stealthTimer > tuning.jet_StealthTime)
                {
                    stealthTimer = 0f;
                    isStealth = false;
                    SetAnimationState(EnemyState.skill1_exit);
                    SetAgent(false);
                    // Landing comes before the effect and the body, so both appear at the final
                    // spot.
                    LandOnFloor();
                    PlayEffect(EffectType.EFFBurrow, BurrowLife, transform.position);
                    ShowBody(true, true);
                }
                // A new random ring point is drawn on each frame, so the boss wanders round the
                // hero instead of settling on one spot.
                if (m_path != null && m_path.enabled) m_path.destination = GetStealthPos(heroAt);
                TurnToHero();
                break;
            case AttackType.attack_bite:
                if (!isStealth) return;
                stealthTimer += dt;
                // With a stealth time of 2 the mark appears after 1.5 seconds and the boss half a
                // second later. One long frame can pass both limits, but this block runs first, so
                // attackPoint is set before it is used below.
                if (!biteWarn && stealthTimer > tuning.bite_StealthTime - 0.5f)
                {
                    biteWarn = true;
                    attackPoint = ClampToArena(new Vector3(heroAt.X, 0f, heroAt.Z));
                    ShowRangeWarn(attackPoint, tuning.bite_Range, 1f);
                }
                if (stealthTimer > tuning.bite_StealthTime)
                {
                    stealthTimer = 0f;
                    isStealth = false;
                    EnemyMgr.Place(this, attackPoint);
                    SetAnimationState(EnemyState.skill2_exit);
                    PlayEffect(EffectType.EFFBurrow, BurrowLife, attackPoint);
                    // The collider waits for the end of the attack.
                    ShowBody(true, false);
                }
                TurnToHero();
                break;
            default:
                if (hasCast)
                {
                    // First wait of the cast: the boss stands headless for cast_downTime, then
                    // plays the same burrowing clip as the other skills, whose "down" event leads
                    // to the branch below.
                    stealthTimer += dt;
                    if (stealthTimer > tuning.cast_downTime)
                    {
                        stealthTimer = 0f;
                        hasCast = false;
                        SetAnimationState(EnemyState.skill1_enter);
                    }
                }
                else if (isStealth)
                {
                    stealthTimer += dt;
                    if (stealthTimer > tuning.cast_StealthTime)
                    {
                        // Uses the position where the boss went down, so it must be read before
                        // Place moves it.
                        EnemyMgr.Place(this, CastBreakOut(transform.position, heroAt));
                        stealthTimer = 0f;
                        isStealth = false;
                        // Turned after the move: the boss now stands on the hero's far side and
                        // has to face back to slash.
                        TurnToHero();
                        SetAnimationState(EnemyState.skill3_exit);
                        PlayEffect(EffectType.EFFBurrow, BurrowLife, transform.position);
                        // The head stays off because the thrown one returns only at Skill3Exit.
                        ShowBody(false, true);
                    }
                }
                break;
        }
    }

    /// <summary>A point on the ring round the hero, on the floor.</summary>
    public static Vector3 GetStealthPos(Vector3 heroAt)
    {
        // Whole degrees turned into radians with 3.14. A roll of 90 gives 1.57, a point about 8
        // units from the hero along +Z, before the clamp.
        float r = Rand.Range(0, 359) * 3.14f / 180f;
        return ClampToArena(new Vector3(heroAt.X + RingRadius * MathF.Cos(r), 0f, heroAt.Z + RingRadius * MathF.Sin(r)));
    }

    /// <summary>Just beyond the hero on the line from the burrowed boss, kept on the walkable floor.</summary>
    public static Vector3 CastBreakOut(Vector3 from, Vector3 heroAt)
    {
        // Height is left out so that it cannot shorten the step. From (0, 0, 0) with the hero at
        // (0, 0, 5) the direction is (0, 0, 1) and the point (0, 0, 8), unless the clamp pulls it
        // in.
        var dir = new Vector3(heroAt.X - from.X, 0f, heroAt.Z - from.Z).Normalized();
        var p = ClampToArena(new Vector3(heroAt.X, 0f, heroAt.Z) + dir * CastBeyond);
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>
    /// Restores everything a skill may have changed, wherever it stopped. This is also where the
    /// bite gets its collider back; the head is shown only if no thrown one is still out.
    /// </summary>
    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        isStealth = false;
        hasCast = false;
        ShowBody(skeletonHead == null, true);
        if (attackDatas != null) attackDatas.timer = 0f;
    }

    /// <summary>
    /// Brings a boss stuck underground back to the surface and clears fan marks that no shot will
    /// remove any more.
    /// </summary>
    protected override void EndStuckAttack()
    {
        base.EndStuckAttack();
        isStealth = false;
        ShowBody(skeletonHead == null, true);
        HideMarkers();
    }

    /// <summary>
    /// Each skill advances through these events, so a clip that lacks one leaves its skill waiting
    /// at that step.
    /// </summary>
    public override void Attack_Anim(string msg)
    {
        var hero = Hero;
        switch (msg)
        {
            case DownEffect: PlayEffect(EffectType.EFFBurrow, BurrowLife, transform.position); break;
            case Down: Stealth(); break;
            case Skill1Exit: SetAnimationState(EnemyState.attack); break;
            case AttackEnter: ShowFanWarn(); break;
            case AttackExecute: FireFan(); break;
            case AttackExit:
                if (attackDatas != null) attackDatas.timer = 0f;
                // The state check keeps a late event from pulling the boss out of a state it has
                // since entered.
                if (state == EnemyState.attack) SetState(AIEnemyStateIdle.Instance);
                break;
            case Skill2Execute:
                // bite_Range is a full width: it scales the mark, and half of it is the reach. A
                // range of 4 hits within 2 units, height included.
                if (hero != null && Vector3.Distance(attackPoint, hero.transform.position) < tuning.bite_Range * 0.5f) HitHero();
                break;
            case Skill2Exit: SetState(AIEnemyStateIdle.Instance); break;
            case Skill3Enter: ThrowHead(); break;
            case Skill3ExitEnter:
                // Angle and range are the ones StrikeSector uses below, so the mark shows the true
                // reach of the slash.
                ShowSectorWarn(transform.position, tuning.cast_attackAngle, tuning.cast_attackRange, 2f);
                PlayEffect(EffectType.EFFBurrow, BurrowLife, transform.position);
                PlayEffect(EffectType.EFFSkeletonAttack, BurrowLife, transform.position);
                break;
            case Skill3ExitExecute:
                PlaySound("zombie_attack");
                StrikeSector(tuning.cast_attackRange, tuning.cast_attackAngle);
                break;
            case Skill3Exit:
                if (skeletonHead != null) skeletonHead.GoBody(headPos != null ? headPos.position : transform.position);
                // Cleared before the state changes, so that Attack_Exit finds no head in flight
                // and shows the one on the body.
                skeletonHead = null;
                SetState(AIEnemyStateIdle.Instance);
                break;
        }
    }

    private void ShowRangeWarn(Vector3 at, float scale, float life)
    {
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, life);
        if (marker == null) return;
        // A quarter turn about X lays the mark flat on the floor.
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        marker.transform.position = at;
        marker.transform.localScale = new Vector3(scale);
        marker.SetActive(true);
    }

    private void ShowFanWarn()
    {
        // Turning first sets the heading for both the marks and the shots; Attack_Execute does not
        // turn the boss again once it is above ground.
        TurnToHero();
        ShowFanWarns(warns, 2f);
    }

    private void FireFan()
    {
        var mgr = EnemyMgr.Instance;
        for (int i = 0; i < 3; i++)
        {
            warns[i]?.SetActive(false);
            // A shot that cannot be created is skipped without stopping the others; its mark is
            // already hidden.
            if (mgr?.CreateEnemySkill(EnemySkillType.SkeletonBossFire, ID) is not SkeletonBossFire fire) continue;
            fire.transform.position = transform.position + new Vector3(0f, 1f, 0f);
            // Gives -30, 0 and 30 degrees from straight ahead for i = 0, 1 and 2.
            var dir = Quat.AngleAxis(30f * i - 30f, Vec3.Up).Rotate(transform.forward);
            fire.SetTarget(dir, FanSpeed);
        }
        PlaySound("anubisi_attack");
    }

    private void ThrowHead()
    {
        var hero = Hero;
        if (hero == null) return;
        // The mark and the thrown head get the same spot and range, so the hero is warned of the
        // real landing place.
        ShowRangeWarn(hero.transform.position, tuning.cast_range, 0.5f);
        if (EnemyMgr.Instance?.CreateEnemySkill(EnemySkillType.SkeletonHead, ID) is SkeletonHead thrown)
        {
            thrown.transform.position = headPos != null ? headPos.position : transform.position + new Vector3(0f, 2f, 0f);
            skeletonHead = thrown;
            thrown.Fire(this, hero.transform.position, tuning.cast_range, tuning.cast_speed, head);
        }
        // Done even if no projectile was created: hasCast lets the countdown go on, and zeroing
        // the timer makes cast_downTime run from the throw.
        head?.SetActive(false);
        hasCast = true;
        stealthTimer = 0f;
    }
}
