using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

/// <summary>
/// The pointer pass walks only the branches that hold a raycast target: whatever the tree went
/// through, it must list exactly the draw list's graphics that catch the pointer, in the same order.
/// </summary>
public class PointerListTests : UiFixture
{
    private readonly List<string> clicks = new();

    private static void AssertPointerListMatchesDrawList()
    {
        var expected = DrawnItems().Where(d => d.graphic.raycastTarget && d.blocksRaycasts).Select(d => d.graphic).ToList();
        var ui = World.Current.GetSystem<UISystem>();
        ui.RefreshForPointer();
        var got = new List<Graphic>();
        for (int i = 0; i < ui.PointerItemCount; i++)
        {
            got.Add(ui.PointerItem(i).graphic);
            Assert.Equal(ExpectedItem(ui, ui.PointerItem(i).graphic).clip, ui.PointerItem(i).clip);
        }
        Assert.Equal(expected, got);
    }

    private static UIDrawItem ExpectedItem(UISystem ui, Graphic g)
    {
        for (int i = 0; i < ui.ItemCount; i++)
            if (ui[i].graphic == g) return ui[i];
        throw new InvalidOperationException("not drawn");
    }

    /// <summary>An overhead-bar-like branch: images that never catch the pointer.</summary>
    private RectTransform InertBranch(string name)
    {
        var root = Rect(name, canvas.transform, new Vector2(100, 20));
        for (int i = 0; i < 3; i++)
            Rect($"{name}.{i}", root, new Vector2(100, 20), components: typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
        return root;
    }

    [Fact]
    public void Whatever_the_tree_went_through_the_pointer_list_is_the_draw_lists_catchers()
    {
        var bars = InertBranch("bars");
        var panel = Rect("panel", canvas.transform, new Vector2(300, 300), components: new[] { typeof(RectMask), typeof(Image) });
        var button = MakeButton("b", Vector2.Zero, new Vector2(500, 100), clicks, panel);
        AssertPointerListMatchesDrawList();

        // A target switched on inside the inert branch, then off again.
        var img = bars.GetChild(1).GetComponent<Image>()!;
        img.raycastTarget = true;
        AssertPointerListMatchesDrawList();
        img.raycastTarget = false;

        // Moved into the inert branch and out; a copy of the branch holding it; destroyed parts.
        button.transform.SetParent(bars, false);
        AssertPointerListMatchesDrawList();
        var copy = EngineObject.Instantiate(bars.gameObject, canvas.transform);
        AssertPointerListMatchesDrawList();
        button.transform.SetParent(panel, false);
        AssertPointerListMatchesDrawList();
        EngineObject.DestroyImmediate(copy.transform.GetChild(3).gameObject);
        AssertPointerListMatchesDrawList();
        EngineObject.DestroyImmediate(panel.GetComponent<Image>()!);
        panel.gameObject.AddComponent<Text>();
        AssertPointerListMatchesDrawList();

        // Groups: one that blocks nothing, and a child group that ignores it.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        AssertPointerListMatchesDrawList();
        var own = button.gameObject.AddComponent<CanvasGroup>();
        own.ignoreParentGroups = true;
        AssertPointerListMatchesDrawList();

        EngineObject.DestroyImmediate(panel.gameObject);
        AssertPointerListMatchesDrawList();
        Assert.Equal(0, canvas.transform.pointerTargets);
    }

    [Fact]
    public void A_button_moved_into_a_branch_without_targets_takes_the_very_next_tap()
    {
        var bars = InertBranch("bars");
        var b = MakeButton("b", new Vector2(0f, 300f), new Vector2(200, 100), clicks);
        Step();
        b.transform.SetParent(bars, true);
        Tap(b.rectTransform());
        Assert.Equal(new[] { "b" }, clicks);

        // A copy of a template made outside the scene, its switch off, is still passed over.
        var template = EngineObject.Instantiate(b.gameObject, canvas.transform);
        template.GetComponent<Image>()!.raycastTarget = false;
        var copy = EngineObject.Instantiate(template, bars);
        Assert.Equal(1, bars.pointerTargets);
        copy.GetComponent<Image>()!.raycastTarget = true;
        Assert.Equal(2, bars.pointerTargets);
    }
}
