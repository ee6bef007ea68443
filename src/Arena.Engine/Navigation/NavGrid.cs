using System.Numerics;

namespace Arena.Engine.Navigation;

/// <summary>
/// A walkability grid over a rectangle of the floor (X, Z), with A* search over its cells
/// (diagonal moves allowed where neither side corner is blocked) and string-pulled paths.
/// Searches reuse their buffers: no allocation once the grid exists.
/// </summary>
public sealed class NavGrid
{
    private const float Sqrt2 = 1.41421356f;
    private const float HeuristicWeight = 1.001f;
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    // Cells are stored with a blocked border one cell wide, so a search never checks bounds.
    private readonly int stride;
    private readonly bool[] walkable;
    private readonly int[] offsets;
    private const int BucketsPerCell = 8;
    private const int RingSize = NavSearch.RingSize;
    // The search memory of callers on the thread that owns the grid; crowds planned on several threads bring their own.
    private readonly NavSearch own;

    /// <summary>Corner of cell (0, 0) with the lowest X and Z; Y is the floor height.</summary>
    public Vector3 origin { get; }
    public float cellSize { get; }
    public int width { get; }
    public int depth { get; }

    /// <summary>Nodes expanded by the last search (for tuning and tests).</summary>
    public int lastExpanded { get; internal set; }

    /// <summary>Grows on every change of a cell: a path found earlier over the same version still holds.</summary>
    internal int version { get; private set; }

    /// <summary>Cells of the search arrays, the blocked border included.</summary>
    internal int nodeCount => walkable.Length;

