/*
 * Gives the vehicle a restless force by nudging a point round a circle and steering towards it.
 * The point in circleTarget carries over from one Force call to the next, so the heading drifts
 * instead of jumping.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Game.Battle;

/// <summary>Drifts about by jittering a point on a circle ahead of the body.</summary>
public class SteeringForWander : Steering
{
    public float wanderRadius = 1f;
    public float wanderDistance;
    public float wanderJitter = 1f;
    [NonSerialized] public bool isPlanar;
    [NonSerialized] public Vector3 desiredVelocity;
    [NonSerialized] public Vehicle? vehicle;
    [NonSerialized] public float maxSpeed;
    [NonSerialized] public Vector3 circleTarget;
    [NonSerialized] public Vector3 wanderTarget;

    protected override void Start()
    {
        vehicle = GetComponent<Vehicle>();
        if (vehicle != null)
        {
            maxSpeed = vehicle.maxSpeed;
            isPlanar = vehicle.isPlanar;
        }
        // Two sides of 0.707 make a length of about 1, so the point starts on the circle, midway
        // between +x and +z.
        circleTarget = new Vector3(0.707f * wanderRadius, 0f, 0.707f * wanderRadius);
    }

    public override Vector3 Force()
    {
        if (vehicle == null) return Vector3.Zero;
        var jitter = new Vector3(
            Rand.Range(-wanderJitter, wanderJitter),
            isPlanar ? 0f : Rand.Range(-wanderJitter, wanderJitter),
            Rand.Range(-wanderJitter, wanderJitter));
        circleTarget = (circleTarget + jitter).Normalized() * wanderRadius;
        // The circle's centre lies wanderDistance along the current heading: with radius 1 and
        // distance 2 the aim strays at most 30 degrees from it, with distance 0 it can point
        // anywhere.
        wanderTarget = vehicle.velocity.Normalized() * wanderDistance + circleTarget + transform.position;
        desiredVelocity = (wanderTarget - transform.position).Normalized() * maxSpeed;
        return desiredVelocity - vehicle.velocity;
    }
}
