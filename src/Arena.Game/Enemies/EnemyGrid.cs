using System.Numerics;

namespace Arena.Game.Enemies;

/// <summary>
/// Uniform buckets over the floor (x, z) holding indices into the registry's list, so the area
/// queries look at the enemies near the asked region instead of at every enemy. Rebuilt by the
/// registry when its list changed or a new frame began; the buckets are reused, never reallocated.
/// </summary>
internal sealed class EnemyGrid
{
    // A crowded cell holds dozens of enemies: the buckets start with room for them, so a crowd
    // gathering in a battle never grows one (a reused bucket can land on any cell).
    private const int BucketRoom = 64;
    // Every cell of an arena (48 x 40 m in 4 m cells, and its edges) can hold enemies at once: made
    // with the registry, so a crowd spreading over the field in a battle adds no bucket.
    private const int BucketsAhead = 192;

    public readonly float cellSize;
    private readonly Dictionary<long, List<int>> buckets = new();
    private readonly List<List<int>> used = new();
    private readonly Stack<List<int>> spare = new();
    /// <summary>The bucket key of every index added since the last clear (for removal and moves).</summary>
    private long[] keyOf = new long[1024];

    public int MinX { get; private set; }
    public int MaxX { get; private set; }
    public int MinZ { get; private set; }
    public int MaxZ { get; private set; }
    public bool Empty { get; private set; } = true;

    public EnemyGrid(float cellSize)
    {
        this.cellSize = cellSize;
        buckets.EnsureCapacity(BucketsAhead);
        used.Capacity = BucketsAhead;
        for (int i = 0; i < BucketsAhead; i++) spare.Push(new List<int>(BucketRoom));
    }

    public int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    public void Clear()
    {
        for (int i = 0; i < used.Count; i++)
        {
            used[i].Clear();
            spare.Push(used[i]);
        }
        used.Clear();
        buckets.Clear();
        Empty = true;
    }

    public void Add(int index, Vector3 position)
    {
        int x = Cell(position.X), z = Cell(position.Z);
        long key = Key(x, z);
        if (index >= keyOf.Length) Array.Resize(ref keyOf, Math.Max(index + 1, keyOf.Length * 2));
        keyOf[index] = key;
        if (!buckets.TryGetValue(key, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<int>(BucketRoom);
            buckets[key] = list;
            used.Add(list);
        }
        list.Add(index);
        if (Empty)
        {
            MinX = MaxX = x;
            MinZ = MaxZ = z;
            Empty = false;
            return;
        }
        if (x < MinX) MinX = x;
        if (x > MaxX) MaxX = x;
        if (z < MinZ) MinZ = z;
        if (z > MaxZ) MaxZ = z;
    }

    /// <summary>
    /// The registry dropped the entry at <paramref name="index"/> of its <paramref name="count"/>: it
    /// leaves its bucket and every later index moves down by one, as in the list. The filled-cell
    /// bounds are kept (they only ever cover more than is filled).
    /// </summary>
    public void RemoveAt(int index, int count)
    {
        if (buckets.TryGetValue(keyOf[index], out var own)) own.Remove(index);
        for (int b = 0; b < used.Count; b++)
        {
            var list = used[b];
            for (int k = 0; k < list.Count; k++)
                if (list[k] > index) list[k]--;
        }
        Array.Copy(keyOf, index + 1, keyOf, index, count - index - 1);
    }

    /// <summary>The entry at <paramref name="index"/> now stands at <paramref name="position"/>.</summary>
    public void Move(int index, Vector3 position)
    {
        if (buckets.TryGetValue(keyOf[index], out var own)) own.Remove(index);
        Add(index, position);
    }

    /// <summary>Adds the indices in every cell overlapping the (x, z) box to <paramref name="into"/>.</summary>
    public void Gather(float minX, float minZ, float maxX, float maxZ, List<int> into)
    {
        if (Empty) return;
        int x0 = Math.Max(Cell(minX), MinX), x1 = Math.Min(Cell(maxX), MaxX);
        int z0 = Math.Max(Cell(minZ), MinZ), z1 = Math.Min(Cell(maxZ), MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (buckets.TryGetValue(Key(x, z), out var list)) into.AddRange(list);
    }

    /// <summary>Adds the indices of the cells at Chebyshev distance <paramref name="ring"/> around (cx, cz).</summary>
    public void GatherRing(int cx, int cz, int ring, List<int> into)
    {
        if (ring == 0)
        {
            if (buckets.TryGetValue(Key(cx, cz), out var c)) into.AddRange(c);
            return;
        }
        for (int x = cx - ring; x <= cx + ring; x++)
        {
            AddCell(x, cz - ring, into);
            AddCell(x, cz + ring, into);
        }
        for (int z = cz - ring + 1; z <= cz + ring - 1; z++)
        {
            AddCell(cx - ring, z, into);
            AddCell(cx + ring, z, into);
        }
    }

    private void AddCell(int x, int z, List<int> into)
    {
        if (x < MinX || x > MaxX || z < MinZ || z > MaxZ) return;
        if (buckets.TryGetValue(Key(x, z), out var list)) into.AddRange(list);
    }

    /// <summary>The widest ring around (cx, cz) that still reaches a filled cell.</summary>
    public int MaxRing(int cx, int cz)
        => Math.Max(Math.Max(Math.Abs(cx - MinX), Math.Abs(cx - MaxX)), Math.Max(Math.Abs(cz - MinZ), Math.Abs(cz - MaxZ)));
}
