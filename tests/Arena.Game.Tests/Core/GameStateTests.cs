/*
 * Checks the game's state machine and the flow around a battle: start, pause, death, revive, win
 * and leaving. Small recording classes write the calls they receive into a shared journal, so
 * tests can compare exact order. The other tests boot a whole game, call the flow manager as the
 * game would, and look at the current state, the open panels and the log. Several outcomes come
 * after a delay, so tests step past it, or leave during it to show that the delayed step is
 * dropped.
 */
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class GameStateTests
{
    /// <summary>A state that records what the manager calls on it.</summary>
    private sealed class RecordingState(List<string> journal, string name) : GameState<GameMgr>
    {
        public override void Enter(GameMgr owner) => journal.Add(name + ".Enter");
        public override void Execute(GameMgr owner) => journal.Add(name + ".Execute");
        public override void Exit(GameMgr owner) => journal.Add(name + ".Exit");
    }

    /// <summary>
    /// Stands in for the hero's body; the journal may be null, and calls are then ignored.
    /// </summary>
    private sealed class RecordingPlayer : BasePlayer
    {
        public List<string>? journal;
        public override void Play() => journal?.Add("Play");
        public override void Stop() => journal?.Add("Stop");
    }

    /// <summary>
    /// Shares its journal with the recording player, so the order between the two can be checked.
    /// </summary>
    private sealed class RecordingController : AIPlayer
    {
        public List<string>? journal;
        public override void ResetState() => journal?.Add("ResetState");
    }

    [Fact]
    public void BeforeSceneStartSetGameStateChangesNothing()
    {
        using var game = GameHarness.Boot(untilHandOver: false);
        // A second game manager in a fresh scene: created, not yet started.
        GameHarness.ResetAll(game.DataDir);
        var journal = new List<string>();
        var mgr = new GameObject("GameMgr").AddComponent<GameMgr>();
        // No frame has run since the component was added, so the manager has not started and must
        // ignore the request.
        mgr.SetGameState(new RecordingState(journal, "A"));
        Assert.Empty(journal);
        Assert.Null(mgr.gameState);
        Assert.Null(mgr.gamePreviousState);
    }

    [Fact]
    public void SettingTheCurrentStateExitsAndEntersIt()
    {
        using var game = GameHarness.Boot(untilHandOver: false);
        var journal = new List<string>();
        var a = new RecordingState(journal, "A");
        game.Game.SetGameState(a);
        game.Game.SetGameState(a);
        // Setting the same state again is not skipped: it exits and enters once more, and the
        // state becomes its own predecessor.
        Assert.Equal(new[] { "A.Enter", "A.Exit", "A.Enter" }, journal);
        Assert.Same(a, game.Game.gameState);
        Assert.Same(a, game.Game.gamePreviousState);
        game.Step();
        // Only the last entry is compared, because the step is there to show that Execute runs on
        // the current state.
        Assert.Equal("A.Execute", journal[^1]);
    }

    [Fact]
    public void StageStartNestsTheBattleInsideLoadBattelAndPlaysBeforeTheReset()
    {
        using var game = GameHarness.Boot(untilHandOver: false);
        var journal = new List<string>();
        var hero = new GameObject("Hero");
        var player = hero.AddComponent<RecordingPlayer>();
        var controller = hero.AddComponent<RecordingController>();
        player.journal = journal;
        controller.journal = journal;
        // Both references are replaced before the battle starts, so the load works on the
        // recorders and not on the booted hero.
        PlayerMgr.Instance!.Player = player;
        PlayerMgr.Instance.AIPlayer = controller;

        // The hero's equip at boot writes the same line; count only the battle load's.
        int before = game.CountLogs("装备武器后的主角Attack: ");
        GameFlowMgr.Instance.StartGame();
        // No frame is stepped after StartGame, so the load state and the change to battle both
        // happen within that one call.
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Same(GameStateLoadBattel.Instance, game.Game.gamePreviousState);
        // The order matters: the body starts playing first, then its controller is reset.
        Assert.Equal(new[] { "Play", "ResetState" }, journal);
        Assert.Equal(1, game.CountLogs("装备武器后的主角Attack: ") - before);
    }

    /// <summary>
    /// Each name is mapped to its state object inside the test, so the test cases carry plain text.
    /// </summary>
    public static TheoryData<string> FinishedBattles => new() { "win", "lose" };

    [Theory]
    [MemberData(nameof(FinishedBattles))]
    public void AFinishedBattleIsNeverPutBackIntoBattle(string end)
    {
        using var game = GameHarness.Boot();
        var mgr = game.Game;
        Assert.Same(GameStateBattle.Instance, mgr.gameState);
        GameState<GameMgr> over = end == "win" ? GameStateWin.Instance : GameStateLose.Instance;

        // Paused, then the battle ends behind the dialog: resuming must not reopen it.
        GameFlowMgr.Instance.PauseGame();
        Assert.Same(GameStatePause.Instance, mgr.gameState);
        // The pause dialog is still up at this point, so its resume arrives when the battle is
        // already over.
        mgr.SetGameState(over);
        GameFlowMgr.Instance.ResumeGame();
        Assert.Same(over, mgr.gameState);

        // A late revive or a fly-over's end does not either.
        GameFlowMgr.Instance.PlayerRevive();
        // Returns false because the current state is the finished one, not the pause that the
        // caller expects to leave.
        Assert.False(mgr.ResumeBattle(GameStatePause.Instance));
        // Even a direct request for the battle state is turned down once the battle is won or
        // lost.
        mgr.SetGameState(GameStateBattle.Instance);
        Assert.Same(over, mgr.gameState);
        Assert.True(game.CountLogs("refused") >= 3);
    }

    [Fact]
    public void PauseAndReviveReturnToBattleWhenStillExpected()
    {
        using var game = GameHarness.Boot();
        var mgr = game.Game;
        GameFlowMgr.Instance.PauseGame();
        // Pausing stops the agents as well as changing the state, and resuming must let them move
        // again.
        Assert.False(GameStatePause.AgentsMoving);
        GameFlowMgr.Instance.ResumeGame();
        Assert.Same(GameStateBattle.Instance, mgr.gameState);
        Assert.True(GameStatePause.AgentsMoving);

        mgr.SetGameState(GameStateResurgence.Instance);
        GameFlowMgr.Instance.PlayerRevive();
        Assert.Same(GameStateBattle.Instance, mgr.gameState);
        // The count is what limits revives, so a successful one has to be recorded.
        Assert.Equal(1, GameFlowMgr.Instance.reviveCount);
    }

    [Fact]
    public void DeathDelayOpensReviveOnceThenLoses()
    {
        using var game = GameHarness.Boot();
        var flow = GameFlowMgr.Instance;
        flow.PlayerDie();
        // Death does not change the state at once; the revive offer follows after a delay.
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        game.StepUntil(() => game.Game.gameState == GameStateResurgence.Instance, 120, "the revive offer");
        Assert.True(game.UI.IsOpen<Arena.Game.UI.Revive.RevivePanel>());
        flow.PlayerRevive();
        // The only revive is now used up, so this second death leads to the loss without another
        // offer.
        flow.PlayerDie();
        game.StepUntil(() => game.Game.gameState == GameStateLose.Instance, 120, "the loss");

        // Leaving during a pending delay: the delayed step never runs.
        flow.GameOver(1);
        flow.StartGame();
        flow.PlayerDie();
        // Leaves for the menu while the death delay is still running; the argument is the tab to
        // open, as the last check shows.
        flow.GameOver(2);
        // 150 frames exceed the 120 within which both earlier delays had ended, so a surviving
        // delay would show itself here.
        game.Step(150);
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Equal(2, game.Panel<Arena.Game.UI.MainMenu.MainMenuPanel>()!.currentTab);
    }

    [Fact]
    public void AWinRaisesTheChapterAndOpensTheWinDialogUnlessTheMenuCameFirst()
    {
        using var game = GameHarness.Boot();
        var flow = GameFlowMgr.Instance;
        // The win state is set by hand; GameWin then does the bookkeeping and starts the delay
        // before the dialog.
        game.Game.SetGameState(GameStateWin.Instance);
        flow.GameWin();
        // The chapter is recorded at once, before the dialog opens.
        Assert.Equal(1, game.Player.chapter);
        // Stops 0.2 seconds short of the delay; the 0.4 seconds stepped next end 0.2 seconds past
        // it.
        game.StepSeconds(GameFlowMgr.WinDelay - 0.2f);
        Assert.False(game.UI.IsOpen<Arena.Game.UI.Result.WinPanel>());
        game.StepSeconds(0.4f);
        Assert.True(game.UI.IsOpen<Arena.Game.UI.Result.WinPanel>());
        Assert.Contains("FinishLevel 1 TheChapterId FinishChapter=1", Arena.Game.Platform.AppCallStats.GetInstance().calls);

        // The next battle plays chapter 2; leaving during its win delay opens no dialog.
        game.Module<Arena.Game.UI.Result.WinModule>()!.GoToMain();
        flow.StartGame();
        // The player's record holds 1 finished chapter, so the battle now played is chapter 2.
        Assert.Equal(2, game.Game.Chapter);
        game.Game.SetGameState(GameStateWin.Instance);
        flow.GameWin();
        flow.GameOver(1);
        // Leaving cancels the delay itself, so nothing is left that could open a dialog over the
        // menu.
        Assert.False(GameFlowMgr.DelayPending(GameFlowMgr.WinDelayId));
        game.StepSeconds(4f);
        Assert.False(game.UI.IsOpen<Arena.Game.UI.Result.WinPanel>());
        // The second win still counts although its dialog never opened, because the record was
        // written before the delay.
        Assert.Equal(2, game.Player.chapter);
    }
}
