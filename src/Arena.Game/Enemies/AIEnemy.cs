using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Enemies;

/// <summary>
/// The state-machine enemy: base of the normal kinds and the bosses. It is always in one of ten
/// shared states, each of which calls the operations of its name here, so a kind changes a state by
/// overriding them. Walking goes through the path agent, whose destination <see cref="AISetter"/>
/// keeps up to date; hits stagger, pushes land their damage at the next ground or wall contact.
/// Another enemy's touch means nothing to it: its contact handlers, and its kinds' own
/// (<see cref="OnCollider"/>), look for the hero, the ground, walls and props, so a packed crowd's
/// touches among itself are not even measured.
/// </summary>
[IgnoreCollisionsFrom(EnemyTag)]
public partial class AIEnemy : BaseEnemy
{
    public const string BodyName = "Body";
    public const string StatusParameter = "status";
    public const string HitStateName = "Hit";
    public const float EvadeStartDistance = 12f;
    public const float EvadeKeepDistance = 15f;
    /// <summary>Fleeing is this much slower than walking.</summary>
    public const float EvadeSlowdown = 4f;
    /// <summary>A slow kind still gets away: its flight never drops below this speed.</summary>
    public const float MinEvadeSpeed = 1f;

    [NonSerialized] public AIEnemyState<AIEnemy> aiState = AIEnemyStateIdle.Instance;
    [NonSerialized] public AIEnemyState<AIEnemy> aiPreviousState = AIEnemyStateIdle.Instance;

    /// <summary>The hero's object while the hero is alive.</summary>
    [NonSerialized] public GameObject? attack_target;
    [NonSerialized] private BaseEntity? targetEntity;

    [NonSerialized] public float hit_timer;
    public float hit_time = 1f;

    [NonSerialized] public AISetter? m_Setter;
    [NonSerialized] public Animator? m_anim;
    [NonSerialized] public Rigidbody? m_rigidbody;

    /// <summary>Damage of pushes that lands at the next ground or wall contact.</summary>
    [NonSerialized] public float restricted_damageTotal;

    [NonSerialized] public float Dizziness_timer;
    public float Dizziness_time = 0.5f;

    [NonSerialized] public EnemyState state = EnemyState.idle;

    /// <summary>The kind has a hit animation; the base also finds out from the "Body" controller.</summary>
    public bool hasHit;
    public bool hasDead;
    /// <summary>No stagger, no push; a push's damage is taken at once.</summary>
    [NonSerialized] public bool hasSuperArmor;

    [NonSerialized] public bool isWarn;
    /// <summary>Seconds counted in the default warning, and its length.</summary>
    [NonSerialized] public float warn_timer;
    public float warn_time = 1f;
    /// <summary>The marker the default warning asks the registry for when the template has none.</summary>
    public EnemyWarnType warnType = EnemyWarnType.LineWarn;

    /// <summary>Off the ground and not landed yet.</summary>
    [NonSerialized] public bool isLiffoff;

    /// <summary>The local scale along x taken at creation, for kinds that resize themselves.</summary>
    [NonSerialized] public float scale = 1f;

    [NonSerialized] public float timer_move;
    [NonSerialized] public float time_move = 4f;

    // ---- life cycle ------------------------------------------------------------------------

    public override void MyAwake()
    {
        m_Setter = GetComponent<AISetter>();
        // Templates made before the setter existed still get one, as long as the kind walks.
        if (m_Setter == null && m_path != null) m_Setter = gameObject.AddComponent<AISetter>();
        m_anim = transform.Find(BodyName)?.GetComponent<Animator>();
        m_rigidbody = GetComponent<Rigidbody>();
        if (!hasHit && m_anim != null && m_anim.HasState(0, HitStateName)) hasHit = true;
        aiState = AIEnemyStateIdle.Instance;
        aiPreviousState = AIEnemyStateIdle.Instance;
        scale = transform.localScale.X;
        time_move = Rand.Range(4, 7);
        SelfAwake();
    }

    public override void MyStart() { }

    public override void MyUpdate()
    {
        aiState.Execute(this);
        WatchStuckAttack();
        SelfUpdate();
        KeepInsideArena();
    }

    /// <summary>Seconds an ordinary enemy may stay in one warning or attack before it is sent back to idle.</summary>
    public const float ActionTimeout = 10f;

    /// <summary>Seconds the current attack or warning has run; the watchdog reads it.</summary>
    [NonSerialized] public float attack_watch;

    /// <summary>Longest time the current attack or warning may run before the watchdog ends it.</summary>
    protected virtual float AttackTimeout => ActionTimeout;

