/*
 * Exercises grid scanning and path search, on floors scanned from colliders and on small grids
 * blocked by hand. Objects must be placed before ScanWithWall is called, because it adds the wall
 * and scans at once. Hand-made grids start walkable with their corner at the origin, so with 1 m
 * cells the centre of cell (i, j) is at (i + 0.5, j + 0.5). FindPath fills a list owned by the
 * caller, which the tests then read from start to end.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Navigation;

public class NavGridTests : EngineFixture
{
    /// <summary>A 20 m × 20 m floor centred on the origin with a wall across the middle, open at both ends.</summary>
    private static NavGrid ScanWithWall(float wallLength = 12f)
    {
        // The wall is 1 m thick in x and centred on z = 0, so with the default length it covers z
        // from -6 to 6 and leaves 4 m open at each end.
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 1, 0);
        wall.AddComponent<BoxCollider>().size = new Vector3(1, 2, wallLength);
        return NavSystem.Scan(new Bounds(new Vector3(0, 1, 0), new Vector3(20, 2, 20)), 0.5f)!;
    }

    private static bool CrossesWall(Vector3 a, Vector3 b, float halfLength)
    {
        // Samples 201 points along the segment, about 6 cm apart for one of 12 m; the strict
        // comparisons let a path touch a face without counting as a crossing.
        for (int i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < halfLength) return true;
        }
        return false;
    }

    [Fact]
    public void Scan_blocks_cells_near_static_solids_but_not_triggers_bodies_or_floors()
    {
        var trigger = new GameObject("zone");
        trigger.transform.position = new Vector3(5, 1, 5);
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        var enemy = new GameObject("enemy");
        enemy.transform.position = new Vector3(-5, 1, -5);
        enemy.AddComponent<SphereCollider>();
        enemy.AddComponent<Rigidbody>();
        var floor = new GameObject("floor") { layer = Arena.Engine.Physics.LayerMask.Ground };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        var grid = ScanWithWall();

        Assert.False(grid.IsWalkable(new Vector3(0, 0, 0)));
        // x = 0.7 is 0.2 m from the wall's face at 0.5 and x = 1.2 is 0.7 m from it, so the
        // blocked margin must end between the two.
        Assert.False(grid.IsWalkable(new Vector3(0.7f, 0, 3)), "blocked within the agent's radius of the wall");
        Assert.True(grid.IsWalkable(new Vector3(1.2f, 0, 3)));
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 5)));
        Assert.True(grid.IsWalkable(new Vector3(-5, 0, -5)));
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 8)), "open past the wall's end");
        Assert.Equal(40, grid.width);
    }

    [Fact]
    public void Path_goes_around_an_obstacle_and_is_smoothed_to_few_corners()
    {
        var grid = ScanWithWall();
        var path = new List<Vector3>();
        var start = new Vector3(-6, 0, 0);
        var end = new Vector3(6, 0, 0);
        Assert.True(grid.FindPath(start, end, path));
        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            Assert.False(CrossesWall(path[i - 1], path[i], 6f), $"segment {i} crosses the wall");
            Assert.True(grid.LineWalkable(path[i - 1], path[i]));
            length += Vector3.Distance(path[i - 1], path[i]);
        }
        Assert.InRange(path.Count, 3, 5);
        // Around the wall's end with the agent's clearance: about 18.7 m at best.
        Assert.InRange(length, 18f, 20f);

        // In the open the path is one straight line.
        Assert.True(grid.FindPath(new Vector3(-6, 0, -8), new Vector3(6, 0, -9), path));
        // The list still held the first path, so a count of 2 also shows that FindPath replaces
        // old contents.
        Assert.Equal(2, path.Count);
    }

    public static TheoryData<string, Vector3> OffGraphGoals => new()
    {
        { "beyond the edge", new Vector3(40, 0, 3) },
        { "inside the wall", new Vector3(0.1f, 0, 0) },
        { "not a number far", new Vector3(1e9f, 0, -1e9f) },
    };

    [Theory]
    [MemberData(nameof(OffGraphGoals))]
    public void Goals_off_the_walkable_floor_go_to_the_nearest_walkable_point(string where, Vector3 goal)
    {
        var grid = ScanWithWall();
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(-6, 0, 0), goal, path), where);
        var end = path[^1];
        Assert.True(grid.IsWalkable(end), $"{where}: ends on the floor at {end}");
        // NearestWalkable serves as the reference; height is left out of the comparison.
        Assert.True(grid.NearestWalkable(goal, out var expected));
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(expected.X, expected.Z)) < 0.01f, $"{where}: {end} vs {expected}");
    }

    [Fact]
    public void Goal_in_a_closed_room_leads_as_close_as_the_floor_allows()
    {
        var grid = new NavGrid(Vector3.Zero, 20, 20, 1f);
        for (int i = 5; i <= 15; i++)
        {
            grid.SetWalkable(i, 5, false); grid.SetWalkable(i, 15, false);
            grid.SetWalkable(5, i, false); grid.SetWalkable(15, i, false);
        }
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(10.5f, 0, 10.5f), path));
        var end = path[^1];
        // The nearest cells outside the ring, such as (4, 10), have centres 6 m from the goal, so
        // 6.5 leaves little room. Cells past the far sides, at 16.5, are as near, but the next
        // check accepts only an end on the low x or low z side, where the walk starts.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(10.5f, 10.5f)) < 6.5f);
        Assert.True(end.X < 5f || end.Z < 5f, "stays outside the room");
    }

    [Fact]
    public void Diagonal_steps_never_cut_a_blocked_corner()
    {
        var grid = new NavGrid(Vector3.Zero, 3, 3, 1f);
        grid.SetWalkable(1, 0, false);
        grid.SetWalkable(0, 1, false);
        var path = new List<Vector3>();
        grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f), path);
        // Cell (1, 1) is free but touches the start cell only at a corner between two blocked
        // cells, so the path may not leave its start.
        Assert.True(Vector2.Distance(new Vector2(path[^1].X, path[^1].Z), new Vector2(0.5f, 0.5f)) < 0.01f, "boxed into its corner");
        Assert.False(grid.LineWalkable(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f)));
    }
}
