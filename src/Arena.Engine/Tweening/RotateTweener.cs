using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>Turns a transform: to Euler angles (shortest way or angle by angle), by added angles, or to face a point.</summary>
public sealed class RotateTweener : Tween
{
    internal Transform tr = null!;
    internal bool local;
    internal RotateMode mode;
    /// <summary>Target Euler angles, or the angles to add in the add modes.</summary>
    internal Vector3 euler;
    internal bool lookAt;
    internal Vector3 lookPoint;
    internal Vector3 lookUp = Vec3.Up;

    private Quaternion fromRot, toRot;
    private Vector3 fromEuler;
    /// <summary>Amount already added (add modes), so each step adds only the difference.</summary>
    private float added;

    internal override void CaptureStart()
    {
        fromRot = local ? tr.localRotation : tr.rotation;
        fromEuler = Quat.ToEuler(fromRot);
        added = 0f;
        if (lookAt)
        {
            var dir = lookPoint - tr.position;
            toRot = dir.LengthSquared() > 1e-12f ? Quat.LookRotation(dir, lookUp) : fromRot;
            if (local && tr.parent != null) toRot = Quaternion.Inverse(tr.parent.rotation) * toRot;
        }
        else if (mode == RotateMode.Fast)
        {
            toRot = Quat.Euler(euler);
            // Shortest path: flip to the same hemisphere.
            if (Quaternion.Dot(fromRot, toRot) < 0f) toRot = -toRot;
        }
    }

    internal override void Apply(float eased, int increments)
    {
        if (tr.destroyed) return;
        if (!lookAt && (mode == RotateMode.WorldAxisAdd || mode == RotateMode.LocalAxisAdd))
        {
            float total = increments + eased;
            float step = total - added;
            added = total;
            if (step == 0f) return;
            var q = Quat.Euler(euler * step);
            if (mode == RotateMode.WorldAxisAdd) tr.rotation = q * tr.rotation;
            else tr.localRotation = tr.localRotation * q;
            return;
        }
        Quaternion r;
        if (!lookAt && mode == RotateMode.FastBeyond360)
        {
            Vector3 change = euler - fromEuler;
            r = Quat.Euler(fromEuler + change * (increments + eased));
        }
        else
        {
            r = Quaternion.Slerp(fromRot, toRot, eased);
        }
        if (local) tr.localRotation = r;
        else tr.rotation = r;
    }
}
