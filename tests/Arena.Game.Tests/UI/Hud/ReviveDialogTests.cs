/*
 * Covers the one revive offered after the hero's death: paid with diamonds, earned by a video, or
 * lost by countdown or by closing the video. Die brings a battle to the open dialog, and a test
 * then answers through a button, lets time run or calls ReviveModule directly. The answers lead
 * either back into battle or to the lose dialog. Video answers arrive later through VideoMgr, so
 * the tests also check that a late or repeated answer cannot alter a battle already lost.
 */
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;

namespace Arena.Game.Tests.UI.Hud;

public class ReviveDialogTests
{
    /// <summary>
    /// Kills the hero and steps just past DeathDelay, since the dialog opens only then. It works
    /// only for a battle whose revive is still unused; after a second death the lose dialog opens
    /// instead.
    /// </summary>
    private static RevivePanel Die(GameHarness game)
    {
        game.KillHero();
        game.StepSeconds(GameFlowMgr.DeathDelay + 0.05f);
        Assert.True(game.UI.IsOpen<RevivePanel>());
        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);
        return game.Panel<RevivePanel>()!;
    }

    [Fact]
    public void ADeathOffersTheReviveOnceAndTheCountdownLosesTheBattle()
    {
        using var game = HudHarness.Battle();
        var panel = Die(game);
        // The count starts at 5, reads 2 after 3 seconds and 0 after 5.1. The dialog stays open
        // while 0 is shown, and the battle is lost about a second later, by 6.1.
        Assert.Equal(5, panel.Shown);
        Assert.Equal("X" + ReviveModule.Price, HudHarness.TextOf(panel, "TxtDiamond"));
        game.StepSeconds(3f);
        Assert.Equal(2, panel.Shown);
        game.StepSeconds(2.1f);
        Assert.Equal(0, panel.Shown);
        Assert.True(game.UI.IsOpen<RevivePanel>());
        game.StepSeconds(1f);
        Assert.False(game.UI.IsOpen<RevivePanel>());
        Assert.True(game.UI.IsOpen<LosePanel>());
        Assert.Same(GameStateLose.Instance, game.Game.gameState);
    }

    [Fact]
    public void DiamondsReviveOnceAndTheSecondDeathLosesAtOnce()
    {
        using var game = HudHarness.Battle(diamonds: 0);
        int price = ReviveModule.Price;
        var panel = Die(game);
        var module = game.Module<ReviveModule>()!;

        // One diamond short is the closest failing case. The refusal must take nothing and leave
        // the countdown running.
        game.Player.diamond = price - 1;
        game.Click(HudHarness.ButtonOf(panel, "BtnDiamond"));
        Assert.Equal(LangueMgr.Instance.Data(ReviveModule.NotEnoughDiamondsText), HudHarness.TextOfToast());
        Assert.True(panel.Counting);
        Assert.Equal(price - 1, game.Player.diamond);

        game.Player.diamond = price;
        game.Click(HudHarness.ButtonOf(panel, "BtnDiamond"));
        Assert.Equal(0, game.Player.diamond);
        // The battle resumes with the click, while the hero is still down until its clip has
        // played.
        Assert.True(GameMgr.InBattle);
        Assert.False(game.UI.IsOpen<RevivePanel>());
        // The hero gets up with its revive clip.
        game.StepUntil(() => !HudHarness.Hero.IsDead, 300, "the hero to get up");

        game.StepSeconds(4f);
        game.KillHero();
        game.StepSeconds(GameFlowMgr.DeathDelay + 0.05f);
        // The revive was used up by the first death, so this one skips the dialog.
        Assert.False(game.UI.IsOpen<RevivePanel>());
        Assert.True(game.UI.IsOpen<LosePanel>());
        // A stray answer of the old dialog closes nothing.
        module.DiamondRevive();
        module.GameLose();
        Assert.True(game.UI.IsOpen<LosePanel>());
    }

    [Fact]
    public void TheCountdownHoldsWhileAVideoPlaysAndAClosedVideoLoses()
    {
        using var game = HudHarness.Battle(adSeconds: 60f);
        game.WaitForVideo();
        var panel = Die(game);
        game.Click(HudHarness.ButtonOf(panel, "BtnADS"));
        Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Sdk.Overlay?.Playing == true), "the video plays");
        Assert.False(panel.Counting);
        int shown = panel.Shown;
        // Longer than the full count of 5, so a countdown that kept running would have lost the
        // battle by now.
        game.StepSeconds(8f);
        Assert.Equal(shown, panel.Shown);
        Assert.True(game.UI.IsOpen<RevivePanel>());
        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);

        VideoMgr.Instance.Sdk.Overlay!.CloseButton!.Press();
        Assert.True(game.StepUntilReal(() => game.Game.gameState == GameStateLose.Instance), "the no-reward loses");
        Assert.True(game.UI.IsOpen<LosePanel>());
    }

    [Fact]
    public void AWatchedVideoRevivesButALateRewardAfterTheLossChangesNothing()
    {
        using var game = HudHarness.Battle(adSeconds: 0f);
        game.WaitForVideo();
        var panel = Die(game);
        game.Click(HudHarness.ButtonOf(panel, "BtnADS"));
        Assert.True(game.StepUntilReal(() => GameMgr.InBattle), "the reward revives");
        game.StepUntil(() => !HudHarness.Hero.IsDead, 300, "the hero to get up");

        // Next stage: the battle is lost while the video still plays; its reward then arrives late.
        GameFlowMgr.Instance.GameOver(1);
        // The video must outlast the direct GameLose call below, yet end by itself so that it
        // earns its reward.
        VideoMgr.Instance.Sdk.videoSeconds = 1f;
        game.WaitForVideo();
        GameFlowMgr.Instance.StartGame();
        game.StepUntil(() => GameMgr.InBattle, 300);
        panel = Die(game);
        var module = game.Module<ReviveModule>()!;
        game.Click(HudHarness.ButtonOf(panel, "BtnADS"));
        // Loses the battle while the video's answer is still outstanding.
        module.GameLose();
        Assert.True(game.UI.IsOpen<LosePanel>());
        // Waits for the overlay to stop, the reports to run out and the message queue to empty. A
        // missing overlay does not pass, because null is not equal to false.
        Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Sdk.Overlay?.Playing == false && VideoMgr.Instance.Sdk.PendingReports == 0 && VideoMgr.Instance.msgQue.Count == 0), "the video ends");
        game.Step(5);
        Assert.Same(GameStateLose.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<LosePanel>());
        // A dead hero shows that the late reward did not revive behind the lose dialog.
        Assert.True(HudHarness.Hero.IsDead);

        // A second no-reward answer changes nothing either.
        module.GameLose();
        Assert.True(game.UI.IsOpen<LosePanel>());
        Assert.Same(GameStateLose.Instance, game.Game.gameState);
    }
}