    public NavGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        if (width < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        stride = width + 2;
        int n = stride * (depth + 2);
        walkable = new bool[n];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++) walkable[Index(x, z)] = true;
        offsets = new int[8];
        for (int d = 0; d < 8; d++) offsets[d] = Dz[d] * stride + Dx[d];
        own = new NavSearch(n);
    }

    private int Index(int x, int z) => (z + 1) * stride + x + 1;

    public bool InGrid(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[Index(x, z)];

    public void SetWalkable(int x, int z, bool value)
    {
        if (!InGrid(x, z)) return;
        walkable[Index(x, z)] = value;
        version++;
    }

    /// <summary>The walkable state at a world point; false outside the grid.</summary>
    public bool IsWalkable(Vector3 p)
    {
        CellOf(p, out int x, out int z);
        return IsWalkable(x, z);
    }

    /// <summary>The cell under a point (may lie outside the grid).</summary>
    public void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor(Math.Clamp((p.X - origin.X) / cellSize, -1e6f, 1e6f));
        z = (int)MathF.Floor(Math.Clamp((p.Z - origin.Z) / cellSize, -1e6f, 1e6f));
    }

    public Vector3 CellCenter(int x, int z) => new(origin.X + (x + 0.5f) * cellSize, origin.Y, origin.Z + (z + 0.5f) * cellSize);

    public bool Contains(Vector3 p)
    {
        CellOf(p, out int x, out int z);
        return InGrid(x, z);
    }

    /// <summary>
    /// The nearest walkable point to <paramref name="p"/>: the point itself when it stands on a
    /// walkable cell, else the centre of the closest walkable cell. Keeps the point's height.
    /// False only when no cell is walkable.
    /// </summary>
    public bool NearestWalkable(Vector3 p, out Vector3 result)
    {
        result = p;
        if (!p.IsFiniteNav()) return false;
        CellOf(p, out int x, out int z);
        if (IsWalkable(x, z)) return true;
        int cx = Math.Clamp(x, 0, width - 1), cz = Math.Clamp(z, 0, depth - 1);
        if (!NearestWalkableCell(cx, cz, p, out int bx, out int bz)) return false;
        var c = CellCenter(bx, bz);
        result = new Vector3(c.X, p.Y, c.Z);
        return true;
    }

    private bool NearestWalkableCell(int cx, int cz, Vector3 p, out int bx, out int bz)
    {
        bx = bz = -1;
        float best = float.PositiveInfinity;
        int maxR = Math.Max(width, depth);
        int foundAt = -1;
        for (int r = 0; r <= maxR; r++)
        {
            // One more ring after the first hit: a cell of the next ring may lie closer in metres.
            if (foundAt >= 0 && r > foundAt + 1) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int step = (dz == -r || dz == r) ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += Math.Max(step, 1))
                {
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z)) continue;
                    var c = CellCenter(x, z);
                    float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    if (d < best)
                    {
                        best = d;
                        bx = x;
                        bz = z;
                        if (foundAt < 0) foundAt = r;
                    }
                }
            }
        }
        return bx >= 0;
    }

    /// <summary>
    /// A smoothed path from <paramref name="start"/> to <paramref name="end"/> into <paramref name="path"/>
    /// (cleared first; the first point is the start). Ends outside the graph or on blocked cells go to
    /// the nearest walkable point; when the goal can't be reached the path leads as close as it can.
    /// False when the grid has nowhere to walk.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> path)
    {
        bool found = FindPath(start, end, path, own);
        if (own.expanded >= 0) lastExpanded = own.expanded;
        return found;
    }

    /// <summary>
    /// <see cref="FindPath(Vector3, Vector3, List{Vector3})"/> with the search memory <paramref name="s"/>:
    /// only reads the grid, so searches with memories of their own may run side by side.
    /// </summary>
    internal bool FindPath(Vector3 start, Vector3 end, List<Vector3> path, NavSearch s)
    {
        path.Clear();
        // Below 0 until a search runs (a grid with nowhere to walk makes none).
        s.expanded = -1;
        if (!NearestWalkable(start, out var from) || !NearestWalkable(end, out var e)) return false;
        CellOf(from, out int sx, out int sz);
        CellOf(e, out int ex, out int ez);
        int goal = Index(ex, ez);
        int reached = Search(Index(sx, sz), goal, s);
        if (reached != goal) e = CellCenter(reached % stride - 1, reached / stride - 1) with { Y = e.Y };

        var cellPath = s.cellPath;
        var parent = s.parent;
        cellPath.Clear();
        for (int n = reached; n >= 0; n = parent[n]) cellPath.Add(n);
        cellPath.Reverse();
        KeepTurns(cellPath);

        // String pulling: from each corner, go straight to the farthest cell still in plain sight.
        path.Add(new Vector3(from.X, start.Y, from.Z));
        var anchor = from;
        int last = cellPath.Count - 1;
        int i = 1;
        while (i <= last)
        {
            var target = i == last ? e : CellCenter(cellPath[i] % stride - 1, cellPath[i] / stride - 1);
            if (!LineWalkable(anchor, target))
            {
                int prev = cellPath[i - 1];
                anchor = CellCenter(prev % stride - 1, prev / stride - 1);
                path.Add(new Vector3(anchor.X, e.Y, anchor.Z));
                if (!LineWalkable(anchor, target)) { i++; continue; }
            }
            i++;
        }
        if (path.Count == 1 || Vector2.Distance(new Vector2(path[^1].X, path[^1].Z), new Vector2(e.X, e.Z)) > 1e-4f) path.Add(e);
        return true;
    }

    /// <summary>Drops the cells in the middle of straight runs: only where the path turns can a corner be needed.</summary>
    private static void KeepTurns(List<int> cellPath)
    {
        int count = cellPath.Count;
        if (count < 3) return;
        int w = 1;
        for (int i = 1; i < count - 1; i++)
        {
            int a = cellPath[i] - cellPath[i - 1];
            int b = cellPath[i + 1] - cellPath[i];
            if (a != b) cellPath[w++] = cellPath[i];
        }
        cellPath[w++] = cellPath[count - 1];
        cellPath.RemoveRange(w, count - w);
    }

    /// <summary>
    /// A* from one cell to another; returns the goal, or the closest cell reached when the goal is cut off.
    /// The open list is a ring of buckets an eighth of a cell wide: a step raises the estimate by at most
    /// about three cells, so pushes and pops cost the same whatever the size of the search.
    /// </summary>
    private int Search(int startNode, int goalNode, NavSearch s)
    {
        // state[n] == open: g and parent are valid; == done: expanded. Fresh stamps avoid clearing.
        s.stamp += 2;
        if (s.stamp >= int.MaxValue - 2)
        {
            Array.Clear(s.state);
            s.stamp = 2;
        }
        int open = s.stamp, done = s.stamp + 1;
        int gx = goalNode % stride, gz = goalNode / stride;
        var bucketHead = s.bucketHead;
        var parent = s.parent;
        var g = s.g;
        Array.Fill(bucketHead, -1);
        s.entryCount = 0;
        int pending = 0;
        int current = 0;
        g[startNode] = 0f;
        parent[startNode] = -1;
        s.state[startNode] = open;
        s.PushEntry(startNode, 0);
        pending++;
        int best = startNode;
        float bestH = float.PositiveInfinity;
        int expanded = 0;
        int w = stride;
        var walk = walkable;
        var st = s.state;
        var gs = g;
        var off = offsets;
        while (pending > 0)
        {
            int slot;
            while (bucketHead[slot = current & (RingSize - 1)] < 0) current++;
            int e = bucketHead[slot];
            bucketHead[slot] = s.entryNext[e];
            pending--;
            int n = s.entryNode[e];
            if (st[n] == done) continue;
            st[n] = done;
            expanded++;
            int x = n % w, z = n / w;
            float hn = Octile(x - gx, z - gz);
            if (hn < bestH) { bestH = hn; best = n; }
            if (n == goalNode) break;
            float gn = gs[n];
            for (int d = 0; d < 8; d++)
            {
                int m = n + off[d];
                if (!walk[m] || st[m] == done) continue;
                int dx = Dx[d], dz = Dz[d];
                float cost = 1f;
                if (d >= 4)
                {
                    // No cutting corners: both side cells must be open for a diagonal step.
                    if (!walk[n + dx] || !walk[n + dz * w]) continue;
                    cost = Sqrt2;
                }
                float ng = gn + cost;
                if (st[m] == open && ng >= gs[m]) continue;
                st[m] = open;
                gs[m] = ng;
                parent[m] = n;
                // A hair of extra weight on the estimate breaks ties towards the goal.
                float key = ng + Octile(x + dx - gx, z + dz - gz) * HeuristicWeight;
                int bucket = (int)(key * BucketsPerCell);
                if (bucket < current) bucket = current;
                else if (bucket >= current + RingSize) bucket = current + RingSize - 1;
                s.PushEntry(m, bucket);
                pending++;
            }
        }
        s.expanded = expanded;
        return best;
    }

    private static float Octile(int dx, int dz)
    {
        if (dx < 0) dx = -dx;
        if (dz < 0) dz = -dz;
        return dx < dz ? dz + dx * (Sqrt2 - 1f) : dx + dz * (Sqrt2 - 1f);
    }

    /// <summary>True when the straight line between two points crosses only walkable cells (every cell it touches).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        float ax = (a.X - origin.X) / cellSize, az = (a.Z - origin.Z) / cellSize;
        float bx = (b.X - origin.X) / cellSize, bz = (b.Z - origin.Z) / cellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int x1 = (int)MathF.Floor(bx), z1 = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(x1, z1)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tx = MathF.Abs(dx) > 1e-9f ? ((sx > 0 ? x + 1 - ax : ax - x) * tdx) : float.PositiveInfinity;
        float tz = MathF.Abs(dz) > 1e-9f ? ((sz > 0 ? z + 1 - az : az - z) * tdz) : float.PositiveInfinity;
        // Walk the cells in the order the line enters them, up to its end point.
        while (true)
        {
            float next = MathF.Min(tx, tz);
            if (next >= 1f - 1e-6f) break;
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner exactly: both side cells count as touched.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}

internal static class NavVectorChecks
{
    public static bool IsFiniteNav(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
