/*
 * Runs one of three attacks, picked by the hit points left, and puts the body, web and line back
 * in order afterwards. Damage leads to SelectSkill, which stores the choice in m_attackType;
 * Attack_Enter, Attack_Execute and AttackTimeout branch on it. The volley and the walkers are
 * paced by coroutines that finish by setting the idle state. The rush is split: a clip event
 * starts a coroutine that throws the web and then sets canSprint, after which SprintStep moves the
 * boss frame by frame. Because attackPoint, skill and canSprint pass between coroutines and the
 * per-frame step, stopping an attack early means stopping the coroutines before clearing that
 * state.
 */
using System.Collections;
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Bosses.Data;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;

namespace Arena.Game.Bosses;

/// <summary>
/// The spider boss: lobs a volley of venom balls onto marked spots, throws a web and rushes along it
/// through the hero, or turns about and lets small exploding spiders loose, as its hit points fall.
/// Its volleys and the rush are timed by its own routines; a death stops them at once.
/// </summary>
public class SpiderBoss : BossEnemy
{
    /// <summary>
    /// The numbers are the phase indexes: SelectSkill casts the result of BossPhases.Choose
    /// straight to this type, so their order must match the order in which the blood limits are
    /// passed there.
    /// </summary>
    public enum AttackType
    {
        attack_jet = 0,
        attack_sprint = 1,
        attack_exposes = 2,
    }

    /// <summary>
    /// Compared with the text a clip event sends to Attack_Anim; if the two differ, the web is
    /// never thrown and the sprint waits for its timeout.
    /// </summary>
    public const string SkillEnter = "Skill_enter";
    /// <summary>
    /// This name and the two below are looked up among the boss's child transforms, so the odd
    /// spelling of the next one has to match the model. A missing point falls back to the boss's
    /// own position, a missing line is skipped.
    /// </summary>
    public const string FirePointName = "firePoint";
    public const string ExposesPointName = "exploesePoint";
    public const string LineName = "spiderLine";
    public const float MarkerLife = 2f;
    /// <summary>
    /// Measured on the floor plane after the frame's step, so the rush may end up to half a unit
    /// short of its goal.
    /// </summary>
    public const float ArriveDistance = 0.5f;
    /// <summary>
    /// Wait between the last walker and idle. AttackTimeout counts it too: with the built-in tuning
    /// 5 × 0.5 + 2 + 3 gives 7.5 s, while the attack itself takes 4.5 s.
    /// </summary>
    public const float ExposesLinger = 2f;

    /// <summary>
    /// Held in the table's units, times in milliseconds, because LoadData sends it through Copy
    /// like any table record; values written here in seconds would come out a thousand times too
    /// short.
    /// </summary>
    public static readonly SpiderSkillConfig BuiltIn = new()
    {
        jet_AttackRange = 12, jet_Interval = 3000, jet_count = 4, jet_fireInterval = 500, jet_time = 1000, jet_exploreRange = 5, jet_maxBlood = 100, jet_minBlood = 65,
        sprint_AttackRange = 10, sprint_Interval = 3000, sprint_netTime = 500, sprint_speed = 30, sprint_maxBlood = 65, sprint_minBlood = 35,
        exposes_AttackRange = 10, exposes_Interval = 6000, exposes_count = 5, exposes_fireInterval = 500, exposes_speed = 9, exposes_findTime = 800,
        exposes_allime = 4000, exposes_range = 3, exposes_maxBlood = 35, exposes_minBlood = 0,
    };

    // Copies of the tuning, times in seconds.
    [NonSerialized] public float jet_AttackRange = 12f, jet_Interval = 3f, jet_fireInterval = 0.5f, jet_time = 1f, jet_exploreRange = 5f, jet_maxBlood = 100f, jet_minBlood = 65f;
    [NonSerialized] public int jet_count = 4;
    [NonSerialized] public float sprint_AttackRange = 10f, sprint_Interval = 3f, sprint_netTime = 0.5f, sprint_speed = 30f, sprint_maxBlood = 65f, sprint_minBlood = 35f;
    /// <summary>
    /// The count is a float and the release loop runs while i is below it, so 4.5 would release
    /// five walkers; AttackTimeout rounds up to agree with that.
    /// </summary>
    [NonSerialized] public float exposes_AttackRange = 10f, exposes_Interval = 6f, exposes_count = 5f, exposes_fireInterval = 0.5f, exposes_speed = 9f,
        exposes_findTime = 0.8f, exposes_allime = 4f, exposes_range = 3f, exposes_maxBlood = 35f, exposes_minBlood = 0f;

