using System.Numerics;
using Arena.Engine.Navigation;

namespace Arena.Desktop.Bench;

/// <summary>A corner-to-corner search over a 100 × 100 grid with staggered walls that force long detours.</summary>
public sealed class NavBench : IBenchmark
{
    public string Name => "nav";

    public void Run(BenchReport report)
    {
        var grid = new NavGrid(Vector3.Zero, 100, 100, 0.5f);
        // Walls across the floor, each open at alternate ends: the path must zig-zag through all of them.
        for (int wall = 0; wall < 9; wall++)
        {
            int z = 10 + wall * 10;
            bool openLeft = wall % 2 == 0;
            for (int x = 0; x < 100; x++)
            {
                if (openLeft ? x < 6 : x > 93) continue;
                grid.SetWalkable(x, z, false);
            }
        }
        // Scattered pillars in between.
        var rng = new Random(7);
        for (int i = 0; i < 600; i++) grid.SetWalkable(rng.Next(100), rng.Next(100), false);
        grid.SetWalkable(0, 0, true);
        grid.SetWalkable(99, 99, true);

        var path = new List<Vector3>(256);
        var start = grid.CellCenter(0, 0);
        var end = grid.CellCenter(99, 99);
        double ms = BenchReport.MedianMs(() => grid.FindPath(start, end, path), runs: 51, warmup: 300);
        report.Add("nav.search.100x100", ms, "ms");
        report.Add("nav.search.100x100.expanded", grid.lastExpanded, "nodes");
        report.Add("nav.search.100x100.corners", path.Count, "points");

        // An open floor: the common case of a straight chase.
        var open = new NavGrid(Vector3.Zero, 100, 100, 0.5f);
        double openMs = BenchReport.MedianMs(() => open.FindPath(open.CellCenter(0, 0), open.CellCenter(99, 99), path), runs: 51, warmup: 300);
        report.Add("nav.search.100x100.open", openMs, "ms");
        report.Add("nav.search.100x100.open.expanded", open.lastExpanded, "nodes");
    }
}