    // A warning or an attack ends on its clip's events; should those never come (a clip cut short,
    // a state left half-way) the enemy would stand frozen and the stage could never be cleared.
    private void WatchStuckAttack()
    {
        if (!ReferenceEquals(aiState, AIEnemyStateAttack.Instance) && !ReferenceEquals(aiState, AIEnemyStateWarn.Instance))
        {
            attack_watch = 0f;
            return;
        }
        attack_watch += GameTime.deltaTime;
        if (attack_watch <= AttackTimeout) return;
        Debug.LogWarning($"{GetType().Name} {ID}: {aiState.GetType().Name} ran {attack_watch:0.0} s without finishing; back to Idle");
        EndStuckAttack();
    }

    /// <summary>Ends an attack that ran out of time: the cool-down starts over from idle.</summary>
    protected virtual void EndStuckAttack()
    {
        attack_watch = 0f;
        if (attackDatas != null) attackDatas.timer = 0f;
        SetState(AIEnemyStateIdle.Instance);
    }

    /// <summary>How far past the arena's edge an enemy may be before it is brought back.</summary>
    public const float OutsideSlack = 0.5f;

    /// <summary>Height below which an enemy counts as fallen through the floor.</summary>
    public const float SunkDepth = -1f;

    // A hard knock (a blast, a swinging log) can throw an enemy over the wall, and a body whose
    // collider is off (a burrowed or rushing boss) has nothing to stand on: either way the hero
    // could never reach it and the stage could never be cleared, so it is put back on the floor.
    private void KeepInsideArena()
    {
        var p = transform.position;
        var border = BattleMgr.Instance?.arenaBorder;
        bool outside = border != null && (p.X > border.maxX + OutsideSlack || p.X < border.minX - OutsideSlack
                                          || p.Z > border.maxZ + OutsideSlack || p.Z < border.minZ - OutsideSlack);
        bool sunk = p.Y < SunkDepth;
        if (!outside && !sunk) return;
        var inside = border == null ? new Vector3(p.X, 0f, p.Z)
            : new Vector3(Math.Clamp(p.X, border.minX + 1f, border.maxX - 1f), 0f, Math.Clamp(p.Z, border.minZ + 1f, border.maxZ - 1f));
        if (Arena.Engine.Navigation.NavSystem.NearestWalkable(inside, out var walkable)) inside = new Vector3(walkable.X, 0f, walkable.Z);
        if (outside) Debug.LogWarning($"Enemy {ID} was thrown out of the arena at ({p.X:0.0}, {p.Z:0.0}); put back at ({inside.X:0.0}, {inside.Z:0.0})");
        else Debug.LogWarning($"Enemy {ID} sank to {p.Y:0.0}; put back on the floor");
        if (m_rigidbody != null) m_rigidbody.velocity = Vector3.Zero;
        EnemyMgr.Place(this, inside);
    }

    public override void Init()
    {
        base.Init();
        AfterInit();
    }

    public override void Init(EnemyDataInfo dataInfo)
    {
        if (dataInfo == null)
        {
            Init();
            return;
        }
        base.Init(dataInfo);
        AfterInit();
    }

    private void AfterInit()
    {
        // A pooled enemy starts its new life clean: no push damage, stagger or flight left over.
        restricted_damageTotal = 0f;
        hit_timer = 0f;
        Dizziness_timer = 0f;
        warn_timer = 0f;
        isWarn = false;
        isLiffoff = false;
        hasSuperArmor = false;
        attack_target = null;
        targetEntity = null;
        if (m_anim != null) m_anim.speed = 1f;
        SetState(AIEnemyStateIdle.Instance);
        SelfInit();
        if (healthbar != null)
        {
            healthbar.UpdateBar(1f, 1f);
            healthbar.gameObject.SetActive(isBoss);
        }
    }

    // ---- the kind's hooks --------------------------------------------------------------------

    /// <summary>The kind's set-up at creation.</summary>
    public virtual void SelfAwake() { }

    /// <summary>The kind's per-frame work, after the state's step (battle state, alive).</summary>
    public virtual void SelfUpdate() { }

    /// <summary>The kind's set-up at each spawn.</summary>
    public virtual void SelfInit() { }

    /// <summary>Hit feedback of a push (bosses shake themselves).</summary>
    public virtual void ShakeObj(Vector3 force) { }

    /// <summary>Called at the start of every collision.</summary>
    public virtual void OnCollider(Collision collision) { }

    // ---- state changes -----------------------------------------------------------------------

    /// <summary>The one way to change state; setting the current state again runs its exit and entry again.</summary>
    public void SetState(AIEnemyState<AIEnemy> newState)
    {
        aiPreviousState = aiState;
        aiState.Exit(this);
        aiState = newState;
        // A marker belongs to a warning and the shot after it; any other turn takes it down.
        if (!ReferenceEquals(newState, AIEnemyStateWarn.Instance) && !ReferenceEquals(newState, AIEnemyStateAttack.Instance)) HideWarn();
        newState.Enter(this);
    }