    [NonSerialized] public AttackType m_attackType = AttackType.attack_jet;
    /// <summary>
    /// The skill attackDatas was last built for. SelectSkill compares against it so that a hit
    /// within the same phase does not rebuild the data.
    /// </summary>
    [NonSerialized] public AttackType old_attackType = AttackType.attack_jet;
    /// <summary>
    /// Shared by two skills: the spot of the latest venom marker in the volley, and the goal of the
    /// rush in the sprint.
    /// </summary>
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public Transform? firePoint;
    [NonSerialized] public Transform? exploesePoint;
    [NonSerialized] public LineRenderer? spiderLine;
    /// <summary>
    /// The web in flight or lying out during a sprint; null otherwise. Venom balls and walkers are
    /// not kept here, so RemoveWeb does not touch them.
    /// </summary>
    [NonSerialized] public BaseEnemySkill? skill;
    /// <summary>
    /// False while the web is flying, true while the boss is rushing. SprintStep uses it to choose
    /// between drawing the line and moving.
    /// </summary>
    [NonSerialized] public bool canSprint;
    [NonSerialized] public Collider? boxCollider;
    [NonSerialized] public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>Markers, venom balls and walkers released so far (for the tests and the log).</summary>
    [NonSerialized] public int markersShown, venomsFired, walkersReleased;

    /// <summary>
    /// Kept per boss and not cleared by ResetBoss, so a pooled boss that loads its data again does
    /// not repeat the error.
    /// </summary>
    [NonSerialized] private bool warnedTable;

    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 1f;
    protected override float BodyRadius => 2f;
    protected override string DeathSound => "spider_dead";

    // Each skill's own length plus slack; past it the attack is taken as stuck (a lost clip event, a rush that cannot arrive).
    protected override float AttackTimeout => m_attackType switch
    {
        AttackType.attack_jet => jet_count * jet_fireInterval + 3f,
        AttackType.attack_exposes => MathF.Ceiling(exposes_count) * exposes_fireInterval + ExposesLinger + 3f,
        _ => DefaultAttackTimeout,
    };

    protected override void BossAwake()
    {
        firePoint = transform.Find(FirePointName);
        exploesePoint = transform.Find(ExposesPointName);
        boxCollider = GetComponent<Collider>();
        spiderLine = transform.Find(LineName)?.GetComponent<LineRenderer>();
    }

    protected override void ResetBoss()
    {
        // Comes first, so that a volley or web routine left from the previous life cannot wake up
        // and act on the fresh boss.
        StopAllCoroutines();
        canSprint = false;
        RemoveWeb();
        if (spiderLine != null) spiderLine.enabled = false;
        // A boss that fell mid-rush was pooled with its body off.
        if (boxCollider != null) boxCollider.enabled = true;
        markersShown = venomsFired = walkersReleased = 0;
    }

    protected override void LoadData()
    {
        var cfg = BattleMgr.Instance?.bossSkillConfig?.SpiderSkill;
        // A record is refused only when all three ranges are zero or less; one positive range is
        // enough for it to be used as it stands, zeros included.
        if (cfg == null || (cfg.jet_AttackRange <= 0f && cfg.sprint_AttackRange <= 0f && cfg.exposes_AttackRange <= 0f))
        {
            if (!warnedTable)
            {
                warnedTable = true;
                Debug.LogError("Table 'Json/BossSkillConfigData' has no usable SpiderSkill record; the spider boss uses its built-in tuning");
            }
            cfg = BuiltIn;
        }
        Copy(cfg);
    }

