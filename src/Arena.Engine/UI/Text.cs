using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>A line or block of text (Chinese and Latin glyphs) in a rectangle.</summary>
public class Text : Graphic
{
    private string value = "";

    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.6f);
    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool bestFit;

    public string text
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (v == this.value) return;
            this.value = v;
            TextRegistry.Note(v);
        }
    }
}

/// <summary>Every glyph any text has shown, so the window can build its font atlas with them.</summary>
public static class TextRegistry
{
    private static readonly HashSet<int> Seen = new();
    private static readonly object Gate = new();

    /// <summary>Grows when a text brings a glyph not seen before.</summary>
    public static int version { get; private set; }

    public static void Note(string s)
    {
        lock (Gate)
        {
            foreach (var r in s.EnumerateRunes())
                if (Seen.Add(r.Value)) version++;
        }
    }

    public static int[] Codepoints()
    {
        lock (Gate) return Seen.ToArray();
    }
}
