/*
 * Plays whole battles through the booted game: clearing a stage, dying, reviving, pausing,
 * leaving, and the races between a win and a death. The constructor brings each test into a
 * running battle in chapter 2; the test then drives GameFlowMgr, the hero or the joystick and
 * steps frames until the game state changes. Delays are checked from both sides, just before and
 * just after they run out. The flow, the managers and the simulated stick are reached through
 * statics, so Dispose has to let go of the stick as well as the harness.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;

namespace Arena.Game.Tests.Battle;

/// <summary>The real game in chapter 2, a normal stage, after its player has cleared chapter 1.</summary>
public sealed class BattleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every case boots its own game.
    /// </summary>
    private readonly GameHarness game = GameHarness.Boot();

    private static GameFlowMgr Flow => GameFlowMgr.Instance;

    private static AIPlayer Hero => PlayerMgr.Instance!.AIPlayer!;

    private static BattleMgr Stage => BattleMgr.Instance!;

    public BattleFlowTests()
    {
        // Seeded before the battle starts, so the random choices of the stage repeat from run to
        // run.
        Rand.Seed(7);
        // This is the last cleared chapter, and StartGame enters the one after it: 1 + 1 = 2.
        // GameOver first leaves whatever the boot started.
        game.Player.chapter = 1;
        Flow.GameOver(1);
        Flow.StartGame();
        Assert.Equal(2, game.Game.Chapter);
        Assert.Equal(ChapterType.normal, Stage.chapterType);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
    }

    public void Dispose()
    {
        // The simulated stick is set through a static call and would otherwise stay pushed for the
        // next test.
        TouchJoystick.Simulate(null);
        game.Dispose();
    }

    /// <summary>
    /// Buffer that FindPath fills with corners, reused on each frame.
    /// </summary>
    private readonly List<Vector3> route = new();

    // What a player does with the stick: runs round the obstacles at the nearest enemy and lets go once it is in reach.
    private void SteerLikeAPlayer()
    {
        var p = Hero.transform.position;
        var e = EnemyMgr.Instance!.GetEnemy_Recently(p, null, true);
        // Letting go 2 units inside the attack range leaves a margin for an enemy that moves. With
        // a range of 8 the hero would stop once closer than 6. Heights are dropped, so only ground
        // distance counts.
        if (e == null || (e.GetAttackPosition() - p).Flat().Length() < Hero.Attribute.AttackRangeTotal - 2f)
        {
            TouchJoystick.Simulate(null);
            return;
        }
        var next = e.GetAttackPosition();
        // Steers at the first corner more than 0.7 away, since a corner the hero is standing on
        // gives no useful direction. Without a path, or with no such corner, it heads straight for
        // the enemy.
        if (NavSystem.FindPath(p, next, route))
            foreach (var corner in route)
                if ((corner - p).Flat().Length() > 0.7f)
                {
                    next = corner;
                    break;
                }
        var to = (next - p).Flat();
        // Normalised to a full push of the stick, with ground x and z as the stick's two axes.
        TouchJoystick.Simulate(Vector2.Normalize(new Vector2(to.X, to.Z)));
    }

    private void KillHero()
    {
        while (!Hero.IsDead)
        {
            // Needed before every hit: a counted hit switches invincibility on and no time passes
            // here, so the loop would otherwise never end. It also needs the battle state, because
            // hits outside it are ignored.
            Hero.SetInvincible(false);
            Hero.Damage(1f, (int)EnemyType.Zombie);
        }
    }

    [Theory]
    [InlineData("joystick")]
    [InlineData("autoplay")]
    public void A_normal_stage_is_cleared_won_and_its_chapter_saved(string driver)
    {
        var saves = BattleProbe.Listen(EventName.SAVE_GAME);
        var results = new List<(bool won, int chapter)>();
        void Record(bool won, int chapter) => results.Add((won, chapter));
        // The event is static, so the handler must come off in the finally block even when an
        // assertion fails; otherwise it would go on recording later tests.
        GameFlowMgr.BattleFinished += Record;
        try
        {
            if (driver == "autoplay") AutoplayController.Ensure();
            // The condition also does the driving: it moves the stick each time it is asked and
            // then reports whether the battle state is gone. The limit of 45 * 240 frames is four
            // minutes of play.
            game.StepUntil(() =>
            {
                if (driver == "joystick") SteerLikeAPlayer();
                return game.Game.gameState != GameStateBattle.Instance;
            }, 45 * 240, "the stage to end");
        }
        finally
        {
            GameFlowMgr.BattleFinished -= Record;
        }
        // Comparing the whole list also shows that the result was reported exactly once.
        Assert.Equal(new[] { (true, 2) }, results);

        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(Stage.createEnemys_quantity, Stage.EnemyKillCount);
        Assert.Empty(EnemyMgr.Instance!.Enemys);
        Assert.Same(AIPlayerStateWin.Instance, Hero.AIState);
        Assert.False(Hero.IsDead);
        Assert.Equal(2, game.Player.chapter);
        Assert.Single(saves);

        // The win dialog after its delay.
        game.StepSeconds(GameFlowMgr.WinDelay - 0.2f);
        Assert.False(game.UI.IsOpen<WinPanel>());
        // 0.4 s on from 0.2 s before the delay's end is 0.2 s past it, so the dialog must open
        // within that window.
        game.StepSeconds(0.4f);
        Assert.True(game.UI.IsOpen<WinPanel>());

        // Autoplay plays on: back to the menu and into the following chapter.
        if (driver == "autoplay")
        {
            game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 60, "autoplay's next battle");
            Assert.Equal(3, game.Game.Chapter);
        }

        // The saved chapter survives a restart.
        Flow.GameOver(1);
        game.Restart();
        Assert.Equal(2, game.Player.chapter);
    }

    [Fact]
    public void A_death_offers_one_revive_and_the_second_death_loses_and_the_next_battle_starts_vulnerable()
    {
        KillHero();
        Assert.Same(AIPlayerStateDead.Instance, Hero.AIState);
        // Stops 0.2 s short of the delay: the hero is dead, but the game must still be in the
        // battle state.
        game.StepSeconds(GameFlowMgr.DeathDelay - 0.2f);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        game.StepSeconds(0.4f);
        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<RevivePanel>());

        game.UI.ClosePanel();
        // Takes the revive directly through the flow, without the panel's button or its price.
        Flow.PlayerRevive();
        // A pause while the hero gets up does not set it walking.
        Flow.PauseGame();
        Flow.ResumeGame();
        Assert.Same(AIPlayerStateResurgence.Instance, Hero.AIState);
        // Steering must stay off after the resume, or the hero would slide along while the clip
        // plays.
        Assert.False(Hero.m_steeringForPlayer!.enabled);
        game.StepUntil(() => Hero.AIState == AIPlayerStateIdle.Instance, 150, "the revive clip's end");
        Assert.Equal(3f, Hero.HP);
        Assert.False(Hero.IsInvincible);

        KillHero();
        // The one revive is spent, so the same delay now leads straight to the loss and no offer
        // opens.
        game.StepSeconds(GameFlowMgr.DeathDelay + 0.2f);
        Assert.Same(GameStateLose.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<LosePanel>());
        Assert.False(game.UI.IsOpen<RevivePanel>());

        // The fatal hit's invincibility does not carry over.
        Assert.True(Hero.IsInvincible || Hero.IsDead);
        Flow.GameOver(1);
        Flow.StartGame();
        Assert.False(Hero.IsDead);
        Assert.False(Hero.IsInvincible);
        Assert.Equal(3f, Hero.HP);
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
        // The count belongs to one battle. Were it kept, the first death of the new battle would
        // already lose.
        Assert.Equal(0, Flow.reviveCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(500, true)]
    public void Autoplay_revives_for_diamonds_when_it_has_them_and_otherwise_lets_the_offer_run_out(int diamonds, bool revives)
    {
        var results = new List<(bool won, int chapter)>();
        void Record(bool won, int chapter) => results.Add((won, chapter));
        GameFlowMgr.BattleFinished += Record;
        game.Player.diamond = diamonds;
        try
        {
            // Autoplay is running before the hero dies, so it is the one to answer the offer: it
            // pays if it can and otherwise does nothing.
            AutoplayController.Ensure();
            KillHero();
            game.StepUntil(() => game.UI.IsOpen<RevivePanel>(), 45 * 5, "the revive offer");
            if (revives)
            {
                game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 6, "the revive");
                Assert.Equal(diamonds - ReviveModule.Price, game.Player.diamond);
                Assert.Equal(1, Flow.reviveCount);
                Assert.Empty(results);
                // The finally block still runs on this return and removes the handler.
                return;
            }
            // The offer's countdown runs out as it would for a player who looks away.
            game.StepSeconds(RevivePanel.FillTime - 0.5f);
            Assert.True(game.UI.IsOpen<RevivePanel>());
            game.StepUntil(() => game.Game.gameState == GameStateLose.Instance, 45 * 3, "the loss");
            Assert.True(game.UI.IsOpen<LosePanel>());
            Assert.Equal(0, Flow.reviveCount);
            game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 60, "the next battle");
        }
        finally
        {
            GameFlowMgr.BattleFinished -= Record;
        }
        Assert.Equal(new[] { (false, 2) }, results);
        // A loss does not move the player on, so the next battle is chapter 2 again.
        Assert.Equal(2, game.Game.Chapter);
        Assert.False(Hero.IsDead);
    }

    [Fact]
    public void Pause_holds_the_agents_the_battle_clock_and_the_hero_and_resume_restarts_them()
    {
        game.StepUntil(() => EnemyMgr.Instance!.Enemys.Count > 0, 45 * 10, "a first spawn");
        // The stick stays pushed through the pause. The hero would walk if the pause did not hold
        // it, and must walk again after the resume without new input.
        TouchJoystick.Simulate(new Vector2(1f, 0f));
        game.StepSeconds(1.5f);
        var enemy = EnemyMgr.Instance!.Enemys[0];

        Flow.PauseGame();
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.True(PathAgent.allSuspended);
        float clock = Stage.warTime;
        int spawned = Stage.createEnemys_allCount;
        var at = Hero.transform.position;
        game.StepSeconds(3f);
        Assert.Equal(clock, Stage.warTime);
        Assert.Equal(spawned, Stage.createEnemys_allCount);
        Assert.True(Vector3.Distance(at, Hero.transform.position) < 0.05f);
        // The enemy that was walking up stands where the pause caught it.
        var heldAt = enemy.transform.position;
        // The reference position was read after three paused seconds, so this further second shows
        // whether the enemy still creeps.
        game.StepSeconds(1f);
        Assert.True(Vector3.Distance(heldAt, enemy.transform.position) < 0.01f, $"moved from {heldAt} to {enemy.transform.position}");

        Flow.ResumeGame();
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.False(PathAgent.allSuspended);
        game.StepSeconds(1f);
        Assert.True(Stage.warTime > clock);
        Assert.True(Vector3.Distance(at, Hero.transform.position) > 0.5f);
        // The hero may kill this enemy once the battle goes on, and a dead one need not have
        // moved.
        Assert.True(enemy.IsDead || Vector3.Distance(heldAt, enemy.transform.position) > 0.1f, "the enemy walks on");
    }

    [Fact]
    public void Leaving_a_battle_clears_enemies_effects_skill_objects_and_coins()
    {
        // Two are needed: one dies to drop coins, and the other is still alive when the battle is
        // left.
        game.StepUntil(() => EnemyMgr.Instance!.Enemys.Count >= 2, 45 * 15, "two spawns");
        var victim = EnemyMgr.Instance!.Enemys[0];
        victim.Damage(100000f);
        Assert.NotEmpty(ObjectMgr.Instance!.coins);
        EffectMgr.Instance!.CreateEffect(EffectType.EFFHit, 5f);
        Assert.NotEmpty(EffectMgr.Instance.effects);
        // A shot in flight, as the registry lists one.
        EnemyMgr.Instance.EnemySkills.Add(new Arena.Engine.Scene.GameObject("FlameBomb(Clone)"));

        Flow.GameOver(1);

        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Empty(EnemyMgr.Instance.Enemys);
        Assert.Empty(EnemyMgr.Instance.EnemySkills);
        Assert.Empty(EffectMgr.Instance.effects);
        Assert.Empty(ObjectMgr.Instance.coins);
        // Two more seconds in the menu show that the stage has stopped spawning, not just that the
        // list was emptied once.
        game.StepSeconds(2f);
        Assert.Empty(EnemyMgr.Instance.Enemys);
    }

    [Fact]
    public void A_falling_hero_takes_no_win_even_from_a_dying_boss()
    {
        // The order matters: the hero is down before either win arrives. Both routes are then
        // tried, the direct GameWin call and a kill count equal to the stage's quantity, and the
        // death delay must still end in the revive offer.
        KillHero();
        // A boss's death sets the win itself; the kills of the whole stage landing now do not win either.
        game.Game.SetGameState(GameStateWin.Instance);
        Flow.GameWin();
        Stage.EnemyKillCount = Stage.createEnemys_quantity;
        game.StepSeconds(GameFlowMgr.DeathDelay + 0.2f);

        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<RevivePanel>());
        Assert.Equal(1, game.Player.chapter);
        // Waits out the win delay as well, in case a refused win had left its dialog timer
        // running.
        game.StepSeconds(GameFlowMgr.WinDelay);
        Assert.False(game.UI.IsOpen<WinPanel>());
    }

    [Fact]
    public void A_won_battle_takes_no_death()
    {
        game.Game.SetGameState(GameStateWin.Instance);
        Flow.GameWin();
        float hearts = Hero.HP;
        // Invincibility is taken away so that the win state alone has to turn the hit down.
        Hero.SetInvincible(false);
        Hero.Damage(1f, (int)EnemyType.Zombie);
        // Calls the death and loss steps directly as well, so the flow itself must refuse them and
        // not merely the hero's Damage.
        Flow.PlayerDie();
        Flow.GameLose();
        game.StepSeconds(GameFlowMgr.WinDelay + 0.2f);

        Assert.Equal(hearts, Hero.HP);
        Assert.False(Hero.IsDead);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<WinPanel>());
        Assert.False(game.UI.IsOpen<RevivePanel>());
        Assert.False(game.UI.IsOpen<LosePanel>());
    }

    [Fact]
    public void A_death_delay_running_out_behind_a_fly_over_waits_for_the_battle()
    {
        KillHero();
        // The boss camera holds the game in the pause state.
        game.Game.SetGameState(GameStatePause.Instance);
        // The delay runs out a second before this wait ends, while the game is paused. The offer
        // must be held back, not opened over the pause and not dropped.
        game.StepSeconds(GameFlowMgr.DeathDelay + 1f);
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.False(game.UI.IsOpen<RevivePanel>());

        // The pause named here is still the current state, so the call succeeds. The waiting death
        // then brings the offer within 0.3 s.
        Assert.True(game.Game.ResumeBattle(GameStatePause.Instance));
        game.StepSeconds(0.3f);
        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<RevivePanel>());
    }
}