    /// <summary>
    /// Turns milliseconds into seconds, for example 500 into 0.5. Ranges, speeds, counts and blood
    /// limits are taken over unchanged.
    /// </summary>
    public void Copy(SpiderSkillConfig c)
    {
        jet_AttackRange = c.jet_AttackRange;
        jet_Interval = c.jet_Interval / 1000f;
        jet_count = c.jet_count;
        jet_fireInterval = c.jet_fireInterval / 1000f;
        jet_time = c.jet_time / 1000f;
        jet_exploreRange = c.jet_exploreRange;
        jet_maxBlood = c.jet_maxBlood;
        jet_minBlood = c.jet_minBlood;
        sprint_AttackRange = c.sprint_AttackRange;
        sprint_Interval = c.sprint_Interval / 1000f;
        sprint_netTime = c.sprint_netTime / 1000f;
        sprint_speed = c.sprint_speed;
        sprint_maxBlood = c.sprint_maxBlood;
        sprint_minBlood = c.sprint_minBlood;
        exposes_AttackRange = c.exposes_AttackRange;
        exposes_Interval = c.exposes_Interval / 1000f;
        exposes_count = c.exposes_count;
        exposes_fireInterval = c.exposes_fireInterval / 1000f;
        exposes_speed = c.exposes_speed;
        exposes_findTime = c.exposes_findTime / 1000f;
        exposes_allime = c.exposes_allime / 1000f;
        exposes_range = c.exposes_range;
        exposes_maxBlood = c.exposes_maxBlood;
        exposes_minBlood = c.exposes_minBlood;
    }

    protected override void FirstSkill()
    {
        attackDatas = new EntityAttackData(1, 1f, jet_AttackRange, jet_Interval, 0f);
        m_attackType = AttackType.attack_jet;
        // Set equal to m_attackType because the data just built is the jet's; a first hit that
        // still chooses the jet then has nothing to rebuild.
        old_attackType = AttackType.attack_jet;
        canSprint = false;
    }

    protected override void OnBossDamaged() => SelectSkill();

    private void SelectSkill()
    {
        // A locked skill leaves both type fields alone, so the phase change is not lost: the next
        // hit after the lock ends makes the choice again from the current HP.
        if (SkillLocked) return;
        // The current type goes in as the last argument. With the built-in limits the phases run
        // from 100 to 65 for the jet, 65 to 35 for the sprint and 35 to 0 for the walkers.
        m_attackType = (AttackType)BossPhases.Choose(HP, MaxHP, jet_maxBlood, jet_minBlood, sprint_maxBlood, sprint_minBlood,
            exposes_maxBlood, exposes_minBlood, (int)m_attackType);
        if (m_attackType == old_attackType) return;
        old_attackType = m_attackType;
        switch (m_attackType)
        {
            case AttackType.attack_jet: RebuildAttack(jet_AttackRange, jet_Interval); break;
            case AttackType.attack_sprint: RebuildAttack(sprint_AttackRange, sprint_Interval); break;
            default: RebuildAttack(exposes_AttackRange, exposes_Interval); break;
        }
    }

    public override void SetAnimationState(EnemyState value)
    {
        // Stored before the animator check, so the logical state stays right on a boss without an
        // animator. The integers below must match the controller's own transitions; a state with
        // no case leaves the parameter as it was.
        state = value;
        if (m_anim == null) return;
        switch (value)
        {
            case EnemyState.idle: m_anim.SetInteger(StatusParameter, 0); break;
            case EnemyState.walk: m_anim.SetInteger(StatusParameter, 1); break;
            case EnemyState.attack: m_anim.SetInteger(StatusParameter, 2); break;
            case EnemyState.skill1_enter: m_anim.SetInteger(StatusParameter, 3); break;
            case EnemyState.skill2_enter: m_anim.SetInteger(StatusParameter, 4); break;
            case EnemyState.skill2_exit: m_anim.SetInteger(StatusParameter, 5); break;
            case EnemyState.skill3_enter: m_anim.SetInteger(StatusParameter, 6); break;
        }
    }

