/*
 * Computes signed distances, closest points and ray entries for capsules, handled as a segment
 * p0-p1 with a radius, and for oriented boxes. Distance picks a pair test by shape kind: capsules
 * reduce to closest points on segments, a capsule and a box are solved in the box's own frame, and
 * two boxes go through a separating-axis search. Ray splits the same way, into a slab test for
 * boxes and end spheres plus a cylinder side for capsules. Nothing is kept between calls, so the
 * methods can be called in any order.
 */
using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>Distances, overlaps and ray hits between the world shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with squared lengths, so a segment shorter than 1e-4 counts as a point; it also
    /// guards the divisors denom and qa.
    /// </summary>
    private const float Eps = 1e-8f;

    /// <summary>
    /// Signed distance between two shapes (negative while they overlap), the normal pointing from
    /// <paramref name="b"/> to <paramref name="a"/> (push <paramref name="a"/> by normal × -distance
    /// to separate) and a contact point on the surface of <paramref name="b"/>.
    /// </summary>
    public static float Distance(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.kind == ShapeKind.Capsule)
        {
            if (b.kind == ShapeKind.Capsule) return CapsuleCapsule(a, b, out normal, out point);
            return CapsuleBox(a, b, out normal, out point);
        }
        if (b.kind == ShapeKind.Capsule)
        {
            // The arguments are swapped, so the normal comes back pointing from box a to capsule b
            // and has to be negated. The returned point lies on the box, so one on the capsule is
            // built instead, from the axis point nearest the box's centre.
            float d = CapsuleBox(b, a, out var n, out _);
            normal = -n;
            point = ClosestOnSegment(b.p0, b.p1, a.center) + normal * b.radius;
            return d;
        }
        return BoxBox(a, b, out normal, out point);
    }

    private static float CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        var d = ca - cb;
        float len = d.Length();
        // Crossing axes leave no direction to normalize, so the line between the centres stands
        // in.
        normal = len > 1e-6f ? d / len : FallbackNormal(a.center - b.center);
        point = cb + normal * b.radius;
        // Axes 0.8 apart with radii of 0.5 each give -0.2, an overlap of 0.2.
        return len - a.radius - b.radius;
    }

    private static float CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        // In the box's frame the closest box point is a plain clamp to ±half.
        var l0 = box.ToLocal(cap.p0);
        var l1 = box.ToLocal(cap.p1);
        var h = box.half;
        // Alternating projections between two convex sets converge to their closest pair.
        var s = (l0 + l1) * 0.5f;
        var q = Vector3.Clamp(s, -h, h);
        for (int i = 0; i < 6; i++)
        {
            var ns = ClosestOnSegment(l0, l1, q);
            var nq = Vector3.Clamp(ns, -h, h);
            // Stops early once the segment point moves less than 1e-6 in a round; six rounds cap
            // the cost.
            bool same = Vector3.DistanceSquared(ns, s) < 1e-12f;
            s = ns;
            q = nq;
            if (same) break;
        }
        var d = s - q;
        float len = d.Length();
        if (len > 1e-6f)
        {
            normal = box.ToWorldDir(d / len);
            point = box.ToWorld(q);
            return len - cap.radius;
        }
        // The segment reaches inside the box: leave through the nearest face.
        float px = h.X - MathF.Abs(s.X), py = h.Y - MathF.Abs(s.Y), pz = h.Z - MathF.Abs(s.Z);
        Vector3 ln;
        float pen;
        // Equal depths prefer X, then Y. With half 1 and s at (0.7, 0, 0), pen is 0.3 along +X,
        // and a radius of 0.5 makes the result -0.8: the axis must reach the face and then clear
        // it by the radius.
        if (px <= py && px <= pz) { pen = px; ln = new Vector3(s.X >= 0 ? 1 : -1, 0, 0); }
        else if (py <= pz) { pen = py; ln = new Vector3(0, s.Y >= 0 ? 1 : -1, 0); }
        else { pen = pz; ln = new Vector3(0, 0, s.Z >= 0 ? 1 : -1); }
        normal = box.ToWorldDir(ln);
        point = box.ToWorld(s + ln * pen);
        return -pen - cap.radius;
    }

    /// <summary>
    /// Tries 15 axes: three face normals of each box and the nine cross products of their edges.
    /// The largest signed gap wins, which for overlapping boxes is the shallowest way out. While
    /// they are apart it is the widest gap along a tested axis, which can't exceed the true
    /// distance.
    /// </summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var t = a.center - b.center;
        float best = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        Span<Vector3> aa = stackalloc Vector3[3] { a.ax, a.ay, a.az };
        Span<Vector3> bb = stackalloc Vector3[3] { b.ax, b.ay, b.az };
        for (int i = 0; i < 3; i++) TestAxis(aa[i], 1f, t, a, b, ref best, ref bestAxis);
        for (int i = 0; i < 3; i++) TestAxis(bb[i], 1f, t, a, b, ref best, ref bestAxis);
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(aa[i], bb[j]);
                float len = c.Length();
                // Nearly parallel edges give a cross product too short to normalize, and the face
                // axes already cover that direction.
                if (len < 1e-4f) continue;
                // Edge axes are only taken when clearly better: face axes give steadier pushes.
                TestAxis(c / len, 1.05f, t, a, b, ref best, ref bestAxis);
            }
        }
        // An axis has no preferred sign, so it is turned to point from b towards a.
        normal = Vector3.Dot(bestAxis, t) >= 0 ? bestAxis : -bestAxis;
        var local = Vector3.Clamp(b.ToLocal(a.center), -b.half, b.half);
        point = b.ToWorld(local);
        return best;
    }

    private static void TestAxis(Vector3 axis, float bias, Vector3 t, in WorldShape a, in WorldShape b, ref float best, ref Vector3 bestAxis)
    {
        float ra = a.half.X * MathF.Abs(Vector3.Dot(a.ax, axis)) + a.half.Y * MathF.Abs(Vector3.Dot(a.ay, axis)) + a.half.Z * MathF.Abs(Vector3.Dot(a.az, axis));
        float rb = b.half.X * MathF.Abs(Vector3.Dot(b.ax, axis)) + b.half.Y * MathF.Abs(Vector3.Dot(b.ay, axis)) + b.half.Z * MathF.Abs(Vector3.Dot(b.az, axis));
        // Centre distance along the axis minus both projected half extents. Cubes of half 0.5 with
        // centres 0.9 apart along X give -0.1 on that axis. The axis must be unit length for this
        // to be a distance.
        float d = MathF.Abs(Vector3.Dot(t, axis)) - ra - rb;
        float scored = d < 0 ? d * bias : d;
        float bestScored = best < 0 ? best * bias : best;
        if (best == float.NegativeInfinity || scored > bestScored)
        {
            best = d;
            bestAxis = axis;
        }
    }

    /// <summary>
    /// Gives up when the centres coincide too, so callers get a unit vector instead of a division
    /// by zero.
    /// </summary>
    private static Vector3 FallbackNormal(Vector3 centres)
    {
        float l = centres.Length();
        return l > 1e-6f ? centres / l : Vector3.UnitY;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends: for a segment from 0 to 2 on X and p at X =
    /// 3, t is 1.5, clamped to 1.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shrunk to points come first, because the general case divides by a and e.
        if (a <= Eps && e <= Eps) { s = 0; t = 0; }
        else if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denom near zero means parallel segments, where s can start at 0 and t follows
                // from it.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. For
                // (0,0,0)-(2,0,0) and (1,1,1)-(1,1,3), s = 0.5 gives t = -0.5; t becomes 0, s
                // stays 0.5, and the points are (1,0,0) and (1,1,1).
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// A point inside the shape comes back as itself, not moved to the surface.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Capsule)
        {
            var c = ClosestOnSegment(s.p0, s.p1, p);
            var d = p - c;
            float len = d.Length();
            return len <= s.radius ? p : c + d * (s.radius / len);
        }
        return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.half, s.half));
    }

    /// <summary>Ray entering the shape at distance t ≥ 0 along a unit direction; a ray starting inside reports nothing.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 dir, float maxDist, out float t, out Vector3 normal)
    {
        // Both branches rely on dir being unit length: the quadratics leave out its squared
        // length, and t is compared with maxDist as a distance.
        if (s.kind == ShapeKind.Box) return RayBox(s, o, dir, maxDist, out t, out normal);
        t = float.PositiveInfinity;
        normal = default;
        bool hit = false;
        if (RaySphere(s.p0, s.radius, o, dir, out float t0) && t0 <= maxDist) { t = t0; normal = Vector3.Normalize(o + dir * t0 - s.p0); hit = true; }
        // Equal ends make the capsule a sphere, already tested above.
        if (s.p1 != s.p0)
        {
            if (RaySphere(s.p1, s.radius, o, dir, out float t1) && t1 <= maxDist && t1 < t) { t = t1; normal = Vector3.Normalize(o + dir * t1 - s.p1); hit = true; }
            var ba = s.p1 - s.p0;
            var oa = o - s.p0;
            float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa), oaoa = Vector3.Dot(oa, oa);
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - s.radius * s.radius * baba;
            float h = qb * qb - qa * qc;
            // A ray parallel to the axis makes qa zero; it can only enter through an end sphere.
            if (qa > Eps && h >= 0)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + tc * bard;
                // y is the position along the axis scaled by its length, so 0 to baba keeps the
                // hit between the two end centres.
                if (tc >= 0 && tc <= maxDist && y > 0 && y < baba && tc < t)
                {
                    t = tc;
                    normal = Vector3.Normalize(oa + dir * tc - ba * (y / baba));
                    hit = true;
                }
            }
        }
        // A ray starting in the capsule can still enter the far end sphere from within, so such
        // hits are dropped here. t and normal keep their values, so callers must go by the result.
        if (hit && IsInside(s, o)) hit = false;
        return hit;
    }

    private static bool IsInside(in WorldShape s, Vector3 p)
        => Vector3.DistanceSquared(ClosestOnSegment(s.p0, s.p1, p), p) < s.radius * s.radius;

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, out float t)
    {
        var m = o - c;
        float b = Vector3.Dot(m, dir);
        float cc = Vector3.Dot(m, m) - r * r;
        t = 0;
        // Outside the sphere and heading away from its centre.
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The nearer root, negative when the ray starts inside. A centre 5 ahead with radius 1
        // gives b = -5, disc = 1 and t = 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }

    /// <summary>
    /// Narrows [tmin, tmax] by one pair of faces per axis; the ray hits while the interval isn't
    /// empty, and the last axis to raise tmin is the face entered.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 dir, float maxDist, out float t, out Vector3 normal)
    {
        var lo = s.ToLocal(o);
        // A direction is only rotated, so the centre isn't subtracted as it is for the origin.
        var ld = new Vector3(Vector3.Dot(dir, s.ax), Vector3.Dot(dir, s.ay), Vector3.Dot(dir, s.az));
        float tmin = 0f, tmax = maxDist;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? s.half.X : i == 1 ? s.half.Y : s.half.Z;
            // A ray parallel to these faces would divide by almost zero; it misses if it starts
            // outside them and is otherwise unrestricted by this axis.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0; normal = default; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            // Entering through the low face gives a normal of -1; a swap means the ray travels
            // down the axis and enters through the high face. From X = 3 towards a box of half 1,
            // the times 4 and 2 swap, giving t = 2 and normal +X.
            float sg = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = sg; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { t = 0; normal = default; return false; }
        }
        t = tmin;
        if (axis < 0) { normal = default; return false; } // started inside
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = s.ToWorldDir(ln);
        return true;
    }
}
