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
            // depth | texture | position: the position keeps equal ones in their drawn order.
            keys[k] = ((long)d << 42) | ((long)(textures[k] & (MaxIds - 1)) << 21) | (long)k;
        }
        keys[..n].Sort();
        Span<int> original = n <= 1024 ? stackalloc int[n] : new int[n];
        ids.CopyTo(original);
        for (int k = 0; k < n; k++) ids[k] = original[(int)(keys[k] & (MaxIds - 1))];
    }

    public static bool Overlaps(UIRect a, UIRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
