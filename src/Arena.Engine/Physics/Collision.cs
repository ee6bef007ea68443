using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>What a solid contact reports to one side: everything here describes the other side.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactArray = new ContactPoint[1];

    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to this one, taken just before the contact was resolved.</summary>
    public Vector3 relativeVelocity;

    /// <summary>The contact points (one per touching pair of colliders).</summary>
    public ContactPoint[] contacts => contactArray;

    public ContactPoint GetContact(int index) => contactArray[index];

    internal void Set(Collider other, in ContactPoint contact, Vector3 relVelocity)
    {
        collider = other;
        contactArray[0] = contact;
        relativeVelocity = relVelocity;
    }
}
