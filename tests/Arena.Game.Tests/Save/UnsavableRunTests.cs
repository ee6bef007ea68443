using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests.Save;

/// <summary>A run whose save cannot be written says so to the player and at quit, instead of losing progress without a word.</summary>
public class UnsavableRunTests
{
    [Fact]
    public void A_folder_named_player_gives_one_toast_and_a_failed_quit_save()
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "player"));
        using var game = GameHarness.Boot(dir);

        game.StepUntil(() => ShowMsgPanel.Instance?.gameObject.activeSelf == true, 60, "the toast");
        Assert.Equal("无法存档，本次进度不会保存", ShowMsgPanel.Instance!.CurrentText);
        game.StepSeconds(6f);
        // Said once: the toast has gone and does not come back.
        Assert.False(ShowMsgPanel.Instance!.gameObject.activeSelf);
        Assert.Equal(1, game.CountLogs("The game cannot be saved"));

        Application.NotifyQuit();
        Assert.True(SaveGame.QuitSaveFailed);
        Assert.Equal(1, game.CountLogs("The quit save failed"));
        Assert.True(Directory.Exists(Path.Combine(dir, "player")));
        try { Directory.Delete(dir, true); } catch { /* a leftover temp folder is harmless */ }
    }

    [Fact]
    public void A_working_quit_save_leaves_the_flag_clear()
    {
        using var game = GameHarness.Boot();
        Application.NotifyQuit();
        Assert.False(SaveGame.QuitSaveFailed);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "player")));
    }
}
