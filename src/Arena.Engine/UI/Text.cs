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
    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth = 2f;
    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool bestFit;
    public int minFontSize = 10;
    /// <summary>Breaks lines that are wider than the rectangle.</summary>
    public bool wrap = true;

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

    public float preferredWidth => TextMetrics.Measure(value, fontSize).X;
    public float preferredHeight => TextMetrics.Measure(value, fontSize).Y;

    /// <summary>The font size it is drawn at: the set size, or smaller to fit when <see cref="bestFit"/>.</summary>
    public int EffectiveFontSize()
    {
        if (!bestFit || string.IsNullOrEmpty(value)) return fontSize;
        var r = rectTransform.rect;
        // Measuring is dear; the answer only changes with the text, the box or the sizes.
        if (ReferenceEquals(fitText, value) && fitFor == (fontSize, minFontSize) && fitBox == r.Size && fitMeasure == TextMetrics.measure) return fitSize;
        fitText = value;
        fitFor = (fontSize, minFontSize);
        fitBox = r.Size;
        fitMeasure = TextMetrics.measure;
        fitSize = Fit(r);
        return fitSize;
    }

    [NonSerialized] private string? fitText;
    [NonSerialized] private (int, int) fitFor;
    [NonSerialized] private System.Numerics.Vector2 fitBox;
    [NonSerialized] private Func<string, float, System.Numerics.Vector2>? fitMeasure;
    [NonSerialized] private int fitSize;

    private int Fit(UIRect r)
    {
        int size = fontSize;
        while (size > minFontSize)
        {
            var m = TextMetrics.Measure(value, size);
            if (m.X <= r.width && m.Y <= r.height) break;
            size--;
        }
        return size;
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
        if (string.IsNullOrEmpty(s)) return;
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
