using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>Small helpers shared by the battle code.</summary>
public static partial class Util
{
    /// <summary>
    /// The melee hit test: the target is strictly nearer than <paramref name="range"/> and at most
    /// half of <paramref name="angle"/> (degrees) off the attacker's forward direction.
    /// </summary>
    public static bool checkAttackRange(Transform me, Transform target, float range, float angle)
        => checkAttackRange(me.position, me.forward, target.position, range, angle);

    public static bool checkAttackRange(Vector3 mePos, Vector3 meForward, Vector3 targetPos, float range, float angle)
    {
        var offset = targetPos - mePos;
        if (!(offset.Length() < range)) return false;
        // A rounded dot just above 1 would make acos NaN and reject a target dead ahead.
        float dot = Math.Clamp(Vector3.Dot(meForward.Normalized(), offset.Normalized()), -1f, 1f);
        return MathF.Acos(dot) * 57.29578f <= angle * 0.5f;
    }
}
