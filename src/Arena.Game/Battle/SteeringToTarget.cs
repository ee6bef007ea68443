using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>A steering that drives towards a target at its vehicle's top speed, kept flat on a planar vehicle.</summary>
public abstract class SteeringToTarget : Steering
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
}
