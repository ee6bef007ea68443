using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent rectangle: anchors (0..1 of the parent), a pivot
/// (0..1 of itself), an anchored position (pivot offset from the anchor point, canvas units) and a
/// size delta (size beyond the anchors' span). Canvas units: the canvas is 1080 × 1920, y up.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Grows on every layout-relevant change (for layout caches).</summary>
    [NonSerialized] public int layoutVersion;

    public Vector2 anchoredPosition
    {
        get => anchoredPos;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            anchoredPos = value;
            layoutVersion++;
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            sizeDeltaValue = value;
            layoutVersion++;
        }
    }

    public RectTransform? parentRect => parent as RectTransform;

    /// <summary>Size of the parent's rectangle (the canvas size at the root).</summary>
    public Vector2 ParentSize => parentRect?.rect.Size ?? CanvasScaler.ReferenceResolution;

    /// <summary>This element's rectangle in its own local space (pivot at the origin).</summary>
    public UIRect rect
    {
        get
        {
            var ps = ParentSize;
            var size = new Vector2((anchorMax.X - anchorMin.X) * ps.X + sizeDeltaValue.X, (anchorMax.Y - anchorMin.Y) * ps.Y + sizeDeltaValue.Y);
            return new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the width or height for the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize;
        var sd = sizeDeltaValue;
        if (axis == Axis.Horizontal) sd.X = size - (anchorMax.X - anchorMin.X) * ps.X;
        else sd.Y = size - (anchorMax.Y - anchorMin.Y) * ps.Y;
        sizeDelta = sd;
    }

    /// <summary>Pivot position in the parent's local space (parent pivot at the origin).</summary>
    public Vector2 LocalPivotInParent()
    {
        var pr = parentRect?.rect ?? new UIRect(-CanvasScaler.ReferenceResolution.X / 2f, -CanvasScaler.ReferenceResolution.Y / 2f, CanvasScaler.ReferenceResolution.X, CanvasScaler.ReferenceResolution.Y);
        // Anchor reference point: the pivot-weighted point of the anchor box.
        float ax = pr.x + pr.width * (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X);
        float ay = pr.y + pr.height * (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y);
        return new Vector2(ax + anchoredPos.X, ay + anchoredPos.Y);
    }

    protected override void OnHierarchyChanged() => layoutVersion++;

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
