using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Game.Core;

/// <summary>Display texts by number, and the pictures that carry words, in the current language.</summary>
public sealed class LangueMgr : ConfigMgrInt<LangueMgr, DescriptionData>
{

    /// <summary>The game shows Chinese; nothing switches it.</summary>
    public LangueType langueType = LangueType.Chinese;

    public readonly Dictionary<string, Sprite> langueSprite = new(StringComparer.Ordinal);

    public LangueMgr() : this(null) { }

    /// <summary>A manager over another sprite atlas (tests).</summary>
    internal LangueMgr(string? atlasPath)
    {
        var atlas = atlasPath ?? (langueType == LangueType.Chinese ? "UISprite/chinese" : "UISprite/english");
        foreach (var sprite in SpriteAtlasMgr.Instance.GetSprites(atlas))
        {
            // Sprites handed out as copies carry the engine's copy suffix; the key is the sprite's own name.
            var key = sprite.name.EndsWith(ObjectPool.CloneSuffix, StringComparison.Ordinal) ? sprite.name[..^ObjectPool.CloneSuffix.Length] : sprite.name;
            langueSprite.TryAdd(key, sprite);
        }
    }

    /// <summary>The text with that number, or the empty text.</summary>
    public string Data(int id)
    {
        var row = this[id];
        if (row == null) return "";
        return (langueType == LangueType.Chinese ? row.chinese : row.english) ?? "";
    }

    public Sprite? GetSprite(string name) => name != null && langueSprite.TryGetValue(name, out var s) ? s : null;
}
