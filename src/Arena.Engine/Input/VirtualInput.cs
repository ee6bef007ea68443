/*
 * Keeps input in plain fields that calling code sets and InputState.BeginFrame reads; keys and
 * pointer last until changed, typed text for one read.
 */
using System.Numerics;

namespace Arena.Engine.Input;

/// <summary>An input source driven by code: tests, the headless runner and autoplay.</summary>
public sealed class VirtualInput : IInputSource
{
    public readonly HashSet<KeyCode> keys = new();
    public Vector2 pointer;
    public bool pointerDown;
    public string typed = "";
    public Vector2 screen = new(540, 960);

    public void ReadKeys(HashSet<KeyCode> held)
    {
        // Only adds, so released keys vanish only if the caller passes an emptied set.
        foreach (var k in keys) held.Add(k);
    }

    public Vector2 PointerPosition => pointer;
    public bool PointerHeld => pointerDown;

    public string TypedText
    {
        get
        {
            var t = typed;
            typed = "";
            return t;
        }
    }

    public Vector2 ScreenSize => screen;
}
