/*
 * Runs a boss fight of three attacks, one per value of m_attackType. Attack_Enter starts the
 * chosen one, Attack_Execute moves or turns the boss each frame, and Attack_Exit undoes what the
 * attack switched on. The jet and the exposes attack run as coroutines that return to idle
 * themselves. The sprint waits for a clip event, throws a web, and then SprintStep carries the
 * boss until it arrives. These steps share attackPoint, skill and canSprint, so a reset, a death
 * or a stuck attack has to stop the coroutines as well as clear the web.
 */
using System.Collections;
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;

namespace Arena.Game.Bosses;

/// <summary>
/// The spider boss: lobs a volley of venom balls onto marked spots, throws a web and rushes along it
/// through the hero, or turns about and lets small exploding spiders loose, as its hit points fall.
/// Its volleys and the rush are timed by its own routines; a death stops them at once.
/// </summary>
public class SpiderBoss : PhasedBoss<SpiderBoss.AttackType, SpiderTuning>
{
    public SpiderBoss() : base(SpiderTuning.BuiltIn, "SpiderSkill", "spider boss", Status) { }

    protected override SpiderTuning? FromTable(BossTunings table) => table.Spider;

    /// <summary>The animator's "status" for each state.</summary>
    public static readonly AnimationStatusMap Status = new((EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2), (EnemyState.skill1_enter, 3),
        (EnemyState.skill2_enter, 4), (EnemyState.skill2_exit, 5), (EnemyState.skill3_enter, 6));

    public enum AttackType
    {
        attack_jet = 0,
        attack_sprint = 1,
        attack_exposes = 2,
    }

    public const string SkillEnter = "Skill_enter";
    public const string FirePointName = "firePoint";
    public const string ExposesPointName = "exploesePoint";
    public const string LineName = "spiderLine";
    public const float MarkerLife = 2f;
    public const float ArriveDistance = 0.5f;
    /// <summary>
    /// Counted in AttackTimeout too: with the built-in numbers the attack takes 5 x 0.5 + 2 = 4.5 s
    /// and is taken as stuck after 7.5 s.
    /// </summary>
    public const float ExposesLinger = 2f;

    /// <summary>
    /// The jet rewrites this for each shot; the sprint sets it once and keeps it as the goal of the
    /// whole rush.
    /// </summary>
    [NonSerialized] public Vector3 attackPoint;
    [NonSerialized] public Transform? firePoint;
    [NonSerialized] public Transform? exploesePoint;
    [NonSerialized] public LineRenderer? spiderLine;
    /// <summary>
    /// Holds only the sprint's web. Venom balls and walkers are released without being kept here,
    /// so RemoveWeb does not touch them.
    /// </summary>
    [NonSerialized] public BaseEnemySkill? skill;
    /// <summary>
    /// False while the web is in flight, true while the boss rushes; SprintStep picks its branch by
    /// it.
    /// </summary>
    [NonSerialized] public bool canSprint;
    [NonSerialized] public Collider? boxCollider;
    [NonSerialized] public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>Markers, venom balls and walkers released so far (for the tests and the log).</summary>
    [NonSerialized] public int markersShown, venomsFired, walkersReleased;

    protected override float EscapeHeight => 4.5f;
    protected override float HaloScale => 1f;
    protected override float BodyRadius => 2f;
    protected override string DeathSound => "spider_dead";

    // Each skill's own length plus slack; past it the attack is taken as stuck (a lost clip event, a rush that cannot arrive).
    protected override float AttackTimeout => m_attackType switch
    {
        AttackType.attack_jet => tuning.jet_count * tuning.jet_fireInterval + 3f,
        AttackType.attack_exposes => MathF.Ceiling(tuning.exposes_count) * tuning.exposes_fireInterval + ExposesLinger + 3f,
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
        // Stopped first, so no routine from the previous life can fire a shot or change the state
        // after the fields below are reset.
        StopAllCoroutines();
        canSprint = false;
        RemoveWeb();
        if (spiderLine != null) spiderLine.enabled = false;
        // A boss that fell mid-rush was pooled with its body off.
        if (boxCollider != null) boxCollider.enabled = true;
        markersShown = venomsFired = walkersReleased = 0;
    }

