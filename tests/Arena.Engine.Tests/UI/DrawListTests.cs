/*
 * Checks which graphics UISystem lists, in which order, and with what alpha and clip. The tests
 * build small trees under the fixture's canvas, change them and read the list again, by name
 * through Drawn or by index on the system itself. The last test follows a button's sprite through
 * press, release and disabling.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class DrawListTests : UiFixture
{
    /// <summary>
    /// Gives names only, so two graphics on one object look alike here; telling them apart takes a
    /// look at the item's graphic.
    /// </summary>
    private static List<string> Drawn() => DrawnItems().Select(d => d.graphic.gameObject.name).ToList();

    [Fact]
    public void Graphics_draw_parent_first_then_children_in_sibling_order_canvases_by_sorting_order()
    {
        var a = Rect("a", canvas.transform, new Vector2(10, 10), components: typeof(Image));
        Rect("a1", a, new Vector2(10, 10), components: typeof(Image));
        var b = Rect("b", canvas.transform, new Vector2(10, 10), components: typeof(Text));
        var hidden = Rect("hidden", canvas.transform, new Vector2(10, 10), components: typeof(Image));
        hidden.gameObject.SetActive(false);
        // Front is created before Back, so the order of creation alone would give the wrong
        // result.
        var front = new GameObject("Front", typeof(RectTransform)).AddComponent<Canvas>();
        front.sortingOrder = 10;
        Rect("f", front.transform, new Vector2(10, 10), components: typeof(Image));
        var back = new GameObject("Back", typeof(RectTransform)).AddComponent<Canvas>();
        back.sortingOrder = -10;
        Rect("k", back.transform, new Vector2(10, 10), components: typeof(Image));
        // Sorting orders -10, the fixture canvas's own and 10 give k first and f last; "hidden" is
        // missing because its object is switched off.
        Assert.Equal(new[] { "k", "a", "a1", "b", "f" }, Drawn());

        b.SetAsFirstSibling();
        Assert.Equal(new[] { "k", "b", "a", "a1", "f" }, Drawn());
    }

    [Fact]
    public void Groups_multiply_alpha_and_masks_clip_what_is_below_them()
    {
        var outer = Rect("outer", canvas.transform, new Vector2(400, 400), components: typeof(CanvasGroup));
        var inner = Rect("inner", outer, new Vector2(200, 200), components: new[] { typeof(CanvasGroup), typeof(RectMask), typeof(Image) });
        Rect("leaf", inner, new Vector2(600, 50), components: typeof(Image));
        outer.gameObject.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        inner.gameObject.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        var ui = World.Current.GetSystem<UISystem>();
        ui.Refresh();
        // Only inner and leaf count, in that order: outer has a group but no graphic.
        Assert.Equal(2, ui.ItemCount);
        // Both groups apply to inner, its own included: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, ui[0].groupAlpha, 4);
        Assert.False(ui[0].clipped);                // a mask does not clip its own graphic
        Assert.True(ui[1].clipped);
        // The leaf is 600 wide inside a mask of 200, and its clip is the rect of the mask, not its
        // own.
        Assert.Equal(inner.ScreenRect(), ui[1].clip);
    }

    [Fact]
    public void Parts_added_to_or_removed_from_a_live_object_and_its_clones_change_what_is_drawn()
    {
        var node = Rect("node", canvas.transform, new Vector2(10, 10));
        Rect("child", node, new Vector2(10, 10), components: typeof(Image));
        Assert.Equal(new[] { "child" }, Drawn());

        // Added after the object went live: drawn, and a group added later still fades it.
        var own = node.gameObject.AddComponent<Image>();
        node.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Assert.Equal(new[] { "node", "child" }, Drawn());
        // Index 1 is the child: the group on its parent was added after the child was first drawn,
        // and must still reach it.
        Assert.Equal(0.5f, World.Current.GetSystem<UISystem>()[1].groupAlpha, 4);

        var copy = EngineObject.Instantiate(node.gameObject, canvas.transform);
        copy.name = "copy";
        // The clone brings along the image, the group and the child, and comes last as the newest
        // sibling.
        Assert.Equal(new[] { "node", "child", "copy", "child" }, Drawn());

        // A destroyed graphic leaves the list; the first live one of the node is drawn instead.
        var second = node.gameObject.AddComponent<Text>();
        EngineObject.DestroyImmediate(own);
        Assert.Equal(new[] { "node", "child", "copy", "child" }, Drawn());
        // The names are the same before and after the image is destroyed, so only this check shows
        // that the text took its place.
        Assert.Same(second, World.Current.GetSystem<UISystem>()[0].graphic);
        EngineObject.DestroyImmediate(second);
        EngineObject.DestroyImmediate(copy.GetComponent<CanvasGroup>());
        // With neither graphic left, node drops out of the list, but its child is still drawn.
        Assert.Equal(new[] { "child", "copy", "child" }, Drawn());
        // Index 1 is now the copy. It loses the fade with its group, while the group on node
        // stays.
        Assert.Equal(1f, World.Current.GetSystem<UISystem>()[1].groupAlpha, 4);
    }

    [Fact]
    public void A_pressed_button_swaps_its_sprite_and_a_disabled_one_shows_its_disabled_sprite()
    {
        var normal = SpriteRecipes.Panel("n", Arena.Engine.Mathematics.Color.White);
        var pressed = SpriteRecipes.Panel("p", Arena.Engine.Mathematics.Color.Gray);
        var off = SpriteRecipes.Panel("d", Arena.Engine.Mathematics.Color.Black);
        var clicks = new List<string>();
        var b = MakeButton("b", Vector2.Zero, new Vector2(200, 100), clicks);
        var img = b.GetComponent<Image>()!;
        img.sprite = normal;
        b.transition = Selectable.Transition.SpriteSwap;
        b.pressedSprite = pressed;
        b.disabledSprite = off;
        // Runs a frame with the pointer up first, so the press below comes as a change.
        Step();
        input.pointer = UIEventSystem.ScreenPointOf((RectTransform)b.transform);
        input.pointerDown = true;
        Step();
        Assert.Same(pressed, img.sprite);
        input.pointerDown = false;
        Step();
        Assert.Same(normal, img.sprite);
        Assert.Equal(new[] { "b" }, clicks);
        b.interactable = false;
        // No Step comes before this check: setting interactable must swap the sprite at once, and
        // back again below.
        Assert.Same(off, img.sprite);
        b.interactable = true;
        Assert.Same(normal, img.sprite);
    }
}
