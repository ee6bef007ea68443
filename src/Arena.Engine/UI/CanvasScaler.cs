using System.Numerics;

namespace Arena.Engine.UI;

/// <summary>The canvas is laid out at a fixed portrait reference size and scaled to the window.</summary>
public static class CanvasScaler
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
}
