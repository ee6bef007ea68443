/*
 * Tests the settings panel in both of its forms: opened from the main menu's settings button, and
 * opened by pausing a battle. Each test boots its own harness, clicks the panel's buttons and then
 * reads the player's flags, the audio source, the last vibration or the current game state. The
 * two helpers serve the switch test, one opening the panel and the other comparing a switch's
 * label and picture. The game's managers are reached through static instances, so a test reads
 * them again after a restart.
 */
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.SetUp;

namespace Arena.Game.Tests.UI;

public class SetUpPanelTests
{
    /// <summary>
    /// Asserts the click as well as the open panel, so a covered or missing settings button fails
    /// here and not later as a null panel.
    /// </summary>
    private static SetUpPanel OpenSettings(GameHarness game)
    {
        Assert.True(game.Click(MenuHarness.Button(game.Menu(), "BtnSet")));
        Assert.True(game.UI.IsOpen<SetUpPanel>());
        return game.Panel<SetUpPanel>()!;
    }

    /// <summary>
    /// Builds the object names from the kind, so "Sound" reads TxtSound and BtnSound.
    /// </summary>
    private static void AssertSwitch(SetUpPanel panel, string kind, bool on)
    {
        Assert.Equal(MenuHarness.Words(on ? 10803 : 10804), MenuHarness.TextOf(panel, "Txt" + kind));
        // The wanted picture comes from the panel's own ImgBtnOn or ImgBtnOff and is compared by
        // reference, so the check needs no sprite name.
        var want = panel.GetObject<Image>(on ? "ImgBtnOn" : "ImgBtnOff")!.sprite;
        Assert.Same(want, panel.GetObject<Image>("Btn" + kind)!.sprite);
    }

    [Fact]
    public void SoundMusicAndVibrationSwitchesPersistAcrossARestart()
    {
        using var game = MenuHarness.Boot();
        var panel = OpenSettings(game);
        Assert.True(panel.GetActive("Set"));
        Assert.False(panel.GetActive("Pause"));
        Assert.False(panel.GetActive("BtnOut"));
        foreach (var kind in new[] { "Sound", "Music", "Shake" }) AssertSwitch(panel, kind, true);

        foreach (var kind in new[] { "Sound", "Music", "Shake" }) Assert.True(game.Click(MenuHarness.Button(panel, "Btn" + kind)));
        foreach (var kind in new[] { "Sound", "Music", "Shake" }) AssertSwitch(panel, kind, false);
        // The flags are inverted: 0 means on and 1 means off, so three clicks on switches that
        // start on leave three ones.
        Assert.Equal((1, 1, 1), (game.Player.soundOpen, game.Player.musicOpen, game.Player.shakeOpen));
        Assert.False(AudioMgr.Instance!.audioSource.isPlaying);
        // With the shake switch off the request for 40 leaves LastVibration at 0; the same call
        // near the end of the test records 40.
        AppMgr.GetInstance().Vibrate(40);
        Assert.Equal(0, AppMgr.GetInstance().LastVibration);
        Assert.True(game.Click(MenuHarness.Button(panel, "BtnOk")));
        Assert.False(game.UI.IsOpen<SetUpPanel>());

        game.Restart();
        game.Step();
        Assert.Equal((1, 1, 1), (game.Player.soundOpen, game.Player.musicOpen, game.Player.shakeOpen));
        Assert.False(AudioMgr.Instance!.audioSource.isPlaying);
        // The panel is fetched again because the earlier reference belongs to the run before the
        // restart.
        panel = OpenSettings(game);
        foreach (var kind in new[] { "Sound", "Music", "Shake" }) AssertSwitch(panel, kind, false);

        // A flag holding any other value counts as off and turns on.
        game.Player.shakeOpen = 7;
        // A plain 1 - x toggle would turn 7 into -6; the expected 0 shows that a value other than
        // 0 is taken as off.
        game.Click(MenuHarness.Button(panel, "BtnShake"));
        Assert.Equal(0, game.Player.shakeOpen);
        game.Click(MenuHarness.Button(panel, "BtnMusic"));
        Assert.Equal(0, game.Player.musicOpen);
        Assert.NotNull(AudioMgr.Instance!.audioSource.clip);
        AppMgr.GetInstance().Vibrate(40);
        Assert.Equal(40, AppMgr.GetInstance().LastVibration);
        Assert.Equal(0, game.CountLogs("allObjec not exist"));
    }

    [Fact]
    public void ThePauseFormResumesOrLeavesARunningBattleOnly()
    {
        using var game = MenuHarness.Boot(chapter: 2, gold: 300);
        game.Click(MenuHarness.Button(game.Menu().StageView!, "BtnPlay"));
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);

        GameFlowMgr.Instance.PauseGame();
        // This reference is clicked again after later pauses, so the test relies on a reopened
        // panel being the same object.
        var panel = game.Panel<SetUpPanel>()!;
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.True(panel.GetActive("Pause"));
        Assert.True(panel.GetActive("BtnOut"));
        Assert.False(panel.GetActive("Set"));
        Assert.True(game.Click(MenuHarness.Button(panel, "BtnResume")));
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.False(game.UI.IsOpen<SetUpPanel>());

        // Leaving: the stage tab, no gold, the loss reported.
        GameFlowMgr.Instance.PauseGame();
        game.Click(MenuHarness.Button(panel, "BtnOut"));
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Equal(1, game.Menu().currOpenNodeIndex);
        Assert.Equal(300, game.Player.gold);
        // The harness booted with chapter 2, and the loss is reported for level 3, one above the
        // stored chapter.
        Assert.Contains(AppCallStats.GetInstance().calls, c => c.StartsWith("FailLevel 3", StringComparison.Ordinal));

        // A won battle cannot be paused, and a dialog left open by a battle that ended does not resume it.
        game.Click(MenuHarness.Button(game.Menu().StageView!, "BtnPlay"));
        game.Game.SetGameState(GameStateWin.Instance);
        GameFlowMgr.Instance.PauseGame();
        Assert.False(game.UI.IsOpen<SetUpPanel>());
        // Ends the won battle so that the stage tab's play button can start another one.
        GameFlowMgr.Instance.GameOver(1);
        game.Click(MenuHarness.Button(game.Menu().StageView!, "BtnPlay"));
        GameFlowMgr.Instance.PauseGame();
        // The state changes underneath the open panel. Resume must then only close the panel,
        // because going back to the battle state would revive a lost battle.
        game.Game.SetGameState(GameStateLose.Instance);
        game.Click(MenuHarness.Button(panel, "BtnResume"));
        Assert.Same(GameStateLose.Instance, game.Game.gameState);
        Assert.False(game.UI.IsOpen<SetUpPanel>());
    }
}
