/*
 * Draws the word buttons and titles as recipes, a plate with its caption on top, instead of
 * loading pictures. Build takes the language from the asset path and makes one sprite for each row
 * of Words. Both atlases use the same sprite names, so a lookup by name works in either language
 * and only the atlas differs.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.UI;

namespace Arena.Game.Resources.UISprite;

/// <summary>The pictures with words on them, one atlas per language ("UISprite/chinese", "UISprite/english").</summary>
[Asset("UISprite/chinese")]
[Asset("UISprite/english")]
public sealed class LanguageSprites : IAssetBuilder
{
    /// <summary>Sprite name, Chinese word, English word, badge colour.</summary>
    public static readonly (string name, string zh, string en, uint color)[] Words =
    [
        ("UI_tongyong_001", "复活", "REVIVE", 0x3AC46A),
        ("UI_tongyong_002", "失败", "DEFEAT", 0x8A8A9A),
        ("UI_tongyong_003", "胜利", "VICTORY", 0xFFB020),
        ("UI_tongyong_004", "设置", "SETTINGS", 0x4A90E2),
        ("UI_tongyong_005", "暂停", "PAUSED", 0x4A90E2),
        ("UI_tongyong_006", "钻石", "GEMS", 0x7A5AF8),
        ("UI_tongyong_007", "金币", "GOLD", 0xFFC83A),
        ("UI_zdjm_waring_077", "警告", "WARNING", 0xE8403A),
        ("UI_zjm_start_01", "开始", "PLAY", 0x3AC46A),
        ("UI_ztjm_out_01", "退出", "QUIT", 0xE8603A),
        ("UI_ztjm_resume_01", "继续", "RESUME", 0x3AC46A),
        ("UI_ztjm_ok_01", "确定", "OK", 0x3AC46A),
    ];

    public object? Build(string path)
    {
        // The match is on the path's ending and is case-sensitive; a path that doesn't end in
        // "chinese" gives the English atlas.
        bool chinese = path.EndsWith("chinese", StringComparison.Ordinal);
        var atlas = new SpriteAtlas { name = chinese ? "chinese" : "english" };
        foreach (var (name, zh, en, color) in Words)
        {
            var word = chinese ? zh : en;
            TextRegistry.Note(word);
            // Layers stack in the order added. The dark plate reaches down to y 96 and the
            // coloured one to 90, which leaves a 6-unit shadow below.
            var r = new SpriteRecipe()
                .Add(new SpriteLayer(SpriteShape.RoundedRect, 0f, 4f, 256f, 92f, Color.Hex(0x40302A).WithAlpha(0.35f), radius: 28f))
                .Add(new SpriteLayer(SpriteShape.RoundedRect, 0f, 0f, 256f, 90f, Color.Hex(color), radius: 28f))
                .Add(new SpriteLayer(SpriteShape.Text, 0f, 10f, 256f, 70f, Color.White, text: word));
            atlas.sprites.Add(new Sprite { name = name, width = 256, height = 96, recipe = r });
        }
        return atlas;
    }
}
