namespace Arena.Engine.Platform;

/// <summary>
/// The system clipboard. The window host hands its setter in; headless, the text is only kept
/// here, so a copy never fails.
/// </summary>
public static class Clipboard
{
    private static string lastText = "";

    /// <summary>Set by the window host: puts a text on the system clipboard.</summary>
    public static Action<string>? hostSetter;

    public static string text
    {
        get => lastText;
        set
        {
            lastText = value ?? "";
            try { hostSetter?.Invoke(lastText); }
            catch (Exception e) { Debug.LogWarning("Clipboard: the text could not be copied: " + e.Message); }
        }
    }
}
