/*
 * Answers overlap, ray and box queries against the world's collider tables. The overlap and ray
 * queries first call PrepareQuery, let the grid narrow the colliders to candidate slots, filter
 * those by layer and trigger rule, and only then run the exact ShapeMath test. The ground is
 * tested apart from the grid, by height alone. Queries share the buffer and rayHits, so each one
 * overwrites what the last left there: CopyRayHits and RayHitsArray must be read after a Ray call
 * with all set and before the next.
 */
using System.Numerics;

namespace Arena.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bounds the walk of one ray; at the limit it ends with the hits found so far.
    /// </summary>
    private const int MaxRayCells = 4096;
    private readonly List<RaycastHit> rayHits = new();

    /// <summary>
    /// A collider passes when its layer's bit is in the mask (layer 3 needs bit value 8); a trigger
    /// must also be allowed by q, where UseGlobal defers to queriesHitTriggers.
    /// </summary>
    private bool Accepts(int slot, int layerMask, QueryTriggerInteraction q)
    {
        ref readonly var m = ref meta[slot];
        if ((layerMask & (1 << m.layer)) == 0) return false;
        if (m.trigger)
        {
            bool hitTriggers = q == QueryTriggerInteraction.UseGlobal ? queriesHitTriggers : q == QueryTriggerInteraction.Collide;
            if (!hitTriggers) return false;
        }
        return true;
    }

    private bool GroundInMask(int layerMask) => groundEnabled && (layerMask & (1 << LayerMask.Ground)) != 0;

    /// <summary>Colliders touching the shape, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    internal int Overlap(in WorldShape shape, Collider[] results, int layerMask, QueryTriggerInteraction q)
    {
        PrepareQuery();
        int count = 0;
        int n = grid.Query(shape.min, shape.max, ref buffer, (uint)layerMask);
        for (int i = 0; i < n && count < results.Length; i++)
        {
            int slot = buffer[i];
            if (!Accepts(slot, layerMask, q)) continue;
            ref readonly var cs = ref shapes[slot];
            if (!cs.AabbOverlaps(shape.min, shape.max)) continue;
            // Distance 0 still counts, so shapes that just touch are reported.
            if (ShapeMath.Distance(shape, cs, out _, out _) > 0f) continue;
            var c = colliders[slot];
            results[count++] = c;
        }
        // The ground acts as everything at or below groundHeight, so only the shape's lowest point
        // matters; it comes last and is dropped when the array is full.
        if (count < results.Length && GroundInMask(layerMask) && shape.min.Y <= groundHeight) results[count++] = groundCollider;
        return count;
    }

    /// <summary>
    /// Same tests as Overlap but without a cap. Hits are appended to the list, which is not cleared
    /// here; with null they are only counted.
    /// </summary>
    internal int OverlapCount(in WorldShape shape, int layerMask, QueryTriggerInteraction q, List<Collider>? into)
    {
        PrepareQuery();
        int count = 0;
        int n = grid.Query(shape.min, shape.max, ref buffer, (uint)layerMask);
        for (int i = 0; i < n; i++)
        {
            int slot = buffer[i];
            if (!Accepts(slot, layerMask, q)) continue;
            ref readonly var cs = ref shapes[slot];
            if (!cs.AabbOverlaps(shape.min, shape.max)) continue;
            if (ShapeMath.Distance(shape, cs, out _, out _) > 0f) continue;
            var c = colliders[slot];
            into?.Add(c);
            count++;
        }
        if (GroundInMask(layerMask) && shape.min.Y <= groundHeight)
        {
            into?.Add(groundCollider);
            count++;
        }
        return count;
    }

    /// <summary>The nearest hit along a ray, or all hits (sorted by distance) into <see cref="rayHits"/>.</summary>
    internal bool Ray(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, bool all, out RaycastHit nearest)
    {
        nearest = default;
        // Cleared before the input checks, so a rejected ray leaves an empty list and not the
        // previous ray's hits.
        if (all) rayHits.Clear();
        if (!origin.IsFiniteVector() || !direction.IsFiniteVector() || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        var dir = direction / len;
        PrepareQuery();
        // In nearest mode this shrinks with each closer hit and shortens the rest of the search;
        // with all set it stays at maxDistance.
        float best = maxDistance;
        bool found = false;

        // Only a ray going down from at or above the ground can hit it. From 5 above with dir.Y
        // -0.5, t is -5 / -0.5 = 10.
        if (GroundInMask(layerMask) && dir.Y < -1e-7f && origin.Y >= groundHeight)
        {
            float t = (groundHeight - origin.Y) / dir.Y;
            if (t <= best)
            {
                var hit = new RaycastHit { collider = groundCollider, distance = t, point = origin + dir * t, normal = Vector3.UnitY };
                if (all) rayHits.Add(hit);
                else { best = t; nearest = hit; found = true; }
            }
        }

        // One stamp covers the whole ray, so a collider listed in several cells is tested once.
        int stamp = grid.NextMark();
        foreach (int i in grid.Oversize) TestRay(i, stamp, origin, dir, layerMask, q, all, ref best, ref nearest, ref found);

        // Walk the cells the ray crosses, clipped to the box around every collider.
        if (grid.ItemCount > 0 && ClipToBox(origin, dir, grid.AllMin, grid.AllMax, best, out float t0, out float t1))
        {
            float cs = grid.CellSize;
            var p = origin + dir * t0;
            int ix = grid.CellOf(p.X), iz = grid.CellOf(p.Z);
            int sx = dir.X > 0 ? 1 : -1, sz = dir.Z > 0 ? 1 : -1;
            float dX = MathF.Abs(dir.X) > 1e-9f ? cs / MathF.Abs(dir.X) : float.PositiveInfinity;
            float dZ = MathF.Abs(dir.Z) > 1e-9f ? cs / MathF.Abs(dir.Z) : float.PositiveInfinity;
            // Ray distance to the next cell border on X, while dX is the distance between borders.
            // With cells of 2, p.X 3, dir.X 0.5 and t0 0, the border at 4 gives tX 2 and dX 4.
            // Infinity means the ray never crosses that axis.
            float tX = MathF.Abs(dir.X) > 1e-9f ? t0 + ((ix + (sx > 0 ? 1 : 0)) * cs - p.X) / dir.X : float.PositiveInfinity;
            float tZ = MathF.Abs(dir.Z) > 1e-9f ? t0 + ((iz + (sz > 0 ? 1 : 0)) * cs - p.Z) / dir.Z : float.PositiveInfinity;
            for (int guard = 0; guard < MaxRayCells; guard++)
            {
                foreach (int i in grid.Bucket(ix, iz, (uint)layerMask)) TestRay(i, stamp, origin, dir, layerMask, q, all, ref best, ref nearest, ref found);
                float exit = MathF.Min(tX, tZ);
                // A hit may lie beyond this cell, as shapes span cells; only one at or before the
                // exit cannot be beaten by a later cell.
                if (!all && found && best <= exit) break;
                if (exit > MathF.Min(t1, best)) break;
                if (tX < tZ) { ix += sx; tX += dX; }
                else { iz += sz; tZ += dZ; }
            }
        }
        if (all)
        {
            // Cells yield hits in walk order, not by distance; equal distances have no guaranteed
            // order.
            rayHits.Sort(static (x, y) => x.distance.CompareTo(y.distance));
            return rayHits.Count > 0;
        }
        return found;
    }

    private void TestRay(int i, int stamp, Vector3 o, Vector3 dir, int layerMask, QueryTriggerInteraction q, bool all, ref float best, ref RaycastHit nearest, ref bool found)
    {
        if (!grid.TryMark(i, stamp)) return;
        if (!Accepts(i, layerMask, q)) return;
        if (!ShapeMath.Ray(shapes[i], o, dir, best, out float t, out var n)) return;
        var c = colliders[i];
        var hit = new RaycastHit { collider = c, distance = t, point = o + dir * t, normal = n };
        if (all) { rayHits.Add(hit); return; }
        // The !found case admits a first hit at exactly maxDistance, where t equals best.
        if (t < best || !found)
        {
            best = t;
            nearest = hit;
            found = true;
        }
    }

    private static bool ClipToBox(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, float maxT, out float t0, out float t1)
    {
        t0 = 0f;
        // A finite end lets the walk stop even when a vertical ray's cell exit is infinite.
        t1 = float.IsPositiveInfinity(maxT) ? float.MaxValue : maxT;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float la = a == 0 ? lo.X : a == 1 ? lo.Y : lo.Z;
            float ha = a == 0 ? hi.X : a == 1 ? hi.Y : hi.Z;
            // A ray parallel to this pair of faces would divide by about zero; it misses unless it
            // starts between them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < la || oa > ha) return false;
                continue;
            }
            // Entry and exit distances for this axis: from 0 with direction 0.5, faces at 1 and 3
            // give 2 and 6. A negative direction yields them reversed, hence the swap.
            float ta = (la - oa) / da, tb = (ha - oa) / da;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>
    /// After the sort the nearest hits come first, so a short array loses the farthest; entries
    /// past the returned count are left untouched.
    /// </summary>
    internal int CopyRayHits(RaycastHit[] results)
    {
        int n = Math.Min(results.Length, rayHits.Count);
        for (int i = 0; i < n; i++) results[i] = rayHits[i];
        return n;
    }

    internal RaycastHit[] RayHitsArray() => rayHits.ToArray();

    /// <summary>Static solids (no dynamic body, not triggers) on the mask whose box meets [min, max].</summary>
    internal void StaticSolidsIn(Vector3 min, Vector3 max, int layerMask, List<Collider> into)
    {
        SyncAll();
        EnsureSolidGrid();
        int n = solidGrid.Query(min, max, ref candidates, (uint)layerMask);
        for (int i = 0; i < n; i++)
        {
            // The solid grid returns its own indices, which solidSlots turns into collider slots.
            int slot = solidSlots[candidates[i]];
            if ((layerMask & (1 << meta[slot].layer)) == 0) continue;
            into.Add(colliders[slot]);
        }
    }

    /// <summary>Whether a collider's shape meets an axis-aligned box.</summary>
    internal static bool ShapeMeetsBox(Collider c, Vector3 centre, Vector3 half)
    {
        var box = WorldShape.Box(centre, Quaternion.Identity, half);
        // Strictly below 0, so unlike in Overlap, a shape that only touches the box does not
        // count.
        return ShapeMath.Distance(box, c.shape, out _, out _) < 0f;
    }
}

internal static class VectorChecks
{
    /// <summary>
    /// Comparisons with NaN are false, so without this check a NaN direction would pass Ray's
    /// length test.
    /// </summary>
    public static bool IsFiniteVector(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
