using System.Numerics;
using Arena.Engine.Rendering;

namespace Arena.Engine.UI;

/// <summary>World → screen → canvas conversions for overhead bars, markers and pointers.</summary>
public static class UIUtil
{
    /// <summary>
    /// Where a world position appears on the canvas, in canvas units with the origin at the
    /// canvas's bottom-left corner (so it is the anchored position of an element anchored at (0, 0)).
    /// </summary>
    public static Vector2 WorldToCanvas(Camera camera, Vector3 world)
    {
        TryWorldToCanvas(camera, world, out var p);
        return p;
    }

    /// <summary>As <see cref="WorldToCanvas"/>; false when the point is behind the camera.</summary>
    public static bool TryWorldToCanvas(Camera camera, Vector3 world, out Vector2 canvasPoint)
    {
        var s = camera.WorldToScreenPoint(world);
        canvasPoint = ScreenToCanvas(new Vector2(s.X, s.Y));
        return s.Z > 0f;
    }

    /// <summary>Screen pixels → canvas units (origin bottom-left of the canvas).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / CanvasScaler.ScaleFactor;
}
