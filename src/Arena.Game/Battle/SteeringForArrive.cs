/*
 * Yields a steering force toward the target; beyond slowDownDistance the desired velocity has
 * length maxSpeed, whatever the distance.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Game.Battle;

/// <summary>Heads for a target and slows down inside <see cref="slowDownDistance"/>.</summary>
public class SteeringForArrive : SteeringToTarget
{
    public float slowDownDistance;

    public override Vector3 Force()
    {
        if (target == null || vehicle == null) return Vector3.Zero;
        var offset = target.transform.position - transform.position;
        // Flattened before the length is taken, so a height difference does not count toward
        // slowDownDistance.
        if (isPlanar) offset.Y = 0f;
        desiredVelocity = offset.Length() > slowDownDistance
            ? offset.Normalized() * maxSpeed
            : offset - vehicle.velocity;
        return desiredVelocity - vehicle.velocity;
    }
}
