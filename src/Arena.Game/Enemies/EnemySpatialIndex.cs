using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Enemies;

/// <summary>
/// The registry's area queries: nearest, sector and rectangle over the live enemies. Below
/// <see cref="GridThreshold"/> enemies they walk the whole list; from there on they look only at the
/// floor buckets near the asked region, rebuilt when the list changed, an enemy jumped, or a new frame began.
/// Results keep the registry's order.
/// </summary>
public sealed class EnemySpatialIndex
{
    /// <summary>From this many registered enemies on, the area queries use the floor buckets.</summary>
    public static int GridThreshold = 24;
    public const float GridCell = 4f;
    // Enemies may move a little between the bucket build and a later query in the same frame.
    private const float GridSlack = 1f;

    private readonly List<BaseEnemy> enemies;
    private readonly EnemyGrid grid = new(GridCell);
    private readonly List<int> scratch = new();
    private int version;
    private int gridVersion = -1;
    private int gridFrame = -1;
    /// <summary>How many of the list's first entries the buckets hold.</summary>
    private int gridCount;
    private readonly List<BaseEnemy> placed = new();
    private float gridMaxRadius;

    public EnemySpatialIndex(List<BaseEnemy> enemies) => this.enemies = enemies;

    /// <summary>The list changed or an enemy jumped further than the buckets' slack covers.</summary>
    public void Invalidate() => version++;

    // A crowd loses, gains and places enemies many times a frame between the hero's queries: the
    // buckets built this frame are mended for each change rather than built again from every
    // enemy's transform. Enemies appended to the list and enemies placed anew are put in their
    // buckets at the next query, from where they stand then (a new enemy is often placed by hand
    // right after it is made).
    private bool GridOfThisFrame => gridVersion == version && gridFrame == GameTime.frameCount;

    /// <summary>The registry appended an enemy to its list.</summary>
    public void Added()
    {
        if (!GridOfThisFrame) version++;
    }

    /// <summary>The registry removed the enemy that stood at <paramref name="at"/> in its list.</summary>
    public void Removed(int at)
    {
        if (!GridOfThisFrame || enemies.Count + 1 < gridCount)
        {
            version++;
            return;
        }
        if (at >= gridCount) return; // not in the buckets yet
        grid.RemoveAt(at, gridCount);
        gridCount--;
    }

    /// <summary>An enemy was put somewhere else at once (a jump the buckets' slack does not cover).</summary>
    public void Moved(BaseEnemy enemy)
    {
        if (GridOfThisFrame) placed.Add(enemy);
    }

    private static bool Passes(BaseEnemy e, List<BaseEnemy>? excludes, bool getItem)
    {
        if (e == null || e.IsDead || !(e.HP > 0f) || e.isStealth) return false;
        if (!getItem && e.attackType != EnemyAttackType.attack) return false;
        if (excludes != null)
            for (int i = 0; i < excludes.Count; i++)
                if (ReferenceEquals(excludes[i], e)) return false;
        return true;
    }

    /// <summary>Live, hittable, visible enemies in registry order (the chest only with <paramref name="getItem"/>).</summary>
    public List<BaseEnemy> All(List<BaseEnemy>? excludes = null, bool getItem = false)
    {
        var result = new List<BaseEnemy>();
        for (int i = 0; i < enemies.Count; i++)
            if (Passes(enemies[i], excludes, getItem)) result.Add(enemies[i]);
        return result;
    }

