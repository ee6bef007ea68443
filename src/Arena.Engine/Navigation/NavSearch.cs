namespace Arena.Engine.Navigation;

/// <summary>
/// The working memory of one A* search over a grid: costs, parents, visit stamps and the bucketed
/// open list. A grid keeps one for its callers; each thread that plans a crowd's paths at once keeps
/// its own, so searches running side by side never share a buffer.
/// </summary>
internal sealed class NavSearch
{
    public const int RingSize = 64;

    [ThreadStatic] private static NavSearch? threadOwn;

    public float[] g = Array.Empty<float>();
    public int[] parent = Array.Empty<int>();
    public int[] state = Array.Empty<int>();
    public readonly int[] bucketHead = new int[RingSize];
    public int[] entryNode = Array.Empty<int>();
    public int[] entryNext = Array.Empty<int>();
    public int entryCount;
    public int stamp;
    public readonly List<int> cellPath = new();
    /// <summary>Nodes expanded by the last search made with this memory.</summary>
    public int expanded;

    public NavSearch(int nodes) => Fit(nodes);

    /// <summary>This thread's own search memory, large enough for a grid of <paramref name="nodes"/>.</summary>
    public static NavSearch ForThisThread(int nodes)
    {
        var s = threadOwn ??= new NavSearch(nodes);
        s.Fit(nodes);
        return s;
    }

    /// <summary>Grows the buffers for a grid of <paramref name="nodes"/> (stamps of an older grid read as never visited).</summary>
    private void Fit(int nodes)
    {
        if (g.Length >= nodes) return;
        g = new float[nodes];
        parent = new int[nodes];
        state = new int[nodes];
        stamp = 0;
        if (entryNode.Length < nodes)
        {
            entryNode = new int[Math.Max(64, nodes * 2)];
            entryNext = new int[entryNode.Length];
        }
    }

    public void PushEntry(int node, int bucket)
    {
        if (entryCount == entryNode.Length)
        {
            Array.Resize(ref entryNode, entryNode.Length * 2);
            Array.Resize(ref entryNext, entryNext.Length * 2);
        }
        int e = entryCount++;
        int slot = bucket & (RingSize - 1);
        entryNode[e] = node;
        entryNext[e] = bucketHead[slot];
        bucketHead[slot] = e;
    }
}
