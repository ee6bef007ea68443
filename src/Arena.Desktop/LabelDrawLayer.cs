/*
 * Draws the text labels held by the current world's EffectsWorld as flat text over the finished 3D
 * picture. Each frame Draw projects every label's position through the main camera, drops those it
 * cannot show, and turns world height into a pixel size. Fonts then measures and draws the string
 * at that size, so placement and drawing must use the same value. The layer keeps no state between
 * frames.
 */
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// 3D text labels: each is placed where the main camera sees its object and drawn with the game
/// font after the scene and before the UI, sized by its world height (or a fixed screen size).
/// </summary>
public sealed class LabelDrawLayer : IDrawLayer
{
    public DrawSpace Space => DrawSpace.Screen;
    public int Order => 950;

    public void Load() { }

    public void Unload() { }

    public void Draw(Arena.Engine.Rendering.Camera? unused)
    {
        var fx = World.Current.FindSystem<EffectsWorld>();
        var cam = Arena.Engine.Rendering.Camera.main;
        if (fx == null || cam == null || fx.labels.Count == 0) return;
        float h = Raylib.GetScreenHeight();
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        foreach (var l in fx.labels)
        {
            if (string.IsNullOrEmpty(l.text) || (cam.cullingMask & (1 << (l.gameObject.layer & 31))) == 0) continue;
            var s = cam.WorldToScreenPoint(l.transform.position);
            // Points behind the camera would otherwise still project to a screen position; depth
            // also divides the size below.
            if (s.Z <= cam.nearClipPlane) continue;
            // A fixed size is scaled from a 960-pixel-high window: 20 becomes 22.5 at 1080.
            // Otherwise world height is divided by the view's height at that depth: 1 unit, 10
            // away, at 60 degrees gives about 94 of 1080 pixels.
            float px = l.screenSize > 0f
                ? l.screenSize * h / 960f
                : l.characterSize * MathF.Abs(l.transform.lossyScale.Y) / (2f * s.Z * tanHalf) * h;
            if (px < 2f) continue;
            var size = Fonts.MeasureText(l.text, px);
            float ax = l.anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
                _ => 0.5f,
            };
            float ay = l.anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
                _ => 0.5f,
            };
            // Screen points count y upwards, raylib downwards, hence the flip.
            var at = new Vector2(s.X - size.X * ax, h - s.Y - size.Y * ay);
            if (l.outline)
            {
                // Multiplying the alphas makes the outline fade with its text.
                var edge = RaylibSpace.Color(l.outlineColor.WithAlpha(l.outlineColor.a * l.color.a));
                float o = MathF.Max(1f, px * 0.06f);
                // Eight offset copies, 45 degrees apart, go first so the text covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    Fonts.DrawText(l.text, at + new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), px, edge);
                }
            }
            Fonts.DrawText(l.text, at, px, RaylibSpace.Color(l.color));
        }
    }
}
