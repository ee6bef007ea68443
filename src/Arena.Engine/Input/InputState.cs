/*
 * Turns the host's polled device state into per-frame answers about what is held and what was just
 * pressed. BeginFrame has to run before a frame's queries: it moves the current state into the
 * previous one, then reads the source, and the press queries compare the two.
 */
using System.Numerics;

namespace Arena.Engine.Input;

/// <summary>
/// Keys and the pointer, sampled once at the start of each frame from the host's input source.
/// The pointer stands for the one touch the game reads.
/// </summary>
public static class InputState
{
    private static IInputSource? source;
    private static readonly HashSet<KeyCode> Held = new(), Previous = new(), Scratch = new();
    private static bool pointerHeld, pointerWasHeld;

    public static Vector2 pointerPosition { get; private set; }
    public static Vector2 screenSize { get; private set; } = new(540, 960);
    public static string typedText { get; private set; } = "";

    /// <summary>Set by the host; tests use <see cref="VirtualInput"/>.</summary>
    public static void SetSource(IInputSource? s) => source = s;

    public static IInputSource? Source => source;

    internal static void BeginFrame()
    {
        Previous.Clear();
        // Copied before the source is read, so a key held across two frames is in both sets and
        // GetKeyDown reports it only in the first.
        foreach (var k in Held) Previous.Add(k);
        pointerWasHeld = pointerHeld;
        if (source == null)
        {
            // Without a source everything counts as released, while pointerPosition and screenSize
            // keep their last values.
            Held.Clear();
            pointerHeld = false;
            typedText = "";
            return;
        }
        // Emptied first because a source may only add keys; Held stays untouched if ReadKeys
        // throws.
        Scratch.Clear();
        source.ReadKeys(Scratch);
        Held.Clear();
        foreach (var k in Scratch) Held.Add(k);
        pointerHeld = source.PointerHeld;
        pointerPosition = source.PointerPosition;
        screenSize = source.ScreenSize;
        typedText = source.TypedText ?? "";
    }

    public static bool GetKey(KeyCode k) => Held.Contains(k);
    public static bool GetKeyDown(KeyCode k) => Held.Contains(k) && !Previous.Contains(k);

    public static bool pointerHeldNow => pointerHeld;
    /// <summary>
    /// Held over three frames as false, true, true, this is true only in the second.
    /// </summary>
    public static bool pointerPressed => pointerHeld && !pointerWasHeld;

    public static bool anyControl => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);

    internal static void Reset()
    {
        source = null;
        Held.Clear();
        Previous.Clear();
        pointerHeld = pointerWasHeld = false;
        pointerPosition = Vector2.Zero;
        typedText = "";
    }
}
