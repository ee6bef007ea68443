/*
 * Supplies the Vector2 arithmetic the base tweener uses to interpolate and to shift later cycles.
 */
using System.Numerics;

namespace Arena.Engine.Tweening;

public sealed class Vector2Tweener : ValueTweener<Vector2>
{
    /// <summary>
    /// Doesn't clamp t: from 0 to 10, 1.2 gives 12.
    /// </summary>
    internal override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    internal override Vector2 Sum(Vector2 a, Vector2 b) => a + b;
    internal override Vector2 Difference(Vector2 a, Vector2 b) => a - b;
    internal override Vector2 Scale(Vector2 a, int k) => a * k;
}
