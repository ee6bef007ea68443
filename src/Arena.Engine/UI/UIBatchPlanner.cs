namespace Arena.Engine.UI;

/// <summary>
/// Regroups graphics by texture for drawing without changing what is seen: a graphic moves past
/// another only if their boxes do not overlap. Each graphic gets a depth one above the deepest
/// earlier graphic it overlaps that uses another texture (equal to it for the same texture); the
/// list is then ordered by depth, texture and original position. Every texture change costs the
/// window a draw call, so a grid of icons and labels becomes a handful of calls.
/// </summary>
public static class UIBatchPlanner
{
    /// <summary>Positions and ids must stay below this (they share a sort key with depth and texture).</summary>
    public const int MaxIds = 1 << 21;

    /// <summary>
    /// Reorders <paramref name="ids"/> (in draw order on entry) by the rule above. <paramref name="boxes"/> and
    /// <paramref name="textures"/> describe the entries of <paramref name="ids"/> position by position;
    /// <paramref name="depth"/> and <paramref name="keys"/> are scratch of at least the same length.
    /// </summary>
    public static void Regroup(Span<int> ids, ReadOnlySpan<UIRect> boxes, ReadOnlySpan<uint> textures, Span<int> depth, Span<long> keys)
    {
        int n = ids.Length;
        if (n < 2) return;
        if (n >= GridFrom) DepthsByGrid(boxes, textures, depth);
        else
            for (int k = 0; k < n; k++)
            {
                var box = boxes[k];
                int d = 0;
                for (int j = 0; j < k; j++)
                {
                    if (!Overlaps(boxes[j], box)) continue;
                    int need = depth[j] + (textures[j] == textures[k] ? 0 : 1);
                    if (need > d) d = need;
                }
                depth[k] = d;
            }
        // depth | texture | position: the position keeps equal ones in their drawn order.
        for (int k = 0; k < n; k++)
            keys[k] = ((long)depth[k] << 42) | ((long)(textures[k] & (MaxIds - 1)) << 21) | (long)k;
        keys[..n].Sort();
        if (n > 1024 && (bigScratch == null || bigScratch.Length < n)) bigScratch = new int[Math.Max(n, 2 * (bigScratch?.Length ?? 0))];
        Span<int> original = n <= 1024 ? stackalloc int[n] : bigScratch.AsSpan(0, n);
        ids.CopyTo(original);
        for (int k = 0; k < n; k++) ids[k] = original[(int)(keys[k] & (MaxIds - 1))];
    }

    // ---- the same depths through a grid ------------------------------------------------------
    // Comparing every graphic with every earlier one costs n²/2 box tests: with a crowd's overhead
    // bars (hundreds of small graphics) that is most of a millisecond a frame. A grid over their
    // bounds lists, per cell, the earlier graphics touching it; only those are tested. Any two
    // overlapping boxes share a cell, so the depths are exactly those of the plain loop.

    private const int GridFrom = 48;
    private const int Cells = 16;

    [ThreadStatic] private static int[]? cellHead, bigScratch;
    [ThreadStatic] private static int[]? entryNext, entryItem;

    private static void DepthsByGrid(ReadOnlySpan<UIRect> boxes, ReadOnlySpan<uint> textures, Span<int> depth)
    {
        int n = boxes.Length;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < n; k++)
        {
            var b = boxes[k];
            if (b.xMin < minX) minX = b.xMin;
            if (b.yMin < minY) minY = b.yMin;
            if (b.xMax > maxX) maxX = b.xMax;
            if (b.yMax > maxY) maxY = b.yMax;
        }
        float sx = Cells / MathF.Max(maxX - minX, 1e-3f), sy = Cells / MathF.Max(maxY - minY, 1e-3f);
        var head = cellHead ??= new int[Cells * Cells];
        head.AsSpan().Fill(-1);
        var next = entryNext ??= new int[256];
        var item = entryItem ??= new int[256];
        int entries = 0;
        for (int k = 0; k < n; k++)
        {
            var box = boxes[k];
            int x0 = CellOf(box.xMin, minX, sx), x1 = CellOf(box.xMax, minX, sx);
            int y0 = CellOf(box.yMin, minY, sy), y1 = CellOf(box.yMax, minY, sy);
            int d = 0;
            for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                    for (int e = head[cy * Cells + cx]; e >= 0; e = next[e])
                    {
                        int j = item[e];
                        if (!Overlaps(boxes[j], box)) continue;
                        int need = depth[j] + (textures[j] == textures[k] ? 0 : 1);
                        if (need > d) d = need;
                    }
            depth[k] = d;
            int add = (x1 - x0 + 1) * (y1 - y0 + 1);
            if (entries + add > next.Length)
            {
                int cap = Math.Max(entries + add, next.Length * 2);
                Array.Resize(ref next, cap);
                Array.Resize(ref item, cap);
                entryNext = next;
                entryItem = item;
            }
            for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                {
                    int c = cy * Cells + cx;
                    item[entries] = k;
                    next[entries] = head[c];
                    head[c] = entries++;
                }
        }
    }

    private static int CellOf(float v, float min, float scale)
    {
        float c = (v - min) * scale;
        // NaN and boxes past the bounds' float rounding land in the edge cells.
        return c >= 0f ? Math.Min((int)c, Cells - 1) : 0;
    }

    public static bool Overlaps(UIRect a, UIRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
