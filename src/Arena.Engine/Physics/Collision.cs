using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>
/// What a solid contact reports to one side: everything here describes the other side. Each
/// collider has one such record, rewritten by its next collision report: a handler that wants the
/// values later copies them, not the record.
/// </summary>
public sealed class Collision
{
    // Most handlers read one contact or none: the array is made only when asked for.
    private ContactPoint contact;
    private ContactPoint[]? contactArray;

    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to this one, taken just before the contact was resolved.</summary>
    public Vector3 relativeVelocity;

    /// <summary>The contact points (one per touching pair of colliders).</summary>
    public ContactPoint[] contacts => contactArray ??= new[] { contact };

    public ContactPoint GetContact(int index) => index == 0 ? contact : throw new IndexOutOfRangeException(nameof(index));

    internal void Set(Collider other, in ContactPoint contact, Vector3 relVelocity)
    {
        collider = other;
        this.contact = contact;
        if (contactArray != null) contactArray[0] = contact;
        relativeVelocity = relVelocity;
    }
}
