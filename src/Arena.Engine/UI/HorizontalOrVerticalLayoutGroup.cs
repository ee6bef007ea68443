/*
 * Implements rows and columns with one algorithm, working in "along" (the stacking axis) and
 * "across" terms that the Vertical property maps to X and Y. ComputePreferred sums the children's
 * wanted sizes along the axis and takes the largest across it. Arrange runs after any fitter has
 * resized the group, measures the spare room, and then walks a running position from child to
 * child, calling Place for each.
 */
using System.Numerics;

namespace Arena.Engine.UI;

/// <summary>A row or a column of children with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>Sizes the children along the axis (preferred size, plus spare room if expanding).</summary>
    public bool childControlWidth, childControlHeight;
    /// <summary>Shares spare room among the children (when controlled) or spreads them over it.</summary>
    public bool childForceExpandWidth, childForceExpandHeight;
    public bool reverseArrangement;

    protected abstract bool Vertical { get; }

    /// <summary>
    /// Uses PreferredOf whatever the childControl flags say, whereas Arrange measures uncontrolled
    /// children by their current rectangle, so the two totals can differ.
    /// </summary>
    protected override Vector2 ComputePreferred()
    {
        float along = 0f, across = 0f;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var s = PreferredOf(rectChildren[i]);
            float a = Vertical ? s.Y : s.X, b = Vertical ? s.X : s.Y;
            along += a;
            if (b > across) across = b;
        }
        if (rectChildren.Count > 1) along += spacing * (rectChildren.Count - 1);
        return Vertical
            ? new Vector2(across + padding.horizontal, along + padding.vertical)
            : new Vector2(along + padding.horizontal, across + padding.vertical);
    }

    protected override void Arrange()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        var size = rectTransform.rect.Size;
        float innerAlong = Vertical ? size.Y - padding.vertical : size.X - padding.horizontal;
        float innerAcross = Vertical ? size.X - padding.horizontal : size.Y - padding.vertical;
        bool controlAlong = Vertical ? childControlHeight : childControlWidth;
        bool controlAcross = Vertical ? childControlWidth : childControlHeight;
        bool expandAlong = Vertical ? childForceExpandHeight : childForceExpandWidth;
        bool expandAcross = Vertical ? childForceExpandWidth : childForceExpandHeight;

        float total = spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            var s = controlAlong ? PreferredOf(rectChildren[i]) : rectChildren[i].rect.Size;
            total += Vertical ? s.Y : s.X;
        }
        // Never negative: children that need more than the inner length keep their sizes and run
        // past the end.
        float spare = MathF.Max(0f, innerAlong - total);
        // Spare room goes either into the children or into the gaps, never both. With 300 inside,
        // two children of 100 and spacing 20, spare is 80: controlled children become 140 each,
        // uncontrolled ones stay 100 with a gap of 100.
        float extraEach = expandAlong && controlAlong ? spare / n : 0f;
        float gapExtra = expandAlong && !controlAlong && n > 1 ? spare / (n - 1) : 0f;
        // Expanding uses up the spare room, so alignment matters only without it. A lone
        // uncontrolled child has no gap to widen and stays at the start.
        float start = expandAlong ? 0f : spare * (Vertical ? AlignY() : AlignX());
        float pos = start;
        for (int k = 0; k < n; k++)
        {
            // Reversal changes only the order of visiting; positions still grow from the left or
            // top.
            var c = rectChildren[reverseArrangement ? n - 1 - k : k];
            var own = c.rect.Size;
            var pref = PreferredOf(c);
            float a = controlAlong ? (Vertical ? pref.Y : pref.X) + extraEach : (Vertical ? own.Y : own.X);
            // Expanding across takes effect only when that axis is also controlled; otherwise the
            // child keeps its own size and is merely aligned.
            float b = controlAcross ? (expandAcross ? innerAcross : (Vertical ? pref.X : pref.Y)) : (Vertical ? own.X : own.Y);
            float acrossOff = (innerAcross - b) * (Vertical ? AlignX() : AlignY());
            if (Vertical) Place(c, padding.left + acrossOff, padding.top + pos, b, a);
            else Place(c, padding.left + pos, padding.top + acrossOff, a, b);
            pos += a + spacing + gapExtra;
        }
    }
}
