/*
 * Turns the hero's attack clip events into a bat attack. "Enter" starts the growth and the swing
 * effect; "Execute" reverses the growth and strikes once, choosing between swing and ball by the
 * distance to the hero's current target. MyUpdate scales the bat from the timer between these
 * events, and WeaponRestoration ends the cycle at normal size. Damage, force and bounce values
 * come from the shared tuning record.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Weapon 105, the baseball bat: it grows during the wind-up; a close target gets a swing all round
/// the hero, a farther one a batted ball that bounces from enemy to enemy.
/// </summary>
public class BaseballBat : BaseWeapon
{
    /// <summary>Targets at most this far from the bat get the swing, farther ones the ball.</summary>
    public const float NearReach = 3f;
    public const float SwingRadius = 10f;
    public const float FullScale = 2f;
    public const string SwingEffect = "EFFBaseballBat";
    public const string BatEffect = "EFFRocketPunch_003";
    public const string SwingSound = "BesomSwinging";
    public const string BatSound = "Baseball_Attack";
    public const string HitSound = "Baseball";

    public static readonly Vector3 BallLift = new(0f, 1f, 0f);

    [NonSerialized] public Transform? attackPoint;
    [NonSerialized] public bool isBaseballBatAttacking;
    [NonSerialized] public bool isBaseballBatSizeUp;
    /// <summary>
    /// Seconds of growth, counted up until "Execute" and down after it; MyUpdate clamps the ratio,
    /// so the timer itself may pass either end.
    /// </summary>
    [NonSerialized] public float baseballBatLargenTimer;
    public float baseballBatLargenTime = 0.46f;

    private static BaseballBatData Tuning => Details.baseballBatData;

    protected override void MyAwake()
    {
        WeaponAttackState = 7;
        holdHand = HoldHand.Right;
    }

    /// <summary>
    /// Looked up here rather than in MyAwake because the hero is only set by the time MyStart runs.
    /// </summary>
    protected override void MyStart() => attackPoint = WeaponEffects.HeroOf(this)?.transform.Find("AttackPoint");

    protected override void OnEnable()
    {
        // The base call registers the trail listener; without it the trail would not follow the
        // attack event.
        base.OnEnable();
        transform.localScale = Vector3.One;
    }

    public override void Attack_Event(object msg)
    {
        if (msg is not string s) return;
        var hero = WeaponEffects.HeroOf(this);
        if (hero == null) return;
        switch (s)
        {
            case "Enter":
                baseballBatLargenTimer = 0f;
                isBaseballBatAttacking = true;
                isBaseballBatSizeUp = true;
                WeaponEffects.Attached(SwingEffect, 2f, hero.transform, Quaternion.Identity);
                break;
            case "Execute":
                isBaseballBatSizeUp = false;
                Hit(hero);
                break;
        }
    }

    /// <summary>
    /// Stops MyUpdate from scaling the bat any further. The growth direction needs no reset, since
    /// "Enter" sets it before it is read again.
    /// </summary>
    public override void WeaponRestoration()
    {
        transform.localScale = Vector3.One;
        isBaseballBatAttacking = false;
        baseballBatLargenTimer = 0f;
    }

    protected override void MyUpdate()
    {
        if (!isBaseballBatAttacking) return;
        float dt = GameTime.deltaTime;
        baseballBatLargenTimer += isBaseballBatSizeUp ? dt : -dt;
        // With 0.46 seconds to grow, 0.23 gives a ratio of 0.5 and a scale of 1.5. If "Execute"
        // comes at 0.60, the bat stays at full size for another 0.14 seconds before it shrinks.
        float t = Mathf.Clamp01(baseballBatLargenTimer / baseballBatLargenTime);
        transform.localScale = new Vector3(Mathf.Lerp(1f, FullScale, t));
    }

    /// <summary>
    /// Without a target the strike does nothing at all: no damage, sound or camera shake.
    /// </summary>
    private void Hit(BasePlayer hero)
    {
        var target = hero.Attack_Target;
        if (target == null) return;
        var d = Tuning;
        var facing = hero.transform.forward;
        // The distance runs from the bat's own position, not the hero's, and exactly 3 still
        // counts as near.
        if (Vector3.Distance(transform.position, target.transform.position) > NearReach) BatBall(hero, d);
        else Swing(hero, d);
        WeaponHits.Shake((float)d.ShakeValue, facing);
    }

    private void BatBall(BasePlayer hero, BaseballBatData d)
    {
        var go = WeaponMgr.Instance?.CreateWeaponAuxiliary(WeaponAuxiliaryName.Baseball);
        var ball = go?.GetComponent<Baseball>();
        if (ball != null)
        {
            go!.transform.position = hero.transform.position + BallLift;
            go.transform.rotation = hero.transform.rotation;
            // The product is fixed at launch, so later changes to the hero's attack do not reach a
            // ball in flight: 200 with a factor of 1.5 leaves as 300.
            ball.Attack = hero.AttackTotal * (float)d.LongAttack;
            ball.Force = d.LongForce;
            // Replaces the ball's default on each launch, so a reused ball keeps no count from an
            // earlier one.
            ball.transferCount = d.BaseBallShootCount;
            ball.damageDecreaseProgressively = (float)d.BaseBallDecreaseProgressively;
            ball.hitBossPower = (float)d.BaseBallHitBossPower;
        }
        // The burst and sounds play even when no ball could be made; the hero's position stands in
        // for a missing attack point.
        var from = attackPoint != null ? attackPoint.position : hero.transform.position;
        WeaponEffects.At(BatEffect, 1f, from, WeaponEffects.Facing(-hero.transform.forward));
        WeaponHits.Sound(SwingSound);
        WeaponHits.Sound(BatSound);
    }

    private readonly List<BaseEnemy> found = new();

    private void Swing(BasePlayer hero, BaseballBatData d)
    {
        var mgr = EnemyMgr.Instance;
        WeaponHits.Sound(SwingSound);
        if (mgr == null) return;
        var at = hero.transform.position;
        // The near target only selects the swing. Every enemy the search returns within 10 units
        // is hit, and none is excluded.
        mgr.GetEnemys_Sector(at, hero.transform.forward, SwingRadius, 360f, null, found);
        // Played once per swing, however many enemies are hit.
        if (found.Count > 0) WeaponHits.Sound(HitSound);
        float damage = hero.AttackTotal * (float)d.Attack;
        // Everyone flies along the swing, whichever side of the hero they stand on.
        var push = hero.transform.forward;
        // Flattened so the push stays horizontal even if the hero's facing tilts.
        push.Y = 0f;
        for (int i = found.Count - 1; i >= 0; i--)
        {
            var e = found[i];
            WeaponHits.HitFlash(e.transform.position);
            e.Damage(WeaponHits.IsBoss(e.ID) ? damage * (float)d.AttackHitBossPower : damage);
            e.AddHorizontalForce(push * d.Force, true, false);
        }
        // Emptied so the bat holds no enemies between swings.
        found.Clear();
    }
}
