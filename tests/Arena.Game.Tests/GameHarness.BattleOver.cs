using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests;

/// <summary>The first battle started over, for a game that the tests of a class share.</summary>
public sealed partial class GameHarness
{
    // The record and the scene roots as the boot left them.
    private (int gold, int diamond, int chapter, bool firstPickUpBall) bootRecord;
    private readonly HashSet<GameObject> bootRoots = new();

    /// <summary>
    /// For a game shared by the tests of a class: back to the menu the way a player leaves a battle,
    /// the test's own objects gone, a new hero in place of the old one, the record's gold, diamonds
    /// and chapter as the boot left them, and the first stage started again; the log, the clock and
    /// the random draws start over as at a boot. Pools and tables are not renewed: a class whose
    /// tests count parked objects or change a table boots for each test instead.
    /// </summary>
    public void StartFirstBattleOver()
    {
        Arena.Engine.Time.GameTime.timeScale = 1f;
        GameFlowMgr.Instance.GameOver(0);
        // What a battle can leave planted that the way back to the menu keeps for the next stage.
        var props = Arena.Game.Props.PropMgr.Instance;
        props.PassBossStage();
        props.ClearAllCannon();
        props.BarrierClear();
        props.FallClear();
        Step();
        var players = PlayerMgr.Instance!;
        if (players.Player != null)
        {
            bootRoots.Remove(players.Player.gameObject);
            EngineObject.DestroyImmediate(players.Player.gameObject);
        }
        DestroyTestObjects();
        BattleMgr.Instance!.LoadPlayer();
        if (players.Player != null) bootRoots.Add(players.Player.gameObject);
        (Player.gold, Player.diamond, Player.chapter, Player.firstPickUpBall) = bootRecord;
        logs.Clear();
        LocalClock.Pin(ClockStart);
        Arena.Engine.Mathematics.Rand.Seed(RandomSeed);
        GameFlowMgr.Instance.StartGame(1);
        StepUntil(() => GameMgr.InBattle, 300, "the battle");
    }

    // What a test made of its own (walls, probes): scene roots that came after the boot and carry
    // nothing of the game. The game's own later roots hold a game component somewhere in their tree.
    private void DestroyTestObjects()
    {
        var roots = World.Current.Roots.ToArray();
        foreach (var root in roots)
            if (!bootRoots.Contains(root) && !HoldsGameComponent(root)) EngineObject.DestroyImmediate(root);
    }

    private static bool HoldsGameComponent(GameObject go)
    {
        var game = typeof(GameMgr).Assembly;
        foreach (var c in go.GetComponentsInChildren<Component>(true))
        {
            var t = c.GetType();
            // A test's own subclass of a game type (a probe enemy) is the test's.
            if (t.Assembly == game) return true;
        }
        return false;
    }
}