    public void RevertToPreviousState() => SetState(aiPreviousState);

    /// <summary>Records the animation state and drives the controller's "status" for idle..dead.</summary>
    public virtual void SetAnimationState(EnemyState value)
    {
        state = value;
        if (m_anim == null) return;
        switch (value)
        {
            case EnemyState.idle: m_anim.SetInteger(StatusParameter, 0); break;
            case EnemyState.walk: m_anim.SetInteger(StatusParameter, 1); break;
            case EnemyState.attack: m_anim.SetInteger(StatusParameter, 2); break;
            case EnemyState.hit:
                m_anim.Play(HitStateName, 0, 0f);
                m_anim.SetInteger(StatusParameter, 3);
                break;
            case EnemyState.dead: m_anim.SetInteger(StatusParameter, 4); break;
        }
    }

    public void SetAgent(bool on)
    {
        if (m_path != null) m_path.enabled = on;
    }

    public void SetAgentSpeed(float speed)
    {
        if (m_path != null) m_path.maxSpeed = speed;
    }

    public void SetSetter(AiSetterState mode) => m_Setter?.SetAiSetterState(mode);

    public void SetAnimSpeed(float speed)
    {
        if (m_anim != null) m_anim.speed = speed;
    }

    /// <summary>Flight speed: the walk less <see cref="EvadeSlowdown"/>, but never slower than <see cref="MinEvadeSpeed"/>.</summary>
    public static float EvadeSpeed(float moveSpeed) => MathF.Max(moveSpeed - EvadeSlowdown, MinEvadeSpeed);

    // ---- checks ------------------------------------------------------------------------------

    public static BasePlayer? Hero => PlayerMgr.Instance?.Player;

    public bool CheckTarget() => attack_target != null && targetEntity != null && !targetEntity.IsDead;

    public bool SearchTarget()
    {
        var hero = Hero;
        if (hero != null && !hero.IsDead)
        {
            attack_target = hero.gameObject;
            targetEntity = hero;
        }
        else
        {
            attack_target = null;
            targetEntity = null;
        }
        return attack_target != null;
    }

    private float TargetDistance() => Vector3.Distance(transform.position, attack_target!.transform.position);

    /// <summary>The reach less one: the enemy engages a little inside its reach.</summary>
    public float EngageDistance => (attackDatas?.dis ?? 0f) - 1f;

    public bool CheckInAttackRange() => attack_target != null && TargetDistance() <= EngageDistance;

    public bool CheckAttack()
        => attack_target != null && attackDatas != null && attackDatas.timer >= attackDatas.interval && TargetDistance() <= EngageDistance;

    public bool CheckEvade() => HeroTransformedWithin(EvadeStartDistance);

    public bool CheckEvading() => HeroTransformedWithin(EvadeKeepDistance);

    private bool HeroTransformedWithin(float distance)
    {
        var hero = Hero;
        return hero != null && hero.isTransfiguration && Vector3.Distance(transform.position, hero.transform.position) < distance;
    }

    public virtual void LookAtPlayer()
    {
        var hero = Hero;
        if (hero != null) FaceTowards(hero.transform.position);
    }

    /// <summary>Turns to look at a point, level, so a target in the air does not tip the body.</summary>
    public void FaceTowards(Vector3 point)
    {
        var flat = (point - transform.position).Flat();
        if (flat.LengthSquared() > 1e-8f) transform.forward = flat;
    }

    public void ResetRotate()
    {
        transform.rotation = Quaternion.Identity;
        if (attack_target != null) FaceTowards(attack_target.transform.position);
    }

    public void MoveAudio()
    {
        if (string.IsNullOrEmpty(moveAudio)) return;
        timer_move += GameTime.deltaTime;
        if (timer_move <= time_move) return;
        timer_move = 0f;
        time_move = Rand.Range(4, 7);
        AudioMgr.Instance?.PlayOneShot(moveAudio, false);
    }

    // ---- damage and clip events --------------------------------------------------------------

    public override void Damage(float damage)
    {
        base.Damage(damage);
        if (damage > 0f && !IsDead && HP > 0f && !hasSuperArmor && !isBoss) SetState(AIEnemyStateHit.Instance);
    }

    public override void Hit_Anim(string msg)
    {
        if (msg == "Exit" && state == EnemyState.hit) SetState(AIEnemyStateIdle.Instance);
    }

    public override void Dead_Anim(string msg)
    {
        if (msg == "Exit" && state == EnemyState.dead) SetState(AIEnemyStateIdle.Instance);
    }

    /// <summary>The base takes the warning marker down at the shot; kinds call it before their own handling.</summary>
    public override void Attack_Anim(string msg)
    {
        if (msg.StartsWith("Execute", StringComparison.Ordinal)) HideWarn();
    }
}
