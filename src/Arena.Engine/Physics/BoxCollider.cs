using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 centre;
    private Vector3 boxSize = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centre;
        set { if (value.IsFinite()) { centre = value; MarkShapeDirty(); } }
    }

    /// <summary>Size in the object's local space (scaled by the transform).</summary>
    public Vector3 size
    {
        get => boxSize;
        set { if (value.IsFinite()) { boxSize = Vector3.Abs(value); MarkShapeDirty(); } }
    }

    internal override void BuildShape(out WorldShape s)
    {
        var t = transform;
        s = WorldShape.Box(t.TransformPoint(centre), t.rotation, boxSize * 0.5f * Vector3.Abs(t.lossyScale));
    }
}
