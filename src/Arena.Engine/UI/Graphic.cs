using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>Base of drawn UI elements: a colour (alpha = opacity) and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    /// <summary>When false, pointer presses pass through to what lies below.</summary>
    public bool raycastTarget
    {
        get => isRaycastTarget;
        set
        {
            if (value == isRaycastTarget) return;
            isRaycastTarget = value;
            owner?.transform.RecountOwnPointerTargets();
        }
    }

    private bool isRaycastTarget = true;
    /// <summary>State tint set by a selectable (pressed, disabled); multiplies <see cref="color"/> when drawn.</summary>
    [NonSerialized] public Color tint = Color.White;

    /// <summary>Colour as drawn: own colour times the state tint.</summary>
    public Color drawColor => color * tint;

    protected Graphic() => uiRole = UiRole.Graphic;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Whether the point (screen pixels) lies on this graphic; overlays with holes refine it.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt) return false;
        var local = rt.InverseTransformPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        return rt.rect.Contains(new Vector2(local.X, local.Y));
    }
}