    protected override void FirstSkill()
    {
        OpenWith(0);
        m_attackType = AttackType.attack_jet;
        old_attackType = AttackType.attack_jet;
        canSprint = false;
    }

    public override void ShakeObj(Vector3 force)
    {
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }

    // ---- attack --------------------------------------------------------------------------------

    public override void Attack_Enter()
    {
        // Armour and outline last as long as the attack state; Attack_Exit takes both back.
        hasSuperArmor = true;
        outline?.SetOn(true);
        switch (m_attackType)
        {
            case AttackType.attack_jet: JetAttack(); break;
            // Only the clip starts here. The web is thrown when the clip sends SkillEnter to
            // Attack_Anim.
            case AttackType.attack_sprint: SetAnimationState(EnemyState.skill2_enter); break;
            default: ExpoeseAttack(); break;
        }
    }

    public override void Attack_Anim(string msg)
    {
        // An event that arrives once the rush is running is ignored, or it would throw a new web
        // and move the goal in mid-run.
        if (msg == SkillEnter && m_attackType == AttackType.attack_sprint && !canSprint) StartCoroutine(DelaySprintAttack());
    }

    private void JetAttack()
    {
        SetAnimationState(EnemyState.skill1_enter);
        StartCoroutine(DelayJetAttack());
    }

    /// <summary>
    /// Each round marks a spot, waits, then fires at that spot, so the hero has one interval to
    /// step away. Four rounds of 0.5 s make a 2 s volley with the built-in numbers.
    /// </summary>
    private IEnumerator DelayJetAttack()
    {
        for (int i = 0; i < tuning.jet_count; i++)
        {
            ShowVenomWarn();
            yield return new WaitForSeconds(tuning.jet_fireInterval);
            // Read after the wait, because LookAtPlayer keeps turning the boss and the fire point
            // may have moved since the marker appeared.
            var at = firePoint != null ? firePoint.position : transform.position;
            var venom = ReleaseSkill(EnemySkillType.Venom, at);
            if (venom != null)
            {
                venom.Fire(attackPoint, tuning.jet_exploreRange, tuning.jet_time);
                venomsFired++;
            }
            PlaySound("spider_attack");
        }
        SetState(AIEnemyStateIdle.Instance);
    }

    private void ShowVenomWarn()
    {
        var hero = Hero;
        // Set before the marker is asked for, so the ball has a target even when no marker can be
        // made. With no hero the boss marks its own position.
        attackPoint = hero != null ? hero.transform.position : transform.position;
        LookAtPlayer();
        markersShown++;
        var marker = EnemyMgr.Instance?.CreateEnemyWarn(EnemyWarnType.RangeWarn, MarkerLife);
        if (marker == null) return;
        marker.SetActive(true);
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        marker.transform.position = attackPoint;
        // The same range goes to venom.Fire, which ties the marker's size to the ball's; change
        // both together.
        marker.transform.localScale = new Vector3(tuning.jet_exploreRange);
    }

    private IEnumerator DelaySprintAttack()
    {
        if (spiderLine != null) spiderLine.enabled = true;
        var hero = Hero;
        // The rush runs in a straight line with no agent: its goal must be on the floor.
        attackPoint = ClampToArena(hero != null ? hero.transform.position : transform.position);
        // skill can hold one web only, so an earlier one must go before the field is overwritten.
        RemoveWeb();
        skill = ReleaseSkill(EnemySkillType.SpiderNet, transform.position);
        // The web is fired with the jet's range, so tuning jet_exploreRange affects the sprint as
        // well.
        skill?.Fire(attackPoint, tuning.jet_exploreRange, tuning.sprint_netTime);
        PlaySound("spider_attack");
        // The web gets its flight time plus 0.2 s before the boss follows: 0.7 s with the built-in
        // numbers.
        yield return new WaitForSeconds(tuning.sprint_netTime + 0.2f);
        SetAnimationState(EnemyState.skill2_exit);
        canSprint = true;
        // The body is off for the rush, and SprintStep finds the hero by distance instead.
        // Attack_Exit and ResetBoss turn it on again.
        if (boxCollider != null) boxCollider.enabled = false;
    }

