/*
 * Handles a thrown fish after launch: it spins the model, times the flight and, on touching an
 * enemy, deals damage and lowers attack by the set fraction. A light fish then turns towards its
 * next target or parks, while a big one flies on until fly_time. Only the heading is changed here;
 * nothing in this class moves the fish forward. The thrower fills in the fields first and then
 * calls Init, which reads isLeftAttack.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Weapons;

/// <summary>
/// A thrown, spinning fish. A light fish hits the first enemy it touches and bounces on to the
/// nearest one it has not hit, weaker each time; a big fish flies through everything for its life.
/// </summary>
public class SaltedFishSwordAttack : Behaviour
{
    public const float SpinDegreesPerStep = 20f;
    public static readonly string[] HitSounds = { "fish_hit_1", "fish_hit_2", "fish_hit_3" };

    [NonSerialized] public bool isLeftAttack;
    [NonSerialized] public bool isBig;
    [NonSerialized] public float Force;
    [NonSerialized] public float attack;
    [NonSerialized] public float transferRange;
    [NonSerialized] public float attackDecreaseProgressively;
    public int transferCount = 2;

    [NonSerialized] public Transform? m_body;
    [NonSerialized] public int transferCounter;
    [NonSerialized] public readonly List<BaseEnemy> excludes = new();
    [NonSerialized] public float fly_timer;
    public float fly_time = 5f;
    [NonSerialized] public GameObject?[] m_effs = new GameObject?[2];

    protected override void Awake()
    {
        m_body = transform.Find("Body");
        m_effs[0] = transform.Find("EFFFish_Left")?.gameObject;
        m_effs[1] = transform.Find("EFFFish_Right")?.gameObject;
    }

    protected override void OnEnable()
    {
        fly_timer = 0f;
        transferCounter = 0;
    }

    /// <summary>Shows the trail of the throw's side.</summary>
    public void Init()
    {
        SetShown(m_effs[0], isLeftAttack);
        SetShown(m_effs[1], !isLeftAttack);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    protected override void FixedUpdate()
    {
        m_body?.Rotate(Vec3.Up, isLeftAttack ? -SpinDegreesPerStep : SpinDegreesPerStep, Space.Self);
    }

    protected override void Update()
    {
        fly_timer += GameTime.deltaTime;
        if (fly_timer >= fly_time) Park();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(BaseEnemy.EnemyTag)) return;
        var enemy = other.GetComponentInParent<BaseEnemy>();
        if (enemy == null) return;
        var fxAt = isBig ? enemy.transform.position + WeaponHits.HitEffectLift : transform.position;
        WeaponEffects.At(WeaponHits.HitEffect, WeaponHits.HitEffectTime, fxAt, Quaternion.Identity);
        enemy.Damage(attack);
        // Each hit weakens the next: an attack of 100 at a rate of 0.2 hits for 100, then 80, then
        // 64. A rate of 0 keeps it constant.
        attack -= attack * attackDecreaseProgressively;
        // The negated test turns NaN as well as a negative value into 0.
        if (!(attack > 0f)) attack = 0f;
        WeaponHits.Sound(HitSounds[Rand.Range(0, HitSounds.Length - 1)]);
        WeaponHits.PushHorizontal(enemy, transform.position, Force);
        if (!enemy.IsDead && !excludes.Contains(enemy)) excludes.Add(enemy);
        if (isBig) return;

        transferCounter++;
        // With a transferCount of 2, the first and second hits may turn the fish to a new enemy
        // and the third parks it.
        if (transferCount >= transferCounter)
        {
            var next = EnemyMgr.Instance?.GetEnemy_Recently(transform.position, excludes);
            if (next != null && Vector3.Distance(next.transform.position, transform.position) <= transferRange)
            {
                var d = next.transform.position - transform.position;
                // Levelled so the fish keeps flying flat whatever the enemy's height; for one
                // directly above or below, the old heading stays.
                d.Y = 0f;
                if (d.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(d.Normalized());
                return;
            }
        }
        Park();
    }

    /// <summary>Back to the pool, forgetting whom it hit.</summary>
    public void Park()
    {
        // Cleared here because OnEnable does not do it; an entry left over would bar that enemy
        // from the next throw's bounces.
        excludes.Clear();
        WeaponMgr.Instance?.Return(gameObject);
    }
}
