namespace Arena.Engine.Rendering;

/// <summary>
/// Lets game code ask for a picture of the window without knowing the window: the host takes the
/// pending request after drawing a frame. Headless runs simply never take it.
/// </summary>
public static class ScreenCapture
{
    private static string? pending;

    public static string? Pending => pending;

    public static void Request(string path)
    {
        if (!string.IsNullOrWhiteSpace(path)) pending = path;
    }

    /// <summary>Hands the request to the host once and clears it.</summary>
    public static string? Take()
    {
        var p = pending;
        pending = null;
        return p;
    }
}