    private void ExpoeseAttack()
    {
        Debug.Log("自曝蜘蛛攻击");
        SetAnimationState(EnemyState.skill3_enter);
        // Half a turn from the present heading, so a yaw of 30 becomes 210. Attack_Execute does
        // the turning, frame by frame.
        targetRotation = Quat.Euler(0f, transform.eulerAngles.Y + 180f, 0f);
        StartCoroutine(DelayExpoeseAttack());
    }

    private IEnumerator DelayExpoeseAttack()
    {
        // The count is a float: 2.5 lets i run through 0, 1 and 2 and releases three walkers.
        // AttackTimeout rounds up to match.
        for (int i = 0; i < tuning.exposes_count; i++)
        {
            yield return new WaitForSeconds(tuning.exposes_fireInterval);
            var at = exploesePoint != null ? exploesePoint.position : transform.position;
            if (ReleaseSkill(EnemySkillType.ExposesSpider, at) is ExposesSpider walker)
            {
                walker.SetTarget(tuning.exposes_allime, tuning.exposes_findTime, tuning.exposes_speed, tuning.exposes_range);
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
                // Each frame covers a share of the angle still left, about 4% at 0.02 s, so the
                // turn slows as it nears its end. The cap at 1 stops a long frame from
                // overshooting, and the snap below 1 degree finishes the turn.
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
            // Until the rush starts, the line is stretched from one unit above the boss to the
            // flying web.
            if (skill != null && !skill.isDead && spiderLine != null)
            {
                spiderLine.SetPosition(0, p + Vector3.UnitY);
                spiderLine.SetPosition(1, skill.transform.position);
            }
            return;
        }
        FaceTowards(attackPoint);
        // Height is left out, so a goal above or below the boss does not lengthen the run.
        var to = new Vector3(attackPoint.X - p.X, 0f, attackPoint.Z - p.Z);
        float left = to.Length();
        // A long frame would carry the boss past its goal and out of the arena; it stops on the goal.
        float step = MathF.Min(tuning.sprint_speed * GameTime.deltaTime, left);
        // With nothing left to cover, the division would give NaN and spoil the position, so the
        // move is skipped.
        if (left > 0f) EnemyMgr.Place(this, p + to / left * step);
        p = transform.position;
        spiderLine?.SetPosition(0, p + Vector3.UnitY);
        var hero = Hero;
        if (hero != null && Vector3.Distance(hero.transform.position, p) < radius) HitHero();
        // left was measured before the move. With 2 units left and a 0.1 s frame at speed 30, step
        // is cut from 3 to 2, the remainder is 0 and the rush ends.
        if (left - step < ArriveDistance)
        {
            canSprint = false;
            SetState(AIEnemyStateIdle.Instance);
            if (spiderLine != null) spiderLine.enabled = false;
            RemoveWeb();
        }
    }

    /// <summary>
    /// Attack_Exit does not remove the web, so each path that ends with one in place calls this.
    /// Clearing skill makes a second call harmless.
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
        // Sets the cool-down back to its start, so it counts from the end of the attack and not
        // from its beginning.
        if (attackDatas != null) attackDatas.timer = 0f;
        SetAgent(false);
        if (spiderLine != null) spiderLine.enabled = false;
        canSprint = false;
        if (boxCollider != null) boxCollider.enabled = true;
    }

    protected override void EndStuckAttack()
    {
        // Without this a waiting routine would wake after the attack was given up, and fire, start
        // a rush or force idle.
        StopAllCoroutines();
        RemoveWeb();
        base.EndStuckAttack();
    }

    public override void Die()
    {
        // Comes before WinningDeath, so no pending shot or state change can reach a boss that is
        // already dying.
        StopAllCoroutines();
        RemoveWeb();
        WinningDeath();
    }
}
