/*
 * Draws the showcase's overlay in screen space: a title strip on top, the preview picture below it
 * on the right, and a hint bar with the frame rate at the bottom. It draws only while
 * ShowcaseLabel.Current is set, and takes both the texts and the preview texture from that class.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Raylib_cs;

namespace Arena.Desktop.Showcase;

/// <summary>The showcase's lines of Chinese and English, drawn over the scene while it is open.</summary>
public sealed class ShowcaseTextLayer : IDrawLayer
{
    private static readonly Raylib_cs.Color Ink = new(32, 40, 64, 255);
    private static readonly Raylib_cs.Color Panel = new(255, 255, 255, 190);

    public DrawSpace Space => DrawSpace.Screen;
    public int Order => 900;

    public void Load() { }

    public void Unload() { }

    public void Draw(Arena.Engine.Rendering.Camera? camera)
    {
        var label = ShowcaseLabel.Current;
        if (label == null) return;
        float w = Raylib.GetScreenWidth();
        // Sizes are written for a 960-pixel-high window: 1440 gives 1.5, while 320 would give 0.33
        // and is held at 0.5.
        float unit = MathF.Max(0.5f, Screen.height / 960f);
        Raylib.DrawRectangleRounded(new Rectangle(16 * unit, 16 * unit, w - 32 * unit, 96 * unit), 0.25f, 6, Panel);
        Fonts.DrawText(ShowcaseLabel.Title, new Vector2(32 * unit, 26 * unit), 40 * unit, Ink);
        Fonts.DrawText(ShowcaseLabel.Subtitle, new Vector2(32 * unit, 74 * unit), 22 * unit, Ink);
        float side = 110 * unit;
        // Right-aligned with a 16-unit margin, 12 units below the title strip, which ends at 112.
        var frame = new Rectangle(w - 16 * unit - side, 124 * unit, side, side);
        Raylib.DrawRectangleRec(new Rectangle(frame.X - 3 * unit, frame.Y - 3 * unit, side + 6 * unit, side + 6 * unit), Panel);
        Arena.Desktop.Rendering.RenderTextures.Draw(label.preview, frame, Raylib_cs.Color.White);
        Raylib.DrawRectangle(0, (int)(Screen.height - 56 * unit), (int)w, (int)(56 * unit), new Raylib_cs.Color(20, 28, 48, 150));
        Fonts.DrawText(ShowcaseLabel.Hint, new Vector2(24 * unit, Screen.height - 42 * unit), 24 * unit, Raylib_cs.Color.White);
        Raylib.DrawFPS((int)(w - 100 * unit), (int)(Screen.height - 40 * unit));
    }
}
