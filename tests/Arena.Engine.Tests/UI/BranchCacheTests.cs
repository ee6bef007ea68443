/*
 * Compares two draw lists of the same canvas: one built with whatever the nodes remember in
 * uiBranch, and one built after that memory is wiped. The first test makes 400 random changes to a
 * crowd of bars and compares after each of them, so a change that fails to drop a stale branch
 * shows up at once. The second changes only the parent of the bars, whose own nodes stay
 * untouched. Both keep the list at UISystem.BranchCacheFrom children or more.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

/// <summary>
/// The children of a long list (a crowd's overhead bars) reuse what they drew while nothing in them
/// changed: after any change, the draw list must be the one a walk from scratch makes.
/// </summary>
public class BranchCacheTests : UiFixture
{
    /// <summary>
    /// Clears the remembered branch of the node and of its whole subtree, switched-off children
    /// included, so no level below can bring back old items.
    /// </summary>
    private static void Forget(Transform t)
    {
        t.uiBranch = null;
        for (int i = 0; i < t.childCount; i++) Forget(t.GetChild(i));
    }

    private void AssertSameAsFreshWalk(string step)
    {
        // The order matters: this list has to be taken before Forget, while the branches left by
        // the last change are still in place.
        var reused = DrawnItems();
        Forget(canvas.transform);
        var fresh = DrawnItems();
        Assert.True(fresh.Count == reused.Count, $"{step}: {reused.Count} drawn, a fresh walk draws {fresh.Count}");
        for (int i = 0; i < fresh.Count; i++)
        {
            var (a, b) = (fresh[i], reused[i]);
            // Alpha is compared exactly, without a tolerance, because both lists should come from
            // the same sums over the same nodes.
            Assert.True(ReferenceEquals(a.graphic, b.graphic) && a.groupAlpha == b.groupAlpha && a.clipped == b.clipped
                && a.clip == b.clip && a.blocksRaycasts == b.blocksRaycasts && a.interactable == b.interactable && a.canvasIndex == b.canvasIndex,
                $"{step}: item {i} differs ({b.graphic.gameObject.name} for {a.graphic.gameObject.name})");
        }
    }

    [Fact]
    public void Whatever_changes_in_a_crowd_of_bars_the_draw_list_is_that_of_a_fresh_walk()
    {
        // The fixed seed repeats the same run of changes, so the step number in a failure message
        // leads back to the same change.
        var rng = new Random(17);
        var root = Rect("HealthRoot", canvas.transform, new Vector2(500, 500));
        var bars = new List<RectTransform>();
        // Eight bars above the threshold leave room for the "destroyed" step, which does nothing
        // once only BranchCacheFrom bars are left.
        for (int i = 0; i < UISystem.BranchCacheFrom + 8; i++)
        {
            var bar = Rect($"bar{i}", root, new Vector2(60, 10), pos: new Vector2(i * 3f, i * 2f));
            Rect("Background", bar, new Vector2(60, 10), components: typeof(Image));
            var slider = Rect("Slider", bar, new Vector2(60, 10));
            Rect("Fill", slider, new Vector2(60, 10), components: typeof(Image));
            bars.Add(bar);
        }
        AssertSameAsFreshWalk("built");

        // Each step changes a random node of a random bar.
        RectTransform Any(RectTransform bar)
        {
            // Passing true takes in switched-off nodes too, so a later step can switch them on
            // again or change them while hidden.
            var nodes = bar.GetComponentsInChildren<RectTransform>(true);
            return nodes[rng.Next(nodes.Length)];
        }
        // Steps that do not fit the picked node do nothing: bars are never moved into one another,
        // only whole bars are copied, and a node without an image or graphic is left as it is by
        // the steps that need one.
        var steps = new (string what, Action<RectTransform> change)[]
        {
            ("switched", n => n.gameObject.SetActive(!n.gameObject.activeSelf)),
            ("image enabled or disabled", n => { var img = n.GetComponent<Image>(); if (img != null) img.enabled = !img.enabled; }),
            ("text added", n => n.gameObject.AddComponent<Text>()),
            ("graphic destroyed", n => { var g = n.GetComponent<Graphic>(); if (g != null) EngineObject.DestroyImmediate(g); }),
            ("moved to another bar", n => { if (!bars.Contains(n)) n.SetParent(Any(bars[rng.Next(bars.Count)]), false); }),
            ("put last", n => n.SetAsLastSibling()),
            ("group faded", n => { var g = n.GetComponent<CanvasGroup>() ?? n.gameObject.AddComponent<CanvasGroup>(); g.alpha = (float)rng.NextDouble(); }),
            ("mask added and moved", n => { if (n.GetComponent<RectMask>() == null) n.gameObject.AddComponent<RectMask>(); n.anchoredPosition += new Vector2(5f, 0f); }),
            ("destroyed", n => { if (bars.Count > UISystem.BranchCacheFrom) { EngineObject.DestroyImmediate(n.gameObject); bars.Remove(n); } }),
            ("copied", n => { if (bars.Contains(n)) bars.Add((RectTransform)EngineObject.Instantiate(n.gameObject, root).transform); }),
        };
        for (int k = 0; k < 400; k++)
        {
            var (what, change) = steps[rng.Next(steps.Length)];
            var node = Any(bars[rng.Next(bars.Count)]);
            change(node);
            AssertSameAsFreshWalk($"{k}: {what} ({node.name})");
        }
    }

    [Fact]
    public void A_switch_of_the_list_above_the_bars_reaches_all_of_them()
    {
        var holder = Rect("HealthRoot", canvas.transform, new Vector2(500, 500));
        for (int i = 0; i < UISystem.BranchCacheFrom; i++)
            Rect("Fill", Rect($"bar{i}", holder, new Vector2(60, 10)), new Vector2(60, 10), components: typeof(Image));
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        // This first walk also comes before the alpha change, so the bars have been drawn once
        // with a group alpha of 1.
        Assert.Equal(UISystem.BranchCacheFrom, DrawnItems().Count);
        group.alpha = 0.25f;
        // Nothing inside a bar has changed, yet each item must carry the new alpha of the group
        // above it.
        Assert.All(DrawnItems(), it => Assert.Equal(0.25f, it.groupAlpha));
        holder.gameObject.SetActive(false);
        Assert.Empty(DrawnItems());
        holder.gameObject.SetActive(true);
        Assert.Equal(UISystem.BranchCacheFrom, DrawnItems().Count);
    }
}