    public override void ShakeObj(Vector3 force)
    {
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }

    // ---- attack --------------------------------------------------------------------------------

    public override void Attack_Enter()
    {
        hasSuperArmor = true;
        outline?.SetOn(true);
        switch (m_attackType)
        {
            case AttackType.attack_jet: JetAttack(); break;
            // Starts the clip and nothing more. The web waits for the clip's Skill_enter event,
            // which reaches Attack_Anim.
            case AttackType.attack_sprint: SetAnimationState(EnemyState.skill2_enter); break;
            default: ExpoeseAttack(); break;
        }
    }

    public override void Attack_Anim(string msg)
    {
        // The canSprint test ignores an event that arrives once the rush has begun, which would
        // otherwise throw a second web and move the goal.
        if (msg == SkillEnter && m_attackType == AttackType.attack_sprint && !canSprint) StartCoroutine(DelaySprintAttack());
    }

    private void JetAttack()
    {
        SetAnimationState(EnemyState.skill1_enter);
        StartCoroutine(DelayJetAttack());
    }

    private IEnumerator DelayJetAttack()
    {
        for (int i = 0; i < jet_count; i++)
        {
            // Fixes attackPoint one jet_fireInterval before the ball leaves, so each ball goes to
            // where the hero stood when its marker appeared, and a hero who keeps moving gets
            // clear.
            ShowVenomWarn();
            yield return new WaitForSeconds(jet_fireInterval);
            var at = firePoint != null ? firePoint.position : transform.position;
            var venom = ReleaseSkill(EnemySkillType.Venom, at);
            if (venom != null)
            {
                venom.Fire(attackPoint, jet_exploreRange, jet_time);
                venomsFired++;
            }
            PlaySound("spider_attack");
        }
        // Idle is set right after the last launch, without waiting for the ball to land; with four
        // balls 0.5 s apart that is 2 s after the attack began.
        SetState(AIEnemyStateIdle.Instance);
    }

