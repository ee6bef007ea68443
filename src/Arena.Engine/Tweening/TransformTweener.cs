using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>Moves or scales a transform towards a vector, on all axes or on one.</summary>
public sealed class TransformTweener : Tween
{
    internal Transform tr = null!;
    internal TransformProperty property;
    /// <summary>-1 for all axes, else 0, 1 or 2 (x, y, z).</summary>
    internal int axis = -1;
    internal Vector3 from;
    internal Vector3 to;
    internal bool relative;

    internal override void CaptureStart()
    {
        from = Read();
        if (relative) to = from + to;
        else if (axis >= 0)
        {
            // Only the driven axis moves; the others follow whatever else changes them.
            var full = from;
            Set(ref full, axis, Get(to, axis));
            to = full;
        }
    }

    internal override void Apply(float eased, int increments)
    {
        if (tr.destroyed) return;
        Vector3 change = to - from;
        Vector3 v = from + change * (increments + eased);
        if (axis >= 0)
        {
            var cur = Read();
            Set(ref cur, axis, Get(v, axis));
            v = cur;
        }
        switch (property)
        {
            case TransformProperty.Position: tr.position = v; break;
            case TransformProperty.LocalPosition: tr.localPosition = v; break;
            default: tr.localScale = v; break;
        }
    }

    private Vector3 Read() => property switch
    {
        TransformProperty.Position => tr.position,
        TransformProperty.LocalPosition => tr.localPosition,
        _ => tr.localScale,
    };

    private static float Get(Vector3 v, int a) => a == 0 ? v.X : a == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int a, float value)
    {
        if (a == 0) v.X = value;
        else if (a == 1) v.Y = value;
        else v.Z = value;
    }
}
