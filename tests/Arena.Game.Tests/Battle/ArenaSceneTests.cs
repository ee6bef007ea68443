/*
 * Checks the arena templates and what BattleMgr makes of them: solid walls, props that start
 * switched off, spawn and gun points, and a navigation graph. One test looks at a bare copy of a
 * template. The others call LoadScene with a chapter number first, since that call fills the
 * scene, the points and the graph they read.
 */
using System.Numerics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Battle;

public class ArenaSceneTests : CoreFixture
{
    /// <summary>
    /// Arena number, then a chapter that leads to it. The pairs fit twenty chapters to an arena:
    /// (21 - 1) / 20 + 1 = 2.
    /// </summary>
    public static TheoryData<int, int> Arenas => new() { { 1, 1 }, { 2, 21 }, { 3, 41 } };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ArenaHasSolidWallsAndObstaclesAndSwitchedOffTraps(int number)
    {
        var template = Assets.Load<GameObject>(BattleMgr.ScenePath + number);
        Assert.NotNull(template);
        var arena = EngineObject.Instantiate(template!);
        var t = arena.transform;

        // The argument true takes in inactive children too, so a switched-off wall is still
        // counted and checked.
        var walls = t.Find("Walls")!.GetComponentsInChildren<BoxCollider>(true);
        Assert.Equal(4, walls.Length);
        var obstacles = t.Find(BattleMgr.ObstaclesName)!.GetComponentsInChildren<BoxCollider>(true);
        Assert.NotEmpty(obstacles);
        foreach (var c in walls.Concat(obstacles))
        {
            Assert.Equal(LayerMask.Wall, c.gameObject.layer);
            Assert.Equal("Wall", c.gameObject.tag);
            Assert.False(c.isTrigger);
            Assert.Null(c.GetComponentInParent<Rigidbody>());
        }

        var props = t.Find("SceneProps")!;
        Assert.True(props.childCount > 0);
        // activeSelf is the prop's own switch, whatever its parents' state. The count check above
        // keeps an empty parent from passing this loop.
        for (int i = 0; i < props.childCount; i++) Assert.False(props.GetChild(i).gameObject.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void LoadedArenaIsScannedAndEveryPointCanBeWalkedTo(int number, int chapter)
    {
        var battle = new GameObject("BattleMgr").AddComponent<BattleMgr>();
        battle.LoadScene(chapter);
        Assert.Equal(number, battle.chapterNum);
        Assert.StartsWith("Scene_" + number, battle.scene!.name);
        Assert.True(battle.bornPos.Count >= 3);
        Assert.True(battle.gunPos.Count >= 3);
        Assert.NotEmpty(battle.b);
        Assert.Equal(BattleMgr.FloorTag, Physics.groundCollider.gameObject.tag);

        var graph = NavSystem.Current.graph;
        Assert.NotNull(graph);
        // The box's centre is brought down to y = 0 before the graph is asked.
        foreach (var box in battle.b) Assert.False(graph!.IsWalkable(box.bounds.center with { Y = 0f }), $"{box.name} is not an obstacle");
        var wall = battle.scene.transform.Find("Walls/Wall_E")!.GetComponent<BoxCollider>()!;
        Assert.False(graph!.IsWalkable(wall.bounds.center with { Y = 0f }));

        var path = new List<Vector3>();
        var border = battle.scene.GetComponent<ArenaInfo>()!.border;
        foreach (var p in battle.bornPos.Concat(battle.gunPos).Append(BattleMgr.StartPosition).Append(BattleMgr.GuidedSitePosition))
        {
            Assert.InRange(p.X, border.minX, border.maxX);
            Assert.InRange(p.Z, border.minZ, border.maxZ);
            Assert.True(graph.IsWalkable(p), $"{p} is blocked");
            // Being walkable is not enough: a free point shut in by obstacles would pass the check
            // above and fail here. The path list is reused, and only the result counts.
            Assert.True(graph.FindPath(BattleMgr.StartPosition, p, path), $"no way from the start to {p}");
        }
        // Spawn points must leave room to come out away from a hero in the middle.
        Assert.Contains(battle.bornPos, p => MathF.Abs(p.X) > BattleMgr.PointClearance);
    }

    [Fact]
    public void MissingArenaFallsBackToTheFirst()
    {
        var battle = new GameObject("BattleMgr").AddComponent<BattleMgr>();
        // Raised so that chapter 81 asks for arena 5: (81 - 1) / 20 + 1.
        battle.senceCount = 5;
        battle.LoadScene(81); // arena 5 has no template
        Assert.StartsWith("Scene_1", battle.scene!.name);
        Assert.NotEmpty(battle.bornPos);
        // The fallback must also be reported as an error, not happen silently.
        Assert.True(Logged("is missing; using arena 1", LogType.Error));
    }
}