    /// <summary>The enemy whose attack position is nearest to <paramref name="pos"/>; ties go to the one registered first.</summary>
    public BaseEnemy? Nearest(Vector3 pos, List<BaseEnemy>? excludes = null, bool getItem = false)
    {
        var hero = EnemyMgr.HeroPosition(out bool hasHero);
        int best = -1;
        float bestD = float.PositiveInfinity;
        if (enemies.Count < GridThreshold)
        {
            for (int i = 0; i < enemies.Count; i++) Consider(i, pos, hero, hasHero, excludes, getItem, ref best, ref bestD);
            return best >= 0 ? enemies[best] : null;
        }
        EnsureGrid();
        if (grid.Empty) return null;
        int cx = grid.Cell(pos.X), cz = grid.Cell(pos.Z);
        int maxRing = grid.MaxRing(cx, cz);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            scratch.Clear();
            grid.GatherRing(cx, cz, ring, scratch);
            for (int k = 0; k < scratch.Count; k++) Consider(scratch[k], pos, hero, hasHero, excludes, getItem, ref best, ref bestD);
            // Everything not yet seen stands at least ring cells away on the floor.
            if (best >= 0 && bestD < ring * grid.cellSize - gridMaxRadius - GridSlack) break;
        }
        return best >= 0 ? enemies[best] : null;
    }

    private void Consider(int i, Vector3 pos, Vector3 hero, bool hasHero, List<BaseEnemy>? excludes, bool getItem, ref int best, ref float bestD)
    {
        var e = enemies[i];
        if (!Passes(e, excludes, getItem)) return;
        float d = Vector3.Distance(e.AttackPositionFrom(hero, hasHero), pos);
        if (d < bestD || (d == bestD && i < best))
        {
            best = i;
            bestD = d;
        }
    }

    /// <summary>
    /// Enemies (chest included) whose attack position lies within <paramref name="dis"/> of
    /// <paramref name="pos"/> and at most half of <paramref name="angle"/> degrees off <paramref name="dir"/>, in registry order.
    /// </summary>
    public List<BaseEnemy> Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes = null)
    {
        var result = new List<BaseEnemy>();
        Sector(pos, dir, dis, angle, excludes, result);
        return result;
    }

    /// <summary>The sector query into a list the caller keeps (cleared first).</summary>
    public void Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes, List<BaseEnemy> result)
    {
        result.Clear();
        var hero = EnemyMgr.HeroPosition(out bool hasHero);
        if (enemies.Count < GridThreshold)
        {
            for (int i = 0; i < enemies.Count; i++)
                if (InSector(enemies[i], pos, dir, dis, angle, hero, hasHero, excludes)) result.Add(enemies[i]);
            return;
        }
        var found = CandidatesIn(pos.X - dis, pos.Z - dis, pos.X + dis, pos.Z + dis);
        for (int k = 0; k < found.Count; k++)
        {
            var e = enemies[found[k]];
            if (InSector(e, pos, dir, dis, angle, hero, hasHero, excludes)) result.Add(e);
        }
    }

    /// <summary>
    /// Enemies (chest included) whose floor distance to <paramref name="centre"/> is at most
    /// <paramref name="radius"/> plus their body radius, in registry order, into a list the caller
    /// keeps (cleared first).
    /// </summary>
    public void Near(Vector3 centre, float radius, List<BaseEnemy> result)
    {
        result.Clear();
        if (enemies.Count < GridThreshold)
        {
            for (int i = 0; i < enemies.Count; i++)
                if (IsNear(enemies[i], centre, radius)) result.Add(enemies[i]);
            return;
        }
        var found = CandidatesIn(centre.X - radius, centre.Z - radius, centre.X + radius, centre.Z + radius);
        for (int k = 0; k < found.Count; k++)
        {
            var e = enemies[found[k]];
            if (IsNear(e, centre, radius)) result.Add(e);
        }
    }

    private static bool IsNear(BaseEnemy e, Vector3 centre, float radius)
    {
        if (!Passes(e, null, true)) return false;
        var p = e.transform.position;
        float dx = p.X - centre.X, dz = p.Z - centre.Z;
        float r = radius + e.radius;
        return dx * dx + dz * dz <= r * r;
    }

    private static bool InSector(BaseEnemy e, Vector3 pos, Vector3 dir, float dis, float angle, Vector3 hero, bool hasHero, List<BaseEnemy>? excludes)
    {
        if (!Passes(e, excludes, true)) return false;
        var v = e.AttackPositionFrom(hero, hasHero) - pos;
        if (v.LengthSquared() > dis * dis) return false;
        // Clamped: a dot rounded just past 1 must not turn a target dead ahead into NaN.
        float off = Mathf.SafeAcos(Vector3.Dot(dir, v.Normalized())) * EnemyMgr.RadToDeg;
        return off <= angle * 0.5f;
    }

    /// <summary>
    /// Enemies (chest included) standing no higher than <paramref name="toGroundHeight"/> inside the
    /// rectangle that starts at <paramref name="startPoint"/>: forward distance in (0, forwardDis], side
    /// distance below rightDis, measured with their body radius taken off. In reverse registry order.
    /// </summary>
    public List<BaseEnemy> Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes = null)
    {
        var result = new List<BaseEnemy>();
        Rectangle(startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes, result);
        return result;
    }

    /// <summary>The rectangle query into a list the caller keeps (cleared first).</summary>
    public void Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes, List<BaseEnemy> result)
    {
        result.Clear();
        // A tilted rectangle reaches past its floor footprint; walk everything then.
        bool flat = MathF.Abs(forward.Y) < 1e-4f && MathF.Abs(right.Y) < 1e-4f;
        if (enemies.Count < GridThreshold || !flat)
        {
            for (int i = enemies.Count - 1; i >= 0; i--)
                if (InRectangle(enemies[i], startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes)) result.Add(enemies[i]);
            return;
        }
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int c = 0; c < 4; c++)
        {
            var corner = startPoint + forward * ((c & 1) == 0 ? 0f : forwardDis) + right * ((c & 2) == 0 ? -rightDis : rightDis);
            minX = MathF.Min(minX, corner.X);
            maxX = MathF.Max(maxX, corner.X);
            minZ = MathF.Min(minZ, corner.Z);
            maxZ = MathF.Max(maxZ, corner.Z);
        }
        var found = CandidatesIn(minX, minZ, maxX, maxZ);
        for (int k = found.Count - 1; k >= 0; k--)
        {
            var e = enemies[found[k]];
            if (InRectangle(e, startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes)) result.Add(e);
        }
    }

    /// <summary>
    /// The registry slots of every enemy that may stand in the floor rectangle (grown by the largest
    /// body and the grid's slack), in registry order; the caller tests each exactly.
    /// </summary>
    private List<int> CandidatesIn(float minX, float minZ, float maxX, float maxZ)
    {
        EnsureGrid();
        float pad = gridMaxRadius + GridSlack;
        scratch.Clear();
        grid.Gather(minX - pad, minZ - pad, maxX + pad, maxZ + pad, scratch);
        scratch.Sort();
        return scratch;
    }

    private static bool InRectangle(BaseEnemy e, Vector3 start, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes)
    {
        if (!Passes(e, excludes, true)) return false;
        var p = e.transform.position;
        if (p.Y > toGroundHeight) return false;
        var v = p - start;
        v -= v.Normalized() * e.radius;
        float f = Vector3.Dot(forward, v);
        return f > 0f && f <= forwardDis && MathF.Abs(Vector3.Dot(right, v)) < rightDis;
    }

    private void EnsureGrid()
    {
        if (GridOfThisFrame && enemies.Count >= gridCount)
        {
            CatchUp();
            return;
        }
        placed.Clear();
        gridVersion = version;
        gridFrame = GameTime.frameCount;
        grid.Clear();
        gridMaxRadius = 0f;
        int n = enemies.Count;
        gridCount = n;
        bool crowd = n >= MemoryPrefetch.CrowdSize;
        for (int i = 0; i < n; i++)
        {
            // A thousand enemies scattered over memory: each one's object and transform are asked
            // for a few steps before they are read.
            if (crowd && i + 6 < n)
            {
                MemoryPrefetch.Object(enemies[i + 6]);
                MemoryPrefetch.ObjectOf(enemies[i + 3]);
                MemoryPrefetch.TransformOf(enemies[i + 1]);
            }
            var e = enemies[i];
            grid.Add(i, e.transform.position);
            if (e.radius > gridMaxRadius) gridMaxRadius = e.radius;
        }
    }

    // The enemies placed anew and those appended since the buckets were built go in now.
    private void CatchUp()
    {
        for (int p = 0; p < placed.Count; p++)
        {
            var e = placed[p];
            int i = ReferenceList.IndexOf(enemies, e, gridCount);
            if (i >= 0) grid.Move(i, e.transform.position);
        }
        placed.Clear();
        int n = enemies.Count;
        for (int i = gridCount; i < n; i++)
        {
            var e = enemies[i];
            grid.Add(i, e.transform.position);
            if (e.radius > gridMaxRadius) gridMaxRadius = e.radius;
        }
        gridCount = n;
    }

    /// <summary>Rebuilds the floor buckets now, for callers that moved enemies within the frame.</summary>
    public void Refresh()
    {
        gridVersion = -1;
        EnsureGrid();
    }
}
