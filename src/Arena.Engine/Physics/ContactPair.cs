using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>Two colliders known to touch; listed on both and in the world's active list.</summary>
internal sealed class ContactPair
{
    public Collider a = null!;
    public Collider b = null!;
    public bool trigger;
    public int activeIndex = -1;
    /// <summary>The pair's key in the world's pair table.</summary>
    public long key;

    public Collider Other(Collider c) => ReferenceEquals(c, a) ? b : a;
}

internal enum ContactKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>A contact change waiting to be delivered; the normal points from b towards a.</summary>
internal struct ContactEvent
{
    public ContactKind kind;
    public Collider a;
    public Collider b;
    public Vector3 point;
    public Vector3 normal;
    public float separation;
    public Vector3 relativeVelocity;
}
