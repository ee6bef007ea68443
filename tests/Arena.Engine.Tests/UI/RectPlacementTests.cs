/*
 * Checks where anchors, pivots, offsets and sizes put a UI element, mostly by reading back its
 * ScreenRect in window pixels. Each test builds elements under a canvas, then changes the window,
 * a parent or a layout property and compares edges with values worked out by hand. The fixture's
 * 540 × 960 window gives a scale of 0.5, so one canvas unit is half a pixel unless a test resizes
 * the window. Tests that resize it call SetWindow and then Step before reading. The y axis points
 * up: yMax is the top edge and yMin the bottom.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class RectPlacementTests : UiFixture
{
    public static TheoryData<int, int, float> Windows => new()
    {
        // portrait at half the reference: scale 0.5, canvas exactly 1080 × 1920
        { 540, 960, 0.5f },
        // landscape: height decides (720 / 1920), the canvas grows wider than the reference
        { 1280, 720, 0.375f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_and_pivots_place_elements_on_the_window_edges_at_any_size(int w, int h, float scale)
    {
        SetWindow(w, h);
        Step();
        Assert.Equal(scale, CanvasScaler.ScaleFactor, 4);

        // Top-right corner badge, 10 units in from both edges.
        var badge = Rect("badge", canvas.transform, new Vector2(100, 50), anchor: Vector2.One, pivot: Vector2.One, pos: new Vector2(-10, -10));
        // Anchor and pivot share the top-right corner, so the offset alone sets the gap: at 540 ×
        // 960 the right edge is 540 - 5 = 535, at 1280 × 720 it is 1280 - 3.75 = 1276.25.
        var r = badge.ScreenRect();
        Assert.Equal(w - 10 * scale, r.xMax, 2);
        Assert.Equal(h - 10 * scale, r.yMax, 2);
        Assert.Equal(100 * scale, r.width, 2);
        Assert.Equal(50 * scale, r.height, 2);

        // Bottom bar stretched across the width with 20-unit margins.
        var bar = Rect("bar", canvas.transform, new Vector2(-40, 80), pivot: new Vector2(0.5f, 0f));
        // Rect gives both anchors one point, so stretching is set afterwards. Between spread
        // anchors sizeDelta is added to the parent's width: -40, halved by the 0.5 pivot, leaves
        // 20 units on each side.
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        r = bar.ScreenRect();
        Assert.Equal(20 * scale, r.xMin, 2);
        Assert.Equal(w - 20 * scale, r.xMax, 2);
        Assert.Equal(0f, r.yMin, 2);

        // A child placed by its lower-left pivot in a centred parent.
        var panel = Rect("panel", canvas.transform, new Vector2(400, 300));
        var icon = Rect("icon", panel, new Vector2(40, 40), anchor: Vector2.Zero, pivot: Vector2.Zero, pos: new Vector2(5, 5));
        r = icon.ScreenRect();
        // The panel's lower-left corner is (-200, -150) units from the window's centre and the
        // icon starts 5 units inside it. At scale 0.5 that is x = 270 - 97.5 = 172.5 and y = 480 -
        // 72.5 = 407.5.
        Assert.Equal(w / 2f + (-200 + 5) * scale, r.xMin, 2);
        Assert.Equal(h / 2f + (-150 + 5) * scale, r.yMin, 2);
        // rect is in canvas units, so it stays 40 × 40 at either scale.
        Assert.Equal(new Vector2(40, 40), icon.rect.Size);
    }

    [Fact]
    public void A_resized_window_moves_anchored_elements_with_it()
    {
        var badge = Rect("badge", canvas.transform, new Vector2(100, 100), anchor: Vector2.One, pivot: Vector2.One);
        Step();
        Assert.Equal(540f, badge.ScreenRect().xMax, 2);
        SetWindow(1080, 1920);
        Step();
        Assert.Equal(1080f, badge.ScreenRect().xMax, 2);
        Assert.Equal(1920f, badge.ScreenRect().yMax, 2);
    }

    [Fact]
    public void Size_with_current_anchors_and_moving_by_world_position_keep_the_rect_consistent()
    {
        var parent = Rect("p", canvas.transform, new Vector2(600, 400));
        var child = Rect("c", parent, new Vector2(0, 0));
        child.anchorMin = new Vector2(0, 0);
        child.anchorMax = new Vector2(0.5f, 1);
        // The anchors already span half of the parent's 600 units, so a width of 500 needs a
        // sizeDelta of only 200 on that axis. The height comes from the full vertical span and
        // must stay 400.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Assert.Equal(500f, child.rect.width, 3);
        Assert.Equal(400f, child.rect.height, 3);

        // Moving by world position (screen pixels under a canvas) changes the anchored position to match.
        var target = Rect("t", canvas.transform, new Vector2(50, 50), anchor: Vector2.Zero, pos: new Vector2(300, 700));
        var hand = Rect("hand", parent, new Vector2(10, 10));
        // Both pivots are at the centre, so equal positions mean equal centres although the sizes
        // and anchors differ.
        hand.position = target.position;
        Assert.Equal(target.ScreenRect().center.X, hand.ScreenRect().center.X, 2);
        Assert.Equal(target.ScreenRect().center.Y, hand.ScreenRect().center.Y, 2);
        var before = hand.anchoredPosition;
        parent.sizeDelta = new Vector2(800, 400); // the parent's centre stays, so the hand stays too
        Assert.Equal(before, hand.anchoredPosition);

        // Re-parenting with the world pose kept leaves the element where it was on screen.
        var other = Rect("o", canvas.transform, new Vector2(200, 200), anchor: Vector2.One, pivot: Vector2.One);
        // The new parent sits in the top-right corner, so an anchored position carried over
        // unchanged would show up here as a jump.
        var at = hand.ScreenRect().center;
        hand.SetParent(other, true);
        Assert.Equal(at.X, hand.ScreenRect().center.X, 2);
        Assert.Equal(at.Y, hand.ScreenRect().center.Y, 2);
    }

    [Fact]
    public void A_template_instantiated_under_a_canvas_keeps_its_anchored_placement()
    {
        // Declared outside the scope because the copy is made after the scope has ended.
        RectTransform template;
        using (Arena.Engine.Scene.TemplateScope.Begin())
        {
            var go = new GameObject("Row", typeof(RectTransform), typeof(Image));
            template = (RectTransform)go.transform;
            template.anchorMin = template.anchorMax = new Vector2(0, 1);
            template.pivot = new Vector2(0, 1);
            template.sizeDelta = new Vector2(300, 60);
            template.anchoredPosition = new Vector2(20, -30);
        }
        var copy = EngineObject.Instantiate(template.gameObject, canvas.transform).transform as RectTransform;
        Assert.NotNull(copy);
        var r = copy!.ScreenRect();
        // Anchor and pivot are both top-left, so the offset (20, -30) gives a left edge of 10 and
        // a top edge of 960 - 15 = 945. No Step runs before the reading: the copy must be in place
        // at once.
        Assert.Equal(20 * 0.5f, r.xMin, 2);
        Assert.Equal(960 - 30 * 0.5f, r.yMax, 2);
    }

    [Fact]
    public void A_canvas_on_a_plain_transform_places_its_elements_the_same_way()
    {
        // Made without a RectTransform, unlike the fixture's canvas, so the two identical badges
        // below compare the two kinds of canvas.
        var plain = new GameObject("PlainCanvas").AddComponent<Canvas>();
        var a = Rect("a", plain.transform, new Vector2(100, 100), anchor: Vector2.One, pivot: Vector2.One);
        var b = Rect("b", canvas.transform, new Vector2(100, 100), anchor: Vector2.One, pivot: Vector2.One);
        Step();
        Assert.Equal(b.ScreenRect(), a.ScreenRect());
        Assert.Equal(540f, a.ScreenRect().xMax, 2);
    }
}
