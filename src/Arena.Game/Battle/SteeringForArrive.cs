using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>Heads for a target and slows down inside <see cref="slowDownDistance"/>.</summary>
public class SteeringForArrive : Steering
{
    public GameObject? target;
    public float slowDownDistance;
    [NonSerialized] public Vehicle? vehicle;
    [NonSerialized] public Vector3 desiredVelocity;
    [NonSerialized] public float maxSpeed;
    [NonSerialized] public bool isPlanar;

    protected override void Start()
    {
        vehicle = GetComponent<Vehicle>();
        if (vehicle == null) return;
        maxSpeed = vehicle.maxSpeed;
        isPlanar = vehicle.isPlanar;
    }

    public override Vector3 Force()
    {
        if (target == null || vehicle == null) return Vector3.Zero;
        var offset = target.transform.position - transform.position;
        if (isPlanar) offset.Y = 0f;
        desiredVelocity = offset.Length() > slowDownDistance
            ? offset.Normalized() * maxSpeed
            : offset - vehicle.velocity;
        return desiredVelocity - vehicle.velocity;
    }
}
