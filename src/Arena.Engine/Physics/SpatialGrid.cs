using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>
/// Uniform grid over the floor plane (X, Z), hashed into a table of buckets so it needs no fixed
/// extent. Rebuilt in one counting pass; items that would span too many cells go to a short list
/// that every query checks. Cost of a build or a query follows the items involved, never all pairs.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerItem = 64;
    private const float CoordLimit = 1e8f;

    private float cell = 2f;
    private float inv = 0.5f;
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private int itemCount;
    private int[] bucketStart = new int[65];
    private int[] entries = new int[64];
    private int[] oversize = new int[8];
    private int oversizeCount;
    private int mask = 63;
    private int[] marks = new int[64];
    private int markStamp;
    private Vector3 allMin, allMax;

    public float CellSize => cell;

    public int ItemCount => itemCount;

    public Vector3 AllMin => allMin;

    public Vector3 AllMax => allMax;

    public void SetCellSize(float size)
    {
        if (!(size > 0.01f) || !float.IsFinite(size)) return;
        cell = size;
        inv = 1f / size;
    }

    public void Begin(int count)
    {
        if (mins.Length < count)
        {
            int n = Math.Max(count, mins.Length * 2);
            mins = new Vector3[n];
            maxs = new Vector3[n];
            marks = new int[n];
        }
        itemCount = count;
    }

    public void Set(int item, Vector3 min, Vector3 max)
    {
        mins[item] = min;
        maxs[item] = max;
    }

    public Vector3 Min(int item) => mins[item];

    public Vector3 Max(int item) => maxs[item];

    public void Build()
    {
        int total = 0;
        oversizeCount = 0;
        allMin = new Vector3(float.PositiveInfinity);
        allMax = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < itemCount; i++)
        {
            allMin = Vector3.Min(allMin, mins[i]);
            allMax = Vector3.Max(allMax, maxs[i]);
            CellRange(mins[i], maxs[i], out int x0, out int z0, out int x1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerItem) continue;
            total += (int)cells;
        }
        int buckets = 64;
        while (buckets < total) buckets <<= 1;
        mask = buckets - 1;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        else Array.Clear(bucketStart, 0, buckets + 1);
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];

        // Count per bucket, shifted by one so the prefix sum gives each bucket's start.
        for (int i = 0; i < itemCount; i++)
        {
            CellRange(mins[i], maxs[i], out int x0, out int z0, out int x1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerItem)
            {
                if (oversizeCount == oversize.Length) Array.Resize(ref oversize, oversize.Length * 2);
                oversize[oversizeCount++] = i;
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    bucketStart[Hash(x, z) + 1]++;
        }
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        // Fill using the starts as cursors, then shift them back.
        for (int i = 0; i < itemCount; i++)
        {
            CellRange(mins[i], maxs[i], out int x0, out int z0, out int x1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerItem) continue;
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                    entries[bucketStart[Hash(x, z)]++] = i;
        }
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    /// <summary>Items whose box overlaps [min, max], each once, written to <paramref name="results"/> (grown as needed).</summary>
    public int Query(Vector3 min, Vector3 max, ref int[] results)
    {
        int n = 0;
        int stamp = NextMark();
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > itemCount + MaxCellsPerItem)
        {
            // A query wider than the item count: walking the items is cheaper than the cells.
            for (int i = 0; i < itemCount; i++)
                if (Overlaps(i, min, max)) Add(ref results, ref n, i);
            return n;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int b = Hash(x, z);
                for (int e = bucketStart[b], end = bucketStart[b + 1]; e < end; e++)
                {
                    int i = entries[e];
                    if (marks[i] == stamp) continue;
                    marks[i] = stamp;
                    if (Overlaps(i, min, max)) Add(ref results, ref n, i);
                }
            }
        }
        for (int k = 0; k < oversizeCount; k++)
        {
            int i = oversize[k];
            if (Overlaps(i, min, max)) Add(ref results, ref n, i);
        }
        return n;
    }

    /// <summary>The bucket of a cell (may also hold items of other cells that hash alike).</summary>
    public ReadOnlySpan<int> Bucket(int x, int z)
    {
        int b = Hash(x, z);
        return new ReadOnlySpan<int>(entries, bucketStart[b], bucketStart[b + 1] - bucketStart[b]);
    }

    public ReadOnlySpan<int> Oversize => new(oversize, 0, oversizeCount);

    public int NextMark()
    {
        if (++markStamp == int.MaxValue)
        {
            Array.Clear(marks);
            markStamp = 1;
        }
        return markStamp;
    }

    /// <summary>Marks an item for the current mark; false when it was already marked.</summary>
    public bool TryMark(int item, int stamp)
    {
        if (marks[item] == stamp) return false;
        marks[item] = stamp;
        return true;
    }

    public int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -CoordLimit, CoordLimit) * inv);

    private bool Overlaps(int i, Vector3 min, Vector3 max)
    {
        var a = mins[i];
        var b = maxs[i];
        return a.X <= max.X && b.X >= min.X && a.Y <= max.Y && b.Y >= min.Y && a.Z <= max.Z && b.Z >= min.Z;
    }

    private static void Add(ref int[] results, ref int n, int item)
    {
        if (n == results.Length) Array.Resize(ref results, results.Length * 2);
        results[n++] = item;
    }

    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellOf(min.X);
        z0 = CellOf(min.Z);
        x1 = CellOf(max.X);
        z1 = CellOf(max.Z);
        if (x1 < x0) x1 = x0;
        if (z1 < z0) z1 = z0;
    }

    private int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;
}
