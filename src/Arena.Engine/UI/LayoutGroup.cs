using System.Numerics;

namespace Arena.Engine.UI;

/// <summary>
/// Places its active children (in sibling order) inside its rectangle minus <see cref="padding"/>.
/// Groups are rebuilt by the UI every frame before drawing and pointer events, outer groups first;
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once. Children are placed
/// by their anchors at the top-left corner; a child with a <see cref="LayoutElement"/> that
/// ignores layout is left where it is.
/// </summary>
public abstract class LayoutGroup : Scene.Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] protected readonly List<RectTransform> rectChildren = new();

    /// <summary>Size the children need (padding included), known after a rebuild.</summary>
    public Vector2 preferredSize { get; protected set; }

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void OnEnable() => gameObject.world!.GetSystem<UISystem>().AddLayout(this);

    protected internal override void OnDisable() => gameObject.world?.FindSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        if (transform is not RectTransform) return;
        Collect();
        preferredSize = ComputePreferred();
        var fitter = GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.isActiveAndEnabled)
        {
            var rt = rectTransform;
            if (fitter.horizontalFit == ContentSizeFitter.FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, preferredSize.X);
            if (fitter.verticalFit == ContentSizeFitter.FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, preferredSize.Y);
        }
        Arrange();
    }

    private void Collect()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.gameObject.activeSelf) continue;
            var le = c.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            rectChildren.Add(c);
        }
    }

    protected abstract Vector2 ComputePreferred();

    protected abstract void Arrange();

    /// <summary>The size a child asks for along each axis.</summary>
    protected static Vector2 PreferredOf(RectTransform c)
    {
        var r = c.rect.Size;
        float w = r.X, h = r.Y;
        var go = c.gameObject;
        var le = go.GetComponent<LayoutElement>();
        var group = go.GetComponent<LayoutGroup>();
        // A nested group asks for what its own children need; anything else keeps its box.
        if (group != null && group.isActiveAndEnabled) { w = group.preferredSize.X; h = group.preferredSize.Y; }
        if (le != null && le.enabled)
        {
            if (le.preferredWidth >= 0f) w = le.preferredWidth;
            if (le.preferredHeight >= 0f) h = le.preferredHeight;
        }
        return new Vector2(w, h);
    }

    /// <summary>Fraction (0 left/top, 0.5 centre, 1 right/bottom) of the spare room put before the children.</summary>
    protected float AlignX() => childAlignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    protected float AlignY() => childAlignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Puts a child's box with its top-left corner at (x, y) below the group's top-left corner (y grows downwards).</summary>
    protected void Place(RectTransform c, float x, float y, float w, float h)
    {
        var tl = new Vector2(0f, 1f);
        c.anchorMin = tl;
        c.anchorMax = tl;
        c.sizeDelta = new Vector2(w, h);
        var p = c.pivot;
        c.anchoredPosition = new Vector2(x + p.X * w, -(y + (1f - p.Y) * h));
    }
}
