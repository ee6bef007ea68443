using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.UI;

/// <summary>
/// The window paints the pictures of the screens while the game boots, from the cached templates
/// and the sprite atlases: that only helps while an opened screen draws those very sprites.
/// </summary>
public class TemplateSpriteTests
{
    [Fact]
    public void TheOpenBattleScreenDrawsOnlySpritesOfItsTemplateOrOfTheAtlases()
    {
        using var game = GameHarness.Boot();
        const string path = "UIViews/BattleScenePanel";
        Assert.Contains(path, Assets.PathsUnder("UIViews/"));
        Assert.DoesNotContain(Assets.PathsUnder("UIViews/"), p => !p.StartsWith("UIViews/", StringComparison.Ordinal));

        var template = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var view in Assets.PathsUnder("UIViews/").Concat(Assets.PathsUnder("UIViewsComponent/")))
            foreach (var img in Assets.Load<GameObject>(view)!.GetComponentsInChildren<Image>(true))
                if (img.sprite != null) template.Add(img.sprite);
        foreach (var atlasPath in Assets.PathsUnder("UISprite/"))
            foreach (var s in SpriteAtlasMgr.Instance.GetSprites(atlasPath)) template.Add(s);
        var panel = game.Panel<BattleScenePanel>();
        Assert.NotNull(panel);
        var shown = panel!.gameObject.GetComponentsInChildren<Image>(true).Where(i => i.sprite != null).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, img => Assert.Contains(img.sprite!, template));
    }
}
