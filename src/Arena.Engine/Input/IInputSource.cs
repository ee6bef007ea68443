using System.Numerics;

namespace Arena.Engine.Input;

/// <summary>What a host (the window, a test) reports about its devices once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="held"/> with the keys held now.</summary>
    void ReadKeys(HashSet<KeyCode> held);

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up (the host flips its window's y).</summary>
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    /// <summary>Text typed this frame (for input fields).</summary>
    string TypedText { get; }

    /// <summary>Screen size in pixels.</summary>
    Vector2 ScreenSize { get; }
}
