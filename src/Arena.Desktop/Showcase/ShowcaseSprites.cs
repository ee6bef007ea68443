/*
 * Declares the atlas of generated sprites that ShowcaseUi draws with. The first argument of each
 * recipe is the key that ShowcaseUi passes to GetSprite, so a renamed entry must be renamed there
 * as well, including the icon names listed in its row loop.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.UI;

namespace Arena.Desktop.Showcase;

/// <summary>The showcase's pictures, all drawn from recipes.</summary>
public static class ShowcaseSprites
{
    /// <summary>
    /// Each call makes a new atlas, so ShowcaseUi calls it once and passes the result on to its
    /// effects. The two button panels share size and radius, so swapping them on press changes the
    /// colour but not the outline.
    /// </summary>
    public static SpriteAtlas Make() => new("UISprite/Showcase",
        SpriteRecipes.Panel("panel", Color.Hex(0xfff7e8), border: Color.Hex(0x3d4a7a), borderWidth: 5f),
        SpriteRecipes.Panel("button", Color.Hex(0xff8a3d), size: 64, radius: 18f),
        SpriteRecipes.Panel("buttonPressed", Color.Hex(0xd9672a), size: 64, radius: 18f),
        SpriteRecipes.Bar("barBack", Color.Hex(0x3d4a7a)),
        SpriteRecipes.Bar("barFill", Color.Hex(0x5bd16a)),
        SpriteRecipes.Bar("sliderFill", Color.Hex(0x4aa3ff)),
        SpriteRecipes.Bar("barRed", Color.Hex(0xff4d4d)),
        SpriteRecipes.Circle("knob", Color.White, 48, ring: Color.Hex(0x3d4a7a), ringWidth: 5f),
        SpriteRecipes.Circle("disc", Color.Hex(0xffd23f), 128),
        SpriteRecipes.Ring("ring", Color.Hex(0x3d4a7a), 128, 10f),
        SpriteRecipes.Icon("star", SpriteShape.Star, Color.Hex(0xffd23f), Color.Hex(0x3d4a7a)),
        SpriteRecipes.Icon("heart", SpriteShape.Heart, Color.Hex(0xff4d6d), Color.Hex(0xffe3ea)),
        SpriteRecipes.Icon("check", SpriteShape.Check, Color.White, Color.Hex(0x2ec4b6)),
        SpriteRecipes.Icon("cross", SpriteShape.Cross, Color.White, Color.Hex(0xff6b6b)),
        SpriteRecipes.Badge("new", "NEW 新", Color.Hex(0xff4d6d), Color.White, 128, 56),
        SpriteRecipes.Panel("field", Color.White, size: 64, radius: 12f, border: Color.Hex(0x9aa3c7), borderWidth: 3f),
        SpriteRecipes.Icon("marker", SpriteShape.Arrow, Color.Hex(0xff4d6d), rotation: -90f));
}
