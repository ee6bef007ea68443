using System.Numerics;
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
    private static readonly Utf8TextCache Utf8 = new(MaxCachedTexts);
    private static readonly Dictionary<int, GlyphInfo> Rastered = new();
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
    private static byte[] Utf8Of(string text) => Utf8.Get(text);

    public static void Unload()
    {
        if (loaded && ownFont) Release(font);
        loaded = ownFont = false;
        builtVersion = -1;
        foreach (var g in Rastered.Values) Raylib.UnloadImage(g.Image);
        Rastered.Clear();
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
            // ASCII is always in; control characters never draw.
            if (c < 127) continue;
            (c < FirstCjk ? latin : cjk).Add(c);
        }
        // With one font missing, the other tries every glyph.
        if (latinData == null) { cjk.AddRange(latin); latin.Clear(); }
        if (cjkData == null) { latin.AddRange(cjk); cjk.Clear(); }

        Raster(latinData, latin);
        Raster(cjkData, cjk);
        var built = Build(latin, cjk);
        builtVersion = version;
        if (built is { } f)
        {
            if (loaded && ownFont) Release(font);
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

    /// <summary>Renders the glyphs not rendered before; their images stay for every later atlas.</summary>
    private static unsafe void Raster(byte[]? data, List<int> codes)
    {
        if (data == null) return;
        var missing = new List<int>();
        foreach (var c in codes) if (!Rastered.ContainsKey(c)) missing.Add(c);
        if (missing.Count == 0) return;
        var cps = missing.ToArray();
        GlyphInfo* g;
        fixed (byte* d = data)
        fixed (int* c = cps)
            g = Raylib.LoadFontData(d, data.Length, AtlasSize, c, cps.Length, FontType.Default);
        if (g == null) return;
        for (int i = 0; i < cps.Length; i++) Rastered[cps[i]] = g[i];
        Raylib.MemFree(g);
    }

    /// <summary>Packs every rendered glyph asked for into one atlas. The font shares the cached glyph images.</summary>
    private static unsafe Font? Build(List<int> latin, List<int> cjk)
    {
        int n = 0;
        foreach (var c in latin) if (Rastered.ContainsKey(c)) n++;
        foreach (var c in cjk) if (Rastered.ContainsKey(c)) n++;
        if (n == 0) return null;

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        int k = 0;
        foreach (var c in latin) if (Rastered.TryGetValue(c, out var g)) glyphs[k++] = g;
        foreach (var c in cjk) if (Rastered.TryGetValue(c, out var g)) glyphs[k++] = g;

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

    /// <summary>Frees an atlas of ours, but not the glyph images, which the cache keeps.</summary>
    private static unsafe void Release(Font f)
    {
        Raylib.UnloadTexture(f.Texture);
        if (f.Recs != null) Raylib.MemFree(f.Recs);
        if (f.Glyphs != null) Raylib.MemFree(f.Glyphs);
    }
}
