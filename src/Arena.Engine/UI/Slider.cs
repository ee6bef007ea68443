/*
 * Maps a pointer position or an assigned number to a value in a range, then shows it by moving
 * anchors. Presses and drags go through SetFromScreen to normalizedValue, then value, and end in
 * Set, which limits the number, redraws and notifies listeners. UpdateVisuals reads the value back
 * as a 0 to 1 fraction.
 */
using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle
/// (its anchors follow the value) and an optional handle; the player drags or presses along it.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float valueField;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    /// <summary>
    /// Changing the range or direction from code moves nothing by itself; the visuals follow at the
    /// next value assignment, enable or UpdateVisuals call.
    /// </summary>
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    [NonSerialized] public readonly UIEvent<float> onValueChanged = new();

    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, valueField);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    private void Set(float v, bool notify)
    {
        // NaN and infinities are dropped, keeping the old value.
        if (!float.IsFinite(v)) return;
        // Sorted because Math.Clamp throws when its lower bound exceeds its upper one.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // An equal value raises no event but still redraws, since the range or direction may have
        // changed.
        if (v == valueField) { UpdateVisuals(); return; }
        valueField = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Places the fill's anchors and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Equal anchors pin the handle to one point along the axis, while it spans the parent
            // across it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromScreen(e.position);
    }

    /// <summary>
    /// Nothing to record: OnDrag uses the pointer's absolute position, not its travel.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromScreen(e.position);
    }

    private void SetFromScreen(Vector2 screen)
    {
        // Fill anchors are fractions of the parent rectangle, so the pointer is measured in that
        // same rectangle.
        var area = (fillRect?.parentRect ?? transform as RectTransform);
        if (area == null) return;
        var local = area.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        var r = area.rect;
        float t = Horizontal ? (local.X - r.xMin) / MathF.Max(1e-3f, r.width) : (local.Y - r.yMin) / MathF.Max(1e-3f, r.height);
        t = Mathf.Clamp01(t);
        // With a range of 0 to 10, RightToLeft, a press 30% from the left gives 0.7, so 7.
        normalizedValue = Reversed ? 1f - t : t;
    }
}
