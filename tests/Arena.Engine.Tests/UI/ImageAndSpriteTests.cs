/*
 * Covers the limits of an image's fill amount, sprite lookup by name in an atlas, and sprites made
 * from recipes. The sprites are checked through their size, border and recipe layers, since they
 * have no host handle in these runs.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class ImageAndSpriteTests : UiFixture
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0.4f)]             // refused: keeps the last good value
    [InlineData(float.PositiveInfinity, 0.4f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var img = Rect("bar", canvas.transform, new(100, 20), components: typeof(Image)).gameObject.GetComponent<Image>()!;
        // Set to a known value first, so a refused input (stays 0.4) can be told from a clamped
        // one (0 or 1). Infinity is refused, not clamped to 1.
        img.fillAmount = 0.4f;
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void A_sprite_name_the_atlas_lacks_gives_nothing_and_one_log_line_naming_it()
    {
        var atlas = new SpriteAtlas("UISprite/Test", SpriteRecipes.Panel("panel", Color.White), SpriteRecipes.Icon("star", SpriteShape.Star, Color.Yellow));
        Assert.Same(atlas.sprites[1], atlas.GetSprite("star"));
        Assert.Null(atlas.GetSprite("nope"));
        Assert.Null(atlas.GetSprite("nope"));
        Step();
        // Two failed lookups of the same name must leave one line, so a lookup repeated each frame
        // would not flood the log.
        Assert.Single(logs, l => l.Contains("'nope'"));
    }

    [Fact]
    public void Recipes_make_sprites_of_their_size_that_exist_without_pixels_headless()
    {
        var panel = SpriteRecipes.Panel("p", Color.Gray, size: 80, radius: 20);
        Assert.Equal((80, 80), (panel.width, panel.height));
        Assert.True(panel.border.l > 0);
        Assert.NotEmpty(panel.recipe.layers);
        Assert.Null(panel.hostHandle);
        var badge = SpriteRecipes.Badge("b", "新", Color.Red, Color.White);
        Assert.Contains(badge.recipe.layers, l => l.shape == SpriteShape.Text && l.text == "新");
        // Making the badge is enough to register its character; nothing has been drawn yet.
        Assert.Contains((int)'新', TextRegistry.Codepoints());
    }
}
