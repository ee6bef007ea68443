using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>What a pointer handler learns about the press: where it is, where it went down, and who got it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 position;
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The object the raycast hit under the pointer (the top graphic).</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>The object that received the down event.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    public float clickTime;
    public int clickCount;
    /// <summary>Set by a handler to stop the press reaching anything else (the joystick still sees it as UI).</summary>
    public bool used;

    public void Use() => used = true;

    internal void Reset()
    {
        pointerPress = pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        used = false;
    }
}
