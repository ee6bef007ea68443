/*
 * Checks how assets are found by path, through SpriteAtlasMgr for sprite arrays and ResourceMgr
 * for single objects. The atlas tests cover sorting, caching and removal, using a probe atlas
 * whose builder counts its own runs. The others cover the real loading atlas, missing paths and
 * the types a template can be loaded as.
 */
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.Resources.UISprite;

namespace Arena.Game.Tests.Core;

public class ResourceTests : CoreFixture
{
    [Fact]
    public void Sprites_come_out_in_byte_order_of_their_names_whatever_the_culture()
    {
        // Upper case, underscore, digits and an accent are where byte order and a culture's order
        // part: "a10" comes before "a2" because '1' is below '2', and "É" comes last because its
        // first byte is above ASCII.
        var names = new[] { "b", "É", "a10", "B", "e", "a2", "_x" };
        var builds = 0;
        Assets.Register("UISprite/probe_order", _ =>
        {
            builds++;
            var atlas = new SpriteAtlas();
            foreach (var n in names) atlas.sprites.Add(new Sprite { name = n });
            return atlas;
        });
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            var sprites = SpriteAtlasMgr.Instance.GetSprites("UISprite/probe_order");
            Assert.Equal(["B", "_x", "a10", "a2", "b", "e", "É"], sprites.Select(s => s.name));
            Assert.Same(sprites, SpriteAtlasMgr.Instance.GetSprites("UISprite/probe_order"));
            // One build for two requests shows that the second was answered from the cache.
            Assert.Equal(1, builds);

            SpriteAtlasMgr.Instance.Remove("UISprite/probe_order");
            // Removing a path that was never loaded must pass without an exception.
            SpriteAtlasMgr.Instance.Remove("UISprite/never_loaded");
            Assert.NotSame(sprites, SpriteAtlasMgr.Instance.GetSprites("UISprite/probe_order"));
            Assert.Equal(2, builds);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_boot_atlas_has_its_frames_in_display_order()
    {
        var sprites = SpriteAtlasMgr.Instance.GetSprites("UISprite/LoadingPanel");
        Assert.True(sprites.Length >= 21);
        for (int i = 0; i < LoadingPanel.FrameCount; i++)
        {
            // The two-digit number makes name order equal display order: without the zero,
            // "loading_10" would sort before "loading_2".
            Assert.Equal($"loading_{i:00}", sprites[i].name);
            Assert.NotEmpty(sprites[i].recipe.layers);
        }
        // Neighbouring poses differ, so the figure visibly runs.
        Assert.NotEqual(sprites[0].recipe.layers[0], sprites[5].recipe.layers[0]);
    }

    [Fact]
    public void Missing_assets_give_null_and_a_log_line()
    {
        Assert.Null(ResourceMgr.Load<GameObject>("BattlePrefabs/Nothing/Here"));
        Assert.True(Logged("BattlePrefabs/Nothing/Here"));
        Assert.Empty(SpriteAtlasMgr.Instance.GetSprites("UISprite/NoSuchAtlas"));
        Assert.True(Logged("UISprite/NoSuchAtlas", LogType.Error));
        Assert.False(SpriteAtlasMgr.Instance.IsCached("UISprite/NoSuchAtlas"));
    }

    [Fact]
    public void Templates_load_as_objects_or_as_their_root_transform()
    {
        var template = ResourceMgr.Load<GameObject>("Effects/EFFHit");
        Assert.NotNull(template);
        // The transform belongs to the very template loaded above, not to a second copy.
        Assert.Same(template!.transform, ResourceMgr.Load<Transform>("Effects/EFFHit"));
        Assert.NotNull(ResourceMgr.Load<Arena.Engine.Rendering.ParticleSystem>("Effects/EFFHit"));
        // Either table is enough; the second is loaded only when the first gives null.
        Assert.NotNull(ResourceMgr.Load<TextAsset>("Json/StageData.json") ?? ResourceMgr.Load<TextAsset>("Json/GlobalConfigData.json"));
    }
}
