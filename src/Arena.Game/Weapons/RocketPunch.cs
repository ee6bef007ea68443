/*
 * Runs each fist as a small state machine on mode: Attack and Cross start a punch, FixedUpdate
 * moves the fist for the current mode, and Update or OnTriggerEnter decides when it ends. A combo
 * punch goes from Attack through AttackToFlotage to Flotage, while a straight punch drops from
 * Cross to Follow after its burst. Both curve legs share bezierCenter and bezierLerpT, so each leg
 * must set them afresh before it moves. Damage and push are fixed at launch, and excludes carries
 * the enemies struck on the way into Burst. ID, master and masterBase have to be set before a
 * punch.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// One of the two rocket fists of the boxing gloves. It floats behind the hero's shoulder, loops out
/// to a target and back on a curve (combo), or shoots straight ahead and bursts (straight punch).
/// Its hit box is live only on a punch's outward flight.
/// </summary>
public class RocketPunch : Behaviour
{
    public enum PunchMode
    {
        Follow = 0,
        Attack = 1,
        AttackToFlotage = 2,
        /// <summary>
        /// Set when a combo punch has come back; the fist then floats exactly as in Follow.
        /// </summary>
        Flotage = 3,
        Bombings = 4,
        Cross = 5,
        Uppercut = 6,
    }

    public const float CrossSpeed = 100f;
    /// <summary>
    /// Curve progress per second, not units: each leg takes 1 / 5 = 0.2 s whatever its length.
    /// </summary>
    public const float CurveSpeed = 5f;
    /// <summary>
    /// Sideways offset of the control point; a quadratic curve bends half that far from the
    /// straight line, so the fist swings 8 units wide at mid-flight.
    /// </summary>
    public const float CurveBulge = 16f;
    public const float CurveDip = -2f;
    public const float BurstRadius = 3f;
    public const float BurstAngle = 90f;
    public const float FloatBehind = -3f;
    public const string LaunchEffect = "EFFRocketPunch_001";
    public const string ImpactEffect = "EFFRocketPunch_003";

    [NonSerialized] public int ID;
    [NonSerialized] public Transform? master;
    /// <summary>The hero's body behind <see cref="master"/>, set with it.</summary>
    [NonSerialized] public BasePlayer? masterBase;
    [NonSerialized] public PunchMode mode;
    [NonSerialized] public float attack;
    [NonSerialized] public float force;
    [NonSerialized] public BoxCollider? m_boxCollider;
    [NonSerialized] public readonly List<BaseEnemy> excludes = new();
    [NonSerialized] public Vector3 follow_currentVelocity;
    public float follow_smoothTime = 0.2f;
    public float follow_floatHeight = 1f;
    [NonSerialized] public float follow_floatLerpT;
    [NonSerialized] public bool follow_floatLerpIsUp = true;
    [NonSerialized] public Transform? attack_hitTarget;
    [NonSerialized] public Vector3 attack_startPoint;
    [NonSerialized] public Vector3 back_startPoint;
    [NonSerialized] public Vector3 back_endPoint;
    [NonSerialized] public Vector3 bezierCenter;
    [NonSerialized] public float bezierLerpT;
    /// <summary>
    /// Position before the latest curve step; FaceTravel subtracts it to get the direction of
    /// flight.
    /// </summary>
    [NonSerialized] public Vector3 rotateFixedPos;

    [NonSerialized] private Transform? body;
    [NonSerialized] private readonly List<BaseEnemy> found = new();

    private static BoxingGlovesData Tuning => (WeaponMgr.Instance?.WeaponDetailsData ?? WeaponMgr.EmptyDetails).boxingGlovesData;

    protected override void Awake()
    {
        body = transform.Find("Body");
        m_boxCollider = body?.GetComponent<BoxCollider>();
        if (m_boxCollider != null) m_boxCollider.enabled = false;
    }

    // A fist coming out of the pool starts at rest with no punch of its last owner left over.
    protected override void OnEnable() => Rest();

    protected override void OnDisable() => Rest();

    /// <summary>Drops a punch in flight without its hit or burst; the fist floats back behind the hero.</summary>
    public void EndPunch()
    {
        if (mode is PunchMode.Attack or PunchMode.AttackToFlotage or PunchMode.Cross) Rest();
    }

    /// <summary>
    /// Clears the punch state but not the position, so Float eases the fist home from wherever it
    /// was. The hit box goes off together with the mode, which keeps it live only in outward
    /// flight.
    /// </summary>
    private void Rest()
    {
        mode = PunchMode.Follow;
        SetHitBox(false);
        excludes.Clear();
        attack_hitTarget = null;
    }

    /// <summary>Mirrors the left fist's model.</summary>
    public void Init()
    {
        if (body != null) body.localScale = ID == 0 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    private BasePlayer? Hero => masterBase;

    /// <summary>
    /// Fist 0 floats on the master's left and bulges its outward curve that way; any other ID
    /// mirrors it.
    /// </summary>
    private float Side => ID == 0 ? -1f : 1f;

    /// <summary>Where the fist floats: behind the hero's shoulder, <paramref name="height"/> up.</summary>
    public Vector3 FloatPoint(float height)
    {
        if (master == null) return transform.position;
        // The offset turns with the master: for ID 1 and height 1 it is (1, 1, -3) in the master's
        // own axes, one unit to the right and three behind.
        return master.position + master.rotation.Rotate(new Vector3(Side, height, FloatBehind));
    }

    // ---- punches --------------------------------------------------------------------------------

    /// <summary>A combo punch: a curve out to the target (followed as it moves) and another back.</summary>
    public void Attack(Transform target)
    {
        var hero = Hero;
        var d = Tuning;
        attack = (hero?.AttackTotal ?? 0f) * (float)d.ThreeComboAttack;
        force = d.ThreeComboForce;
        SetHitBox(true);
        mode = PunchMode.Attack;
        attack_hitTarget = target;
        attack_startPoint = transform.position;
        bezierLerpT = 0f;
        var right = master != null ? master.right : Vec3.Right;
        // From (0, 0, 0) to a target at (0, 0, 10) with right as +X, fist 1 gets (16, -2, 5): the
        // midpoint, pushed sideways, with its height replaced. This centre stays fixed while
        // FixedUpdate reads the target's live position for the end of the curve.
        bezierCenter = attack_startPoint + (target.position - attack_startPoint) / 2f + right * CurveBulge * Side;
        bezierCenter.Y = CurveDip;
        excludes.Clear();
    }

    /// <summary>A straight punch at <paramref name="point"/>, bursting where it ends.</summary>
    public void Cross(Vector3 point)
    {
        var hero = Hero;
        var d = Tuning;
        attack = (hero?.AttackTotal ?? 0f) * (float)d.CrossAttack;
        force = d.CrossForce;
        SetHitBox(true);
        mode = PunchMode.Cross;
        attack_startPoint = transform.position;
        var dir = point - transform.position;
        // A point on the fist itself gives no direction, so the old rotation stays and FixedUpdate
        // flies along that forward.
        if (dir.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(dir.Normalized());
        WeaponEffects.Attached(LaunchEffect, 1f, transform, Quaternion.Identity);
        excludes.Clear();
    }

    /// <summary>The return curve, bulging to the other side so the fist travels a loop.</summary>
    public void Back(Vector3 point)
    {
        back_endPoint = point;
        back_startPoint = transform.position;
        bezierLerpT = 0f;
        var right = master != null ? master.right : Vec3.Right;
        // Subtracting the bulge mirrors the outward curve. The end point is a snapshot, so if the
        // hero moves during the return, Float closes the remaining gap afterwards.
        bezierCenter = back_startPoint + (back_endPoint - back_startPoint) / 2f - right * CurveBulge * Side;
        bezierCenter.Y = 0f;
    }

    // ---- motion ---------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        float dt = GameTime.fixedDeltaTime;
        switch (mode)
        {
            case PunchMode.Follow:
            case PunchMode.Flotage:
                Float(dt);
                break;
            case PunchMode.Attack:
                if (attack_hitTarget == null) break;
                StepCurve(dt, attack_startPoint, attack_hitTarget.position);
                break;
            case PunchMode.AttackToFlotage:
                StepCurve(dt, back_startPoint, back_endPoint);
                break;
            case PunchMode.Cross:
                transform.position += transform.forward * (CrossSpeed * dt);
                break;
        }
    }

    private void StepCurve(float dt, Vector3 from, Vector3 to)
    {
        // Capped at 1 so the last step lands on the end point and Update's test for a finished leg
        // succeeds. At a fixed step of 0.02 s progress grows by 0.1, about ten steps a leg.
        bezierLerpT = MathF.Min(bezierLerpT + CurveSpeed * dt, 1f);
        rotateFixedPos = transform.position;
        transform.position = Vec3.QuadraticBezier(from, bezierCenter, to, bezierLerpT);
    }

    private void Float(float dt)
    {
        if (master == null) return;
        // The counter runs up and down between 0 and 1, about a second each way, and may overshoot
        // by a step, which Clamp01 takes off below.
        follow_floatLerpT += follow_floatLerpIsUp ? dt : -dt;
        if (follow_floatLerpT > 1f) follow_floatLerpIsUp = false;
        else if (follow_floatLerpT < 0f) follow_floatLerpIsUp = true;
        float u = Mathf.Clamp01(follow_floatLerpT);
        // Eases in and out: with a float height of 1, u at 0.25, 0.5 and 0.75 gives 0.125, 0.5 and
        // 0.875, and the two halves meet in the middle.
        float h = u < 0.5f ? 2f * follow_floatHeight * u * u : follow_floatHeight * (1f - 2f * (1f - u) * (1f - u));
        transform.position = Vec3.SmoothDamp(transform.position, FloatPoint(1f + h), ref follow_currentVelocity, follow_smoothTime, dt);
        var ahead = master.forward;
        if (ahead.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(ahead);
    }

    protected override void Update()
    {
        switch (mode)
        {
            case PunchMode.Attack:
                FaceTravel();
                // The leg ends on curve progress alone, whether or not anything was hit. Back must
                // zero bezierLerpT here, or the return would count as finished at once.
                if (bezierLerpT >= 1f)
                {
                    mode = PunchMode.AttackToFlotage;
                    Back(FloatPoint(1f));
                    SetHitBox(false);
                    PostShake();
                }
                break;
            case PunchMode.AttackToFlotage:
                FaceTravel();
                if (bezierLerpT >= 1f) mode = PunchMode.Flotage;
                break;
            case PunchMode.Cross:
                float range = Hero?.Attribute.AttackRangeTotal ?? 0f;
                // Ends at height 0 or once the distance from launch reaches the hero's attack
                // range; with no hero the range is 0 and the punch ends on the first check.
                if (transform.position.Y <= 0f || Vector3.Distance(transform.position, attack_startPoint) >= range)
                {
                    PostShake();
                    ImpactFlash();
                    Burst();
                    mode = PunchMode.Follow;
                    SetHitBox(false);
                }
                break;
        }
    }

    private void FaceTravel()
    {
        var d = transform.position - rotateFixedPos;
        if (d.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(d.Normalized());
    }

    private void PostShake()
    {
        var ahead = master != null ? master.forward : transform.forward;
        WeaponHits.Shake((float)Tuning.ShakeValue, ahead);
    }

    private void ImpactFlash() => WeaponEffects.At(ImpactEffect, 1f, transform.position, WeaponEffects.Facing(-transform.forward));

    /// <summary>The short cone ahead of the fist, sparing whoever the punch already hit.</summary>
    private void Burst()
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return;
        var at = transform.position;
        mgr.GetEnemys_Sector(at, transform.forward, BurstRadius, BurstAngle, excludes, found);
        for (int i = found.Count - 1; i >= 0; i--)
        {
            var e = found[i];
            e.Damage(attack);
            e.AddForce((e.transform.position - at).Normalized() * force, 0f, true, false);
        }
        found.Clear();
    }

    // ---- contact --------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a punch in its outward flight hurts; a resting fist brushing past does nothing.
        if (mode != PunchMode.Attack && mode != PunchMode.Cross) return;
        if (m_boxCollider == null || !m_boxCollider.enabled) return;
        if (other == null || !other.CompareTag(BaseEnemy.EnemyTag)) return;
        var enemy = other.GetComponentInParent<BaseEnemy>();
        if (enemy == null) return;
        WeaponHits.Sound(ID == 0 ? "Punch_Right" : "Punch_Thump");
        enemy.Damage(attack);
        ImpactFlash();
        var at = transform.position;
        // Up plus outward: for an enemy level with the fist this is a 45 degree push of about 1.41
        // times force.
        enemy.AddForce((Vec3.Up + (enemy.transform.position - at).Normalized()) * force, 0f, true, false);
        // Recorded before Burst runs, so a straight punch does not hurt the same enemy twice.
        if (!excludes.Contains(enemy)) excludes.Add(enemy);
        // A combo punch flies on through the enemy; a straight one ends here with its burst.
        if (mode != PunchMode.Cross) return;
        ImpactFlash();
        Burst();
        mode = PunchMode.Follow;
        SetHitBox(false);
    }

    private void SetHitBox(bool on)
    {
        if (m_boxCollider != null && m_boxCollider.enabled != on) m_boxCollider.enabled = on;
    }
}
