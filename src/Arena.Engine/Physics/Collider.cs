using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A live collider takes part in contacts and queries; a trigger
/// only reports overlaps, a solid one also stops bodies.
/// </summary>
public abstract class Collider : Component
{
    private bool selfEnabled = true;
    private bool trigger;

    [NonSerialized] internal WorldShape ownShape;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal int solidSlot = -1;
    [NonSerialized] internal int id;
    [NonSerialized] internal Rigidbody? body;
    [NonSerialized] internal bool shapeDirty = true;
    // Sized when the collider is made (pools make theirs while loading): a first contact in a battle grows nothing.
    [NonSerialized] internal readonly List<ContactPair> contacts = new(8);
    [NonSerialized] internal PhysicsWorld? registeredIn;
    /// <summary>The record this collider's solid contacts are reported with, rewritten by each report.</summary>
    [NonSerialized] internal Collision? report;

    /// <summary>The world shape: kept in the world's dense table while registered (hot loops read it there).</summary>
    internal ref WorldShape shape => ref (slot >= 0 && registeredIn != null ? ref registeredIn.shapes[slot] : ref ownShape);

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            registeredIn?.MarkMembershipDirty();
        }
    }

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>The live rigid body this collider moves with (on its object or a parent), if any.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (registeredIn != null && !registeredIn.bindingDirty) return body;
            return FindBody();
        }
    }

    /// <summary>World-space box around the collider, as its transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            BuildShape(out var s);
            return Bounds.FromMinMax(s.min, s.max);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        BuildShape(out var s);
        return ShapeMath.ClosestPoint(s, position);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var dir = ray.direction.Normalized();
        if (dir == Vector3.Zero || !ray.origin.IsFinite()) return false;
        BuildShape(out var s);
        if (!ShapeMath.Ray(s, ray.origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { collider = this, distance = t, point = ray.origin + dir * t, normal = n };
        return true;
    }

    /// <summary>Builds the world shape from the transform as it stands.</summary>
    internal abstract void BuildShape(out WorldShape s);

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.live) return rb;
        }
        return null;
    }

    /// <summary>Shape parameters changed: the world rebuilds the shape at its next sync.</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        registeredIn?.MarkShapeDirty();
    }

    internal override void EngineSetLive(bool isLive)
    {
        var pw = gameObject.world!.GetSystem<PhysicsWorld>();
        if (isLive) pw.AddCollider(this);
        else pw.RemoveCollider(this);
    }

    internal override void EngineAfterClone()
    {
        slot = -1;
        solidSlot = -1;
        body = null;
        registeredIn = null;
        shapeDirty = true;
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
