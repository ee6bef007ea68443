namespace Arena.Engine.UI;

/// <summary>Rebuilds layouts at once instead of before the next draw (code that reads positions right after adding items).</summary>
public static class LayoutRebuilder
{
    private static readonly List<LayoutGroup> Scratch = new();

    /// <summary>Rebuilds every layout group in the subtree of <paramref name="root"/>, outer groups first.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? root)
    {
        if (root == null) return;
        Scratch.Clear();
        root.gameObject.GetComponentsInChildren(false, Scratch);
        // Depth-first order is outer first already; inner groups report their preferred sizes to outer
        // ones, so a second pass settles nested fitted groups.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Scratch.Count; i++)
                if (Scratch[i].isActiveAndEnabled) Scratch[i].Rebuild();
            for (int i = Scratch.Count - 1; i >= 0; i--)
                if (Scratch[i].isActiveAndEnabled) Scratch[i].Rebuild();
        }
        Scratch.Clear();
    }
}
