/*
 * Ends a milk shot's flight at the first of two events, its life running out in Update or a wall
 * touched in OnTriggerEnter, and both splash before handing the object back to WeaponMgr. An enemy
 * contact deals its damage, push and effect and leaves the shot flying. Movement is not done here,
 * and Force and attack are read at contact, so they must be set before the first touch.
 */
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Weapons;

/// <summary>A squirt of milk: passes through every enemy it touches, hitting each, and splashes on a wall or after its life.</summary>
public class MilkBottleAttack : Behaviour
{
    public const string WallTag = "Wall";
    public const string SplashEffect = "EFFMilkBottle_002";
    public const string SplashSound = "WaterExplosion";

    [NonSerialized] public float Force;
    [NonSerialized] public float attack;
    [NonSerialized] public float fly_timer;
    public float fly_time = 2f;

    /// <summary>
    /// Restarts the life; a timer left at 2 or more would splash on the next Update.
    /// </summary>
    protected override void OnEnable() => fly_timer = 0f;

    protected override void Update()
    {
        fly_timer += GameTime.deltaTime;
        if (fly_timer < fly_time) return;
        Splash();
        WeaponMgr.Instance?.Return(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.CompareTag(BaseEnemy.EnemyTag))
        {
            var enemy = other.GetComponentInParent<BaseEnemy>();
            if (enemy == null) return;
            enemy.Damage(attack);
            WeaponHits.Sound(SplashSound);
            WeaponHits.PushHorizontal(enemy, transform.position, Force);
            WeaponEffects.At(SplashEffect, 1f, transform.position, System.Numerics.Quaternion.Identity);
            return;
        }
        if (!other.CompareTag(WallTag)) return;
        Splash();
        WeaponMgr.Instance?.Return(gameObject);
    }

    private void Splash()
    {
        WeaponEffects.At(SplashEffect, 1f, transform.position, System.Numerics.Quaternion.Identity);
        WeaponHits.Sound(SplashSound);
    }
}
