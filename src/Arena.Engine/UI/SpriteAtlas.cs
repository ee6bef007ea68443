namespace Arena.Engine.UI;

/// <summary>A named set of sprites loaded together ("UISprite/Weapon").</summary>
public sealed class SpriteAtlas
{
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public string name = "";
    public readonly List<Sprite> sprites = new();

    public SpriteAtlas() { }

    public SpriteAtlas(string name, params Sprite[] sprites)
    {
        this.name = name;
        this.sprites.AddRange(sprites);
    }

    public int spriteCount => sprites.Count;

    public SpriteAtlas Add(Sprite s)
    {
        sprites.Add(s);
        return this;
    }

    /// <summary>The sprite of that name; a name the atlas lacks gives null and one log line naming it.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var s in sprites)
            if (s.name == spriteName) return s;
        // Atlas tools append "(Clone)" to sprite names; accept the bare name too.
        if (spriteName != null && spriteName.EndsWith("(Clone)", StringComparison.Ordinal))
            return GetSprite(spriteName[..^7]);
        if (reportedMissing.Add(spriteName ?? ""))
            Debug.LogWarning($"Sprite '{spriteName}' is not in atlas '{name}'; nothing is drawn for it.");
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
