using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class BatchPlannerTests
{
    private static int[] Plan(UIRect[] boxes, uint[] tex)
    {
        var ids = new int[boxes.Length];
        for (int i = 0; i < ids.Length; i++) ids[i] = 100 + i;
        UIBatchPlanner.Regroup(ids, boxes, tex, new int[ids.Length], new long[ids.Length]);
        return ids;
    }

    private static UIRect Cell(int col, int row, float dy = 0f, float h = 40f) => new(col * 100f, row * 100f + dy, 80f, h);

    [Fact]
    public void A_grid_of_panels_icons_and_labels_groups_into_one_run_per_texture()
    {
        // Per cell, in draw order: panel (texture 1), icon on it (2), label on it (3).
        var boxes = new List<UIRect>();
        var tex = new List<uint>();
        for (int c = 0; c < 3; c++)
        {
            boxes.Add(Cell(c, 0, 0f, 80f)); tex.Add(1);
            boxes.Add(Cell(c, 0, 40f)); tex.Add(2);
            boxes.Add(Cell(c, 0, 0f)); tex.Add(3);
        }
        var order = Plan(boxes.ToArray(), tex.ToArray());
        Assert.Equal(new[] { 100, 103, 106, 101, 104, 107, 102, 105, 108 }, order);
    }

    [Fact]
    public void Overlapping_graphics_keep_their_order_whatever_their_textures()
    {
        var a = new UIRect(0, 0, 100, 100);
        var far = new UIRect(500, 500, 10, 10);
        // B over A (other texture), then C over B with A's texture: C must stay after B.
        var order = Plan(new[] { a, new UIRect(50, 50, 100, 100), new UIRect(120, 120, 50, 50), far }, new uint[] { 1, 2, 1, 2 });
        Assert.True(Array.IndexOf(order, 100) < Array.IndexOf(order, 101));
        Assert.True(Array.IndexOf(order, 101) < Array.IndexOf(order, 102));
        // The far one shares B's texture and overlaps nothing: it joins A's level, grouped after A.
        Assert.Equal(new[] { 100, 103, 101, 102 }, order);

        // Same texture, overlapping: their order is kept too.
        Assert.Equal(new[] { 100, 101 }, Plan(new[] { a, a }, new uint[] { 5, 5 }));
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(400, 2)]
    [InlineData(1500, 3)]
    public void A_crowd_of_overhead_bars_over_panels_is_regrouped_without_reordering_anything_that_overlaps(int count, int seed)
    {
        // Small bars in two textures scattered over the screen, with a few big panels, a full-screen
        // dim and boxes hanging off the screen among them: what is seen depends only on the order of
        // overlapping graphics.
        var rng = new Random(seed);
        var boxes = new UIRect[count];
        var tex = new uint[count];
        for (int i = 0; i < count; i++)
        {
            int kind = rng.Next(20);
            boxes[i] = kind switch
            {
                0 => new UIRect(0f, 0f, 540f, 960f),
                1 => new UIRect(rng.Next(-100, 500), rng.Next(-100, 900), rng.Next(100, 400), rng.Next(100, 300)),
                2 => new UIRect(rng.Next(500, 700), rng.Next(-50, 1000), 60f, 10f),
                _ => new UIRect(rng.Next(0, 520), rng.Next(0, 950), 50f, 8f),
            };
            tex[i] = (uint)(kind <= 1 ? 1 + rng.Next(2) : 3 + i % 2);
        }

        var order = Plan(boxes, tex);

        var at = new int[count];
        for (int p = 0; p < count; p++) at[order[p] - 100] = p;
        Assert.Equal(Enumerable.Range(100, count), order.OrderBy(x => x));
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (UIBatchPlanner.Overlaps(boxes[i], boxes[j]))
                    Assert.True(at[i] < at[j], $"graphic {j} overlaps {i} but is drawn before it");
        // And it still groups: far fewer texture changes than graphics.
        int changes = 0;
        for (int p = 1; p < count; p++) if (tex[order[p] - 100] != tex[order[p - 1] - 100]) changes++;
        Assert.True(changes < count / 3, $"{changes} texture changes for {count} graphics");
    }
}
