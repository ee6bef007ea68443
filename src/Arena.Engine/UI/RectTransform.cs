using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor point, canvas units) and a
/// size delta (size beyond the anchors' span). Canvas units: y up, the canvas is at least
/// 1080 × 1920 (see <see cref="CanvasScaler"/>).
/// <para>
/// The anchored position is the source of truth; the ordinary local position is kept in step
/// with it (pivot point in the parent's pivot-centred space), so world positions, tweens and
/// <c>transform.position = other.position</c> work as for any object. A canvas root sits at the
/// window centre scaled by the canvas scale, so a UI element's world position is its screen
/// point in pixels (origin bottom-left).
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    [NonSerialized] private bool syncing;
    /// <summary>Set by a live <see cref="Canvas"/> on its own object.</summary>
    [NonSerialized] internal Canvas? canvas;

    /// <summary>Grows on every layout-relevant change (for layout caches).</summary>
    [NonSerialized] public int layoutVersion;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { if (Finite(value) && value != anchorMinValue) { anchorMinValue = value; Changed(); } }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { if (Finite(value) && value != anchorMaxValue) { anchorMaxValue = value; Changed(); } }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set { if (Finite(value) && value != pivotValue) { pivotValue = value; Changed(); } }
    }

    public Vector2 anchoredPosition
    {
        get => anchoredPos;
        set
        {
            if (!Finite(value) || value == anchoredPos) return;
            anchoredPos = value;
            layoutVersion++;
            SyncLocal();
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { if (Finite(value) && value != sizeDeltaValue) { sizeDeltaValue = value; Changed(); } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPos - sizeDeltaValue * pivotValue;
        set
        {
            var offMax = offsetMax;
            sizeDeltaValue = offMax - value;
            anchoredPos = value + sizeDeltaValue * pivotValue;
            Changed();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPos + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offMin = offsetMin;
            sizeDeltaValue = value - offMin;
            anchoredPos = offMin + sizeDeltaValue * pivotValue;
            Changed();
        }
    }

    public RectTransform? parentRect => parent as RectTransform;

    /// <summary>True for the top rect of a live canvas: it always spans the whole canvas.</summary>
    public bool isCanvasRoot => canvas != null && parent is not RectTransform;

    /// <summary>Size of the parent's rectangle (the canvas size at the root).</summary>
    public Vector2 ParentSize => parentRect?.rect.Size ?? CanvasScaler.CanvasSize;

    /// <summary>This element's rectangle in its own local space (pivot at the origin).</summary>
    public UIRect rect
    {
        get
        {
            var size = isCanvasRoot ? CanvasScaler.CanvasSize : SizeIn(ParentSize);
            return new UIRect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 SizeIn(Vector2 ps) => new((anchorMaxValue.X - anchorMinValue.X) * ps.X + sizeDeltaValue.X, (anchorMaxValue.Y - anchorMinValue.Y) * ps.Y + sizeDeltaValue.Y);

    /// <summary>Sets the width or height for the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize;
        var sd = sizeDeltaValue;
        if (axis == Axis.Horizontal) sd.X = size - (anchorMaxValue.X - anchorMinValue.X) * ps.X;
        else sd.Y = size - (anchorMaxValue.Y - anchorMinValue.Y) * ps.Y;
        sizeDelta = sd;
    }

    /// <summary>Stretches to fill the parent (anchors 0..1, no size delta, centred).</summary>
    public void StretchToParent()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPos = Vector2.Zero;
        Changed();
    }

    /// <summary>Pivot position in the parent's local space (parent pivot at the origin).</summary>
    public Vector2 LocalPivotInParent() => AnchorReference() + anchoredPos;

    /// <summary>The point the anchored position is measured from, in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        var pr = parentRect?.rect ?? CanvasRect();
        // The pivot-weighted point of the anchor box.
        float ax = pr.x + pr.width * (anchorMinValue.X + (anchorMaxValue.X - anchorMinValue.X) * pivotValue.X);
        float ay = pr.y + pr.height * (anchorMinValue.Y + (anchorMaxValue.Y - anchorMinValue.Y) * pivotValue.Y);
        return new Vector2(ax, ay);
    }

    private static UIRect CanvasRect()
    {
        var c = CanvasScaler.CanvasSize;
        return new UIRect(-c.X / 2f, -c.Y / 2f, c.X, c.Y);
    }

    /// <summary>Axis-aligned screen rectangle (pixels, y up) covered by this element.</summary>
    public UIRect ScreenRect()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new UIRect(x0, y0, x1 - x0, y1 - y0);
    }

    // ---- keeping the local position in step -------------------------------------------
    private void Changed()
    {
        layoutVersion++;
        SyncLocal();
        SyncChildren();
    }

    /// <summary>Writes the local position (and, for a canvas root, the screen placement) from the anchors.</summary>
    internal void SyncLocal()
    {
        if (syncing) return;
        syncing = true;
        try
        {
            var lp = localPosition;
            if (isCanvasRoot)
            {
                float s = CanvasScaler.ScaleFactor;
                var want = new Vector3(Rendering.Screen.width * pivotValue.X, Rendering.Screen.height * pivotValue.Y, lp.Z);
                if (lp != want) localPosition = want;
                var scl = new Vector3(s, s, 1f);
                if (localScale != scl) localScale = scl;
            }
            else
            {
                var p = LocalPivotInParent();
                if (lp.X != p.X || lp.Y != p.Y) localPosition = new Vector3(p.X, p.Y, lp.Z);
            }
        }
        finally { syncing = false; }
    }

    /// <summary>Re-places the whole subtree (the rectangle of this one changed size).</summary>
    internal void SyncChildren()
    {
        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform rt)
            {
                rt.SyncLocal();
                rt.SyncChildren();
            }
        }
    }

    private protected override void OnLocalPositionAssigned()
    {
        if (syncing || isCanvasRoot) return;
        // Code moved the element by its ordinary position: the anchored position follows.
        var lp = localPosition;
        var a = new Vector2(lp.X, lp.Y) - AnchorReference();
        if (Finite(a) && a != anchoredPos)
        {
            anchoredPos = a;
            layoutVersion++;
        }
    }

    private protected override void OnParentAssigned(bool worldPositionStays)
    {
        if (worldPositionStays) OnLocalPositionAssigned();
        SyncLocal();
        SyncChildren();
    }

    private protected override void OnLocalPoseCopied()
    {
        SyncLocal();
    }

    internal override void EngineAfterClone()
    {
        SyncLocal();
    }

    protected override void OnHierarchyChanged() => layoutVersion++;

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}
