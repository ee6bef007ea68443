using System.Numerics;
using Arena.Engine.Rendering;

namespace Arena.Engine.UI;

/// <summary>
/// The canvas is laid out at a portrait reference size and scaled to the window keeping its
/// aspect. The scale is the smaller of width/1080 and height/1920, so the whole reference area is
/// always visible; the canvas then grows along the other axis to fill the window (a wide window
/// gets a wider canvas, a tall one a taller canvas). Elements anchored to edges stay on them.
/// </summary>
public static class CanvasScaler
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFactor => ScaleFor(Screen.width, Screen.height);

    /// <summary>Size of the canvas in canvas units for the current window (at least the reference size).</summary>
    public static Vector2 CanvasSize => SizeFor(Screen.width, Screen.height);

    public static float ScaleFor(int width, int height)
        => MathF.Max(1e-4f, MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y));

    public static Vector2 SizeFor(int width, int height)
    {
        float s = ScaleFor(width, height);
        return new Vector2(width / s, height / s);
    }
}
