namespace Arena.Engine.Rendering;

/// <summary>An off-screen image a camera can draw into (the menu avatar), shown by a UI image.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int width { get; } = Math.Max(1, width);
    public int height { get; } = Math.Max(1, height);

    /// <summary>Host-side texture handle; set by the window.</summary>
    [NonSerialized] public object? hostHandle;
}
