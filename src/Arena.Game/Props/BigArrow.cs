/*
 * Flies the crossbow bolt from its current position, so it must be placed before Fire aims it.
 * Fire sets isFire, Update then moves the bolt along its forward axis, and a timeout or the first
 * enemy contact in OnCollide ends the flight through Remove, which hands it back to CannonballMgr.
 * While isFire is false, both Update and OnCollide return at once.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The crossbow tower's bolt: it flies level along the floor direction to its aim point and on past
/// it, at most 2 s, and hurts and pushes the first enemy it touches (bosses take half).
/// </summary>
public class BigArrow : PropBase
{
    public const string TrailName = "Trail";
    public const string HitSound = "player_hit";
    public const float HitEffectSeconds = 1f;
    public const float PushUp = 0.2f;

    public float time_move = 2f;
    [NonSerialized] public float timer_move;
    /// <summary>Flying; cleared at the first hit, so further contacts of the same step hurt no one.</summary>
    [NonSerialized] public bool isFire;
    [NonSerialized] public float arrowSpeed;
    [NonSerialized] public TrailRenderer? trailRenderer;

    protected override void Awake() => trailRenderer = transform.Find(TrailName)?.gameObject.GetComponent<TrailRenderer>();

    public void Fire(Vector3 endPoint)
    {
        isFire = true;
        timer_move = 0f;
        if (trailRenderer != null)
        {
            // Drops points left by an earlier flight, which a reused bolt would otherwise still
            // show.
            trailRenderer.Clear();
            trailRenderer.emitting = true;
        }
        // Read anew for each shot; with no settings the speed is 0 and the bolt hangs in place
        // until it times out.
        arrowSpeed = (float)(BuffConfigMgr.Instance.Data?.newCannonConfig?.arrowSpeed ?? 0.0);
        var p = transform.position;
        // The aim point takes the bolt's own height, so forward has no vertical part and the
        // flight stays level.
        FacingTurn.Face(transform, new Vector3(endPoint.X, p.Y, endPoint.Z));
    }

    protected override void Update()
    {
        if (!isFire) return;
        float dt = GameTime.deltaTime;
        timer_move += dt;
        transform.position += transform.forward * (arrowSpeed * dt);
        if (timer_move > time_move)
        {
            timer_move = 0f;
            Remove();
        }
    }

    public override void OnCollide(GameObject obj)
    {
        if (!isFire || obj == null || !obj.CompareTag(BaseEnemy.EnemyTag)) return;
        var enemy = obj.GetComponent<BaseEnemy>();
        isFire = false;
        var at = transform.position;
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFHit, HitEffectSeconds);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = at;
        AudioMgr.Instance?.PlayOneShot(HitSound);
        if (enemy != null)
        {
            enemy.Damage(DamageTo(enemy.ID, TurretDamage.HeroAttack));
            var n = obj.transform.position - at;
            // Falls back to the flight direction when bolt and enemy coincide, as normalizing a
            // zero vector gives NaN.
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : transform.forward;
            float push = (float)(BuffConfigMgr.Instance.Data?.newCannonConfig?.arrowRepelForce ?? 0.0);
            // PushUp replaces the vertical part after normalizing, so lift depends on the force
            // alone: a force of 10 gives 2 upwards.
            enemy.AddForce(new Vector3(n.X, PushUp, n.Z) * push, 0f, true, true);
        }
        Remove();
    }

    /// <summary>The bolt's damage to enemy <paramref name="enemyId"/>: bosses (2001-2999) take half.</summary>
    public static float DamageTo(int enemyId, float heroAttack)
    {
        // With attack 100 and arrowDamage 1.5, enemy 2000 takes 150 and enemy 2001 takes 75;
        // missing settings give 0.
        float d = heroAttack * (float)(BuffConfigMgr.Instance.Data?.newCannonConfig?.arrowDamage ?? 0.0);
        return enemyId is >= 2001 and <= 2999 ? d / 2f : d;
    }

    private void Remove()
    {
        isFire = false;
        StopTrail();
        CannonballMgr.Instance.Remove(this);
    }

    public override void OnExit()
    {
        isFire = false;
        StopTrail();
    }

    private void StopTrail()
    {
        if (trailRenderer != null) trailRenderer.emitting = false;
    }
}
