/*
 * Steers away from the target's predicted position: Start caches the vehicle and its maxSpeed, and
 * Force extends the target's velocity over a look-ahead time.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>Runs from where a moving target will be.</summary>
public class SteeringForEvade : Steering
{
    public GameObject? target;
    [NonSerialized] public Vector3 desiredVelocity;
    [NonSerialized] public Vehicle? vehicle;
    [NonSerialized] public float maxSpeed;

    protected override void Start()
    {
        vehicle = GetComponent<Vehicle>();
        if (vehicle != null) maxSpeed = vehicle.maxSpeed;
    }

    public override Vector3 Force()
    {
        if (target == null || vehicle == null) return Vector3.Zero;
        // A target without a Vehicle counts as standing still.
        var u = target.GetComponent<Vehicle>()?.velocity ?? Vector3.Zero;
        var toTarget = target.transform.position - transform.position;
        float speeds = maxSpeed + u.Length();
        // Distance over combined speed: 10 units apart at speeds 3 and 2 looks 2 s ahead. Two zero
        // speeds give 0 instead of a division by zero.
        float lookAhead = speeds > 0f ? toTarget.Length() / speeds : 0f;
        desiredVelocity = (transform.position - (target.transform.position + u * lookAhead)).Normalized() * maxSpeed;
        return desiredVelocity - vehicle.velocity;
    }
}
