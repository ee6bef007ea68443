/*
 * Defines the world's axis directions and the vector operations built on them, with guards for
 * zero-length input where a division needs one. Normalized returns an exact zero that callers can
 * test for, as the rotation helpers do. Angle, Lerp and SmoothDamp hand their scalar work to Mathf
 * and so share its clamping rules.
 */
using System.Numerics;

namespace Arena.Engine.Mathematics;

/// <summary>
/// Vector helpers. The world is Y-up and left-handed: +Z is forward, +X is right.
/// </summary>
public static class Vec3
{
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);

    /// <summary>Unit vector, or zero for a (near) zero vector — never NaN.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        // A NaN length fails this comparison too, so it also yields zero.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>
    /// The result is not renormalised: (0.6, 0.8, 0) becomes a vector of length 0.6.
    /// </summary>
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Unsigned angle in degrees; zero vectors give 0.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // One root of the multiplied squares equals the product of both lengths.
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return Mathf.SafeAcos(Vector3.Dot(from, to) / denom) * Mathf.Rad2Deg;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Returning the target itself avoids overshoot and lands exactly; the second test prevents
        // a division by zero when maxDistance is negative.
        if (len <= maxDistance || len < 1e-6f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>
    /// Each axis is smoothed on its own, so maxSpeed limits each component and not the vector's
    /// length: a diagonal move can be faster by up to √3. The caller must keep velocity between
    /// calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    /// <summary>Point on the quadratic Bezier curve p0 → p2 pulled towards control point p1.</summary>
    public static Vector3 QuadraticBezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        // The weights sum to 1; at t = 0.5 they are 0.25, 0.5 and 0.25. As t is not clamped,
        // values outside 0..1 continue the curve past its ends.
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
