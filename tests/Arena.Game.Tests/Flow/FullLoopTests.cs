using Arena.Engine.Platform;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.UI;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;

namespace Arena.Game.Tests.Flow;

/// <summary>A player's whole round, by the pointer alone: menu, play, fight, win dialog, collect, menu.</summary>
public class FullLoopTests
{
    [Fact]
    public void MenuPlayBattleWinCollectAndBackToTheMenuWithTheNewGoldAndChapter()
    {
        using var game = MenuHarness.Boot(chapter: 1, gold: 500);
        try
        {
            var stage = game.Menu().StageView!;
            Assert.True(game.Click(MenuHarness.Button(stage, "BtnPlay")), "the play button takes the click");
            Assert.Same(GameStateBattle.Instance, game.Game.gameState);
            Assert.Equal(2, game.Game.Chapter);

            // The hero fights on its own; the test stays the one that answers the dialogs.
            CommandLine.Autoplay = true;
            AutoplayController.Ensure().menus.off = true;
            game.StepUntil(() => game.UI.IsOpen<WinPanel>(), 45 * 240, "the win dialog");
            Assert.Equal(2, game.Player.chapter);

            var win = game.Panel<WinPanel>()!;
            int earned = game.Module<WinModule>()!.TotalGold();
            Assert.True(earned > 0, "the battle paid gold");
            Assert.True(game.Click(MenuHarness.Button(win, "BtnReceive")), "the collect button takes the click");
            game.StepUntil(() => game.UI.IsOpen<MainMenuPanel>(), 45 * 10, "the main menu");

            Assert.Equal(500 + earned, game.Player.gold);
            Assert.Same(GameStateHome.Instance, game.Game.gameState);
            // Winning chapter 2 unlocks the hammer, so the menu opens on the weapon tab.
            Assert.Equal(2, game.Menu().currOpenNodeIndex);
        }
        finally
        {
            CommandLine.Autoplay = false;
        }
    }
}
