/*
 * Draws the shop's pictures from a few scalable helpers and keeps each finished sprite for reuse.
 * A property goes through Get, which runs its factory on the first read only; the factory makes a
 * Pen, passes it to Gem, Stack and Sparkle, which add shapes to it, and then calls Make. Shapes
 * cover those added before them, so the order of calls decides what lies in front. The cache is
 * separate from the one in MenuArt, so keys need to be unique only within this class.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.UI;
using Arena.Game.Resources.UISprite;

namespace Arena.Game.Resources.UIViews;

/// <summary>The shop's pictures: piles of diamonds and gold, the video badge and the countdown clock.</summary>
public static class ShopArt
{
    private static readonly Color GemLight = Color.Hex(0x9B82FF);
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    private static Sprite Get(string name, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(name, out var s)) Cache[name] = s = make();
        return s;
    }

    /// <summary>One cut gem centred on (cx, cy), <paramref name="s"/> times the menu's diamond.</summary>
    private static void Gem(Pen p, float cx, float cy, float s)
    {
        // With s = 1 at (32, 32) these four shapes land on the numbers of MenuArt.Diamond, so a
        // change to that picture has to be repeated here. Sizes and offsets scale with s, but the
        // outline width belongs to the pen and stays the same for large and small gems.
        p.Triangle(cx, cy + 10f * s, 52f * s, 34f * s, MenuArt.Gem, rot: 180f);
        p.Box(cx, cy - 12f * s, 52f * s, 14f * s, 4f * s, GemLight);
        p.Triangle(cx, cy + 8f * s, 22f * s, 28f * s, GemLight, rot: 180f, outlined: false);
        p.Box(cx - 10f * s, cy - 13f * s, 12f * s, 6f * s, 3f * s, Color.White.WithAlpha(0.7f), outlined: false);
    }

    /// <summary>A flat coin lying on a stack, seen from the side.</summary>
    private static void FlatCoin(Pen p, float cx, float cy, float s)
    {
        // The darker ellipse, 5 units lower, shows below the top face as the coin's edge. It alone
        // is outlined, so no line cuts between edge and face.
        p.Ellipse(cx, cy + 5f * s, 30f * s, 11f * s, MenuArt.GoldDark);
        p.Ellipse(cx, cy, 30f * s, 11f * s, MenuArt.Gold, outlined: false);
        p.Ellipse(cx, cy, 18f * s, 6f * s, MenuArt.GoldDark.WithAlpha(0.5f), outlined: false);
    }

    /// <summary>
    /// Coins go from the bottom up so that each covers the back of the one below. With bottom 200,
    /// six coins and s = 1.3 the step is 14.3, which puts the top coin at y 128.5. A count of zero
    /// draws nothing.
    /// </summary>
    private static void Stack(Pen p, float cx, float bottom, int coins, float s)
    {
        for (int i = 0; i < coins; i++) FlatCoin(p, cx, bottom - i * 11f * s, s);
    }

    /// <summary>
    /// Two crossed bars, each 22% as thick as it is long: size 30 gives bars of 30 by 6.6 with a
    /// corner radius of 3.
    /// </summary>
    private static void Sparkle(Pen p, float cx, float cy, float size)
    {
        p.Box(cx, cy, size, size * 0.22f, size * 0.1f, Color.White, outlined: false);
        p.Box(cx, cy, size * 0.22f, size, size * 0.1f, Color.White, outlined: false);
    }

    public static Sprite DiamondPile => Get("shop_diamond_pile", static () =>
    {
        var p = new Pen { outline = 4f };
        p.Ellipse(128, 206, 92, 22, Color.Black.WithAlpha(0.15f), outlined: false);
        Gem(p, 78, 168, 1.3f);
        Gem(p, 178, 168, 1.3f);
        Gem(p, 128, 124, 1.8f);
        Sparkle(p, 200, 70, 30f);
        return p.Make("shop_diamond_pile", 256, 256);
    });

    public static Sprite DiamondChest => Get("shop_diamond_chest", static () =>
    {
        var p = new Pen { outline = 5f };
        p.Ellipse(128, 220, 100, 20, Color.Black.WithAlpha(0.15f), outlined: false);
        // The gems come before the chest because their tips reach y 127 to 145, below the chest's
        // top edge at 126. The chest hides the tips, so the gems seem to stand inside it.
        Gem(p, 88, 110, 1.3f);
        Gem(p, 168, 104, 1.4f);
        Gem(p, 128, 84, 1.6f);
        p.Box(128, 170, 176, 88, 14, MenuArt.Brown);
        p.Box(128, 140, 186, 22, 8, Color.Hex(0xB07A4C));
        p.Box(128, 176, 30, 40, 6, MenuArt.Gold);
        Sparkle(p, 52, 60, 28f);
        return p.Make("shop_diamond_chest", 256, 256);
    });

    public static Sprite GoldPile => Get("shop_gold_pile", static () =>
    {
        var p = new Pen { outline = 4f };
        p.Ellipse(128, 214, 96, 20, Color.Black.WithAlpha(0.15f), outlined: false);
        Stack(p, 82, 190, 3, 1.3f);
        Stack(p, 172, 190, 4, 1.3f);
        Stack(p, 126, 200, 6, 1.3f);
        Sparkle(p, 206, 88, 28f);
        return p.Make("shop_gold_pile", 256, 256);
    });

    public static Sprite GoldHeap => Get("shop_gold_heap", static () =>
    {
        var p = new Pen { outline = 4f };
        p.Ellipse(128, 218, 110, 22, Color.Black.WithAlpha(0.15f), outlined: false);
        p.Ellipse(128, 150, 64, 60, Color.Hex(0xC98B4A));
        p.Box(128, 96, 50, 22, 10, Color.Hex(0xA86E36));
        p.Ellipse(128, 160, 26, 26, MenuArt.Gold, outlined: false);
        p.Box(128, 160, 8, 30, 3, MenuArt.GoldDark, outlined: false);
        // The outer stacks come first; the two nearer the middle have lower bases (210 and 212
        // against 204) and are drawn later, so they appear in front.
        Stack(p, 52, 204, 5, 1.2f);
        Stack(p, 204, 204, 4, 1.2f);
        Stack(p, 92, 210, 2, 1.2f);
        Stack(p, 166, 212, 3, 1.2f);
        Sparkle(p, 40, 70, 30f);
        Sparkle(p, 214, 92, 22f);
        return p.Make("shop_gold_heap", 256, 256);
    });

    /// <summary>The video badge: a red screen with a white play mark.</summary>
    public static Sprite VideoBadge => Get("shop_video", static () => new Pen { outline = 4f }
        .Box(32, 32, 54, 40, 10, Color.Hex(0xE8403A))
        .Triangle(35, 32, 20, 22, Color.White, rot: 90f, outlined: false)
        .Make("shop_video", 64, 64));

    /// <summary>The small clock beside a countdown.</summary>
    public static Sprite Clock => Get("shop_clock", static () => new Pen { outline = 4f }
        .Ellipse(32, 32, 26, 26, Color.White)
        .Box(32, 24, 5, 18, 2, Pen.Outline, outlined: false)
        .Box(38, 32, 14, 5, 2, Pen.Outline, outlined: false)
        .Make("shop_clock", 64, 64));
}
