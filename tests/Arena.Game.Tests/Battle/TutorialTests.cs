/*
 * Plays the tutorial through the real game in a harness: a step shows its bubble, locks its OK
 * button for a while, and acts a moment after the click. The first stage runs MoveTask,
 * KillMonsterTask and PassStageTask in turn, and a PickUpBallTask may cut in once per player and
 * must hand back to the step it interrupted. The tests watch the current task, the joystick, the
 * spawn gate and the game state. These are reached through singletons, so each test boots its own
 * harness and disposes it at the end.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.Battle;

/// <summary>The first stage's tutorial played as a new player, and the one-time pickup step.</summary>
public class TutorialTests
{
    private static BattleGuideView View(GameHarness game) => game.Panel<BattleScenePanel>()!.guideView!;

    private static string TextOf(BattleGuideView view) => view.GetObject<Text>("TxtTutorial")!.text;

    private static Button Ok(BattleGuideView view) => view.OkButton!;

    /// <summary>Waits out the OK lock, clicks like a player and waits for the step's action.</summary>
    private static void ClickOk(GameHarness game, BattleGuideView view)
    {
        game.StepSeconds(TaskBase.ButtonLock);
        Assert.True(game.Click(Ok(view)), "the OK button takes the click once its lock is over");
        game.StepSeconds(TaskBase.ClickDelay + 0.05f);
    }

    /// <summary>Steers with the stick straight at <paramref name="point"/> until <paramref name="done"/>.</summary>
    private static void Walk(GameHarness game, Vector3 point, Func<bool> done, Action? eachFrame = null)
    {
        var hero = PlayerMgr.Instance!.Player!;
        game.StepUntil(() =>
        {
            eachFrame?.Invoke();
            if (done()) return true;
            var to = point - hero.transform.position;
            TouchJoystick.Simulate(Vector2.Normalize(new Vector2(to.X, to.Z)));
            return false;
        }, 600, "the hero to walk there");
        TouchJoystick.Simulate(null);
    }

    /// <summary>
    /// Enemies come out over time, so the blow is repeated each frame until the kill count reaches
    /// the stage total. Going backwards keeps the index valid if a death takes an entry out of the
    /// list.
    /// </summary>
    private static void KillEveryEnemy(GameHarness game)
    {
        var battle = BattleMgr.Instance!;
        var enemies = EnemyMgr.Instance!.Enemys;
        game.StepUntil(() =>
        {
            for (int i = enemies.Count - 1; i >= 0; i--)
                if (!enemies[i].IsDead) enemies[i].Damage(1000f);
            return battle.EnemyKillCount >= battle.EnemyQuantity;
        }, 2000, "every enemy of the stage to be killed");
    }

    [Fact]
    public void ANewPlayerWalksFightsAndWinsTheFirstStageThroughItsSteps()
    {
        using var game = GameHarness.Boot();
        var view = View(game);
        var hero = PlayerMgr.Instance!.Player!;
        var battle = BattleMgr.Instance!;
        var module = game.Module<BattleSceneModule>()!;

        // The move step: bubble up, stick taken away, hero back at the gate, OK locked for a second.
        Assert.True(view.GetActiveSelf());
        Assert.IsType<MoveTask>(view.currTask);
        Assert.Equal(LangueMgr.Instance.Data(MoveTask.TextId), TextOf(view));
        Assert.Equal(MoveTask.HeroStart, hero.transform.position with { Y = 0f });
        Assert.False(TouchJoystick.enabled);
        Assert.Equal(BattleTopViewType.AllClose, module.currTopViewType);

        // The click puts up the marker and the arrow at once, but the bubble closes and the stick
        // returns after ClickDelay. The second click falls into that gap and must not act twice.
        game.StepSeconds(TaskBase.ButtonLock);
        Assert.True(game.Click(Ok(view)));
        Assert.False(game.Click(Ok(view)), "a second click before the step has acted does nothing");
        Assert.Equal(1, TargetArea.CountInPlay());
        Assert.Equal(BattleTopViewType.MoveTask, module.currTopViewType);
        var arrow = PathGuideMgr.Instance.pathGuide!;
        Assert.True(arrow.gameObject.activeSelf);
        game.StepSeconds(TaskBase.ClickDelay);
        Assert.False(view.GetActiveSelf());
        Assert.True(TouchJoystick.enabled);

        // Pressing on changes nothing: only reaching the marker ends the step.
        game.StepSeconds(2f);
        Assert.IsType<MoveTask>(view.currTask);

        // The arrow leads 3 units ahead on the line to the marker and goes once the hero is within 8.
        bool sawLead = false, sawGoneEarly = false;
        Walk(game, MoveTask.TargetPoint, () => view.currTask is KillMonsterTask, () =>
        {
            var p = hero.transform.position;
            float d = Vector3.Distance(p, MoveTask.TargetPoint);
            // Half a unit on either side of GuideReach is left unchecked, because the arrow may
            // switch a frame before or after the hero crosses the line.
            if (d > MoveTask.GuideReach + 0.5f && arrow.gameObject.activeSelf)
            {
                Assert.Equal(PathGuide.Lead, Vector3.Distance(p with { Y = 0f }, arrow.transform.position with { Y = 0f }), 1);
                sawLead = true;
            }
            // Counted just while the hero is still outside the marker's reach, so the arrow went
            // because of the distance and not because the step had ended.
            if (d < MoveTask.GuideReach - 0.5f && d > TargetAreaReach && !arrow.gameObject.activeSelf) sawGoneEarly = true;
        });
        Assert.True(sawLead && sawGoneEarly);
        Assert.Equal(0, TargetArea.CountInPlay());

        // The kill step: the gate stays shut until its OK.
        Assert.True(view.GetActiveSelf());
        Assert.Equal(LangueMgr.Instance.Data(KillMonsterTask.TextId), TextOf(view));
        Assert.Equal(BattleTopViewType.KillMonster, module.currTopViewType);
        Assert.False(TouchJoystick.enabled);
        Assert.False(game.Click(Ok(view)), "a fresh step's OK accepts nothing in its first second");
        // Three seconds without a click show that the gate waits for the OK and not for time.
        game.StepSeconds(3f);
        Assert.False(battle.canCreateEnemy);
        Assert.Empty(EnemyMgr.Instance!.Enemys);
        ClickOk(game, view);
        Assert.True(battle.canCreateEnemy);
        Assert.False(view.GetActiveSelf());
        game.StepUntil(() => EnemyMgr.Instance.Enemys.Count > 0, 300, "the first zombie");

        KillEveryEnemy(game);
        // One frame lets the step follow the last kill. The saved chapter is still 0 here and
        // becomes 1 with the pass step's OK, so the kills alone do not advance the player.
        game.Step();
        // The stage manager never wins the first stage: the pass step does, on its OK.
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.IsType<PassStageTask>(view.currTask);
        Assert.True(view.GetActiveSelf());
        Assert.Equal(LangueMgr.Instance.Data(PassStageTask.TextId), TextOf(view));
        Assert.Equal(0, game.Player.chapter);

        ClickOk(game, view);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(1, game.Player.chapter);
        Assert.True(GameFlowMgr.DelayPending(GameFlowMgr.WinDelayId), "the win dialog follows");
    }

    /// <summary>
    /// Lower bound for the arrow check in the walk above; nearer than this the marker may already
    /// have ended the step.
    /// </summary>
    private const float TargetAreaReach = 2.5f;

    /// <summary>
    /// With a later chapter saved no step starts, so nothing may take the stick away or leave a
    /// marker on the field.
    /// </summary>
    [Fact]
    public void AReturningPlayersBattleHasNoTutorial()
    {
        using var game = HudHarness.Battle(3);
        var view = View(game);
        Assert.False(view.GetActiveSelf());
        Assert.Null(view.currTask);
        Assert.True(TouchJoystick.enabled);
        Assert.Equal(0, TargetArea.CountInPlay());
    }

    /// <summary>
    /// The pickup step pauses the battle. If a win arrives during that pause, its OK must close the
    /// bubble but leave the win state and the disabled stick alone; otherwise a finished battle
    /// would start running again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBallStepHoldsTheBattleAndItsOkResumesOnlyFromThatHold(bool winArrivesMeanwhile)
    {
        using var game = HudHarness.Battle(1);
        var view = View(game);
        var point = new Vector3(4f, 0f, 6f);

        // Neither a failed creation nor a prop the hero cannot pick up spends the saved flag.
        Assert.False(PropMgr.AnnounceFirstPickup(1001, null, point));
        Assert.False(PropMgr.AnnounceFirstPickup(2999, new object(), point));
        Assert.True(game.Player.firstPickUpBall);
        // The prop floats one unit up, yet the arrow's target is the point at ground height. This
        // first success is what spends the saved flag, so prop 1003 right after it is refused.
        Assert.True(PropMgr.AnnounceFirstPickup(1001, new object(), point + Vector3.UnitY));
        Assert.False(game.Player.firstPickUpBall);
        Assert.False(PropMgr.AnnounceFirstPickup(1003, new object(), point), "only the first pickup ever is announced");

        Assert.IsType<PickUpBallTask>(view.currTask);
        Assert.True(view.GetActiveSelf());
        Assert.Equal(LangueMgr.Instance.Data(PickUpBallTask.TextId), TextOf(view));
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.False(TouchJoystick.enabled);
        var arrow = PathGuideMgr.Instance.pathGuide!;
        Assert.True(arrow.IsGuiding);
        Assert.Equal(point, arrow.target);

        if (winArrivesMeanwhile) game.Game.SetGameState(GameStateWin.Instance);
        ClickOk(game, view);
        Assert.False(view.GetActiveSelf());
        if (winArrivesMeanwhile)
        {
            Assert.Same(GameStateWin.Instance, game.Game.gameState);
            Assert.False(TouchJoystick.enabled);
        }
        else
        {
            Assert.Same(GameStateBattle.Instance, game.Game.gameState);
            Assert.True(TouchJoystick.enabled);
        }
    }

    /// <summary>Walks a new player through the move step into the kill step.</summary>
    private static BattleGuideView ToKillStep(GameHarness game, bool clickKill)
    {
        var view = View(game);
        ClickOk(game, view);
        PlayerMgr.Instance!.Player!.transform.position = MoveTask.TargetPoint;
        game.StepUntil(() => view.currTask is KillMonsterTask, 30, "the kill step");
        if (clickKill) ClickOk(game, view);
        return view;
    }

    [Fact]
    public void APickupAtTheLastKillStillLeadsToThePassStep()
    {
        using var game = GameHarness.Boot();
        var view = ToKillStep(game, clickKill: true);
        var hero = PlayerMgr.Instance!.Player!;

        // The last zombie drops the first pickup ever, and only then does the kill bar fill.
        PropMgr.AnnounceFirstPickup(2007, new object(), hero.transform.position + new Vector3(2f, 0f, 0f));
        Assert.IsType<PickUpBallTask>(view.currTask);
        EventMgr.DispachEvent(EventName.UPDATE_PROGRESS, new ProgressData(0.9f, 1f));
        Assert.IsType<PickUpBallTask>(view.currTask);

        ClickOk(game, view);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.IsType<PassStageTask>(view.currTask);
        Assert.True(view.GetActiveSelf());
        ClickOk(game, view);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(1, game.Player.chapter);
    }

    /// <summary>
    /// The interrupted kill step had not been confirmed, so it returns with its bubble, its text
    /// and a shut gate. Its own OK is still needed to open the gate; the pickup's OK must not stand
    /// in for it.
    /// </summary>
    [Fact]
    public void APickupBeforeTheKillStepsOkShowsThatStepAgainAfterwards()
    {
        using var game = GameHarness.Boot();
        var view = ToKillStep(game, clickKill: false);
        PropMgr.AnnounceFirstPickup(1001, new object(), new Vector3(3f, 0f, 3f));
        ClickOk(game, view);
        Assert.IsType<KillMonsterTask>(view.currTask);
        Assert.True(view.GetActiveSelf());
        Assert.Equal(LangueMgr.Instance.Data(KillMonsterTask.TextId), TextOf(view));
        Assert.False(BattleMgr.Instance!.canCreateEnemy);
        ClickOk(game, view);
        Assert.True(BattleMgr.Instance.canCreateEnemy);
        Assert.False(view.GetActiveSelf());
    }

    /// <summary>
    /// The second Start comes without a Clear. It must reuse the same arrow and turn it round: the
    /// target moves from X = 20 to X = -20, so the arrow ends up on the lower side of the hero.
    /// Clear then hides it and ends the guiding.
    /// </summary>
    [Fact]
    public void ANewGuideTargetRetargetsTheOneArrow()
    {
        using var game = HudHarness.Battle(2);
        PathGuideMgr.Instance.Start(new Vector3(20f, 0f, 0f), 2f);
        var arrow = PathGuideMgr.Instance.pathGuide!;
        game.Step();
        PathGuideMgr.Instance.Start(new Vector3(-20f, 0f, 0f), 2f);
        game.Step();
        Assert.Same(arrow, PathGuideMgr.Instance.pathGuide);
        Assert.True(arrow.transform.position.X < PlayerMgr.Instance!.Player!.transform.position.X, "the arrow points at the new target");
        PathGuideMgr.Instance.Clear();
        Assert.False(arrow.gameObject.activeSelf);
        Assert.False(arrow.IsGuiding);
    }

    /// <summary>
    /// Nothing here clicks or steers, so the controller has to get through the bubbles, the walk
    /// and the fight by itself. The 9000 frames are an upper limit, and the marker must be gone at
    /// the end.
    /// </summary>
    [Fact]
    public void AutoplayReadsTheBubblesWalksToTheMarkerAndWinsTheFirstStage()
    {
        using var game = GameHarness.Boot();
        AutoplayController.Ensure();
        game.StepUntil(() => game.Player.chapter == 1, 9000, "autoplay to win the first stage");
        Assert.Equal(0, TargetArea.CountInPlay());
    }

    [Fact]
    public void LeavingTheFirstStageMidStepDropsTheStepsWorkAndTheNextTryStartsOver()
    {
        using var game = GameHarness.Boot();
        var view = ToKillStep(game, clickKill: false);
        // The click is accepted but its action is still waiting when the stage is left. Stepping
        // past ClickDelay gives that action its chance to run; if it did, it would hand the stick
        // back in the menu.
        game.StepSeconds(TaskBase.ButtonLock);
        Assert.True(game.Click(Ok(view)));
        // Straight to the menu inside the second the kill step's OK waits.
        GameFlowMgr.Instance.PauseGame();
        GameFlowMgr.Instance.GameOver(1);
        game.StepSeconds(TaskBase.ClickDelay + 0.2f);
        Assert.False(TouchJoystick.enabled, "the menu gets no movement stick");

        // The new try begins with the move step, the hero at the gate and spawning shut, though
        // the last try had reached the kill step.
        GameFlowMgr.Instance.StartGame();
        game.Step();
        Assert.IsType<MoveTask>(view.currTask);
        Assert.Equal(MoveTask.HeroStart, PlayerMgr.Instance!.Player!.transform.position with { Y = 0f });
        Assert.False(BattleMgr.Instance!.canCreateEnemy);

        // A marker of an earlier try cannot end this walk: only the one this step makes can.
        ClickOk(game, view);
        var hero = PlayerMgr.Instance.Player!;
        hero.transform.position = MoveTask.TargetPoint;
        game.StepUntil(() => view.currTask is KillMonsterTask, 30, "the kill step");
        // A marker left over from the first try would still be counted here, even though this
        // step's own one is used up.
        Assert.Equal(0, TargetArea.CountInPlay());
    }
}
