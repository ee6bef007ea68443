/*
 * Carries a query's hit and looks up body, transform and object through collider, which only
 * rigidbody allows to be null.
 */
using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform transform => collider.transform;
    public readonly GameObject gameObject => collider.gameObject;
}
