namespace Arena.Engine.UI;

/// <summary>A named set of sprites loaded together ("UISprite/Weapon").</summary>
public sealed class SpriteAtlas
{
    public string name = "";
    public readonly List<Sprite> sprites = new();

    public int spriteCount => sprites.Count;

    public Sprite? GetSprite(string spriteName)
    {
        foreach (var s in sprites)
            if (s.name == spriteName) return s;
        return null;
    }

    /// <summary>Copies the sprites into <paramref name="into"/> and returns how many there are.</summary>
    public int GetSprites(Sprite[] into)
    {
        int n = Math.Min(into.Length, sprites.Count);
        for (int i = 0; i < n; i++) into[i] = sprites[i];
        return sprites.Count;
    }
}
