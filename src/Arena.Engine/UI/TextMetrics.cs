using System.Numerics;

namespace Arena.Engine.UI;

/// <summary>
/// Measures text for layout and best fit. The window installs its font's real measure; without
/// one (headless) a fixed estimate stands in: CJK glyphs are a font size wide, others about half.
/// </summary>
public static class TextMetrics
{
    /// <summary>Size in canvas units of one line of text at a font size; set by the window.</summary>
    public static Func<string, float, Vector2>? measure;

    public const float LineHeight = 1.2f;

    public static Vector2 Measure(string s, float fontSize)
    {
        if (string.IsNullOrEmpty(s)) return new Vector2(0f, fontSize * LineHeight);
        float maxW = 0f;
        int lines = 0;
        foreach (var line in s.Split('\n'))
        {
            lines++;
            float w = measure != null ? measure(line, fontSize).X : Estimate(line, fontSize);
            if (w > maxW) maxW = w;
        }
        return new Vector2(maxW, lines * fontSize * LineHeight);
    }

    public static float Estimate(string line, float fontSize)
    {
        float w = 0f;
        foreach (var r in line.EnumerateRunes()) w += r.Value >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return w;
    }
}
