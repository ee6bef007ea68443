/*
 * Paints a sprite's shape layers on the CPU into a float pixel buffer, uploads the result as a
 * texture and caches it on the sprite. Get returns the cached result or runs Bake, which sends
 * shape layers through Paint, Distance and Blend in recipe order and sets text layers aside for
 * the caller. Layer coordinates are pixels from the top left, with y growing downwards. The list
 * of baked sprites and the soft dot are static state that UnloadAll releases, so loading and
 * unloading both need raylib's window to be open.
 */
using System.Numerics;
using Arena.Engine.UI;
using Raylib_cs;
using EngineColor = Arena.Engine.Mathematics.Color;

namespace Arena.Desktop;

/// <summary>
/// Turns sprite recipes into textures, once per sprite (kept on <see cref="Sprite.hostHandle"/>).
/// Shapes are drawn by signed distance, so their edges are smooth at any size; text layers are left
/// to the drawing pass, which has the font.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>A sprite made ready for drawing: its texture and the text layers to draw over it.</summary>
    public sealed class Baked
    {
        public Texture2D texture;
        public readonly List<SpriteLayer> texts = new();
    }

    /// <summary>
    /// Remembers the baked sprites so that UnloadAll can reach their textures; it also keeps those
    /// sprites alive until then.
    /// </summary>
    private static readonly List<Sprite> Made = new();
    private static Texture2D softDot;
    private static bool haveSoftDot;

    /// <summary>Longest side of a sprite's texture; bigger recipes are refused (a typo must not eat memory).</summary>
    public const int MaxSize = 2048;

    /// <summary>
    /// While the handle holds a Baked, that same object comes back, so a recipe changed after its
    /// first use does not show until UnloadAll clears the handle.
    /// </summary>
    public static Baked Get(Sprite sprite)
    {
        if (sprite.hostHandle is Baked b) return b;
        b = Bake(sprite);
        sprite.hostHandle = b;
        Made.Add(sprite);
        return b;
    }

    /// <summary>A round dot fading to its edge (default particle picture).</summary>
    public static Texture2D SoftDot()
    {
        if (haveSoftDot) return softDot;
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Maps pixel centres to -1..1: x = 0 gives -0.984 and x = 63 gives 0.984, so the dot
            // is symmetric.
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f);
            // Smoothstep flattens the fade at the centre and the rim: 0.25 becomes 0.156, while
            // 0.5 stays 0.5.
            a = a * a * (3f - 2f * a);
            int i = (y * n + x) * 4;
            // Colour stays white even where alpha is 0, so bilinear filtering brings no dark
            // fringe in at the rim.
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255f);
        }
        softDot = Upload(px, n, n);
        haveSoftDot = true;
        return softDot;
    }

    public static void UnloadAll()
    {
        foreach (var s in Made)
        {
            if (s.hostHandle is Baked b) Raylib.UnloadTexture(b.texture);
            // Without this, Get would go on handing out a texture that has been unloaded.
            s.hostHandle = null;
        }
        Made.Clear();
        if (haveSoftDot) Raylib.UnloadTexture(softDot);
        haveSoftDot = false;
    }

    private static Baked Bake(Sprite sprite)
    {
        var baked = new Baked();
        // A zero or negative size becomes one pixel. Layers keep their own coordinates, so an
        // oversized recipe is cut off at the right and bottom, not shrunk.
        int w = Math.Clamp(sprite.width, 1, MaxSize), h = Math.Clamp(sprite.height, 1, MaxSize);
        if (w != sprite.width || h != sprite.height)
            Debug.LogWarning($"Sprite '{sprite.name}' is {sprite.width}×{sprite.height}; drawn at {w}×{h}.");
        // Floats keep the layers from adding rounding errors to one another; the buffer starts
        // fully transparent.
        var rgba = new float[w * h * 4];
        foreach (var layer in sprite.recipe.layers)
        {
            // Texts are drawn over the finished texture, so a text layer listed beneath a shape
            // still ends up on top of it.
            if (layer.shape == SpriteShape.Text) { baked.texts.Add(layer); continue; }
            Paint(rgba, w, h, layer);
        }
        var px = new byte[w * h * 4];
        // Adding 0.5 before the cast rounds to the nearest byte: 0.5 becomes 128.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(Math.Clamp(rgba[i], 0f, 1f) * 255f + 0.5f);
        baked.texture = Upload(px, w, h);
        return baked;
    }

    /// <summary>
    /// Expects w * h * 4 bytes in RGBA order. The array is pinned just for the upload, which copies
    /// the pixels to the GPU; the image points into managed memory, so it must not go to raylib's
    /// UnloadImage.
    /// </summary>
    private static unsafe Texture2D Upload(byte[] px, int w, int h)
    {
        Texture2D tex;
        fixed (byte* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    // ---- painting ------------------------------------------------------------------------

    private static void Paint(float[] rgba, int w, int h, SpriteLayer l)
    {
        var c = l.color;
        // Written as !(x > 0) so that a NaN size is turned away as well.
        if (c.a <= 0f || !(l.w > 0f) || !(l.h > 0f)) return;
        var centre = new Vector2(l.x + l.w / 2f, l.y + l.h / 2f);
        // The angle is negated because pixels are turned back into the unrotated layer. At 90
        // degrees the pixel below the centre looks up the shape's right side, so positive angles
        // turn clockwise on screen.
        float rot = -l.rotation * MathF.PI / 180f;
        float cs = MathF.Cos(rot), sn = MathF.Sin(rot);
        // Outlines are built once per layer, not per pixel; shapes that get null here have their
        // own formula in Distance.
        Vector2[]? poly = l.shape switch
        {
            SpriteShape.Triangle => new[] { new Vector2(0, -l.h / 2), new Vector2(l.w / 2, l.h / 2), new Vector2(-l.w / 2, l.h / 2) },
            SpriteShape.Star => Star(l.w / 2, l.h / 2),
            SpriteShape.Heart => Heart(l.w / 2, l.h / 2),
            SpriteShape.Arrow => new[] { new Vector2(l.w / 2, 0), new Vector2(-l.w / 2, -l.h / 2), new Vector2(-l.w / 4, 0), new Vector2(-l.w / 2, l.h / 2) },
            _ => null,
        };
        // Only the layer's box (grown for rotation and edge smoothing) is visited.
        float reach = MathF.Sqrt(l.w * l.w + l.h * l.h) / 2f + 2f;
        // A 30×40 layer has a reach of 27: half its diagonal plus 2. Clamping to the texture
        // leaves the loops empty for a layer wholly outside it.
        int x0 = Math.Max(0, (int)(centre.X - reach)), x1 = Math.Min(w - 1, (int)(centre.X + reach) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - reach)), y1 = Math.Min(h - 1, (int)(centre.Y + reach) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
            var p = new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
            float sdf = Distance(l, p, poly);
            // Turns distance into a one-pixel soft edge: -0.5 or less is full cover, 0 is half,
            // 0.5 or more is none.
            float cover = Math.Clamp(0.5f - sdf, 0f, 1f);
            if (cover <= 0f) continue;
            Blend(rgba, (y * w + x) * 4, c, cover);
        }
    }

    /// <summary>
    /// Source-over blending with colour not premultiplied by alpha, hence the division by the new
    /// alpha. Half-covered white on an empty pixel stays pure white with alpha 0.5; the early
    /// return avoids dividing by zero.
    /// </summary>
    private static void Blend(float[] rgba, int i, EngineColor c, float cover)
    {
        float a = c.a * cover;
        float da = rgba[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        rgba[i] = (c.r * a + rgba[i] * da * (1f - a)) / oa;
        rgba[i + 1] = (c.g * a + rgba[i + 1] * da * (1f - a)) / oa;
        rgba[i + 2] = (c.b * a + rgba[i + 2] * da * (1f - a)) / oa;
        rgba[i + 3] = oa;
    }

    /// <summary>Signed distance (pixels, negative inside) of a point relative to the layer's centre.</summary>
    private static float Distance(SpriteLayer l, Vector2 p, Vector2[]? poly)
    {
        float hw = l.w / 2f, hh = l.h / 2f;
        float th = MathF.Max(1f, l.thickness);
        switch (l.shape)
        {
            case SpriteShape.RoundedRect:
            {
                // A radius past half the shorter side is cut to it: 50 on a 100×20 box becomes 10
                // and gives a capsule.
                float r = Math.Clamp(l.radius, 0f, MathF.Min(hw, hh));
                var q = new Vector2(MathF.Abs(p.X) - hw + r, MathF.Abs(p.Y) - hh + r);
                // The first term measures outside the inset corner, the second inside it. That
                // capsule's centre has q = (-40, 0) and yields -10, its depth.
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            }
            case SpriteShape.Circle:
                return Ellipse(p, hw, hh);
            case SpriteShape.Ring:
                // Folds the distance around the middle of the band, so the ring lies inside the
                // ellipse: with thickness 6, the distance is 0 at the rim and 6 pixels in, and -3
                // halfway.
                return MathF.Abs(Ellipse(p, hw, hh) + th / 2f) - th / 2f;
            case SpriteShape.Line:
                return Segment(p, new Vector2(-hw, -hh), new Vector2(hw, hh)) - th / 2f;
            case SpriteShape.Cross:
                return MathF.Min(Segment(p, new Vector2(-hw, -hh), new Vector2(hw, hh)), Segment(p, new Vector2(-hw, hh), new Vector2(hw, -hh))) - th / 2f;
            case SpriteShape.Check:
            {
                var a = new Vector2(-hw * 0.75f, 0.05f * hh);
                var b = new Vector2(-hw * 0.2f, hh * 0.6f);
                var c = new Vector2(hw * 0.8f, -hh * 0.65f);
                return MathF.Min(Segment(p, a, b), Segment(p, b, c)) - th / 2f;
            }
            default:
                // A huge distance means no cover, so a shape without a formula or outline paints
                // nothing.
                return poly != null ? Polygon(p, poly) : 1e9f;
        }
    }

    /// <summary>
    /// Exact for circles, an estimate for ellipses. With half-axes 40 and 10, the point (44, 0)
    /// gives 1 although it is 4 away; the sign is right, but long ends look softer.
    /// </summary>
    private static float Ellipse(Vector2 p, float a, float b)
    {
        if (a <= 0f || b <= 0f) return 1e9f;
        float k = new Vector2(p.X / a, p.Y / b).Length();
        return (k - 1f) * MathF.Min(a, b);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t gives strokes round ends; the tiny minimum turns a zero-length segment into a
        // point instead of dividing by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, v[j], v[i]));
            // Each edge crossed to the right of the point flips the side. A horizontal edge fails
            // the first test, so the division cannot be by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -d : d;
    }

    private static Vector2[] Star(float rx, float ry)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 1f : 0.45f;
            // Even points are tips, odd ones notches, starting at the top. The 0.08 shift balances
            // the star in its box: it spans about -0.92 to 0.89 of ry.
            pts[i] = new Vector2(MathF.Cos(a) * rx * r, MathF.Sin(a) * ry * r + ry * 0.08f);
        }
        return pts;
    }

    private static Vector2[] Heart(float rx, float ry)
    {
        const int n = 48;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n * MathF.PI * 2f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve has y growing upwards, so y is negated. The offset and divisors fit it
            // into the box: the notch lands at -0.5 ry and the lower tip at 0.97 ry.
            pts[i] = new Vector2(x / 17f * rx, -(y + 2.5f) / 15f * ry);
        }
        return pts;
    }
}
