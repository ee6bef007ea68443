/*
 * Boots the game and checks what the player meets first. A new player goes through the home state
 * and the loading panel into the first battle, and a returning one lands on the main menu. The
 * last test drives the boot window by hand, frame by frame, to compare its percentage with the
 * progress of the scene load.
 */
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.Tests.Core;

public class BootTests
{
    [Fact]
    public void NewPlayerBootsToHomeThenLoadingPanelStartsTheFirstBattle()
    {
        // Stopping before the hand-over leaves the loading panel open, so the state behind it can
        // be checked.
        using var game = GameHarness.Boot(untilHandOver: false);
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Same(GameStateLoading.Instance, game.Game.gamePreviousState);
        Assert.Equal(1, game.Game.Chapter);
        Assert.True(game.UI.IsOpen<LoadingPanel>());

        game.StepUntil(() => LoadingPanel.HandedOver, 60, "hand-over");
        // One more frame lets the panel finish removing itself after it has handed over.
        game.Step();
        Assert.False(game.Player.firstLogIn);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Same(GameStateLoadBattel.Instance, game.Game.gamePreviousState);
        Assert.True(game.UI.GetPanel<LoadingPanel>() == null, "the loading panel removes itself");
        Assert.NotNull(ShowMsgPanel.Instance);
    }

    [Fact]
    public void ReturningPlayerGetsTheMainMenuOnTabOne()
    {
        using var game = GameHarness.Boot();
        // The first boot ran past the hand-over, which clears firstLogIn, so the restart meets a
        // player who is no longer new.
        game.Restart();
        game.Step();
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        var menu = game.Panel<MainMenuPanel>();
        Assert.NotNull(menu);
        Assert.True(game.UI.IsOpen<MainMenuPanel>());
        Assert.Equal(1, menu!.currentTab);
    }

    [Theory]
    [InlineData(1f / 45f)]
    [InlineData(1f / 1000f)]
    public void BootBarNeverOutrunsTheSceneLoad(float dt)
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-test-" + Guid.NewGuid().ToString("N"));
        using var game = GameHarness.Boot(dir, untilHandOver: false);
        // Boot again by hand to watch the window from its first frame at this frame time.
        GameHarness.ResetAll(dir);
        Arena.Engine.Scene.SceneManager.LoadScene(GameStartup.Init());
        var window = Arena.Engine.Scene.GameObject.Find("BootLayer/AsyncLoadScene")!.GetComponent<AsyncLoadScene>()!;
        int lastPercent = 0;
        bool sawFull = false;
        // At a frame time of 1/1000 second the limit is 20 simulated seconds; at 1/45 it is about
        // 444.
        for (int i = 0; i < 20000 && window != null; i++)
        {
            Arena.Engine.Scene.EngineLoop.RunFrame(dt);
            // Read even in the frame the window went: its last words are the full bar.
            int percent = int.Parse(window!.Percent.TrimEnd('%'));
            // The previous value is the lower bound, so the bar may stand still but not run
            // backwards.
            Assert.InRange(percent, lastPercent, 100);
            // Full is allowed only once the load has been requested, which is the rule the test is
            // named for.
            if (percent == 100) { sawFull = true; Assert.True(window.LoadRequested); }
            lastPercent = percent;
        }
        // The variable still holds its reference; the engine's == reports a destroyed component as
        // null, which Assert.Null would not see.
        Assert.True(window == null, $"the boot window removes itself ({lastPercent}%, {Arena.Engine.Time.GameTime.frameCount} frames)");
        Assert.True(sawFull);
        // The new scene may need a few frames before its manager exists, so up to five are
        // allowed.
        for (int i = 0; i < 5 && GameMgr.Instance == null; i++) Arena.Engine.Scene.EngineLoop.RunFrame(dt);
        Assert.NotNull(GameMgr.Instance);
        Assert.Equal("Game", Arena.Engine.Scene.SceneManager.ActiveSceneName);
        Directory.Delete(dir, true);
    }
}
