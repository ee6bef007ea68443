using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;

namespace Arena.Engine.UI;

/// <summary>
/// Presses UI widgets from tests and autoplay the way a player does: the virtual pointer goes to
/// the widget's centre, is held for a frame and released on the next, so the click passes through
/// the same raycast, filters and overlays as a real one.
/// </summary>
public static class PointerTap
{
    public const float FrameSeconds = 1f / 45f;

    /// <summary>Taps the centre of <paramref name="target"/>; runs two frames.</summary>
    public static void Tap(VirtualInput input, RectTransform target) => TapAt(input, UIEventSystem.ScreenPointOf(target));

    /// <summary>Taps a screen point (pixels, origin bottom-left); runs two frames.</summary>
    public static void TapAt(VirtualInput input, Vector2 screenPoint)
    {
        input.pointer = screenPoint;
        input.pointerDown = true;
        EngineLoop.RunFrame(FrameSeconds);
        input.pointerDown = false;
        EngineLoop.RunFrame(FrameSeconds);
    }

    /// <summary>Drags from one screen point to another over <paramref name="frames"/> frames, then lets go.</summary>
    public static void Drag(VirtualInput input, Vector2 from, Vector2 to, int frames = 6)
    {
        frames = Math.Max(1, frames);
        input.pointer = from;
        input.pointerDown = true;
        EngineLoop.RunFrame(FrameSeconds);
        for (int i = 1; i <= frames; i++)
        {
            input.pointer = Vector2.Lerp(from, to, i / (float)frames);
            EngineLoop.RunFrame(FrameSeconds);
        }
        input.pointerDown = false;
        EngineLoop.RunFrame(FrameSeconds);
    }
}
