using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>Heads straight for a target at full speed.</summary>
public class SteeringForSeek : Steering
{
    public GameObject? target;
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
        desiredVelocity = (target.transform.position - transform.position).Normalized() * maxSpeed;
        if (isPlanar) desiredVelocity.Y = 0f;
        return vehicle.isAcceleration ? desiredVelocity - vehicle.velocity : desiredVelocity;
    }
}
