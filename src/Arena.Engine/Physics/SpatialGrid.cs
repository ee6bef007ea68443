using System.Numerics;

namespace Arena.Engine.Physics;

/// <summary>
/// Uniform grid over the floor plane (X, Z) with no fixed extent. Cells are grouped in square
/// tiles, and only the tiles that hold items get buckets, numbered through a small open-addressed
/// table. The cells of a tile lie side by side in memory, so neighbours in the arena stay
/// neighbours in the cache however large the crowd, and no two cells ever share a bucket (a far
/// parked prop costs one tile, not a bucket shared with the arena). Rebuilt in one counting pass;
/// items that would span too many cells go to a short list that every query checks. Cost of a
/// build or a query follows the items involved, never all pairs.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerItem = 64;
    private const float CoordLimit = 1e8f;
    // Tiles of TileSide x TileSide cells; a tile's buckets are TileCells consecutive slots.
    private const int TileShift = 2;
    private const int TileSide = 1 << TileShift;
    private const int TileCells = TileSide * TileSide;

    private float cell = 2f;
    private float inv = 0.5f;
    // Box and query mark of an item side by side: a candidate costs one cache line, not three.
    private Item[] items = new Item[64];
    // Each item's layer bits, apart from its box so that an item stays half a cache line.
    private uint[] itemLayers = new uint[64];
    // Where each item's (item, cell) pairs start in build order, and where each pair's entry went:
    // an item that moves within its cells is updated in place (see TryMove).
    private int[] itemFirst = new int[64];
    private int itemCount;
    private int[] bucketStart = new int[TileCells + 1];
    // The layers of every item in a bucket, or-ed together.
    private uint[] bucketLayers = new uint[TileCells + 1];
    // Room for an arena's walls and a crowd from the start (the tables double when outgrown): a
    // battle that fills up does not grow them in one of its frames.
    private const int EntriesAhead = 2048;
    private int[] entries = new int[EntriesAhead];
    // Each entry's box, next to its neighbours in the bucket: a query scans these in order instead
    // of jumping to every item it meets.
    private Box[] entryBoxes = new Box[EntriesAhead];
    // Bucket of every (item, cell) in build order, so the fill pass needs no second look-up.
    private int[] cellBuckets = new int[EntriesAhead];
    private int[] entryAt = new int[EntriesAhead];
    private int[] oversize = new int[8];
    private int oversizeCount;
    private TileSlot[] tiles = new TileSlot[64];
    private int tileMask = 63;
    private int tileShiftDown = 26;
    private int tileStamp;
    private int tileCount;
    // The build's last tile, and the last one a single-threaded cell walk looked up.
    private int lastTileX = int.MinValue, lastTileZ, lastTile = -1;
    private TileCursor lookCursor = TileCursor.None;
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
        if (items.Length < count)
        {
            // Marks carry over: a stamp handed out before the growth must still read as unused.
            Array.Resize(ref items, Math.Max(count, items.Length * 2));
            Array.Resize(ref itemLayers, items.Length);
            Array.Resize(ref itemFirst, items.Length);
        }
        itemCount = count;
    }

    /// <summary>The item's box and its layer bits (queries for other layers pass it by).</summary>
    public void Set(int item, Vector3 min, Vector3 max, uint layers = uint.MaxValue)
    {
        items[item].box = new Box { min = min, max = max };
        itemLayers[item] = layers;
    }

    public Vector3 Min(int item) => items[item].box.min;

    public Vector3 Max(int item) => items[item].box.max;

    public void Build()
    {
        int total = 0;
        oversizeCount = 0;
        ClearTiles();
        allMin = new Vector3(float.PositiveInfinity);
        allMax = new Vector3(float.NegativeInfinity);
        // Count per bucket, shifted by one so the prefix sum gives each bucket's start; a new
        // tile's counters are cleared as it is handed out.
        for (int i = 0; i < itemCount; i++)
        {
            ref var it = ref items[i];
            allMin = Vector3.Min(allMin, it.box.min);
            allMax = Vector3.Max(allMax, it.box.max);
            CellRange(it.box.min, it.box.max, out int x0, out int z0, out int x1, out int z1);
            long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerItem)
            {
                if (oversizeCount == oversize.Length) Array.Resize(ref oversize, oversize.Length * 2);
                oversize[oversizeCount++] = i;
                it.cells = 0;
                continue;
            }
            it.cells = (int)cells;
            itemFirst[i] = total;
            if (cellBuckets.Length < total + (int)cells)
            {
                Array.Resize(ref cellBuckets, Math.Max(total + (int)cells, cellBuckets.Length * 2));
                Array.Resize(ref entryAt, cellBuckets.Length);
            }
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    int b = AddTile(x >> TileShift, z >> TileShift) * TileCells + Local(x, z);
                    cellBuckets[total++] = b;
                    bucketStart[b + 1]++;
                    bucketLayers[b] |= itemLayers[i];
                }
            }
        }
        int buckets = tileCount * TileCells;
        bucketStart[0] = 0;
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        if (entries.Length < total)
        {
            entries = new int[Math.Max(total, entries.Length * 2)];
            entryBoxes = new Box[entries.Length];
        }
        // Fill using the starts as cursors, then shift them back.
        int k = 0;
        for (int i = 0; i < itemCount; i++)
        {
            ref readonly var it = ref items[i];
            for (int end = k + it.cells; k < end; k++)
            {
                int at = bucketStart[cellBuckets[k]]++;
                entries[at] = i;
                entryBoxes[at] = it.box;
                entryAt[k] = at;
            }
        }
        for (int b = buckets; b > 0; b--) bucketStart[b] = bucketStart[b - 1];
        bucketStart[0] = 0;
    }

    /// <summary>
    /// Moves an item of the built grid to a new box without a build: in place when the box still
    /// covers the same cells; otherwise its entries are blanked and it joins the short list that
    /// every query checks, while that list is short. False (and nothing changed) when the grid must
    /// be built again. Queries then find exactly what a build would give them.
    /// </summary>
    public bool TryMove(int item, Vector3 min, Vector3 max)
    {
        ref var it = ref items[item];
        var box = new Box { min = min, max = max };
        if (it.cells > 0)
        {
            CellRange(it.box.min, it.box.max, out int ox0, out int oz0, out int ox1, out int oz1);
            CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
            bool sameCells = x0 == ox0 && z0 == oz0 && x1 == ox1 && z1 == oz1;
            if (!sameCells && oversizeCount >= Math.Max(16, itemCount / 32)) return false;
            // Entries of an item that left its cells can never match again (the empty box overlaps nothing).
            var entryBox = sameCells ? box : Box.Empty;
            for (int k = itemFirst[item], end = k + it.cells; k < end; k++) entryBoxes[entryAt[k]] = entryBox;
            if (!sameCells)
            {
                it.cells = 0;
                if (oversizeCount == oversize.Length) Array.Resize(ref oversize, oversize.Length * 2);
                oversize[oversizeCount++] = item;
            }
        }
        it.box = box;
        allMin = Vector3.Min(allMin, min);
        allMax = Vector3.Max(allMax, max);
        return true;
    }

    /// <summary>Items whose box overlaps [min, max], each once, written to <paramref name="results"/> (grown as needed).</summary>
    public int Query(Vector3 min, Vector3 max, ref int[] results, uint layers = uint.MaxValue)
    {
        int n = 0;
        // A cursor of its own: queries from several threads at once share nothing but the built grid.
        var cursor = TileCursor.None;
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > itemCount + MaxCellsPerItem)
        {
            // A query wider than the item count: walking the items is cheaper than the cells.
            for (int i = 0; i < itemCount; i++)
                if ((itemLayers[i] & layers) != 0 && items[i].box.Overlaps(min, max)) Add(ref results, ref n, i);
            return n;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int b = BucketOf(x, z, ref cursor);
                // A cell holding none of the layers asked for is passed without a look at its items.
                if (b < 0 || (bucketLayers[b] & layers) == 0) continue;
                for (int e = bucketStart[b], end = bucketStart[b + 1]; e < end; e++)
                {
                    ref readonly var box = ref entryBoxes[e];
                    if (!box.Overlaps(min, max)) continue;
                    // An item listed in several cells of the query counts in the first one the scan
                    // meets: the corner cell of the overlap of its cells and the query's.
                    if (cells > 1 && (x != Math.Max(x0, CellOf(box.min.X)) || z != Math.Max(z0, CellOf(box.min.Z)))) continue;
                    Add(ref results, ref n, entries[e]);
                }
            }
        }
        for (int k = 0; k < oversizeCount; k++)
        {
            int i = oversize[k];
            if ((itemLayers[i] & layers) != 0 && items[i].box.Overlaps(min, max)) Add(ref results, ref n, i);
        }
        return n;
    }

    /// <summary>The items of a cell; none when it holds nothing on the layers asked for.</summary>
    public ReadOnlySpan<int> Bucket(int x, int z, uint layers = uint.MaxValue)
    {
        int b = BucketOf(x, z, ref lookCursor);
        if (b < 0 || (bucketLayers[b] & layers) == 0) return default;
        return new ReadOnlySpan<int>(entries, bucketStart[b], bucketStart[b + 1] - bucketStart[b]);
    }

    public ReadOnlySpan<int> Oversize => new(oversize, 0, oversizeCount);

    public int NextMark()
    {
        if (++markStamp == int.MaxValue)
        {
            for (int i = 0; i < items.Length; i++) items[i].mark = 0;
            markStamp = 1;
        }
        return markStamp;
    }

    /// <summary>Marks an item for the current mark; false when it was already marked.</summary>
    public bool TryMark(int item, int stamp)
    {
        ref var it = ref items[item];
        if (it.mark == stamp) return false;
        it.mark = stamp;
        return true;
    }

    public int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -CoordLimit, CoordLimit) * inv);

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

    // ---- tiles --------------------------------------------------------------------------
    private static int Local(int x, int z) => ((x & (TileSide - 1)) << TileShift) | (z & (TileSide - 1));

    /// <summary>The bucket of a cell, or -1 when no item touches its tile.</summary>
    private int BucketOf(int x, int z, ref TileCursor cursor)
    {
        int t = FindTile(x >> TileShift, z >> TileShift, ref cursor);
        return t < 0 ? -1 : t * TileCells + Local(x, z);
    }

    private int TileHash(int tx, int tz) => (int)((((uint)tx * 0x9E3779B1u) ^ ((uint)tz * 0x85EBCA77u)) * 0xC2B2AE3Du >> tileShiftDown);

    /// <summary>The table slot holding the tile, or the free slot where it would go.</summary>
    private int Probe(int tx, int tz)
    {
        int h = TileHash(tx, tz);
        while (tiles[h].stamp == tileStamp && (tiles[h].x != tx || tiles[h].z != tz)) h = (h + 1) & tileMask;
        return h;
    }

    private int FindTile(int tx, int tz, ref TileCursor cursor)
    {
        // Most cells asked for in a row lie in the same tile.
        if (tx == cursor.x && tz == cursor.z) return cursor.tile;
        ref readonly var slot = ref tiles[Probe(tx, tz)];
        cursor = new TileCursor { x = tx, z = tz, tile = slot.stamp == tileStamp ? slot.id : -1 };
        return cursor.tile;
    }

    /// <summary>The tile's number, handing out the next one (with cleared counters) to a new tile.</summary>
    private int AddTile(int tx, int tz)
    {
        if (tx == lastTileX && tz == lastTileZ) return lastTile;
        int h = Probe(tx, tz);
        if (tiles[h].stamp == tileStamp) return Remember(tx, tz, tiles[h].id);
        int id = tileCount++;
        tiles[h] = new TileSlot { x = tx, z = tz, id = id, stamp = tileStamp };
        int need = tileCount * TileCells + 1;
        if (bucketStart.Length < need)
        {
            Array.Resize(ref bucketStart, Math.Max(need, bucketStart.Length * 2));
            Array.Resize(ref bucketLayers, bucketStart.Length);
        }
        Array.Clear(bucketStart, id * TileCells + 1, TileCells);
        Array.Clear(bucketLayers, id * TileCells, TileCells);
        // Kept at most a quarter full, so a probe ends after a slot or two.
        if (tileCount * 4 > tileMask) GrowTiles();
        return Remember(tx, tz, id);
    }

    private int Remember(int tx, int tz, int tile)
    {
        lastTileX = tx;
        lastTileZ = tz;
        return lastTile = tile;
    }

    private void GrowTiles()
    {
        var old = tiles;
        int oldStamp = tileStamp;
        int n = (tileMask + 1) * 2;
        tiles = new TileSlot[n];
        tileMask = n - 1;
        tileShiftDown = 32 - BitOperations.Log2((uint)n);
        tileStamp = 1;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i].stamp != oldStamp) continue;
            var t = old[i];
            t.stamp = tileStamp;
            tiles[Probe(t.x, t.z)] = t;
        }
    }

    private void ClearTiles()
    {
        tileCount = 0;
        lastTileX = int.MinValue;
        lookCursor = TileCursor.None;
        lastTile = -1;
        if (++tileStamp == int.MaxValue)
        {
            Array.Clear(tiles);
            tileStamp = 1;
        }
    }

    private struct Item
    {
        public Box box;
        public int mark;
        /// <summary>Cells the item is listed in (none for an oversize one).</summary>
        public int cells;
    }

    private struct Box
    {
        public Vector3 min, max;

        public static Box Empty => new() { min = new Vector3(float.PositiveInfinity), max = new Vector3(float.NegativeInfinity) };

        public readonly bool Overlaps(Vector3 lo, Vector3 hi)
            => min.X <= hi.X && max.X >= lo.X && min.Y <= hi.Y && max.Y >= lo.Y && min.Z <= hi.Z && max.Z >= lo.Z;
    }

    /// <summary>The last tile a walk over cells looked up.</summary>
    private struct TileCursor
    {
        public int x, z, tile;

        public static TileCursor None => new() { x = int.MinValue, tile = -1 };
    }

    private struct TileSlot
    {
        public int x, z, id, stamp;
    }
}
