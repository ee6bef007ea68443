/*
 * Boots the whole game with a chapter and an autoplay flag set on the static CommandLine: chapter
 * 2 is played as asked, while 0 does not exist and falls back to 1 with a single log line.
 */
using Arena.Engine.Platform;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

public sealed class CommandLineStartTests
{
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(0, false, 1)]
    public void A_chapter_asked_for_on_the_command_line_starts_after_boot(int asked, bool autoplay, int played)
    {
        CommandLine.Chapter = asked;
        CommandLine.Autoplay = autoplay;
        try
        {
            using var game = GameHarness.Boot();
            Assert.Same(GameStateBattle.Instance, game.Game.gameState);
            Assert.Equal(played, game.Game.Chapter);
            Assert.Equal(autoplay, AutoplayController.Instance != null);
            // The player's own progress is left as it was: a new player still has the tutorial ahead.
            Assert.Equal(0, game.Player.chapter);
            if (asked < 1) Assert.Equal(1, game.CountLogs("asked for on the command line does not exist"));
        }
        finally
        {
            // The settings are static, so they are cleared even after a failed assertion, or later
            // boots would see them.
            CommandLine.Reset();
        }
    }
}