    private void ShowVenomWarn()
    {
        var hero = Hero;
        // Set before the marker is made, so the ball still has a target when no marker can be
        // created. Without a hero the boss aims at its own position.
        attackPoint = hero != null ? hero.transform.position : transform.position;
        LookAtPlayer();
        markersShown++;
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, MarkerLife);
        if (marker == null) return;
        marker.SetActive(true);
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        marker.transform.position = attackPoint;
        marker.transform.localScale = new Vector3(jet_exploreRange);
    }

    private IEnumerator DelaySprintAttack()
    {
        if (spiderLine != null) spiderLine.enabled = true;
        var hero = Hero;
        // The rush runs in a straight line with no agent: its goal must be on the floor.
        attackPoint = ClampToArena(hero != null ? hero.transform.position : transform.position);
        RemoveWeb();
        skill = ReleaseSkill(EnemySkillType.SpiderNet, transform.position);
        skill?.Fire(attackPoint, jet_exploreRange, sprint_netTime);
        PlaySound("spider_attack");
        // The extra 0.2 s lets the web finish its flight before the boss follows; with the
        // built-in 0.5 s the rush starts 0.7 s after the throw.
        yield return new WaitForSeconds(sprint_netTime + 0.2f);
        SetAnimationState(EnemyState.skill2_exit);
        canSprint = true;
        // The body is off during the rush so the boss can pass through the hero; contact is tested
        // by distance in SprintStep instead. Attack_Exit and ResetBoss switch it on again.
        if (boxCollider != null) boxCollider.enabled = false;
    }

    private void ExpoeseAttack()
    {
        Debug.Log("自曝蜘蛛攻击");
        SetAnimationState(EnemyState.skill3_enter);
        // Half a turn from the present heading, so a yaw of 30 becomes 210. It is worked out once;
        // recomputing it each frame would keep the boss spinning.
        targetRotation = Quat.Euler(0f, transform.eulerAngles.Y + 180f, 0f);
        StartCoroutine(DelayExpoeseAttack());
    }

    private IEnumerator DelayExpoeseAttack()
    {
        for (int i = 0; i < exposes_count; i++)
        {
            // Waits before each release, the first included, which gives the turn in
            // Attack_Execute time to get under way.
            yield return new WaitForSeconds(exposes_fireInterval);
            var at = exploesePoint != null ? exploesePoint.position : transform.position;
            if (ReleaseSkill(EnemySkillType.ExposesSpider, at) is ExposesSpider walker)
            {
                walker.SetTarget(exposes_allime, exposes_findTime, exposes_speed, exposes_range);
                walkersReleased++;
            }
        }
        yield return new WaitForSeconds(ExposesLinger);
        SetState(AIEnemyStateIdle.Instance);
    }

    public override void Attack_Execute()
    {
        if (CheckEvade())
        {
            SetState(AIEnemyStateEvade.Instance);
            return;
        }
        switch (m_attackType)
        {
            case AttackType.attack_jet: LookAtPlayer(); break;
            case AttackType.attack_sprint: SprintStep(); break;
            default:
                // Covers a share of the angle still left, so it slows as it nears: a 0.05 s frame
                // takes a tenth, 18 of 180 degrees, then 16.2. It would never quite arrive, hence
                // the snap below one degree.
                transform.rotation = Quaternion.Slerp(transform.rotation, targetRotation, Math.Min(1f, 2f * GameTime.deltaTime));
                if (Quat.Angle(transform.rotation, targetRotation) < 1f) transform.rotation = targetRotation;
                break;
        }
    }

    private void SprintStep()
    {
        var p = transform.position;
        if (!canSprint)
        {
            if (skill != null && !skill.isDead && spiderLine != null)
            {
                spiderLine.SetPosition(0, p + Vector3.UnitY);
                spiderLine.SetPosition(1, skill.transform.position);
            }
            return;
        }
        FaceTowards(attackPoint);
        // Height is dropped, so the rush stays at the boss's own level and a goal at another
        // height can still be reached.
        var to = new Vector3(attackPoint.X - p.X, 0f, attackPoint.Z - p.Z);
        float left = to.Length();
        // A long frame would carry the boss past its goal and out of the arena; it stops on the goal.
        float step = MathF.Min(sprint_speed * GameTime.deltaTime, left);
        // Skips the move when already on the goal, where dividing by a zero distance would give a
        // position that is not a number.
        if (left > 0f) EnemyMgr.Place(this, p + to / left * step);
        p = transform.position;
        spiderLine?.SetPosition(0, p + Vector3.UnitY);
        var hero = Hero;
        if (hero != null && Vector3.Distance(hero.transform.position, p) < radius) HitHero();
        // Uses the distance left after this step. The line's far end is no longer updated during
        // the rush, so it stays where the web was last drawn.
        if (left - step < ArriveDistance)
        {
            canSprint = false;
            SetState(AIEnemyStateIdle.Instance);
            if (spiderLine != null) spiderLine.enabled = false;
            RemoveWeb();
        }
    }

    /// <summary>
    /// Can be called at any time and more than once: with no web it does nothing, and clearing the
    /// reference keeps a later call from ending a web that has gone back to other use.
    /// </summary>
    private void RemoveWeb()
    {
        if (skill is SpiderNet net) net.Dead();
        skill = null;
    }

    public override void Attack_Exit()
    {
        hasSuperArmor = false;
        outline?.SetOn(false);
        // Restarts the cool-down from the end of the attack, so a long volley does not use up its
        // own interval.
        if (attackDatas != null) attackDatas.timer = 0f;
        SetAgent(false);
        if (spiderLine != null) spiderLine.enabled = false;
        canSprint = false;
        if (boxCollider != null) boxCollider.enabled = true;
    }

    protected override void EndStuckAttack()
    {
        // The coroutines go first; one left running could release another skill or set idle after
        // the base class has already ended the attack.
        StopAllCoroutines();
        RemoveWeb();
        base.EndStuckAttack();
    }

    public override void Die()
    {
        StopAllCoroutines();
        RemoveWeb();
        WinningDeath();
    }
}
