/*
 * Answers the engine's input queries by asking raylib at the moment of each call, keeping no key
 * or pointer state in between. Held keys come from walking a static table that pairs engine key
 * codes with raylib keys, built once for the type. Typed text differs from the rest, since reading
 * it drains raylib's character queue.
 */
using System.Numerics;
using System.Text;
using Arena.Engine.Input;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>The window's keyboard and mouse as the engine sees them: the mouse is the one touch, y points up.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeyTable();
    private readonly StringBuilder typed = new();

    /// <summary>
    /// Only adds to the set, so the caller must empty it first or released keys stay in it.
    /// </summary>
    public void ReadKeys(HashSet<KeyCode> held)
    {
        foreach (var (code, key) in Keys)
            if (Raylib.IsKeyDown(key)) held.Add(code);
    }

    public Vector2 PointerPosition
    {
        get
        {
            var m = Raylib.GetMousePosition();
            // Raylib measures y down from the top edge: in a window 720 high, a mouse y of 100
            // becomes 620.
            return new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        }
    }

    public bool PointerHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>
    /// A second read straight after the first finds the queue empty and returns "".
    /// </summary>
    public string TypedText
    {
        get
        {
            int c = Raylib.GetCharPressed();
            if (c == 0) return "";
            typed.Clear();
            while (c != 0)
            {
                // The Rune constructor throws on surrogates and values above 0x10FFFF, so those
                // are skipped; a code point above 0xFFFF appends two chars.
                if (Rune.IsValid(c)) typed.Append(new Rune(c).ToString());
                c = Raylib.GetCharPressed();
            }
            return typed.ToString();
        }
    }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // These three loops need both enums to number letters, digits and function keys without
        // gaps: i = 2 must land on C in each.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.Delete, KeyboardKey.Delete));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.Minus, KeyboardKey.Minus));
        list.Add((KeyCode.Equals, KeyboardKey.Equal));
        list.Add((KeyCode.Comma, KeyboardKey.Comma));
        list.Add((KeyCode.Period, KeyboardKey.Period));
        list.Add((KeyCode.Slash, KeyboardKey.Slash));
        return list.ToArray();
    }
}
