using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>
/// A full dimming layer with a rectangular hole (a spotlight on one widget): drawn everywhere but
/// in the hole, and it catches presses everywhere but in the hole, which reach what lies below.
/// The hole is the rectangle of <see cref="hole"/> when set.
/// </summary>
public sealed class DimOverlay : Graphic
{
    /// <summary>The rectangle left open; null = no hole (everything dimmed and blocked).</summary>
    public RectTransform? hole;

    public DimOverlay()
    {
        color = new Color(0f, 0f, 0f, 0.6f);
    }

    /// <summary>The hole in screen pixels, if there is one.</summary>
    public bool TryGetHole(out UIRect screenRect)
    {
        if (hole != null && hole.gameObject.activeInHierarchy)
        {
            screenRect = hole.ScreenRect();
            return true;
        }
        screenRect = default;
        return false;
    }

    public override bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!base.ContainsScreenPoint(screenPoint)) return false;
        return !(TryGetHole(out var h) && h.Contains(screenPoint));
    }
}
