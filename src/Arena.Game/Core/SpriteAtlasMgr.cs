using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Core;

/// <summary>
/// The sprites of each atlas, sorted by name, loaded once and cached until removed. Callers pick
/// sprites by position, so the order is byte-wise on the names and the same on every machine.
/// </summary>
public sealed class SpriteAtlasMgr : Singleton<SpriteAtlasMgr>
{
    private readonly Dictionary<string, Sprite[]> spriteAtlasDict = new(StringComparer.Ordinal);

    /// <summary>The cached array itself (read it, do not change it); empty when the path holds no atlas.</summary>
    public Sprite[] GetSprites(string path)
    {
        if (spriteAtlasDict.TryGetValue(path, out var cached)) return cached;
        var atlas = ResourceMgr.Load<SpriteAtlas>(path);
        if (atlas == null)
        {
            Debug.LogError($"Sprite atlas '{path}' is missing");
            return Array.Empty<Sprite>();
        }
        var sprites = new Sprite[atlas.spriteCount];
        atlas.GetSprites(sprites);
        SortOrdinal(sprites);
        // The atlas itself is not needed once its sprites are copied out.
        Assets.Unload(path);
        spriteAtlasDict[path] = sprites;
        return sprites;
    }

    public void Remove(string path) => spriteAtlasDict.Remove(path);

    public bool IsCached(string path) => spriteAtlasDict.ContainsKey(path);

    internal static void SortOrdinal(Sprite[] sprites)
    {
        // Insertion sort: stable for equal names, and atlases are small.
        for (int i = 1; i < sprites.Length; i++)
        {
            var s = sprites[i];
            int j = i - 1;
            while (j >= 0 && string.CompareOrdinal(sprites[j].name, s.name) > 0)
            {
                sprites[j + 1] = sprites[j];
                j--;
            }
            sprites[j + 1] = s;
        }
    }
}
