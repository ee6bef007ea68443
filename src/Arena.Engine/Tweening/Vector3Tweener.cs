/*
 * Supplies the Vector3 arithmetic the base tweener uses to interpolate and to shift later cycles.
 */
using System.Numerics;

namespace Arena.Engine.Tweening;

public sealed class Vector3Tweener : ValueTweener<Vector3>
{
    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal override Vector3 Sum(Vector3 a, Vector3 b) => a + b;
    /// <summary>
    /// Order matters: the base passes end, then start, so 5 and 2 give +3.
    /// </summary>
    internal override Vector3 Difference(Vector3 a, Vector3 b) => a - b;
    internal override Vector3 Scale(Vector3 a, int k) => a * k;
}
