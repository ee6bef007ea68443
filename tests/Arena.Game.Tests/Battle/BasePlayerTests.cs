/*
 * Exercises the hero's hearts on top of the hero fixture: the starting amount, the healing cap,
 * the invincibility and blink after a hit, death, and starting over with Init. The constructor
 * subscribes both listeners before a test body runs, so hpEvents and shakes hold what was posted
 * during that test. Tests move time by stepping the game and then compare hearts, posts and log
 * lines with the hits that should have counted.
 */
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

public sealed class BasePlayerTests : HeroFixture
{
    /// <summary>
    /// Payloads in the order posted. Healing and InitHP are expected to post null, a counted hit a
    /// bool.
    /// </summary>
    private readonly List<object?> hpEvents = new();

    // Read when posted: the camera counts the record down in place.
    private readonly List<(ShakeData record, float value, CameraShakeMode mode)> shakes = new();

    public BasePlayerTests()
    {
        EventMgr.AddEventListener(EventName.UPDATE_PLAYER_HP, this, d => hpEvents.Add(d));
        // The tuple copies value and mode at once but also keeps the record itself, so a test can
        // check that hits did not share one.
        EventMgr.AddEventListener(EventName.CAMERA_SHAKE, this, d => shakes.Add(((ShakeData)d!, ((ShakeData)d!).shakeValue, ((ShakeData)d!).shakeMode)));
    }

    [Fact]
    public void A_life_starts_with_three_hearts_and_a_heal_may_go_up_to_the_total()
    {
        // The hero table gives 5 hit points.
        Assert.Equal(5f, Hero.MaxHP);
        Assert.Equal(3f, Hero.HP);
        Hero.AddHP(5);
        Assert.Equal(5f, Hero.HP);

        // A smaller total caps the hearts.
        Hero.Attribute = new AttributeData(2, 0, 0, 0, 0, 0, 0, 0);
        // The start is the smaller of three hearts and the total, so a total of 2 gives 2.
        Hero.InitHP();
        Assert.Equal(2f, Hero.HP);
        Assert.All(hpEvents, Assert.Null);
    }

    [Fact]
    public void Each_counted_hit_costs_a_heart_then_three_seconds_of_invincibility_until_death()
    {
        // Taken as a baseline, because the log may already hold such lines; only the difference
        // belongs to this test.
        int vibrations = game.CountLogs("Vibrate 200 ms");
        // seconds after the previous hit, hearts left
        (float wait, float hearts)[] hits = { (0f, 2f), (1f, 2f), (2.1f, 1f), (3.1f, 0f) };
        // Waits add up from the last counted hit. The second hit comes after 1 s and is ignored;
        // the third comes at 1 + 2.1 = 3.1 s, past the three seconds, and costs a heart again.
        foreach (var (wait, hearts) in hits)
        {
            StepSeconds(wait);
            Hero.Damage(1, 1001);
            Assert.Equal(hearts, Hero.HP);
        }
        Assert.True(Hero.IsDead);
        // Four hits give three posts, since the ignored one posts nothing. The post that leaves a
        // single heart carries true.
        Assert.Equal(new object?[] { false, true, false }, hpEvents);
        Assert.Equal(3, game.CountLogs("Vibrate 200 ms") - vibrations);
        Assert.Equal(3, shakes.Count);
        Assert.All(shakes, s => Assert.Equal((0.2f, CameraShakeMode.Normal), (s.value, s.mode)));
        Assert.Equal(3, shakes.Select(s => s.record).Distinct().Count());

        // The death delay brings up the revive offer.
        game.StepUntil(() => game.Game.gameState == GameStateResurgence.Instance, 200, "the revive offer");
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("home")]
    public void Hits_outside_the_battle_state_are_ignored(string state)
    {
        game.Game.SetGameState(state == "pause" ? GameStatePause.Instance : GameStateHome.Instance);
        float before = Hero.HP;
        Hero.Damage(1, 1001);
        Assert.Equal(before, Hero.HP);
        Assert.False(Hero.IsInvincible);
    }

    [Fact]
    public void The_blink_flickers_for_three_seconds_and_ends_unlit()
    {
        var mats = Hero.m_materials;
        Assert.NotEmpty(mats);
        Hero.Damage(1, 1001);
        int toggles = 0;
        float last = mats[0].GetFloat("_Illum");
        // At 45 frames a second this is 144 frames, a little longer than the blink, so the final
        // state is seen too.
        for (int f = 0; f < 3.2f * 45; f++)
        {
            game.Step();
            float now = mats[0].GetFloat("_Illum");
            if (now != last) toggles++;
            last = now;
        }
        // Each change counts, on as well as off, so 10 to 30 toggles are about 5 to 15 flashes.
        Assert.InRange(toggles, 10, 30);
        Assert.All(mats, m => Assert.Equal(BasePlayer.IllumNone, m.GetFloat("_Illum")));
        Assert.False(Hero.IsInvincible);
    }

    [Fact]
    public void The_fatal_hit_leaves_no_invincibility_for_the_next_battle()
    {
        for (int i = 0; i < 3; i++)
        {
            Hero.Damage(1, 0);
            // Waiting out the three seconds lets the next hit count. After the third hit the same
            // wait does not end the invincibility, because the hero is dead; only Init clears it.
            StepSeconds(3.1f);
        }
        Assert.True(Hero.IsDead);
        Assert.True(Hero.IsInvincible);

        // The revive (or the next battle) re-initialises the hero before fighting on.
        Hero.Init();
        game.Game.SetGameState(GameStateBattle.Instance);
        Assert.False(Hero.IsInvincible);
        Assert.False(Hero.IsDead);
        Assert.Equal(3f, Hero.HP);
        Hero.Damage(1, 0);
        Assert.Equal(2f, Hero.HP);
    }

    [Fact]
    public void A_hero_table_without_row_one_gives_default_stats_and_one_error()
    {
        PlayerMgr.Instance!.PlayerData.Remove(PlayerMgr.HeroRowId);
        Hero.Init();
        // The second call falls back again but must not log again, hence one error for two
        // initialisations.
        Hero.Init();
        Assert.Equal((float)PlayerMgr.FallbackRow.HP, Hero.MaxHP);
        Assert.Equal(3f, Hero.HP);
        Assert.Equal(1, game.CountLogs("has no row 1"));
    }
}
