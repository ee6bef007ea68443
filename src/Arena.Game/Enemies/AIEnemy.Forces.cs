using System.Numerics;
using Arena.Engine.Physics;
using Arena.Game.Props;

namespace Arena.Game.Enemies;

// Pushes and the contacts that land their damage.
public partial class AIEnemy
{
    public const string GroundTag = "panel";
    /// <summary>The engine's own floor plane, used where an arena brings no floor collider.</summary>
    public const string EngineGroundTag = "Ground";
    public const string WallTag = "Wall";
    /// <summary>Impulses arrive in the pushers' units; the body takes this fraction of them.</summary>
    public const float ImpulseScale = 1f / 50f;
    public const float ExplosionUpwards = 3f;

    public override void AddExplosionForce(Vector3 pos, float force, float range, float damage, bool isImpulse, bool isShare)
    {
        if (!isShare) ShakeObj(transform.position - pos);
        if (!hasHit && !isBoss) SetAgent(false);
        if (hasSuperArmor)
        {
            EnemyDamage(damage);
            return;
        }
        if (m_rigidbody != null)
        {
            if (isImpulse) m_rigidbody.AddExplosionForce(force * ImpulseScale, pos, range, ExplosionUpwards, ForceMode.Impulse);
            else m_rigidbody.AddExplosionForce(force, pos, range, ExplosionUpwards, ForceMode.Force);
        }
        restricted_damageTotal += damage;
    }

    public override void AddForce(Vector3 force, float damage, bool isImpulse, bool isShare)
    {
        if (!isShare) ShakeObj(force);
        if (hasSuperArmor)
        {
            EnemyDamage(damage);
            return;
        }
        Push(force, isImpulse);
        restricted_damageTotal += damage;
    }

    /// <summary>A flat shove that dizzies; it never costs hit points.</summary>
    public override void AddHorizontalForce(Vector3 force, bool isImpulse, bool isShare)
    {
        var flat = new Vector3(force.X, 0f, force.Z);
        if (!isShare) ShakeObj(flat);
        if (hasSuperArmor || isBoss) return;
        SetState(AIEnemyStateDizziness.Instance);
        Push(flat, isImpulse);
    }

    private void Push(Vector3 force, bool isImpulse)
    {
        if (m_rigidbody == null) return;
        if (isImpulse) m_rigidbody.AddForce(force * ImpulseScale, ForceMode.Impulse);
        else m_rigidbody.AddForce(force, ForceMode.Force);
    }

    public static bool IsGround(Collider c) => c.CompareTag(GroundTag) || c.CompareTag(EngineGroundTag);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.collider;
        if (other == null) return;
        bool ground = IsGround(other);
        if (ground || other.CompareTag(WallTag)) LandPushDamage();
        if (ground) isLiffoff = false;
        OnCollider(collision);
        if (other.CompareTag(PropBase.PropTag)) other.GetComponent<PropBase>()?.OnCollide(gameObject, other);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        var other = collision.collider;
        if (other == null) return;
        if (IsGround(other)) isLiffoff = true;
        else if (other.CompareTag(PropBase.PropTag)) other.GetComponent<PropBase>()?.OnCollideExit(gameObject);
    }

    // Only a push that still owes damage dizzies at the contact: plain walking into a wall or landing
    // from a hop does not, so an armoured dash or a staggered fall is not cut short for nothing.
    private void LandPushDamage()
    {
        if (restricted_damageTotal <= 0f) return;
        float damage = restricted_damageTotal;
        restricted_damageTotal = 0f;
        EnemyDamage(damage);
        if (!isBoss && !IsDead) SetState(AIEnemyStateDizziness.Instance);
    }
}
