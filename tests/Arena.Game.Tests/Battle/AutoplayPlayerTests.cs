/*
 * Runs the autoplay through menus and battles and checks its decisions: which weapon to improve or
 * take up, how to walk round danger and blocks, and that a hero standing still loses. Each test
 * boots its own game through a harness that is disposed at its end. Tests that need the controller
 * create it after the boot, then destroy it in a finally block and step once while the harness is
 * still alive, so that it cannot play on into the next test.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Engine.Scene;
using Arena.Game.Tests.UI;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Result;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Tests.Battle;

public class AutoplayPlayerTests
{
    /// <summary>
    /// Looked up on each use, because every test boots a new game.
    /// </summary>
    private static WeaponNodeModule Weapons => UIModuleMgr.Instance.GetModule<WeaponNodeModule>()!;

    /// <summary>
    /// Writes the level straight into the data, with no gold spent.
    /// </summary>
    private static void SetLevel(int id, int level) => Weapons.GetWeaponModule(id)!.weaponNodeData.level = level;

    // (broom level, hammer level, equipped, gold) -> (weapon, equip?)
    [Theory]
    [InlineData(5, 1, 101, 10000, 101, false)]   // the held weapon's next level adds the most attack per coin
    [InlineData(5, 10, 101, 10000, 102, true)]   // a stronger unlocked weapon is taken up first, for free
    [InlineData(5, 1, 101, 0, 0, false)]         // no gold, nothing to do
    [InlineData(40, 1, 101, 100000, 0, false)]   // the broom is at its top and the hammer can never pass it: the gold is kept for the next weapon
    [InlineData(5, 0, 101, 10000, 101, false)]   // a locked weapon is never considered
    public void The_thrifty_rule_buys_attack_where_a_coin_buys_the_most(int broom, int hammer, int held, long gold, int wantId, bool wantEquip)
    {
        using var game = MenuHarness.Boot(chapter: 3, gold: 0);
        SetLevel(101, broom);
        SetLevel(102, hammer);
        Weapons.moduleData.pickOnID = held;
        // The amount under test is passed in, so the harness starts with no gold. An id with false
        // means an upgrade, an id with true a change of weapon, and (0, false) no move.
        Assert.Equal((wantId, wantEquip), MenuAutoplay.NextWeaponMove(Weapons, gold));
    }

    [Fact]
    public void Between_battles_it_clicks_through_the_menu_like_a_player_and_starts_the_next_chapter()
    {
        using var game = MenuHarness.Boot(chapter: 3, gold: 2000);
        // Read before the controller exists, so that nothing can have been claimed yet.
        int diamonds = game.Player.diamond;
        var auto = AutoplayController.Ensure();
        try
        {
            game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 60, "the next battle");
            Assert.Equal(4, game.Game.Chapter);
            Assert.True(game.Player.diamond > diamonds, "the free diamonds were claimed");
            Assert.True(game.Player.gold < 300, $"the gold went into upgrades ({game.Player.gold} left)");
            Assert.True(Weapons.GetShowLevel(Weapons.GetPickOnID()) > 1);
            Assert.True(auto.menus.Clicks >= 4, "every step was a click");
            Assert.Equal(0, game.CountLogs("allObjec not exist"));
        }
        finally
        {
            EngineObject.Destroy(auto.gameObject);
            game.Step();
        }
    }

    [Fact]
    public void A_marked_landing_spot_is_walked_around_not_through()
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        var hero = PlayerMgr.Instance!.AIPlayer!;
        var p = hero.transform.position;
        // Straight ahead on z, in the path of the wanted direction below, whose (0, 1) means world
        // x and z.
        var ahead = p + new Vector3(0f, 0f, 2.5f);
        var marker = EnemyMgr.Instance!.CreateEnemyWarn(EnemyWarnType.RangeWarn, 0f)!;
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        marker.transform.position = ahead;
        marker.transform.localScale = new Vector3(3f);
        marker.SetActive(true);

        var map = new TelegraphMap();
        // Refreshed only after the marker is placed and active, so that the map takes it in.
        map.Refresh();
        // The probes bracket the marked radius: 1.3 is inside, 2 is outside, and a margin of 0.6
        // brings 2 inside, so at scale 3 the radius lies between 1.4 and 2.
        Assert.True(map.Covers(ahead, 0f));
        Assert.True(map.Covers(ahead + new Vector3(1.3f, 0f, 0f), 0f));
        Assert.False(map.Covers(ahead + new Vector3(2f, 0f, 0f), 0f));
        Assert.True(map.Covers(ahead + new Vector3(2f, 0f, 0f), 0.6f));

        var auto = AutoplayController.Ensure();
        try
        {
            var wanted = new Vector2(0f, 1f);
            var taken = auto.SteerAround(hero, wanted);
            Assert.NotEqual(wanted, taken);
            // The wanted direction has length 1, so a pure sidestep gives 0 and passes, while
            // turning straight back gives -1 and fails.
            Assert.True(Vector2.Dot(taken, wanted) > -0.1f, $"it still heads the way it wanted to go: {taken}");
            // Tests the spot where the next look-ahead step would end, with the controller's own
            // margin.
            Assert.False(map.Covers(p + new Vector3(taken.X, 0f, taken.Y) * auto.LookAheadStep(hero), auto.telegraphMargin));
            // No Step follows, so SteerAround has to notice by itself that the marker is gone.
            marker.SetActive(false);
            Assert.Equal(wanted, auto.SteerAround(hero, wanted));
        }
        finally
        {
            EngineObject.Destroy(auto.gameObject);
            game.Step();
        }
    }

    // A little devil holds its distance and throws; with a block between them and the milk bottle in
    // hand, the hero's shots splashed on the block and the devil's fork did too, so the battle never ended.
    [Fact]
    public void With_the_milk_bottle_it_walks_round_a_block_that_stops_its_shots()
    {
        using var game = HudHarness.Battle(savedChapter: 60);
        game.QuietField();
        var block = GameObject.Find("Block_A");
        Assert.NotNull(block);
        var c = block!.transform.position;
        var hero = PlayerMgr.Instance!.AIPlayer!;
        hero.UnEquip();
        hero.Equip(Arena.Game.Weapons.WeaponId.MilkBottle);
        // Hero and devil are put on opposite sides of the block, about 6.7 units apart, so the
        // straight line between them crosses it.
        hero.transform.position = c + new Vector3(2.4f, 0f, -2.2f);
        var devil = EnemyMgr.Instance!.CreateEnemy(EnemyType.LittleDevil, new Arena.Game.Enemies.Data.EnemyDataInfo((int)EnemyType.LittleDevil, 100000f, 1, 0))!;
        EnemyMgr.Place(devil, c + new Vector3(-3.5f, 0f, 1f));
        // Both ends are raised by one unit to keep the ray off the floor. The mask lets only the
        // wall layer count, so the devil itself cannot be the hit.
        var from = hero.transform.position + Vector3.UnitY;
        var to = devil.transform.position + Vector3.UnitY;
        Assert.True(Arena.Engine.Physics.Physics.Raycast(from, Vector3.Normalize(to - from), Vector3.Distance(from, to), 1 << Arena.Engine.Physics.LayerMask.Wall),
            "the block stands between them");
        // With the devil in reach by a unit to spare, distance is no reason to move; only the
        // block is.
        Assert.True(Vector3.Distance(hero.transform.position, devil.GetAttackPosition()) < hero.Attribute.AttackRangeTotal - 1f, "the devil is within the bottle's reach");

        var auto = AutoplayController.Ensure();
        auto.menus.off = true;
        try
        {
            // Stops at the first damage, or after 900 steps if the hero never finds a clear shot.
            for (int i = 0; i < 45 * 20 && devil.HP >= devil.MaxHP; i++)
            {
                // Renewed before every step, so that the devil cannot end the battle first.
                hero.SetInvincible(true);
                game.Step();
            }
            Assert.True(devil.HP < devil.MaxHP, $"the devil was never hit; the hero stands at {hero.transform.position}");
        }
        finally
        {
            EngineObject.Destroy(auto.gameObject);
            game.Step();
        }
    }

    [Fact]
    public void A_hero_that_never_moves_loses_chapter_three()
    {
        // Two chapters are saved as done, so the battle is chapter three.
        using var game = HudHarness.Battle(savedChapter: 2);
        var results = new List<bool>();
        // A named function, so that the very same handler can be taken off again in the finally
        // block.
        void Record(bool won, int chapter) => results.Add(won);
        GameFlowMgr.BattleFinished += Record;
        var auto = AutoplayController.Ensure();
        // Set before the first step, so that the hero does not move at all.
        auto.standStill = true;
        try
        {
            game.StepUntil(() => results.Count > 0, 45 * 300, "the battle's end");
            // Compares the whole list: the battle must end just once, and as a loss.
            Assert.Equal(new[] { false }, results);
        }
        finally
        {
            GameFlowMgr.BattleFinished -= Record;
            EngineObject.Destroy(auto.gameObject);
            game.Step();
        }
    }
}
