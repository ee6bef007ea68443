/*
 * Keeps a sphere in local space and builds its world shape as a zero-length capsule.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private Vector3 centre;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => centre;
        set { if (value.IsFinite()) { centre = value; MarkShapeDirty(); } }
    }

    public float radius
    {
        get => sphereRadius;
        // NaN or infinity leaves the old radius in place; -2 is stored as 2.
        set { if (float.IsFinite(value)) { sphereRadius = MathF.Abs(value); MarkShapeDirty(); } }
    }

    internal override void BuildShape(out WorldShape s)
    {
        var t = transform;
        var c = t.TransformPoint(centre);
        // One scale factor for all axes keeps it round under uneven scaling.
        s = WorldShape.Capsule(c, c, sphereRadius * MaxAbs(t.lossyScale));
    }
}
