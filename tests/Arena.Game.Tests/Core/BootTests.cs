using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.Tests.Core;

public class BootTests
{
    [Fact]
    public void NewPlayerBootsToHomeThenLoadingPanelStartsTheFirstBattle()
    {
        using var game = GameHarness.Boot(untilHandOver: false);
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Same(GameStateLoading.Instance, game.Game.gamePreviousState);
        Assert.Equal(1, game.Game.Chapter);
        Assert.True(game.UI.IsOpen<LoadingPanel>());

        game.StepUntil(() => LoadingPanel.HandedOver, 60, "hand-over");
        game.Step();
        Assert.False(game.Player.firstLogIn);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.Same(GameStateLoadBattel.Instance, game.Game.gamePreviousState);
        Assert.True(game.UI.GetPanel<LoadingPanel>() == null, "the loading panel removes itself");
        Assert.NotNull(ShowMsgPanel.Instance);
    }
}
