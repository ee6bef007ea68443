using Raylib_cs;
using EngineRenderTexture = Arena.Engine.Rendering.RenderTexture;

namespace Arena.Desktop.Rendering;

/// <summary>
/// GPU targets of the engine's render textures (the menu avatar's camera draws into one). Made on
/// first use, kept in the texture's host handle, freed when the window closes.
/// </summary>
public static class RenderTextures
{
    private static readonly List<EngineRenderTexture> Made = new();

    public static RenderTexture2D For(EngineRenderTexture texture)
    {
        if (texture.hostHandle is RenderTexture2D rt) return rt;
        rt = Raylib.LoadRenderTexture(texture.width, texture.height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        texture.hostHandle = rt;
        Made.Add(texture);
        return rt;
    }

    /// <summary>The picture a camera drew into <paramref name="texture"/>, if one did.</summary>
    public static bool TryGet(EngineRenderTexture? texture, out Texture2D picture)
    {
        if (texture?.hostHandle is RenderTexture2D rt)
        {
            picture = rt.Texture;
            return true;
        }
        picture = default;
        return false;
    }

    /// <summary>Draws the texture's picture into a window rectangle (raylib pixels, y down), upright.</summary>
    public static void Draw(EngineRenderTexture? texture, Rectangle destination, Raylib_cs.Color tint)
    {
        if (!TryGet(texture, out var picture)) return;
        // GL textures are stored bottom row first.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, destination, System.Numerics.Vector2.Zero, 0f, tint);
    }

    public static void UnloadAll()
    {
        foreach (var t in Made)
            if (t.hostHandle is RenderTexture2D rt)
            {
                Raylib.UnloadRenderTexture(rt);
                t.hostHandle = null;
            }
        Made.Clear();
    }
}
