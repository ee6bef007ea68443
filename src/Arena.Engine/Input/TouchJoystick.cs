using System.Numerics;

namespace Arena.Engine.Input;

/// <summary>
/// The on-screen movement stick. While switched on, a press on the lower part of the screen
/// sets its centre, dragging gives a direction (length 0..1), and releasing ends the move.
/// Arrow keys and W/A/S/D steer it too. Events fire once per frame from <see cref="Tick"/>.
/// </summary>
public static class TouchJoystick
{
    /// <summary>Drag radius in screen pixels for full deflection, per 960 px of screen height.</summary>
    public const float RadiusPerScreen = 110f;

    /// <summary>The stick reacts only to presses below this fraction of the screen height (from the bottom).</summary>
    public const float ActiveBelowY = 0.7f;

    private static bool enabledFlag = true;
    private static bool dragging;
    private static bool keyMoving;
    private static Vector2? scriptedDir;

    public static Vector2 center { get; private set; }
    public static Vector2 knob { get; private set; }
    public static Vector2 direction { get; private set; }
    public static bool isMoving { get; private set; }

    /// <summary>Called each frame with the stick's direction (x right, y up the screen).</summary>
    public static event Action<Vector2>? onMove;
    public static event Action? onMoveEnd;
    /// <summary>The touch went down (true) or up (false).</summary>
    public static event Action<bool>? onTouchUpdate;

    /// <summary>When false, the stick ignores input and ends a move in progress.</summary>
    public static bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!value) EndMove();
        }
    }

    /// <summary>Steers the stick from code (tests, autoplay): a direction, or null to let go.</summary>
    public static void Simulate(Vector2? dir) => scriptedDir = dir;

    /// <summary>True when the pointer press that is in progress belongs to the stick (not to the UI).</summary>
    public static bool ownsPointer => dragging;

    /// <summary>The UI calls this when it took the press, so the stick leaves it alone.</summary>
    public static bool pointerCapturedByUi { get; set; }

    public static void Tick()
    {
        if (!enabledFlag) return;
        Vector2 dir = Vector2.Zero;
        bool active = false;

        if (scriptedDir is { } s)
        {
            dir = s.LengthSquared() > 1f ? Vector2.Normalize(s) : s;
            active = dir.LengthSquared() > 1e-6f;
        }
        else
        {
            var screen = InputState.screenSize;
            float radius = RadiusPerScreen * MathF.Max(1f, screen.Y) / 960f;
            if (InputState.pointerPressed && !pointerCapturedByUi && InputState.pointerPosition.Y < screen.Y * ActiveBelowY)
            {
                dragging = true;
                center = InputState.pointerPosition;
                onTouchUpdate?.Invoke(true);
            }
            if (dragging && !InputState.pointerHeldNow)
            {
                dragging = false;
                onTouchUpdate?.Invoke(false);
            }
            if (dragging)
            {
                var d = InputState.pointerPosition - center;
                dir = d / radius;
                if (dir.LengthSquared() > 1f) dir = Vector2.Normalize(dir);
                active = dir.LengthSquared() > 0.0025f;
            }
            else
            {
                var k = KeyDirection();
                keyMoving = k != Vector2.Zero;
                if (keyMoving)
                {
                    dir = Vector2.Normalize(k);
                    active = true;
                }
            }
        }

        direction = dir;
        knob = center + dir * RadiusPerScreen;
        if (active)
        {
            isMoving = true;
            onMove?.Invoke(dir);
        }
        else if (isMoving)
        {
            EndMove();
        }
    }

    /// <summary>
    /// The arrows, and W/A/S/D beside them. With Ctrl held the letters are developer keys, and while a
    /// text field is being typed into they are text, so then only the arrows steer.
    /// </summary>
    private static Vector2 KeyDirection()
    {
        var k = Vector2.Zero;
        bool letters = !InputState.anyControl && !UI.InputField.anyFocused;
        if (InputState.GetKey(KeyCode.LeftArrow) || (letters && InputState.GetKey(KeyCode.A))) k.X -= 1f;
        if (InputState.GetKey(KeyCode.RightArrow) || (letters && InputState.GetKey(KeyCode.D))) k.X += 1f;
        if (InputState.GetKey(KeyCode.UpArrow) || (letters && InputState.GetKey(KeyCode.W))) k.Y += 1f;
        if (InputState.GetKey(KeyCode.DownArrow) || (letters && InputState.GetKey(KeyCode.S))) k.Y -= 1f;
        return k;
    }

    private static void EndMove()
    {
        dragging = false;
        direction = Vector2.Zero;
        if (!isMoving) return;
        isMoving = false;
        onMoveEnd?.Invoke();
    }

    /// <summary>Forgets listeners and state (a fresh engine).</summary>
    public static void Reset()
    {
        onMove = null;
        onMoveEnd = null;
        onTouchUpdate = null;
        enabledFlag = true;
        dragging = keyMoving = isMoving = false;
        scriptedDir = null;
        direction = Vector2.Zero;
        pointerCapturedByUi = false;
    }

}
