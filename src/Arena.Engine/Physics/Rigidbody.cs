using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Physics;

/// <summary>
/// Puts an object under the physics world's control: gravity, forces, drag, and being pushed out
/// of walls and other bodies. A kinematic body only moves where it is put (transform or
/// <see cref="MovePosition"/>) and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Component
{
    private float bodyMass = 1f;
    private bool kinematic;
    private float dragValue;
    private bool gravityOn = true;
    private RigidbodyConstraints constraintBits;

    public float angularDrag = 0.05f;
    private bool collisionsOn = true;

    // These settings are also written into the body's state (the world's table while registered,
    // its own copy while not), which the step reads; the fields here are what a clone copies.
    public float drag { get => dragValue; set => St.drag = dragValue = value; }

    public bool useGravity { get => gravityOn; set => St.useGravity = gravityOn = value; }

    public RigidbodyConstraints constraints { get => constraintBits; set => St.constraints = constraintBits = value; }

    /// <summary>Off: the body's colliders take no part in contacts or solid response.</summary>
    public bool detectCollisions
    {
        get => collisionsOn;
        set
        {
            if (collisionsOn == value) return;
            collisionsOn = value;
            if (registeredIn != null) registeredIn.bodySpans[slot].detect = value;
            registeredIn?.MarkMembershipDirty();
        }
    }

    // The simulated state lives in the world's dense body table while registered (the step's passes
    // read it there, in slot order, without touching this object), and here while not.
    [NonSerialized] private BodyState own = BodyState.AtRest;
    [NonSerialized] internal Quaternion rot = Quaternion.Identity;
    // The object's transform never changes; kept here to save a hop in the per-step passes.
    [NonSerialized] private Transform? cachedTransform;
    [NonSerialized] internal Quaternion rotTarget;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    [NonSerialized] internal PhysicsWorld? registeredIn;

    internal ref BodyState St => ref (registeredIn != null ? ref registeredIn.bodyStates[slot] : ref own);

    internal ref Vector3 vel => ref St.vel;
    internal ref Vector3 angVel => ref St.angVel;
    internal ref Vector3 accel => ref St.accel;
    internal ref Vector3 pos => ref St.pos;
    internal ref int syncedStamp => ref St.syncedStamp;
    internal ref Vector3 writtenPos => ref St.writtenPos;
    internal ref bool hasMoveTarget => ref St.hasMoveTarget;
    internal ref Vector3 moveTarget => ref St.moveTarget;
    internal ref bool hasRotTarget => ref St.hasRotTarget;
    internal ref Vector3 preStepVelocity => ref St.preStepVelocity;

    /// <summary>The state to take into the world's table: the settings as they stand, the motion as left.</summary>
    internal BodyState Registered()
    {
        var s = own;
        s.mass = bodyMass;
        s.drag = dragValue;
        s.useGravity = gravityOn;
        s.constraints = constraintBits;
        return s;
    }

    /// <summary>The world lets go of the body: its state comes back here.</summary>
    internal void Unregistered(in BodyState s) => own = s;

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Debug.LogWarning($"Rigidbody '{SafeName}': refused mass {value}."); return; }
            bodyMass = MathF.Max(value, 1e-4f);
            St.mass = bodyMass;
        }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (value) { vel = Vector3.Zero; angVel = Vector3.Zero; accel = Vector3.Zero; }
            if (registeredIn != null) registeredIn.bodySpans[slot].dynamic = !value;
            registeredIn?.MarkMembershipDirty();
        }
    }

    internal bool IsDynamic => !kinematic;

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 velocity
    {
        get => vel;
        set
        {
            if (!Check(value, "velocity")) return;
            vel = ApplyPositionConstraints(value);
        }
    }

    public Vector3 angularVelocity
    {
        get => angVel;
        set
        {
            if (!Check(value, "angular velocity")) return;
            angVel = value;
        }
    }

    /// <summary>Where the body is; setting it moves the body there at once, without sweeping.</summary>
    public Vector3 position
    {
        get { Sync(); return pos; }
        set
        {
            if (!Check(value, "position")) return;
            pos = value;
            hasMoveTarget = false;
            if (gameObject != null)
            {
                transform.position = value;
                syncedStamp = transform.changeStamp;
                writtenPos = value;
            }
        }
    }

    public Quaternion rotation
    {
        get { Sync(); return rot; }
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z + value.W)) { Debug.LogWarning($"Rigidbody '{SafeName}': refused a non-finite rotation."); return; }
            rot = Quaternion.Normalize(value);
            hasRotTarget = false;
            transform.rotation = rot;
            syncedStamp = transform.changeStamp;
        }
    }

    public void Sleep() { }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Check(force, "force")) return;
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: accel += force / bodyMass; break;
            case ForceMode.Acceleration: accel += force; break;
            case ForceMode.Impulse: vel = ApplyPositionConstraints(vel + force / bodyMass); break;
            case ForceMode.VelocityChange: vel = ApplyPositionConstraints(vel + force); break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away with a strength that falls
    /// linearly to zero at <paramref name="explosionRadius"/> (0 = no fall-off). The blast is reckoned
    /// from <paramref name="upwardsModifier"/> metres below its centre, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier) || !explosionPosition.IsFinite())
        {
            Debug.LogWarning($"Rigidbody '{SafeName}': refused a non-finite explosion.");
            return;
        }
        var p = position;
        var centre = explosionPosition;
        float dist = Vector3.Distance(p, centre);
        if (explosionRadius > 0f && dist > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        centre.Y -= upwardsModifier;
        var dir = p - centre;
        float len = dir.Length();
        dir = len > 1e-5f ? dir / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next fixed step. A dynamic body is
    /// swept there, so walls still stop it; a kinematic one is carried there and pushes others.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!Check(target, "position")) return;
        hasMoveTarget = true;
        moveTarget = target;
    }

    /// <summary>Where the body will stand once its pending <see cref="MovePosition"/> has run.</summary>
    internal Vector3 PlannedPosition => hasMoveTarget ? moveTarget : position;

    internal Vector3 ApplyPositionConstraints(Vector3 v) => BodyState.Constrain(constraintBits, v);

    /// <summary>Takes over a pose set through the transform (teleports, parents moving).</summary>
    internal void Sync()
    {
        var t = cachedTransform;
        if (t is null)
        {
            var go = gameObject;
            if (go == null) return;
            t = cachedTransform = go.transform;
        }
        ref var s = ref St;
        if (t.changeStamp == s.syncedStamp) return;
        s.pos = t.position;
        rot = t.rotation;
        s.syncedStamp = t.changeStamp;
        s.writtenPos = s.pos;
    }

    internal Transform BodyTransform => cachedTransform ??= transform;

    private bool Check(Vector3 v, string what)
    {
        if (v.IsFinite()) return true;
        Debug.LogWarning($"Rigidbody '{SafeName}': refused a non-finite {what}.");
        return false;
    }

    private string SafeName => gameObject?.name ?? "?";

    internal override void EngineSetLive(bool isLive)
    {
        var pw = gameObject.world!.GetSystem<PhysicsWorld>();
        if (isLive) pw.AddBody(this);
        else pw.RemoveBody(this);
    }

    internal override void EngineAfterClone()
    {
        slot = -1;
        registeredIn = null;
        own = BodyState.AtRest;
    }
}
