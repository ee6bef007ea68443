/*
 * Turns the direction to the target into a velocity for a directly driven vehicle, or into the
 * correction from its present velocity for an accelerating one.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Game.Battle;

/// <summary>Heads straight for a target at full speed.</summary>
public class SteeringForSeek : SteeringToTarget
{
    public override Vector3 Force()
    {
        if (target == null || vehicle == null) return Vector3.Zero;
        desiredVelocity = (target.transform.position - transform.position).Normalized() * maxSpeed;
        // Flattened after scaling, so a height difference lowers the ground speed.
        if (isPlanar) desiredVelocity.Y = 0f;
        return vehicle.isAcceleration ? desiredVelocity - vehicle.velocity : desiredVelocity;
    }
}
