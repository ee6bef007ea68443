namespace Arena.Engine.Rendering;

/// <summary>Size of the window's drawing area in pixels (set by the host; 540 × 960 headless).</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;
    public static int height { get; private set; } = 960;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
