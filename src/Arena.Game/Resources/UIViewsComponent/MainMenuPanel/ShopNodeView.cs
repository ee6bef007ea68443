/*
 * Builds the shop tab's object tree and returns its root. Build lays the background first, then
 * the shelves, their word badges, four empty points, a switched-off set of pictures and, last, the
 * switched-off card template made by Card. Prices, counts and item icons are left blank here, as
 * null sprites and empty texts. Points and pictures are numbered in the same order, so an index
 * stands for the same offer in both.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Resources.UIViews;
using static Arena.Game.Resources.UIViews.ViewKit;

namespace Arena.Game.Resources.UIViewsComponent.MainMenuPanel;

/// <summary>
/// The shop tab: a diamond shelf (video diamonds, free diamonds) over a gold shelf (two packs), each
/// under its word badge. "ShopItem" is the card template the tab clones into the four points.
/// </summary>
[Asset("UIViewsComponent/MainMenuPanel/ShopNodeView")]
public sealed class ShopNodeView : IAssetBuilder
{
    public static readonly Vector2 CardSize = new(470f, 540f);
    /// <summary>
    /// These offsets depend on CardSize: at x = -250 and 250 two 470-wide cards span -485 to -15
    /// and 15 to 485, which leaves a gap of 30.
    /// </summary>
    private const float TopRow = 360f, BottomRow = -300f, Column = 250f;

    public object? Build(string path)
    {
        var root = UIKit.Stretch("ShopNodeView", null);
        var t = root.transform;
        UIKit.Stretch("MainBg_M", t, typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
        // The anchors span the parent's bottom edge, so a width of 0 means exactly the parent's
        // width; only the height of 400 is absolute.
        Img("ImgFront_M", t, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 200f), new Vector2(0f, 400f), null, Color.White);

        Shelf(t, "DiamondShelf", TopRow, Color.Hex(0xE9E2FF));
        Shelf(t, "GoldShelf", BottomRow, Color.Hex(0xFFF0C8));
        // A badge is centred 40 above its cards' top edge, here 360 + 270 + 40 = 670.
        Img("ImgDiamond_M", t, new Vector2(0f, TopRow + CardSize.Y / 2f + 40f), new Vector2(300f, 112f), null, Color.White);
        Img("ImgGold_M", t, new Vector2(0f, BottomRow + CardSize.Y / 2f + 40f), new Vector2(300f, 112f), null, Color.White);

        // Points 0 and 1 are the diamond row, 2 and 3 the gold row, left before right; pics below
        // must keep this order.
        var points = new[] { new Vector2(-Column, TopRow), new Vector2(Column, TopRow), new Vector2(-Column, BottomRow), new Vector2(Column, BottomRow) };
        for (int i = 0; i < points.Length; i++) Group("Point" + i + "_M", t, points[i], new Vector2(10f, 10f));

        // The pictures the cards take by index; they are never shown themselves.
        var art = Group("Pictures", t, Vector2.Zero, new Vector2(10f, 10f));
        var pics = new[] { ShopArt.DiamondChest, ShopArt.DiamondPile, ShopArt.GoldPile, ShopArt.GoldHeap };
        for (int i = 0; i < pics.Length; i++) Img("Image" + i + "_M", art.transform, Vector2.Zero, new Vector2(10f, 10f), pics[i], Color.White);
        Img("ImgCost0_M", art.transform, Vector2.Zero, new Vector2(10f, 10f), ShopArt.VideoBadge, Color.White);
        Img("ImgCost2_M", art.transform, Vector2.Zero, new Vector2(10f, 10f), MenuArt.Diamond, Color.White);
        art.SetActive(false);

        // This class's own Card takes precedence over the statically imported ViewKit.Card.
        Card(t).SetActive(false);
        return root;
    }

    /// <summary>
    /// y is the centre of the cards; the plate shows 20 above them and 40 below.
    /// </summary>
    private static void Shelf(Transform t, string name, float y, Color tint)
        => Plate(name, t, new Vector2(0f, y - 10f), new Vector2(1010f, CardSize.Y + 60f), tint.WithAlpha(0.8f), 48);

    private static GameObject Card(Transform parent)
    {
        var card = Plate("ShopItem_M", parent, Vector2.Zero, CardSize, UIKit.Paper, 44);
        var c = card.transform;
        Img("Glow", c, new Vector2(0f, 80f), new Vector2(360f, 360f), MenuArt.Glow, Color.Hex(0xFFF1B8).WithAlpha(0.9f));
        Img("ImgShopIcon_C", c, new Vector2(0f, 86f), new Vector2(290f, 290f), null, Color.White);

        var frame = Plate("GiveFrame", c, new Vector2(0f, -104f), new Vector2(220f, 70f), Color.Hex(0x2B2D42).WithAlpha(0.6f), 34);
        Txt("TxtGive_C", frame.transform, Vector2.Zero, new Vector2(210f, 64f), "", 48, Color.White, bold: true, outline: true);

        var count = Img("Count_C", c, new Vector2(180f, 230f), new Vector2(72f, 72f), MenuArt.Disc, Color.Hex(0xE8403A));
        Txt("TxtCount_C", count.transform, Vector2.Zero, new Vector2(64f, 56f), "", 34, Color.White, bold: true);
        count.SetActive(false);

        var buy = Btn("BtnBuy_C", c, new Vector2(0f, -210f), new Vector2(380f, 112f), MenuArt.Play);
        var b = buy.transform;
        // Tips_C and TxtNum_C fill the same strip of the button, so showing both would overprint
        // them.
        var tips = Group("Tips_C", b, new Vector2(0f, 6f), new Vector2(340f, 90f));
        Img("ImgCostIcon_C", tips.transform, new Vector2(-96f, 0f), new Vector2(78f, 78f), null, Color.White);
        Txt("TxtCost_C", tips.transform, new Vector2(40f, 0f), new Vector2(240f, 76f), "", 46, Color.White, bold: true, outline: true);
        var num = Txt("TxtNum_C", b, new Vector2(30f, 6f), new Vector2(260f, 76f), "", 46, Color.White, bold: true, outline: true);
        // The clock hangs under the label, so it is hidden and shown along with it.
        Img("ImgClock_C", num.transform, new Vector2(-160f, 0f), new Vector2(64f, 64f), ShopArt.Clock, Color.White);
        return card;
    }
}
