/*
 * Checks what ObjectMgr hands out during a battle: pooled coins, overhead marks and ground
 * shadows. Every test boots its own game, because the tests count live and parked objects and
 * would meet each other's leftovers in a shared one. Coins go from Take or CreateCoins into the
 * live list, hop, fly to the hero and end up parked in the pool; marks and shadows are tied to a
 * target when they are made.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Health;

namespace Arena.Game.Tests.Battle;

public sealed class ObjectMgrTests : HeroFixture
{
    private static ObjectMgr Pool => ObjectMgr.Instance!;

    /// <summary>
    /// Stands in for an enemy that has just died: coins start from its position and hop along its
    /// forward direction.
    /// </summary>
    private static Transform Origin(Vector3 at, Vector3 facing)
    {
        var go = new GameObject("Dead enemy");
        go.transform.position = at;
        go.transform.forward = facing;
        return go.transform;
    }

    [Fact]
    public void Objects_are_reused_by_clone_name_and_a_double_return_parks_once()
    {
        var first = Pool.Take(ObjectMgr.Folder, ObjectMgr.CoinName)!;
        Assert.Equal("Coin(Clone)", first.name);
        Assert.Same(GameObject.Find("BattleObject")!.transform, first.transform.parent);
        // Remembered before the return, because parking overwrites the scale and the next Take has
        // to bring it back.
        var templateScale = first.transform.localScale;

        Pool.Return(first);
        Pool.Return(first);
        // A second entry for the same coin would let two later Takes hand out one object twice.
        Assert.Equal(1, Pool.PooledCount(ObjectMgr.CoinName));
        Assert.Equal(ObjectMgr.ParkPosition, first.transform.position);
        Assert.Equal(ObjectMgr.ParkScale, first.transform.localScale);

        var again = Pool.Take(ObjectMgr.Folder, ObjectMgr.CoinName);
        Assert.Same(first, again);
        Assert.Equal(templateScale, again!.transform.localScale);
        // The pool is empty again after the previous Take, so this one has to build a new coin.
        var fresh = Pool.Take(ObjectMgr.Folder, ObjectMgr.CoinName);
        Assert.NotSame(first, fresh);
    }

    /// <summary>
    /// Live coins before a burst of five, and how many of the five are made. The cap is 21: with 19
    /// live only 2 fit, with 21 none.
    /// </summary>
    public static TheoryData<int, int> CapCases => new() { { 0, 5 }, { 19, 2 }, { 21, 0 } };

    [Theory]
    [MemberData(nameof(CapCases))]
    public void A_burst_stops_at_the_live_coin_cap(int live, int made)
    {
        var origin = Origin(new Vector3(20f, 0f, 20f), Vector3.UnitX);
        // Coins are added one at a time, so the starting count is exact and no earlier burst is
        // cut short.
        for (int i = 0; i < live; i++) Pool.CreateCoins(origin, 1, 1f);
        Assert.Equal(live, Pool.coins.Count);
        Pool.CreateCoins(origin, 5, 1f);
        Assert.Equal(live + made, Pool.coins.Count);
    }

    [Fact]
    public void Coins_hop_out_then_reach_the_hero_even_after_the_battle_ends()
    {
        var origin = Origin(new Vector3(6f, 0f, 0f), Vector3.UnitX);
        int tweens = Arena.Engine.Tweening.Tweens.System.Count;
        Pool.CreateCoins(origin, 4, 1f);
        // A copy, since the live list empties as coins arrive and they are still inspected
        // afterwards.
        var coins = Pool.coins.ToArray();
        Assert.All(coins, c => Assert.False(c.isFly));
        // Each coin steps its own hop: a burst makes no tweens.
        Assert.Equal(tweens, Arena.Engine.Tweening.Tweens.System.Count);

        // The battle ends while they are in the air: coins are not gated by the game state.
        StepSeconds(0.5f);
        game.Game.SetGameState(GameStateHome.Instance);

        game.StepUntil(() => Pool.coins.Count == 0, 400, "every coin to reach the hero");
        // The copied references still show the dead flag, although the coins have left the live
        // list.
        Assert.All(coins, c => Assert.True(c.isDead));
        Assert.Equal(4, Pool.PooledCount(ObjectMgr.CoinName));

        // A coin handed back twice is parked once.
        coins[0].Removed();
        Assert.Equal(4, Pool.PooledCount(ObjectMgr.CoinName));
    }

    [Fact]
    public void The_first_coin_of_a_burst_lands_ahead_of_the_death()
    {
        // Facing +Z from x = 30, the coin should keep its x, land 2 to 5 units ahead and rest at a
        // height of about 0.5.
        var origin = Origin(new Vector3(30f, 0f, 0f), Vector3.UnitZ);
        Pool.CreateCoins(origin, 1, 1f);
        var coin = Pool.coins[0];
        Vector3 landed = default;
        // The hop ends after the frame's updates, so the coin still sits where it landed.
        game.StepUntil(() => { landed = coin.transform.position; return coin.isFly; }, 120, "the hop to end");
        Assert.InRange(landed.X, 29.99f, 30.01f);
        Assert.InRange(landed.Z, 2f, 5f);
        Assert.InRange(landed.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void Overhead_marks_start_hidden_under_the_health_root_at_scale_one()
    {
        var root = GameObject.Find("UILayer/UICanvas/HealthRoot")!.transform;
        // The last argument is the scale, and 0 means the normal size: the bar and the flee mark
        // come out at 1, the boss bar at its given 1.5.
        var bar = Pool.CreateHealthBar(Hero, 2f, 0f)!;
        var boss = Pool.CreateBossHealthBar(Hero, 3f, 1.5f)!;
        var flee = Pool.CreateEscapes(Hero, 2.5f, 0f)!;
        Assert.IsType<NormalHealthBar>(bar);
        Assert.IsType<BossHealthBar>(boss);
        foreach (var (mark, scale) in new (OverheadMark, float)[] { (bar, 1f), (boss, 1.5f), (flee, 1f) })
        {
            Assert.Same(root, mark.transform.parent);
            Assert.False(mark.gameObject.activeSelf);
            Assert.Equal(new Vector3(scale), mark.transform.localScale);
            Assert.Same(Hero, mark.entity);
        }
        Assert.Equal(1f, bar.slider!.value);
    }

    /// <summary>
    /// At height 1 the shadow keeps its base size of 0.1; at height 4 it is halved to 0.05. A
    /// target that is switched off sends its shadow to the park position.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.1f)]
    [InlineData(4f, true, 0.05f)]
    [InlineData(1f, false, 0.1f)]
    public void Shadows_stay_on_the_ground_and_shrink_above_height_two(float height, bool active, float size)
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(3f, height, 4f);
        var shadow = Pool.CreateShadow(target, new Vector3(0.1f))!;
        target.SetActive(active);
        game.Step();
        var expected = active ? new Vector3(3f, 0f, 4f) : SimpleShadow.ParkPosition;
        Assert.Equal(expected, shadow.transform.position);
        Assert.Equal(size, shadow.transform.localScale.X, 4);
    }

    [Fact]
    public void A_shadow_left_alone_while_its_target_stands_still_follows_every_later_change()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(3f, 1f, 4f);
        var shadow = Pool.CreateShadow(target, new Vector3(0.1f))!;
        game.Step();
        // The second frame sees no change, which gives the shadow the chance to skip work; the
        // changes below must still get through.
        game.Step();
        Assert.Equal(new Vector3(3f, 0f, 4f), shadow.transform.position);

        // Each change of what the shadow is made from, or of the shadow itself, shows the next frame.
        var changes = new (string what, Action change, Vector3 at, float size)[]
        {
            ("target moved", () => target.transform.position = new Vector3(-2f, 1f, 1f), new Vector3(-2f, 0f, 1f), 0.1f),
            ("target risen", () => target.transform.position = new Vector3(-2f, 4f, 1f), new Vector3(-2f, 0f, 1f), 0.05f),
            ("shadow moved by hand", () => shadow.transform.position = new Vector3(9f, 9f, 9f), new Vector3(-2f, 0f, 1f), 0.05f),
            ("target switched off", () => target.SetActive(false), SimpleShadow.ParkPosition, 0.05f),
            ("target back", () => target.SetActive(true), new Vector3(-2f, 0f, 1f), 0.05f),
            ("size changed", () => shadow.scale = new Vector3(0.2f), new Vector3(-2f, 0f, 1f), 0.1f),
            ("target's parent moved", () => { var p = new GameObject("Carrier"); target.transform.SetParent(p.transform, true); p.transform.position = new Vector3(1f, 0f, 0f); }, new Vector3(-1f, 0f, 1f), 0.1f),
        };
        // The changes build on each other and their order matters. The target stays at height 4
        // from the second one on, so the later size of 0.2 shows as 0.1, and moving the parent by
        // 1 takes x from -2 to -1.
        foreach (var (what, change, at, size) in changes)
        {
            change();
            game.Step();
            Assert.True(at == shadow.transform.position, $"{what}: at {shadow.transform.position}");
            Assert.Equal(size, shadow.transform.localScale.X, 4);
        }
    }

    [Theory]
    [InlineData(ShadowMode.Planar, false)]
    [InlineData(ShadowMode.Blob, false)]
    [InlineData(ShadowMode.None, true)]
    public void The_shadow_disc_shows_only_where_the_renderer_throws_no_shadows_of_its_own(ShadowMode mode, bool shown)
    {
        // The mode is a static setting, so it is put back even when the assertion fails.
        var before = RenderSettings.shadowMode;
        try
        {
            RenderSettings.shadowMode = mode;
            var shadow = Pool.CreateShadow(new GameObject("Target"), new Vector3(0.1f))!;
            game.Step();
            Assert.Equal(shown, shadow.GetComponentInChildren<MeshRenderer>(true)!.enabled);
        }
        finally { RenderSettings.shadowMode = before; }
    }
}
