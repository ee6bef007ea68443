using System.Runtime.CompilerServices;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Keeps the live canvases placed for the window, rebuilds layout groups, and lists every
/// visible graphic in draw order (canvases by sorting order, then depth-first sibling order)
/// for the window and for pointer raycasts. The pointer pass lists only the graphics that catch
/// the pointer and walks only the branches that hold one; the children of a long list (a crowd's
/// overhead bars) add what they drew last time while nothing in them changed.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> layouts = new();
    private readonly List<(LayoutGroup g, int depth)> layoutOrder = new();
    private UIDrawItem[] items = new UIDrawItem[256];
    private int itemCount;
    private UIDrawItem[] pointerItems = new UIDrawItem[64];
    private int pointerCount;
    private int preparedFrame = -1;
    /// <summary>The walk met a live group or mask since this was last cleared.</summary>
    private bool sawGroupOrMask;

    /// <summary>From this many children on, a node's children keep what they drew (a crowd's overhead bars).</summary>
    internal const int BranchCacheFrom = 32;
    private int serial;
    private int screenW = -1, screenH = -1;
    private int builtFrame = -1;

    public override EnginePhase Phase => EnginePhase.PostLateUpdate;

    /// <summary>After LateUpdate and tweens, before the destroy queue and drawing.</summary>
    public override int Order => 500;

    public int ItemCount => itemCount;

    public ref readonly UIDrawItem this[int i] => ref items[i];

    /// <summary>The graphics that caught the pointer at the last <see cref="RefreshForPointer"/>, in draw order.</summary>
    public int PointerItemCount => pointerCount;

    public ref readonly UIDrawItem PointerItem(int i) => ref pointerItems[i];

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.liveSerial = ++serial;
        canvases.Add(c);
        builtFrame = -1;
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        builtFrame = -1;
    }

    internal void AddLayout(LayoutGroup g)
    {
        if (!layouts.Contains(g)) layouts.Add(g);
    }

    internal void RemoveLayout(LayoutGroup g) => layouts.Remove(g);

    public override void Step(float dt)
    {
        Refresh();
    }

    /// <summary>Brings placement, layouts and the draw list up to date now (before drawing or a raycast).</summary>
    public void Refresh()
    {
        CheckScreen();
        RebuildLayouts();
        BuildDrawList();
    }

    /// <summary>
    /// Placement and layouts brought up to date, and the graphics that catch the pointer listed as
    /// the draw list would hold them; branches without a raycast target are not walked.
    /// </summary>
    public void RefreshForPointer()
    {
        CheckScreen();
        RebuildLayouts();
        SortCanvases();
        pointerCount = 0;
        for (int c = 0; c < canvases.Count; c++)
        {
            var cv = canvases[c];
            if (!cv.isActiveAndEnabled || cv.transform.parent is RectTransform || cv.transform.pointerTargets == 0) continue;
            Visit(cv.transform, 1f, true, true, false, default, c, true);
        }
        preparedFrame = Time.GameTime.frameCount;
    }

    private void CheckScreen()
    {
        if (Screen.width == screenW && Screen.height == screenH) return;
        screenW = Screen.width;
        screenH = Screen.height;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Place();
    }

    /// <summary>Rebuilds every live layout group, outer groups first.</summary>
    public void RebuildLayouts()
    {
        if (layouts.Count == 0) return;
        layoutOrder.Clear();
        for (int i = 0; i < layouts.Count; i++)
        {
            int d = 0;
            for (var t = layouts[i].transform.parent; t != null; t = t.parent) d++;
            layoutOrder.Add((layouts[i], d));
        }
        // Insertion sort: the list is small and mostly in order already; no allocation.
        for (int i = 1; i < layoutOrder.Count; i++)
        {
            var x = layoutOrder[i];
            int j = i - 1;
            while (j >= 0 && layoutOrder[j].depth > x.depth)
            {
                layoutOrder[j + 1] = layoutOrder[j];
                j--;
            }
            layoutOrder[j + 1] = x;
        }
        for (int i = 0; i < layoutOrder.Count; i++) layoutOrder[i].g.Rebuild();
    }

    /// <summary>Lists the visible graphics in draw order.</summary>
    public void BuildDrawList()
    {
        SortCanvases();
        itemCount = 0;
        for (int c = 0; c < canvases.Count; c++)
        {
            var cv = canvases[c];
            // A canvas inside another canvas is drawn as part of its parent's tree.
            if (!cv.isActiveAndEnabled || cv.transform.parent is RectTransform) continue;
            Visit(cv.transform, 1f, true, true, false, default, c, false);
        }
        builtFrame = Time.GameTime.frameCount;
    }

    /// <summary>The draw list, rebuilt if it was not built this frame.</summary>
    public void EnsureBuilt()
    {
        int frame = Time.GameTime.frameCount;
        if (builtFrame == frame) return;
        // The pointer pass has placed and laid out this frame already.
        if (preparedFrame == frame) BuildDrawList();
        else Refresh();
    }

    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var x = canvases[i];
            int j = i - 1;
            while (j >= 0 && (canvases[j].sortingOrder > x.sortingOrder || (canvases[j].sortingOrder == x.sortingOrder && canvases[j].liveSerial > x.liveSerial)))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = x;
        }
    }

    private void Visit(Transform t, float alpha, bool blocks, bool interactable, bool clipped, UIRect clip, int canvasIndex, bool pointerOnly)
    {
        if (!t.treeActive) return;
        Graphic? graphic = null;
        bool masked = false;
        // One pass over the object's UI parts: a crowd's overhead bars put thousands of nodes in this
        // walk, so the parts are listed on the object and each one's kind is read from its role
        // rather than tested.
        var parts = t.uiParts;
        for (int i = 0; parts != null && i < parts.Length; i++)
        {
            var comp = parts[i];
            var role = comp.uiRole;
            if (role == UiRole.Group)
            {
                var cg = Unsafe.As<CanvasGroup>(comp);
                if (!cg.live) continue;
                sawGroupOrMask = true;
                if (cg.ignoreParentGroups)
                {
                    alpha = cg.alpha;
                    blocks = cg.blocksRaycasts;
                    interactable = cg.interactable;
                }
                else
                {
                    alpha *= cg.alpha;
                    blocks &= cg.blocksRaycasts;
                    interactable &= cg.interactable;
                }
            }
            else if (role == UiRole.Mask)
            {
                if (comp.live) masked = sawGroupOrMask = true;
            }
            else if (graphic is null && comp.live)
            {
                graphic = Unsafe.As<Graphic>(comp);
            }
        }
        if (graphic is not null)
        {
            if (!pointerOnly) Add(ref items, ref itemCount, graphic, alpha, blocks, interactable, clipped, clip, canvasIndex);
            else if (graphic.raycastTarget && blocks) Add(ref pointerItems, ref pointerCount, graphic, alpha, blocks, interactable, clipped, clip, canvasIndex);
        }

        // A mask clips the children (not its own graphic); a second mask on the node clips to the same rect.
        if (masked && t is RectTransform mrt)
        {
            var r = mrt.ScreenRect();
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        var kids = t.children;
        // Only a crowd's long lists are worth the hints.
        int ahead = kids.Count >= MemoryPrefetch.CrowdSize ? 4 : int.MaxValue;
        bool cached = !pointerOnly && kids.Count >= BranchCacheFrom;
        for (int i = 0; i < kids.Count; i++)
        {
            // A canvas of overhead bars has a thousand children: the transforms a few places on
            // are asked for early (see MemoryPrefetch).
            if (ahead < kids.Count - i)
            {
                MemoryPrefetch.Object(kids[i + 4]);
                if (cached)
                {
                    MemoryPrefetch.Object(kids[i + 2].uiBranch);
                    if (kids[i + 1].uiBranch is UIBranchCache next) MemoryPrefetch.Object(next.graphics, 64);
                }
                else
                {
                    MemoryPrefetch.Object(kids[i + 2].uiParts, 64);
                    PrefetchParts(kids[i + 1]);
                }
            }
            var kid = kids[i];
            if (!kid.treeActive || (pointerOnly && kid.pointerTargets == 0)) continue;
            if (cached) VisitBranch(kid, alpha, blocks, interactable, clipped, clip, canvasIndex);
            else Visit(kid, alpha, blocks, interactable, clipped, clip, canvasIndex, pointerOnly);
        }
    }

    // A branch that did not change since it was last walked adds the graphics it added then.
    private void VisitBranch(Transform t, float alpha, bool blocks, bool interactable, bool clipped, UIRect clip, int canvasIndex)
    {
        var cache = t.uiBranch as UIBranchCache;
        if (cache != null && cache.stamp == t.uiStamp && cache.reusable)
        {
            var gs = cache.graphics;
            for (int i = 0; i < cache.count; i++) Add(ref items, ref itemCount, gs[i], alpha, blocks, interactable, clipped, clip, canvasIndex);
            return;
        }
        bool outer = sawGroupOrMask;
        sawGroupOrMask = false;
        int first = itemCount;
        int stamp = t.uiStamp;
        Visit(t, alpha, blocks, interactable, clipped, clip, canvasIndex, false);
        if (cache == null) t.uiBranch = cache = new UIBranchCache();
        cache.stamp = stamp;
        cache.reusable = !sawGroupOrMask;
        int n = itemCount - first;
        Array.Clear(cache.graphics, 0, cache.count);
        cache.count = 0;
        if (cache.reusable)
        {
            if (cache.graphics.Length < n) cache.graphics = new Graphic[Math.Max(n, cache.graphics.Length * 2)];
            for (int i = 0; i < n; i++) cache.graphics[i] = items[first + i].graphic;
            cache.count = n;
        }
        sawGroupOrMask |= outer;
    }

    private static void PrefetchParts(Transform t)
    {
        var parts = t.uiParts;
        if (parts is null) return;
        for (int i = 0; i < parts.Length; i++) MemoryPrefetch.Object(parts[i], 64);
    }

    private static void Add(ref UIDrawItem[] items, ref int itemCount, Graphic g, float alpha, bool blocks, bool interactable, bool clipped, UIRect clip, int canvasIndex)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var it = ref items[itemCount++];
        it.graphic = g;
        it.groupAlpha = alpha;
        it.blocksRaycasts = blocks;
        it.interactable = interactable;
        it.clipped = clipped;
        it.clip = clip;
        it.canvasIndex = canvasIndex;
    }

    internal static UIRect Intersect(UIRect a, UIRect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public override void OnSceneUnload()
    {
        builtFrame = -1;
        preparedFrame = -1;
        canvases.RemoveAll(static c => !c.IsAlive);
        layouts.RemoveAll(static l => !l.IsAlive);
    }
}
