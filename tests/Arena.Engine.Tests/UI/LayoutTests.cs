/*
 * Checks where layout groups put their children and what sizes they work out. Each test sets up a
 * group, adds children, forces a rebuild and compares positions measured by TopLeftIn, in canvas
 * units from the parent's top-left corner. Positions follow from padding, child sizes and spacing,
 * so each expected number can be added up by hand.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>Top-left corner of a child relative to its parent's top-left, y downwards (how a designer reads a list).</summary>
    private static Vector2 TopLeftIn(RectTransform child, RectTransform parent)
    {
        // Screen y grows upwards, so the parent's top minus the child's top gives the distance
        // down. Dividing by the scale factor turns pixels into canvas units, so the results do not
        // depend on the screen size.
        var c = child.ScreenRect();
        var p = parent.ScreenRect();
        float s = CanvasScaler.ScaleFactor;
        return new Vector2((c.xMin - p.xMin) / s, (p.yMax - c.yMax) / s);
    }

    [Fact]
    public void A_vertical_list_stacks_children_and_a_forced_rebuild_places_a_new_one_at_once()
    {
        var list = Rect("list", canvas.transform, new Vector2(400, 1000), components: typeof(VerticalLayoutGroup));
        var group = list.gameObject.GetComponent<VerticalLayoutGroup>()!;
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        var a = Rect("a", list, new Vector2(100, 50));
        var b = Rect("b", list, new Vector2(100, 80));
        var hidden = Rect("hidden", list, new Vector2(100, 500));
        hidden.gameObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(new Vector2(10, 20), TopLeftIn(a, list));
        // Top padding 20, the height 50 of a and spacing 5 make 75.
        Assert.Equal(new Vector2(10, 75), TopLeftIn(b, list));

        var c = Rect("c", list, new Vector2(100, 30));
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // 75 + 80 + 5 = 160: the switched-off child takes up neither its 500 nor a spacing.
        Assert.Equal(new Vector2(10, 160), TopLeftIn(c, list));
        // The width is the widest child plus the side paddings, 10 + 100 + 10; the height adds one
        // spacing between neighbours and a bottom padding of 0.
        Assert.Equal(new Vector2(120, 20 + 50 + 5 + 80 + 5 + 30), group.preferredSize);

        // Without a forced rebuild the next frame does it.
        a.SetAsLastSibling();
        Step();
        Assert.Equal(new Vector2(10, 20), TopLeftIn(b, list));
    }

    [Fact]
    public void A_row_that_controls_and_expands_children_shares_its_width()
    {
        var row = Rect("row", canvas.transform, new Vector2(620, 100), components: typeof(HorizontalLayoutGroup));
        var g = row.gameObject.GetComponent<HorizontalLayoutGroup>()!;
        g.spacing = 10;
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = g.childForceExpandHeight = true;
        var kids = new[] { Rect("x", row, Vector2.Zero), Rect("y", row, Vector2.Zero), Rect("z", row, Vector2.Zero) };
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        for (int i = 0; i < 3; i++)
        {
            // Two gaps of 10 leave 600 of the 620 for three children, 200 each. They start with
            // zero size, so the width comes from the expansion alone, and each begins 210 after
            // the last.
            Assert.Equal(200f, kids[i].rect.width, 3);
            Assert.Equal(100f, kids[i].rect.height, 3);
            Assert.Equal(i * 210f, TopLeftIn(kids[i], row).X, 2);
        }
    }

    [Fact]
    public void A_grid_fills_rows_and_a_fitter_sizes_it_to_its_items()
    {
        var grid = Rect("grid", canvas.transform, new Vector2(500, 10), components: new[] { typeof(GridLayoutGroup), typeof(ContentSizeFitter) });
        var g = grid.gameObject.GetComponent<GridLayoutGroup>()!;
        g.cellSize = new Vector2(100, 120);
        g.spacing = new Vector2(10, 20);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        grid.gameObject.GetComponent<ContentSizeFitter>()!.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(Rect("cell" + i, grid, Vector2.Zero));
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        Assert.Equal(new Vector2(110, 0), TopLeftIn(cells[1], grid));
        // Cell 3 opens the second row, since three columns are fixed: 120 + 20 = 140 down. Cell 6
        // stands alone in the third row at 280.
        Assert.Equal(new Vector2(0, 140), TopLeftIn(cells[3], grid));
        Assert.Equal(new Vector2(0, 280), TopLeftIn(cells[6], grid));
        // Seven cells need three rows, so the fitter replaces the starting height of 10 with 400.
        Assert.Equal(3 * 120 + 2 * 20, grid.rect.height, 3);
    }
}
