using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// The gold coin that bursts out of a death: it hops to a landing point, bounces there, then flies
/// to the hero and goes back to the pool. It carries no value; gold is counted from the kill event.
/// Coins move in every game state, so those in the air when a battle ends still arrive. The hop is
/// stepped by the coin itself: a death's burst of coins makes no tweens.
/// </summary>
public class Coin : Behaviour
{
    public const float SpinPerFrame = 20f;
    public const float AimHeight = 1.5f;
    public const float CollectDistance = 1f;
    public const string GoldSound = "ui_gold";

    [NonSerialized] public BoxCollider? boxCollider;
    [NonSerialized] public bool isFly;
    [NonSerialized] public bool isDead;
    [NonSerialized] public TrailRenderer? trail;

    // The hop in progress.
    [NonSerialized] private Vector3 hopStart;
    [NonSerialized] private Vector3 hopControl;
    [NonSerialized] private Vector3 hopTarget;
    [NonSerialized] private bool isToTarget;
    [NonSerialized] private bool hopping;
    [NonSerialized] private float hopTime;
    [NonSerialized] private float hopDuration;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider>();
        trail = GetComponentInChildren<TrailRenderer>(true);
        ObjectMgr.Instance?.CreateShadow(gameObject, ObjectMgr.CoinShadowScale);
    }

    public void Init()
    {
        isFly = false;
        isDead = false;
        if (trail != null)
        {
            trail.enabled = false;
            trail.Clear();
        }
    }

    public void PlayerBezierMove(Vector3 startPos, Vector3 targetPos)
    {
        if (boxCollider != null) boxCollider.enabled = false;
        hopStart = startPos;
        hopTarget = targetPos;
        hopControl = startPos + 2f * (targetPos - startPos).Normalized();
        hopControl.Y += Rand.Range(7f, 9f);
        isToTarget = false;
        hopDuration = Rand.Range(0.8f, 1.2f);
        hopTime = 0f;
        hopping = true;
    }

    /// <summary>One frame of the hop: along the curve with a bouncing ease; false once it has landed.</summary>
    private bool Hop(float dt)
    {
        hopTime += dt;
        float t = hopDuration > 0f ? MathF.Min(hopTime / hopDuration, 1f) : 1f;
        HopStep(Easing.Evaluate(Ease.OutBounce, t));
        if (t < 1f) return true;
        hopping = false;
        HopEnd();
        return false;
    }

    private void HopStep(float v)
    {
        var p = CalculateCubicBezierPoint(v, hopStart, hopControl, hopTarget);
        if (Vector3.DistanceSquared(p, hopTarget) < 0.01f) isToTarget = true;
        // Once it has touched down, the bounces of the ease only lift and drop it in place.
        transform.position = isToTarget ? new Vector3(hopTarget.X, p.Y, hopTarget.Z) : p;
    }

    private void HopEnd()
    {
        if (boxCollider != null) boxCollider.enabled = true;
        isFly = true;
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = true;
        }
        AudioMgr.Instance?.PlayOneShot(GoldSound, false);
    }

    protected override void Update()
    {
        transform.Rotate(Vec3.Up, SpinPerFrame, Space.Self);
        // The frame it lands in, it stays where it landed; the flight to the hero starts next frame.
        if (hopping)
        {
            Hop(GameTime.deltaTime);
            return;
        }
        if (!isFly || isDead) return;
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null)
        {
            Removed();
            return;
        }
        var aim = hero.transform.position + new Vector3(0f, AimHeight, 0f);
        float t = MathF.Min(GameTime.deltaTime * 10f, 1f);
        var p = Vector3.Lerp(transform.position, aim, t);
        transform.position = p;
        if (Vector3.Distance(p, aim) < CollectDistance) Removed();
    }

    /// <summary>Ends the coin's life and hands it back to the pool.</summary>
    public void Removed()
    {
        isFly = false;
        isDead = true;
        transform.localRotation = Quaternion.Identity;
        StopAllCoroutines();
        // A coin cleared mid-hop must not be carried on by its hop once parked.
        hopping = false;
        // Parking jumps the coin far away; its trail must not draw that jump.
        if (trail != null)
        {
            trail.enabled = false;
            trail.Clear();
        }
        ObjectMgr.Instance?.RemoveCoin(this);
    }

    /// <summary>The point at t of the quadratic curve from p0 to p2 with control point p1.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
