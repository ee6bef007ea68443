using System.Numerics;
using System.Text;
using Arena.Engine.UI;
using Raylib_cs;

namespace Arena.Desktop;

/// <summary>
/// The game's font: Latin glyphs from DejaVu Sans, Chinese ones from Droid Sans Fallback, packed
/// into one raylib font. Raylib needs every glyph when the atlas is built, so the atlas holds
/// ASCII plus every character any text has shown (<see cref="TextRegistry"/>) and is rebuilt when
/// new characters turn up. Only the window uses it; a missing font file falls back to raylib's own.
/// </summary>
public static class Fonts
{
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    public const string LatinFile = "DejaVuSans.ttf";
    /// <summary>Glyph size in the atlas; drawn text is scaled from it.</summary>
    public const int AtlasSize = 48;
    private const int Padding = 4;
    /// <summary>Below this, characters come from the Latin font (Latin, Greek, Cyrillic, punctuation, arrows).</summary>
    private const int FirstCjk = 0x2E80;

    private const int MaxCachedTexts = 4096;
    private static readonly Dictionary<string, byte[]> Utf8 = new(StringComparer.Ordinal);
    private static byte[]? cjkData, latinData;
    private static bool filesTried;
    private static Font font;
    private static bool loaded, ownFont;
    private static int builtVersion = -1;

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>The font with every glyph seen so far.</summary>
    public static Font Get()
    {
        if (!loaded || builtVersion != TextRegistry.version) Rebuild();
        return font;
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at a window pixel (raylib's y-down pixels).</summary>
    public static unsafe void DrawText(string text, Vector2 topLeft, float size, Raylib_cs.Color color, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return;
        var f = Get();
        fixed (byte* p = Utf8Of(text)) Raylib.DrawTextEx(f, (sbyte*)p, topLeft, size, spacing, color);
    }

    /// <summary>Size in window pixels of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    public static unsafe Vector2 MeasureText(string text, float size, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        var f = Get();
        fixed (byte* p = Utf8Of(text)) return Raylib.MeasureTextEx(f, (sbyte*)p, size, spacing);
    }

    /// <summary>Texts are drawn every frame: their UTF-8 copies are kept instead of made anew each time.</summary>
    private static byte[] Utf8Of(string text)
    {
        if (Utf8.TryGetValue(text, out var bytes)) return bytes;
        if (Utf8.Count >= MaxCachedTexts) Utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        Utf8[text] = bytes;
        return bytes;
    }

    public static void Unload()
    {
        if (loaded && ownFont) Raylib.UnloadFont(font);
        loaded = ownFont = false;
        builtVersion = -1;
    }

    private static void ReadFiles()
    {
        if (filesTried) return;
        filesTried = true;
        cjkData = Read(CjkFile);
        latinData = Read(LatinFile);
    }

    private static byte[]? Read(string file)
    {
        var path = Path.Combine(FontFolder, file);
        try { return File.ReadAllBytes(path); }
        catch (Exception e)
        {
            Debug.LogError($"Font '{path}' could not be read ({e.Message}); its glyphs are left out.");
            return null;
        }
    }

    private static void Rebuild()
    {
        int version = TextRegistry.version;
        ReadFiles();
        var seen = TextRegistry.Codepoints();
        var latin = new List<int>(128);
        var cjk = new List<int>(seen.Length);
        for (int c = 32; c < 127; c++) latin.Add(c);
        foreach (var c in seen)
        {
            if (c < 32 || (c >= 32 && c < 127)) continue;
            (c < FirstCjk ? latin : cjk).Add(c);
        }
        // With one font missing, the other tries every glyph.
        if (latinData == null) { cjk.AddRange(latin); latin.Clear(); }
        if (cjkData == null) { latin.AddRange(cjk); cjk.Clear(); }

        var built = Build(latinData, latin, cjkData, cjk);
        builtVersion = version;
        if (built is { } f)
        {
            if (loaded && ownFont) Raylib.UnloadFont(font);
            font = f;
            loaded = ownFont = true;
            return;
        }
        if (!loaded)
        {
            Debug.LogError("No font file could be loaded; texts use raylib's plain font, without Chinese glyphs.");
            font = Raylib.GetFontDefault();
            loaded = true;
            ownFont = false;
        }
    }

    private static unsafe Font? Build(byte[]? dataA, List<int> codesA, byte[]? dataB, List<int> codesB)
    {
        int na = 0, nb = 0;
        GlyphInfo* a = LoadGlyphs(dataA, codesA, ref na);
        GlyphInfo* b = LoadGlyphs(dataB, codesB, ref nb);
        int n = na + nb;
        if (n == 0) return null;

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        for (int i = 0; i < na; i++) glyphs[i] = a[i];
        for (int i = 0; i < nb; i++) glyphs[na + i] = b[i];
        // The glyph images now belong to the merged array.
        if (a != null) Raylib.MemFree(a);
        if (b != null) Raylib.MemFree(b);

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, n, AtlasSize, Padding, 0);
        var f = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = n,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    private static unsafe GlyphInfo* LoadGlyphs(byte[]? data, List<int> codes, ref int count)
    {
        count = 0;
        if (data == null || codes.Count == 0) return null;
        var cps = codes.ToArray();
        GlyphInfo* g;
        fixed (byte* d = data)
        fixed (int* c = cps)
            g = Raylib.LoadFontData(d, data.Length, AtlasSize, c, cps.Length, FontType.Default);
        if (g != null) count = cps.Length;
        return g;
    }
}
