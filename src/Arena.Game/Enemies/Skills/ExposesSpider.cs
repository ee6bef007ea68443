using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>
/// A small spider that scuttles at the hero and bursts at the first touch or when its time is up,
/// hurting a hero close by and leaving a poison pool.
/// </summary>
public sealed class ExposesSpider : BaseEnemySkill
{
    public const string BodyName = "Body";
    public const float BurstLife = 2f;
    public const float PoolLife = 2f;
    public const float LaunchSpread = 5f;
    public const float ChaseSpread = 2f;

    [NonSerialized] public PathAgent? m_path;
    [NonSerialized] public float find_time;
    [NonSerialized] public float find_timer;
    [NonSerialized] public float all_time;
    [NonSerialized] public float all_timer;
    [NonSerialized] public bool canMove;
    /// <summary>Diameter of the blast area.</summary>
    [NonSerialized] public float range;
    [NonSerialized] public Animator? m_animator;

    /// <summary>The path agent, under the name the walkers' callers know it by.</summary>
    public PathAgent? ai => m_path;

    protected override void Awake()
    {
        m_path = GetComponent<PathAgent>();
        m_animator = transform.Find(BodyName)?.GetComponent<Animator>();
        if (m_animator != null)
        {
            m_animator.SetInteger(AIEnemy.StatusParameter, 1);
            m_animator.speed = 2f;
        }
        ObjectMgr.Instance?.CreateShadow(gameObject, new Vector3(0.2f, 0.2f, 0.2f));
    }

    public override void Init()
    {
        isDead = false;
        // One parked by a clear mid-walk waits for its next launch before it walks again.
        canMove = false;
        find_timer = 0f;
        all_timer = 0f;
    }

    public void SetTarget(float _allTime, float _findTime, float speed, float _range)
    {
        all_time = _allTime;
        find_time = _findTime;
        range = _range;
        canMove = true;
        if (m_path == null) return;
        // The releaser has just placed the spider; the agent must start from there.
        m_path.Teleport(transform.position);
        m_path.maxSpeed = speed;
        m_path.destination = NearHero(LaunchSpread);
    }

    private static Vector3 NearHero(float spread)
    {
        var hero = Hero;
        var p = hero != null ? hero.transform.position : Vector3.Zero;
        return p + new Vector3(Rand.Range(-spread, spread), 0f, Rand.Range(-spread, spread));
    }

    public override void OnUpdate()
    {
        if (!canMove) return;
        float dt = GameTime.deltaTime;
        all_timer += dt;
        find_timer += dt;
        if (all_timer > all_time)
        {
            all_timer = 0f;
            OnDead();
            return;
        }
        if (find_timer > find_time)
        {
            find_timer = 0f;
            if (m_path != null) m_path.destination = NearHero(ChaseSpread);
        }
    }

    // Trigger contacts do nothing: the spider bursts on a solid touch.
    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isDead || collision == null || collision.gameObject == null) return;
        if (collision.gameObject.tag == PlayerTag) OnDead();
    }

    /// <summary>The burst.</summary>
    protected override void OnDead()
    {
        if (isDead) return;
        var at = transform.position;
        PlaceEffect(EffectType.EFFSpiderExploese, BurstLife, at);
        var pool = EnemyMgr.Instance?.CreateEnemySkill(EnemySkillType.ExplosionVenom, enemyId) as ExplosionVenom;
        if (pool != null)
        {
            pool.transform.position = at;
            pool.SetTarget(PoolLife);
        }
        if (HeroWithin(at, range / 2f, false)) HitHero();
        isDead = true;
        canMove = false;
        Release();
        PlaySound("lava_bomb");
    }
}
