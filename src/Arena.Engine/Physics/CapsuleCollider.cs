/*
 * Keeps a capsule's local settings and has BuildShape turn them into a world-space segment with a
 * radius. The setters mark the shape dirty so that the world rebuilds it; non-finite centres and
 * sizes are ignored, and negative sizes lose their sign.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Physics;

/// <summary>A capsule along a local axis: <see cref="direction"/> 0 = X, 1 = Y (default), 2 = Z.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centre;
    private float capRadius = 0.5f;
    private float capHeight = 2f;
    private int axis = 1;

    public Vector3 center
    {
        get => centre;
        set { if (value.IsFinite()) { centre = value; MarkShapeDirty(); } }
    }

    public float radius
    {
        get => capRadius;
        set { if (float.IsFinite(value)) { capRadius = MathF.Abs(value); MarkShapeDirty(); } }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => capHeight;
        set { if (float.IsFinite(value)) { capHeight = MathF.Abs(value); MarkShapeDirty(); } }
    }

    public int direction
    {
        get => axis;
        set { axis = Math.Clamp(value, 0, 2); MarkShapeDirty(); }
    }

    internal override void BuildShape(out WorldShape s)
    {
        var t = transform;
        var scale = Vector3.Abs(t.lossyScale);
        Vector3 localAxis;
        float axisScale, radiusScale;
        switch (axis)
        {
            // The cross-section stays round, so the larger of the two cross scales wins: scale (1,
            // 2, 3) along Y gives axisScale 2 and radiusScale 3.
            case 0: localAxis = Vector3.UnitX; axisScale = scale.X; radiusScale = MathF.Max(scale.Y, scale.Z); break;
            case 2: localAxis = Vector3.UnitZ; axisScale = scale.Z; radiusScale = MathF.Max(scale.X, scale.Y); break;
            default: localAxis = Vector3.UnitY; axisScale = scale.Y; radiusScale = MathF.Max(scale.X, scale.Z); break;
        }
        float r = capRadius * radiusScale;
        // The caps count towards the height: the defaults at scale 1 give 2 * 0.5 - 0.5 = 0.5. A
        // height below two radii clamps to 0, leaving a sphere of radius r.
        float halfSeg = MathF.Max(0f, capHeight * axisScale * 0.5f - r);
        var c = t.TransformPoint(centre);
        var dir = Vector3.Transform(localAxis, t.rotation);
        s = WorldShape.Capsule(c - dir * halfSeg, c + dir * halfSeg, r);
    }
}
