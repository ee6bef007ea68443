using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Enemies.Skills;

/// <summary>
/// The skeleton boss's thrown head: it lands on a steep arc, chases the hero on foot biting on every
/// touch, and at the boss's call flies back onto its shoulders.
/// </summary>
public sealed class SkeletonHead : BaseEnemySkill
{
    public const string BodyName = "Body";
    public const float FlightTime = 0.5f;
    public const float Gravity = -50f;
    public const float Lift = 1.5f;
    public const float ReturnTime = 0.5f;
    public static readonly Vector3 HaloScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>The boss that threw the head.</summary>
    [NonSerialized] public AIEnemy? enemy;
    /// <summary>The boss's own head model, hidden while this one is away.</summary>
    [NonSerialized] public GameObject? enemyHead;
    [NonSerialized] public BasePlayer? player;
    [NonSerialized] public BoxCollider? boxCollider;
    [NonSerialized] public PathAgent? m_path;
    [NonSerialized] public float find_time = 0.1f;
    [NonSerialized] public float find_timer;
    [NonSerialized] public GameObject? halo;
    [NonSerialized] public bool canMove;
    [NonSerialized] public float damageRange;
    [NonSerialized] public Vector3 damagePoint;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public Tween? tweenerCore;
    // The flight's steps, made once per object rather than once per throw.
    [NonSerialized] private Action<float>? step;
    [NonSerialized] private Action? land;
    [NonSerialized] public bool gobody;

    // The arc's state.
    [NonSerialized] private Vector3 launch;
    [NonSerialized] private float flown;

    public PathAgent? ai => m_path;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        m_path = GetComponent<PathAgent>();
        animator = transform.Find(BodyName)?.GetComponent<Animator>();
        halo = CarryEffect(EffectType.EFFEnemyFootAureole, HaloScale);
    }

    public override void Init()
    {
        isDead = false;
        if (boxCollider != null) boxCollider.enabled = false;
        canMove = false;
        if (m_path != null) m_path.enabled = false;
        if (halo != null) halo.SetActive(false);
        if (animator != null) animator.enabled = false;
        gobody = false;
    }

    /// <summary>
    /// Throws the head onto <paramref name="endPoint"/> (hurting within half of <paramref name="range"/>
    /// there); <paramref name="m_speed"/> is its chase speed afterwards. <paramref name="head"/> is the
    /// boss's model of it, shown again when this one is back.
    /// </summary>
    public void Fire(AIEnemy? _enemy, Vector3 endPoint, float range, float m_speed, GameObject? head = null)
    {
        if (boxCollider != null) boxCollider.enabled = false;
        if (m_path != null) m_path.maxSpeed = m_speed;
        player = Hero;
        if (player != null)
        {
            var look = player.transform.position - transform.position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-8f) transform.forward = look;
        }
        enemy = _enemy;
        enemyHead = head;
        damageRange = range;
        damagePoint = endPoint;

        var p0 = transform.position;
        const float t = FlightTime;
        launch = ArcLaunch(p0, endPoint, t, Gravity, Lift);
        flown = 0f;
        tweenerCore?.Kill();
        tweenerCore = Fly(t, step ??= Step, land ??= Land);
    }

    private void Step(float t)
    {
        float dt = t - flown;
        transform.position += launch * dt;
        transform.position += new Vector3(0f, Gravity * t, 0f) * dt;
        flown = t;
    }

    private void Land()
    {
        tweenerCore = null;
        if (boxCollider != null) boxCollider.enabled = true;
        if (animator != null) animator.enabled = true;
        canMove = true;
        if (m_path != null)
        {
            m_path.enabled = true;
            m_path.Teleport(transform.position);
        }
        if (halo != null) halo.SetActive(true);
        if (HeroWithin(damagePoint, damageRange / 2f, true)) HitHero();
        PlaySound("lava_bomb");
    }

    public override void OnUpdate()
    {
        if (canMove)
        {
            find_timer += GameTime.deltaTime;
            if (find_timer > find_time)
            {
                find_timer = 0f;
                var hero = player ?? Hero;
                if (hero != null && m_path != null) m_path.destination = hero.transform.position;
            }
        }
        if (gobody && enemy != null) transform.rotation = enemy.transform.rotation;
    }

    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isDead || collision == null || collision.gameObject == null) return;
        if (collision.gameObject.tag == PlayerTag) HitHero();
    }

    /// <summary>Flies back to <paramref name="pos"/> and ends there, showing the boss's head again.</summary>
    public void GoBody(Vector3 pos)
    {
        if (isDead) return;
        gobody = true;
        canMove = false;
        if (m_path != null) m_path.enabled = false;
        if (boxCollider != null) boxCollider.enabled = false;
        if (animator != null) animator.enabled = false;
        tweenerCore?.Kill();
        int stamp = ++useStamp;
        tweenerCore = transform.TweenMove(pos, ReturnTime)
            .OnComplete(() =>
            {
                if (stamp != useStamp || isDead) return;
                OnDead();
                if (enemyHead != null) enemyHead.SetActive(true);
            });
    }

    /// <summary>Ends the head unless it has ended already; the boss's head stays hidden.</summary>
    public void Dead()
    {
        if (!isDead) OnDead();
    }

    protected override void OnDead()
    {
        canMove = false;
        isDead = true;
        tweenerCore = null;
        Release();
    }
}
