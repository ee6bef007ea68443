/*
 * Turns the UI system's item list into raylib draw calls once per frame. Draw has PlanBatches drop
 * invisible items and regroup the rest by texture, then sets the clip and sends each item to the
 * method for its graphic type. UI coordinates grow upwards from the window's bottom while raylib's
 * grow downwards, so positions are flipped with screenH, which Draw refreshes first. Strings are
 * broken into lines by Layout and cached per owner; TextBounds and DrawCaret read the same cache.
 * Load installs the font measuring hook that text layout elsewhere relies on, and Unload removes
 * it and frees the sprite textures.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Arena.Engine.Mathematics;
using Arena.Engine.UI;
using Raylib_cs;
using EngineColor = Arena.Engine.Mathematics.Color;
using RColor = Raylib_cs.Color;
using UiImage = Arena.Engine.UI.Image;

namespace Arena.Desktop;

/// <summary>
/// Draws every canvas over the scene: the UI's draw list in order (images plain, sliced and
/// filled, camera textures, texts with outlines, dim overlays with their hole, the caret of a
/// focused input field), clipped by masks. Canvas units map to window pixels through each
/// element's world matrix, so scale and rotation tweens show as they are.
/// </summary>
public sealed class UiDrawLayer : IDrawLayer
{
    /// <summary>
    /// Slices in a full radial fill. A fill of 1 needs 73 rim points, which the 74 slots of the rim
    /// arrays hold; DrawRadial relies on fillAmount not going above 1.
    /// </summary>
    private const int RadialSegments = 72;

    private readonly Vector2[] rim = new Vector2[RadialSegments + 2];
    private readonly Vector2[] rimUv = new Vector2[RadialSegments + 2];
    /// <summary>
    /// Keys are compared by reference and held weakly, so a destroyed text's layout goes with it
    /// and needs no clean-up. An owner has one layout at a time; another size or text replaces it.
    /// </summary>
    private readonly ConditionalWeakTable<object, TextLayout> layouts = new();
    private float screenH;
    /// <summary>
    /// Mirrors raylib's scissor state so that SetClip can skip changes that change nothing.
    /// </summary>
    private bool scissorOn;
    private UIRect scissor;

    // Batching: every texture change costs a draw call, so graphics that do not overlap are
    // regrouped by texture while anything that overlaps keeps its draw order.
    private const int MaxReorderRun = 8000;
    /// <summary>
    /// Holds indices into the UI system's list in the order they will be drawn. The four arrays
    /// below are scratch space indexed by position in this one, so they must grow together with it.
    /// </summary>
    private int[] order = new int[256];
    private long[] keys = new long[256];
    private int[] depth = new int[256];
    private uint[] texOf = new uint[256];
    private UIRect[] boxOf = new UIRect[256];

    public DrawSpace Space => DrawSpace.Screen;
    public int Order => 1000;

    /// <summary>Graphics drawn by the last frame (a figure for the bench).</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Time the last frame spent handing its batch to the GPU driver (a figure for the bench).</summary>
    public double LastFlushMs { get; private set; }

    public void Load()
    {
        // Layout and best fit measure with the window's real font from now on.
        TextMetrics.measure = static (s, size) => Fonts.MeasureText(s, size);
        TableGlyphs.NoteAll();
    }

    /// <summary>
    /// Frees textures baked through SpriteRasterizer by anyone, SpriteWarmup included, not just
    /// those this layer asked for.
    /// </summary>
    public void Unload()
    {
        TextMetrics.measure = null;
        SpriteRasterizer.UnloadAll();
    }

    public void Draw(Arena.Engine.Rendering.Camera? camera)
    {
        var ui = Arena.Engine.Scene.World.Current.FindSystem<UISystem>();
        if (ui == null) return;
        // The list must be built before PlanBatches counts and indexes its items.
        ui.EnsureBuilt();
        screenH = Raylib.GetScreenHeight();
        // Raylib queues geometry, but culling and depth changes take effect at once. What was
        // queued earlier has to be flushed first or it would be drawn with the UI's state.
        Rlgl.DrawRenderBatchActive();
        // An element mirrored by a negative scale has its winding reversed and would vanish with
        // culling on. With the depth test off as well, draw order alone decides what is on top.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        scissorOn = false;
        int n = PlanBatches(ui);
        int drawn = 0;
        for (int k = 0; k < n; k++)
        {
            ref readonly var it = ref ui[order[k]];
            SetClip(in it);
            switch (it.graphic)
            {
                case DimOverlay dim: DrawDim(dim, it.groupAlpha); break;
                case UiImage img: DrawImage(img, it.groupAlpha); break;
                case Text txt: DrawText(txt, it.groupAlpha); break;
            }
            // Counts items that passed the plan, including those whose draw method then returns
            // early.
            drawn++;
        }
        // Ending scissor mode flushes what was queued under it, so the last clipped items are
        // still clipped.
        if (scissorOn) Raylib.EndScissorMode();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        // Flushes while culling and depth are still off, for the same reason as at the start. The
        // time covers this last flush, not the earlier ones forced by clip or texture changes.
        Rlgl.DrawRenderBatchActive();
        LastFlushMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        LastDrawn = drawn;
    }

    /// <summary>Fills <see cref="order"/> with the drawable items, grouped by texture where draw order allows; gives how many.</summary>
    private int PlanBatches(UISystem ui)
    {
        int count = ui.ItemCount;
        if (order.Length < count)
        {
            // At least doubles, so a slowly growing UI does not reallocate each frame: 300 items
            // take 256 to 512. Old contents are not copied because they are refilled below.
            int cap = Math.Max(count, order.Length * 2);
            order = new int[cap];
            keys = new long[cap];
            depth = new int[cap];
            texOf = new uint[cap];
            boxOf = new UIRect[cap];
        }
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var it = ref ui[i];
            if (it.groupAlpha <= 0.001f || !it.graphic.isActiveAndEnabled) continue;
            // An empty clip hides the item entirely, so it is dropped before it can split a run.
            if (it.clipped && (it.clip.width <= 0f || it.clip.height <= 0f)) continue;
            order[n++] = i;
        }
        // Clips A, A, B, none make three runs: the first two items, then one, then one. Items do
        // not move from one run to another, so masks keep applying to the right graphics.
        int runStart = 0;
        while (runStart < n)
        {
            // A run shares one clip; clip changes stay where they are.
            int runEnd = runStart + 1;
            ref readonly var first = ref ui[order[runStart]];
            while (runEnd < n)
            {
                ref readonly var next = ref ui[order[runEnd]];
                if (next.clipped != first.clipped || (next.clipped && next.clip != first.clip)) break;
                runEnd++;
            }
            // A single item has nothing to regroup, and a run above the limit keeps its plain draw
            // order.
            if (runEnd - runStart > 1 && runEnd - runStart <= MaxReorderRun) Regroup(ui, runStart, runEnd);
            runStart = runEnd;
        }
        return n;
    }

    /// <summary>
    /// Works on positions from..to-1 of the parallel arrays and hands the planner the same slice of
    /// each. Draw later reads just the order array. Looking up textures can bake a sprite for the
    /// first time, so that cost may fall here and not in DrawImage.
    /// </summary>
    private void Regroup(UISystem ui, int from, int to)
    {
        uint fontTex = Fonts.Get().Texture.Id;
        for (int k = from; k < to; k++)
        {
            var g = ui[order[k]].graphic;
            texOf[k] = TextureOf(g, fontTex);
            var box = g.rectTransform.ScreenRect();
            // Text can spill over its rectangle; the planner needs the larger box or it could move
            // a graphic past glyphs it overlaps.
            if (g is Text t) box = TextBounds(t, box);
            boxOf[k] = box;
        }
        int n = to - from;
        UIBatchPlanner.Regroup(order.AsSpan(from, n), boxOf.AsSpan(from, n), texOf.AsSpan(from, n), depth.AsSpan(from, n), keys.AsSpan(from, n));
    }

    /// <summary>Where a text's glyphs may reach: its box, widened to its widest laid-out line and its line block.</summary>
    private UIRect TextBounds(Text t, UIRect box)
    {
        // Uses the layout from the last time the text was drawn, as this frame's does not exist
        // yet. A 140 wide line in a 100 wide box adds 20 on each side to the base 4, plus twice
        // the outline width. Without a layout, a quarter of the box is added instead: 200 wide
        // gives 54 on each side.
        float padX = 4f, padY = 4f;
        if (layouts.TryGetValue(t, out var l))
        {
            float widest = 0f;
            for (int i = 0; i < l.widths.Count; i++) widest = MathF.Max(widest, l.widths[i]);
            padX += MathF.Max(0f, (widest - box.width) * 0.5f) + t.outlineWidth * 2f;
            padY += MathF.Max(0f, (l.lines.Count * l.size * TextMetrics.LineHeight - box.height) * 0.5f);
        }
        else
        {
            // Not laid out yet: allow for some overflow.
            padX += box.width * 0.25f;
            padY += box.height * 0.25f;
        }
        return new UIRect(box.xMin - padX, box.yMin - padY, box.width + 2f * padX, box.height + 2f * padY);
    }

    /// <summary>
    /// Predicts which texture the draw methods will use, so its choices must follow DrawImage: a
    /// camera texture comes before a sprite. The id steers grouping and is not bound here; 0 stands
    /// for a camera texture with no render target, which DrawImage skips.
    /// </summary>
    private static uint TextureOf(Graphic g, uint fontTex)
    {
        switch (g)
        {
            case Text: return fontTex;
            case UiImage img when img.texture != null: return img.texture.hostHandle is RenderTexture2D rt ? rt.Texture.Id : 0u;
            case UiImage img when img.sprite != null: return SpriteRasterizer.Get(img.sprite).texture.Id;
            default: return Rlgl.GetTextureIdDefault();
        }
    }

    private void SetClip(in UIDrawItem it)
    {
        if (!it.clipped)
        {
            if (scissorOn) { Raylib.EndScissorMode(); scissorOn = false; }
            return;
        }
        // Each scissor change flushes the batch, so neighbours with the same clip share one.
        if (scissorOn && scissor == it.clip) return;
        if (scissorOn) Raylib.EndScissorMode();
        scissor = it.clip;
        scissorOn = true;
        // Scissor rectangles start at the top left: in a 720 high window, a clip from y 100 to 300
        // starts at 420 and is 200 high.
        Raylib.BeginScissorMode((int)MathF.Floor(it.clip.xMin), (int)MathF.Floor(screenH - it.clip.yMax), (int)MathF.Ceiling(it.clip.width), (int)MathF.Ceiling(it.clip.height));
    }

    // ---- geometry ------------------------------------------------------------------------

    /// <summary>A local point of an element (canvas units) as a raylib window pixel.</summary>
    private Vector2 Px(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, screenH - p.Y);
    }

    /// <summary>
    /// Multiplies the group's alpha into the colour's own, so nested fades reach the pixels.
    /// </summary>
    private static RColor Rgba(EngineColor c, float alpha) => Arena.Desktop.Rendering.RaylibSpace.Color(c.WithAlpha(c.a * alpha));

    /// <summary>
    /// y0 is the lower edge and y1 the upper one, whereas v0 belongs to the upper edge. Callers
    /// that swap v0 and v1 turn the picture upside down.
    /// </summary>
    private void LocalQuad(uint tex, in Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, RColor c)
    {
        // Local y grows upwards; texture v grows downwards.
        UiQuads.Quad(tex, Px(m, x0, y1), Px(m, x0, y0), Px(m, x1, y0), Px(m, x1, y1), u0, v0, u1, v1, c);
    }

    // ---- images --------------------------------------------------------------------------

    private void DrawImage(UiImage img, float alpha)
    {
        var rt = img.rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var col = Rgba(img.drawColor, alpha);
        // Leaves before baking, and skips the sprite's recipe texts too, since they fade with the
        // image.
        if (col.A == 0) return;

        // With neither texture nor sprite, the white texture gives a plain rectangle in the
        // image's colour.
        uint tex = UiQuads.White;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        SpriteRasterizer.Baked? baked = null;
        if (img.texture != null)
        {
            // A camera texture without a render target draws nothing, instead of a white box.
            if (img.texture.hostHandle is not RenderTexture2D target) return;
            tex = target.Texture.Id;
            // Render textures come out upside down.
            v0 = 1; v1 = 0;
        }
        else if (img.sprite != null)
        {
            baked = SpriteRasterizer.Get(img.sprite);
            tex = baked.texture.Id;
        }

        // Shrinks the rectangle around its centre: a square sprite in 200×100 is drawn 100×100 in
        // the middle. Sliced images are left out because they are meant to stretch.
        if (img.preserveAspect && img.sprite != null && img.type != UiImage.Type.Sliced)
        {
            float sa = img.sprite.width / (float)Math.Max(1, img.sprite.height);
            float ra = r.width / MathF.Max(1e-3f, r.height);
            if (ra > sa) { float w = r.height * sa; r = new UIRect(r.center.X - w / 2, r.y, w, r.height); }
            else { float h = r.width / sa; r = new UIRect(r.x, r.center.Y - h / 2, r.width, h); }
        }

        switch (img.type)
        {
            // Without a sprite there are no borders to read, so a sliced image falls through to
            // the plain quad.
            case UiImage.Type.Sliced when img.sprite != null:
                DrawSliced(img, tex, m, r, col);
                break;
            case UiImage.Type.Filled:
                DrawFilled(img, tex, m, r, u0, v0, u1, v1, col);
                break;
            default:
                LocalQuad(tex, m, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, col);
                break;
        }
        // Texts are laid over the whole rectangle even when the image is partly filled, and take
        // the image's alpha but not its tint.
        if (baked != null && baked.texts.Count > 0) DrawRecipeTexts(img.sprite!, baked, m, r, alpha * img.drawColor.a);
    }

    private void DrawSliced(UiImage img, uint tex, in Matrix4x4 m, UIRect r, RColor col)
    {
        var s = img.sprite!;
        // The border tuple runs left, bottom, right, top.
        var (bl, bb, br, bt) = s.border;
        // Borders keep their size in canvas units and shrink together when the rect is too small.
        float kx = bl + br > r.width ? r.width / MathF.Max(1e-3f, bl + br) : 1f;
        // Two 20 unit borders in a 30 high rectangle give 0.75, so each becomes 15 and the middle
        // row vanishes.
        float ky = bb + bt > r.height ? r.height / MathF.Max(1e-3f, bb + bt) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + bl * kx, r.xMax - br * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bb * ky, r.yMax - bt * ky, r.yMax };
        Span<float> us = stackalloc float[] { 0f, bl / s.width, 1f - br / s.width, 1f };
        // Runs from 1 down to 0 because ys goes upwards: 16 pixel borders on a 64 high sprite give
        // 1, 0.75, 0.25, 0. Shrunken borders still show their full artwork, as kx and ky are not
        // applied here.
        Span<float> vs = stackalloc float[] { 1f, 1f - bb / s.height, bt / s.height, 0f };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !img.fillCenter) continue;
            // Missing borders and a squeezed-out middle leave cells without area.
            if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
            LocalQuad(tex, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], col);
        }
    }

    private void DrawFilled(UiImage img, uint tex, in Matrix4x4 m, UIRect r, float u0, float v0, float u1, float v1, RColor col)
    {
        float f = img.fillAmount;
        if (f <= 0f) return;
        switch (img.fillMethod)
        {
            case UiImage.FillMethod.Horizontal:
            {
                bool fromRight = img.fillOrigin == 1;
                float x0 = fromRight ? r.xMax - r.width * f : r.xMin;
                float x1 = fromRight ? r.xMax : r.xMin + r.width * f;
                // Texture coordinates are cut along with the rectangle, so the picture is
                // uncovered, not squashed: a quarter fill from the left shows the left quarter of
                // u0..u1.
                float ua = u0 + (u1 - u0) * (x0 - r.xMin) / MathF.Max(1e-3f, r.width);
                float ub = u0 + (u1 - u0) * (x1 - r.xMin) / MathF.Max(1e-3f, r.width);
                LocalQuad(tex, m, x0, r.yMin, x1, r.yMax, ua, v0, ub, v1, col);
                break;
            }
            case UiImage.FillMethod.Vertical:
            {
                bool fromTop = img.fillOrigin == 1;
                float y0 = fromTop ? r.yMax - r.height * f : r.yMin;
                float y1 = fromTop ? r.yMax : r.yMin + r.height * f;
                // v runs from the top (v0) to the bottom (v1).
                float va = v0 + (v1 - v0) * (r.yMax - y1) / MathF.Max(1e-3f, r.height);
                // For a quarter fill from the bottom with v from 0 to 1, va is 0.75 and vb is 1.
                // Interpolating between v0 and v1 also serves camera textures, whose v is swapped.
                float vb = v0 + (v1 - v0) * (r.yMax - y0) / MathF.Max(1e-3f, r.height);
                LocalQuad(tex, m, r.xMin, y0, r.xMax, y1, u0, va, u1, vb, col);
                break;
            }
            default:
                DrawRadial(img, tex, m, r, u0, v0, u1, v1, f, col);
                break;
        }
    }

    private void DrawRadial(UiImage img, uint tex, in Matrix4x4 m, UIRect r, float u0, float v0, float u1, float v1, float f, RColor col)
    {
        // Angles are taken with y upwards: origin 1 starts at the right, 2 at the top, 3 at the
        // left and anything else at the bottom.
        float start = img.fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        float dir = img.fillClockwise ? -1f : 1f;
        // Slices scale with the fill, keeping each at 5 degrees or less: a quarter fill takes 18.
        // The loop includes both ends, hence n + 1 points.
        int n = Math.Max(2, (int)MathF.Ceiling(RadialSegments * f));
        var c = r.center;
        float hw = r.width / 2f, hh = r.height / 2f;
        for (int k = 0; k <= n; k++)
        {
            float a = start + dir * f * MathF.PI * 2f * k / n;
            float cx = MathF.Cos(a), cy = MathF.Sin(a);
            // Out from the centre to the rectangle's edge, so the fill covers the whole picture.
            float t = MathF.Min(MathF.Abs(cx) > 1e-5f ? hw / MathF.Abs(cx) : float.MaxValue, MathF.Abs(cy) > 1e-5f ? hh / MathF.Abs(cy) : float.MaxValue);
            // t is the smaller of the distances to the vertical and horizontal edges, so the point
            // lands on the nearer one; an almost zero cosine or sine is left out to avoid dividing
            // by it.
            float lx = c.X + cx * t, ly = c.Y + cy * t;
            rim[k] = Px(m, lx, ly);
            float uu = (lx - r.xMin) / MathF.Max(1e-3f, r.width), vv = (r.yMax - ly) / MathF.Max(1e-3f, r.height);
            rimUv[k] = new Vector2(u0 + (u1 - u0) * uu, v0 + (v1 - v0) * vv);
        }
        UiQuads.Fan(tex, Px(m, c.X, c.Y), new Vector2((u0 + u1) / 2f, (v0 + v1) / 2f), rim.AsSpan(0, n + 1), rimUv.AsSpan(0, n + 1), col);
    }

    private void DrawRecipeTexts(Sprite s, SpriteRasterizer.Baked baked, in Matrix4x4 m, UIRect r, float alpha)
    {
        float kx = r.width / s.width, ky = r.height / s.height;
        foreach (var l in baked.texts)
        {
            // Layers measure y from the top. In a 100 high sprite shown from 0 to 200, a layer at
            // y 10 and 20 high gets its bottom at 140 and a height of 40, leaving 20 free above
            // it.
            var box = new UIRect(r.xMin + l.x * kx, r.yMax - (l.y + l.h) * ky, l.w * kx, l.h * ky);
            // The font size follows the layer's height, so a 40 high box is written at 24.8.
            float size = l.h * ky * 0.62f;
            DrawString(l.text, box, m, size, TextAnchor.MiddleCenter, l.color, alpha, false, default, 0f, false, l);
        }
    }

    // ---- dim overlay ---------------------------------------------------------------------

    private void DrawDim(DimOverlay dim, float alpha)
    {
        var col = Rgba(dim.drawColor, alpha);
        var full = dim.rectTransform.ScreenRect();
        if (!dim.TryGetHole(out var hole))
        {
            ScreenRect(full, col);
            return;
        }
        // Trimming the hole to the overlay keeps the strips around it from reaching outside.
        hole = UISystem.Intersect(full, hole);
        // The strips above and below take the full width and the side strips just the hole's
        // height. They must not overlap, since a translucent colour drawn twice would look darker.
        ScreenRect(new UIRect(full.xMin, hole.yMax, full.width, full.yMax - hole.yMax), col);
        ScreenRect(new UIRect(full.xMin, full.yMin, full.width, hole.yMin - full.yMin), col);
        ScreenRect(new UIRect(full.xMin, hole.yMin, hole.xMin - full.xMin, hole.height), col);
        ScreenRect(new UIRect(hole.xMax, hole.yMin, full.xMax - hole.xMax, hole.height), col);
    }

    private void ScreenRect(UIRect r, RColor c)
    {
        // Drops the strips that have no area when the hole touches an edge of the overlay.
        if (r.width <= 0f || r.height <= 0f) return;
        Raylib.DrawRectangleRec(new Rectangle(r.xMin, screenH - r.yMax, r.width, r.height), c);
    }

    // ---- text ----------------------------------------------------------------------------

    private sealed class TextLayout
    {
        /// <summary>
        /// Text, size, width and wrap are the key a cached layout is checked against, with sizes in
        /// window pixels. Lines and widths are the result and share an index.
        /// </summary>
        public string text = "";
        public float size, width;
        public bool wrap;
        public readonly List<string> lines = new();
        public readonly List<float> widths = new();
    }

    private void DrawText(Text t, float alpha)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var rt = t.rectTransform;
        var m = rt.localToWorldMatrix;
        float size = t.EffectiveFontSize();
        DrawString(t.text, rt.rect, m, size, t.alignment, t.drawColor, alpha, t.outline, t.outlineColor, t.outlineWidth, t.wrap, t, t.bold);
        // Only a focused field has a caret: no component lookup per text and frame the rest of the time.
        if (!InputField.anyFocused) return;
        // Looks at the direct parent alone, so a field's text has to be its immediate child to
        // show a caret.
        var field = t.transform.parent?.gameObject.GetComponent<InputField>();
        if (field != null && field.textComponent == t && field.caretVisible) DrawCaret(t, field, m, size);
    }

    private void DrawString(string s, UIRect r, in Matrix4x4 m, float size, TextAnchor align, EngineColor color, float alpha,
        bool outline, EngineColor outlineColor, float outlineWidth, bool wrap, object? owner = null, bool bold = false)
    {
        // The length of the transformed x axis is the scale, whatever the rotation. Position
        // follows the whole matrix, but lines are laid out level in window pixels.
        float scale = new Vector2(m.M11, m.M12).Length();
        float px = size * scale;
        if (px < 1f) return;
        var layout = Layout(owner, s, px, r.width * scale, wrap);
        float lineH = px * TextMetrics.LineHeight;
        float blockH = lineH * layout.lines.Count;
        var topLeft = Px(m, r.xMin, r.yMax);
        float boxW = r.width * scale, boxH = r.height * scale;
        // Offset from the box's top. It turns negative when the block is taller: 60 in a box of 40
        // gives -10 when centred, so the text spills evenly above and below.
        float vy = align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxH - blockH,
            _ => (boxH - blockH) / 2f,
        };
        float hx = align switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0.5f,
        };
        var fill = Rgba(color, alpha);
        // Multiplies in the text's own alpha so that the outline fades together with the fill.
        var edge = Rgba(outlineColor, alpha * color.a);
        float o = MathF.Max(1f, outlineWidth * scale);
        for (int i = 0; i < layout.lines.Count; i++)
        {
            // Alignment uses the line's measured width; the last term centres the glyphs within
            // the line height.
            var at = new Vector2(topLeft.X + (boxW - layout.widths[i]) * hx, topLeft.Y + vy + i * lineH + (lineH - px) / 2f);
            if (outline && edge.A > 0)
            {
                // Eight copies around a circle, 45 degrees apart, form the outline. They come
                // before the fill, which has to lie on top.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    Fonts.DrawText(layout.lines[i], at + new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), px, edge);
                }
            }
            Fonts.DrawText(layout.lines[i], at, px, fill);
            // No bold face ships with the game: a second pass a hair to the right thickens the strokes.
            if (bold) Fonts.DrawText(layout.lines[i], at + new Vector2(MathF.Max(1f, px * 0.035f), 0f), px, fill);
        }
    }

    private TextLayout Layout(object? owner, string s, float px, float maxW, bool wrap)
    {
        TextLayout? l = null;
        // A width change under half a pixel keeps the layout, so rounding noise in a tween does
        // not lay the text out again. Text without an owner is laid out on every call.
        if (owner != null && layouts.TryGetValue(owner, out l) && l.text == s && l.size == px && l.wrap == wrap && MathF.Abs(l.width - maxW) < 0.5f)
            return l;
        // On a stale hit the lookup has already set l, so the old object and its lists are reused.
        l ??= new TextLayout();
        l.text = s;
        l.size = px;
        l.width = maxW;
        l.wrap = wrap;
        l.lines.Clear();
        l.widths.Clear();
        // With no limit, only newline characters start a new line.
        float limit = wrap && maxW > 0f ? maxW : float.PositiveInfinity;
        int paraStart = 0;
        while (true)
        {
            int nl = s.IndexOf('\n', paraStart);
            int paraEnd = nl < 0 ? s.Length : nl;
            LayoutParagraph(l, s, paraStart, paraEnd, px, limit);
            if (nl < 0) break;
            // An empty paragraph still emits a line, so blank lines keep their height: "a\n" gives
            // two lines.
            paraStart = nl + 1;
        }
        if (owner != null) layouts.AddOrUpdate(owner, l);
        return l;
    }

    /// <summary>Breaks one paragraph into lines no wider than <paramref name="limit"/>, at the last space when there is one.</summary>
    private void LayoutParagraph(TextLayout l, string s, int start, int end, float px, float limit)
    {
        int lineStart = start, lastSpace = -1, i = start;
        float w = 0f;
        while (i < end)
        {
            // A surrogate pair, such as an emoji, is measured and kept together as one character.
            int len = char.IsHighSurrogate(s[i]) && i + 1 < end && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            int cp = len == 2 ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
            float a = Advance(cp, px);
            // Requiring i > lineStart puts at least one character on a line; without it, a limit
            // narrower than a glyph would loop forever.
            if (w + a > limit && i > lineStart)
            {
                // If eight characters fit, "hello world" overflows at the r, goes back to the
                // space and breaks before the w. With no usable space it breaks in mid-word, right
                // before the character that did not fit.
                int breakAt = lastSpace > lineStart ? lastSpace + 1 : i;
                EmitLine(l, s, lineStart, breakAt, px);
                // Moves i back to the break, so the characters carried over are measured again for
                // the new line.
                lineStart = i = breakAt;
                w = 0f;
                lastSpace = -1;
                continue;
            }
            if (s[i] == ' ') lastSpace = i;
            w += a;
            i += len;
        }
        EmitLine(l, s, lineStart, end, px);
    }

    /// <summary>
    /// Trailing spaces are cut before measuring, so a space at a wrap does not push centred or
    /// right-aligned lines to the left.
    /// </summary>
    private void EmitLine(TextLayout l, string s, int from, int to, float px)
    {
        while (to > from && s[to - 1] == ' ') to--;
        float w = 0f;
        for (int i = from; i < to; i++)
        {
            if (char.IsLowSurrogate(s[i])) continue;
            w += Advance(char.IsHighSurrogate(s[i]) && i + 1 < to ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i], px);
        }
        // A text that fits on one line is stored as it is, without a copy.
        l.lines.Add(from == 0 && to == s.Length ? s : s.Substring(from, to - from));
        l.widths.Add(w);
    }

    // Glyph advances at a reference size; a line's width is the sum of its glyphs', as raylib measures it.
    private const float AdvanceRefSize = 100f;
    /// <summary>
    /// Keyed by code point and stored at size 100, so one measurement serves all sizes: an advance
    /// of 50 becomes 12 at 24 pixels.
    /// </summary>
    private readonly Dictionary<int, float> advances = new();
    private int advancesVersion = -1;

    private float Advance(int codepoint, float px)
    {
        if (advancesVersion != TextRegistry.version)
        {
            // New glyphs joined the font: ones measured before they were in it may have changed.
            advances.Clear();
            advancesVersion = TextRegistry.version;
        }
        if (!advances.TryGetValue(codepoint, out var w))
        {
            w = Fonts.MeasureText(char.ConvertFromUtf32(codepoint), AdvanceRefSize).X;
            advances[codepoint] = w;
        }
        return w * px / AdvanceRefSize;
    }

    private void DrawCaret(Text t, InputField field, in Matrix4x4 m, float size)
    {
        float scale = new Vector2(m.M11, m.M12).Length();
        float px = size * scale;
        var r = t.rectTransform.rect;
        // With no laid-out line to measure against, the caret stands 4 units in from the box's
        // left edge.
        if (!layouts.TryGetValue(t, out var l) || l.lines.Count == 0)
        {
            var p = Px(m, r.xMin + 4f, r.center.Y);
            Raylib.DrawRectangleRec(new Rectangle(p.X, p.Y - px / 2f, MathF.Max(2f, px * 0.08f), px), Rgba(t.drawColor, 1f));
            return;
        }
        // The caret position may lie past the end after the text is shortened; the slice would
        // then throw.
        string before = field.text[..Math.Min(field.caretPosition, field.text.Length)];
        float w = Fonts.MeasureText(before, px).X;
        float hx = t.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0.5f,
        };
        var left = Px(m, r.xMin, r.center.Y);
        // Start of the last line plus the width of the text before the caret: in a 200 pixel box,
        // a centred 80 pixel line starts at 60, and 30 pixels of text put the caret at 90. This
        // treats the field as a single line at the box's middle height.
        float x = left.X + (r.width * scale - l.widths[^1]) * hx + w;
        Raylib.DrawRectangleRec(new Rectangle(x + 1f, left.Y - px * 0.55f, MathF.Max(2f, px * 0.08f), px * 1.1f), Rgba(t.drawColor, 1f));
    }
}
