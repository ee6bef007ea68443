/*
 * Binds one animated property to the component that holds it, so that later reads and writes need
 * no path lookup. Resolve does the search once and leaves the transform null when the child or the
 * needed component is missing. Callers test IsValid before they read or write, because the
 * accessors dereference the bound fields unchecked.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Animation;

/// <summary>The thing one pose channel writes to, found once by path below the animated object.</summary>
internal struct PoseTarget
{
    public Transform? transform;
    public RectTransform? rect;
    public CanvasGroup? group;
    public Graphic? graphic;
    public CurveProperty property;

    /// <summary>
    /// Tested at each use, since a child found at bind time can be destroyed later.
    /// </summary>
    public bool IsValid => transform is not null && !transform.destroyed;

    public static PoseTarget Resolve(Transform root, string path, CurveProperty property)
    {
        var t = string.IsNullOrEmpty(path) ? root : root.Find(path);
        var pt = new PoseTarget { transform = t, property = property };
        if (t is null) return pt;
        if (property == CurveProperty.AnchoredPosition)
        {
            pt.rect = t as RectTransform;
            // Clearing the transform lets the one IsValid test cover a missing component too.
            if (pt.rect is null) pt.transform = null;
        }
        else if (property == CurveProperty.Alpha)
        {
            pt.group = t.GetComponent<CanvasGroup>();
            // The graphic is looked up only without a canvas group, so at most one of the two is
            // set.
            pt.graphic = pt.group is null ? t.GetComponent<Graphic>() : null;
            if (pt.group is null && pt.graphic is null) pt.transform = null;
        }
        return pt;
    }

    public readonly Vector3 ReadVector()
    {
        switch (property)
        {
            case CurveProperty.LocalPosition: return transform!.localPosition;
            case CurveProperty.LocalScale: return transform!.localScale;
            case CurveProperty.AnchoredPosition: return new Vector3(rect!.anchoredPosition, 0f);
            case CurveProperty.Alpha: return new Vector3(group is not null ? group.alpha : graphic!.color.a, 0f, 0f);
            // Rotation ends up here and gives zero; it goes through ReadRotation instead.
            default: return Vector3.Zero;
        }
    }

    public readonly Quaternion ReadRotation() => transform!.localRotation;

    /// <summary>Writes only real changes, so a still pose doesn't mark the transform as moved every frame.</summary>
    public readonly void WriteVector(Vector3 v)
    {
        switch (property)
        {
            case CurveProperty.LocalPosition:
                if (transform!.localPosition != v) transform.localPosition = v;
                break;
            case CurveProperty.LocalScale:
                if (transform!.localScale != v) transform.localScale = v;
                break;
            case CurveProperty.AnchoredPosition:
                // Only x and y are used; z of the key is dropped.
                var p = new Vector2(v.X, v.Y);
                if (rect!.anchoredPosition != p) rect.anchoredPosition = p;
                break;
            case CurveProperty.Alpha:
                if (group is not null) group.alpha = v.X;
                else graphic!.color = graphic.color.WithAlpha(v.X);
                break;
        }
    }

    public readonly void WriteRotation(Quaternion q)
    {
        // Compares components exactly, so q and -q, though the same rotation, count as a change.
        if (transform!.localRotation != q) transform.localRotation = q;
    }
}
