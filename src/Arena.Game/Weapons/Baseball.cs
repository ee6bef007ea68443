/*
 * Carries one batted ball from launch to its return to the pool. BaseballBat sets the damage,
 * force and bounce values after taking the ball; enabling it resets only the timer, the bounce
 * count and the last enemy hit. Touching an enemy runs direct damage, push and blast in that
 * order, then either turns the ball towards a next target or parks it. Update parks it too when
 * its flight time runs out.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Weapons;

/// <summary>
/// The batted ball: flies along its facing, and at each enemy it touches hits it, bursts in a
/// half-circle blast behind it and bounces on to the enemy nearest the hero, weaker each time.
/// </summary>
public class Baseball : Behaviour
{
    public const string BurstEffect = "EFFRocketPunch_003";
    public const string BurstSound = "Baseball_Explode";
    public const float BlastRadius = 5f;
    public const float BlastAngle = 180f;
    /// <summary>How much further than the hero's reach a bounce may go.</summary>
    public const float BounceSlack = 3f;

    [NonSerialized] public float Attack;
    [NonSerialized] public float Force;
    [NonSerialized] public float fly_timer;
    public float fly_time = 3f;
    /// <summary>
    /// The enemy struck last; it is left out of the blast and of the next choice of target.
    /// </summary>
    [NonSerialized] public BaseEnemy? exclude;
    [NonSerialized] public int transferCounter;
    public int transferCount = 5;
    [NonSerialized] public float damageDecreaseProgressively;
    [NonSerialized] public float hitBossPower;

    [NonSerialized] private readonly List<BaseEnemy> excludeList = new(1);
    [NonSerialized] private readonly List<BaseEnemy> found = new();

    protected override void OnEnable()
    {
        fly_timer = 0f;
        exclude = null;
        transferCounter = 0;
    }

    protected override void Update()
    {
        // Bounces do not restart the timer, so fly_time covers the whole flight, not one leg of
        // it.
        fly_timer += GameTime.deltaTime;
        if (fly_timer >= fly_time) Park();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(BaseEnemy.EnemyTag)) return;
        var enemy = other.GetComponentInParent<BaseEnemy>();
        if (enemy == null) return;
        exclude = enemy;
        enemy.Damage(DamageOn(enemy));
        Push(enemy);
        Blast();
        // Compares the count from before this hit: with transferCount 5, hits one to five may
        // bounce and the sixth parks the ball.
        int before = transferCounter;
        transferCounter++;
        if (before < transferCount)
        {
            var next = NextTarget();
            if (next != null)
            {
                var d = next.transform.position - transform.position;
                // Height is dropped so the ball stays level; when the target is almost straight
                // above or below, the old facing is kept because there is no direction to
                // normalise.
                d.Y = 0f;
                if (d.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(d.Normalized());
                // Weakens the ball only after the hit and its blast have used the old value: 100
                // with a decrease of 0.2 gives 80, then 64. The floor at 0 keeps a decrease above
                // 1 from turning damage negative.
                Attack = MathF.Max(0f, Attack - Attack * damageDecreaseProgressively);
                return;
            }
        }
        Park();
    }

    /// <summary>
    /// The boss factor applies to this hit alone and is not stored in Attack, so it does not build
    /// up over bounces.
    /// </summary>
    private float DamageOn(BaseEnemy enemy) => WeaponHits.IsBoss(enemy.ID) ? Attack * hitBossPower : Attack;

    private void Push(BaseEnemy enemy)
    {
        var dir = (enemy.transform.position - transform.position).Normalized();
        enemy.AddForce(dir * Force + Vec3.Up * Force, 0f, true, false);
    }

    private void Blast()
    {
        var mgr = EnemyMgr.Instance;
        var facing = transform.forward;
        WeaponEffects.At(BurstEffect, 1f, transform.position, WeaponEffects.Facing(-facing));
        WeaponHits.Sound(BurstSound);
        if (mgr == null) return;
        // The half circle starts one unit behind the ball, at ground height, and opens along its
        // flight.
        var centre = transform.position - facing;
        centre.Y = 0f;
        excludeList.Clear();
        // The struck enemy has already taken its direct hit, so the blast must not damage it
        // again.
        if (exclude != null) excludeList.Add(exclude);
        mgr.GetEnemys_Sector(centre, facing, BlastRadius, BlastAngle, excludeList, found);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            var e = found[i];
            e.Damage(DamageOn(e));
            Push(e);
        }
        found.Clear();
    }

    /// <summary>The enemy nearest the hero but the one just hit, if it stands within the hero's reach plus a little.</summary>
    private BaseEnemy? NextTarget()
    {
        var mgr = EnemyMgr.Instance;
        var hero = PlayerMgr.Instance?.Player;
        if (mgr == null || hero == null) return null;
        excludeList.Clear();
        if (exclude != null) excludeList.Add(exclude);
        var next = mgr.GetEnemy_Recently(hero.transform.position, excludeList);
        if (next == null) return null;
        // Measured from the hero, not the ball: an attack range of 7 allows targets up to 10 away.
        float reach = hero.Attribute.AttackRangeTotal + BounceSlack;
        return Vector3.Distance(next.transform.position, hero.transform.position) <= reach ? next : null;
    }

    private void Park()
    {
        exclude = null;
        WeaponMgr.Instance?.Return(gameObject);
    }
}
