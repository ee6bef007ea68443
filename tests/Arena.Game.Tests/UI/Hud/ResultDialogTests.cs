/*
 * Plays battles to their end and checks what the win and lose dialogs pay, which menu tab follows
 * and how often the game saves. A test boots a battle through HudHarness, sends gold as drop
 * events with Collect, ends the battle and presses a dialog button. The gold has to be collected
 * before that press, which pays out the battle's total. A video's answer comes after the click, so
 * those tests step the game until the state turns to home.
 */
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Tests.UI.Hud;

public class ResultDialogTests
{
    /// <summary>
    /// Sends the gold as two drops, so the total shown and paid must be a sum: 12 goes out as 7 and
    /// 5. An amount under 5 would make the first drop negative.
    /// </summary>
    private static void Collect(int gold)
    {
        EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, gold - 5);
        EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, 5);
    }

    /// <summary>
    /// Ends the battle as won and waits slightly longer than WinDelay, because the dialog opens
    /// only after that delay. Nothing is paid yet when the panel is returned.
    /// </summary>
    private static WinPanel Win(GameHarness game)
    {
        game.Game.SetGameState(GameStateWin.Instance);
        GameFlowMgr.Instance.GameWin();
        game.StepSeconds(GameFlowMgr.WinDelay + 0.1f);
        Assert.True(game.UI.IsOpen<WinPanel>());
        return game.Panel<WinPanel>()!;
    }

    [Fact]
    public void AWinPaysTheStagesGoldOnceSavesAndReturnsToTheMenu()
    {
        using var game = HudHarness.Battle(savedChapter: 3, gold: 100);
        Collect(12);
        var panel = Win(game);
        // Counting starts with the dialog already open, so a save made by the win itself is left
        // out.
        var saves = HudHarness.CountSaves();
        Assert.Equal("12", HudHarness.TextOf(panel, "TxtGold"));
        Assert.True(game.Click(HudHarness.ButtonOf(panel, "BtnReceive")));
        Assert.Equal(112, game.Player.gold);
        Assert.Equal(1, saves());
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<MainMenuPanel>());

        // A second take of the same win pays nothing.
        game.Module<WinModule>()!.ClickOneReward();
        game.Module<WinModule>()!.ClickThreeReward(default);
        game.Step(3);
        Assert.Equal(112, game.Player.gold);
        Assert.Equal(1, saves());
        // The HUD's battle gold itself is left as it was.
        Assert.Equal(12, game.Module<Arena.Game.UI.BattleScene.BattleSceneModule>()!.GetTotalGold());
    }

    [Fact]
    public void AWatchedVideoPaysThreeTimesAndAClosedOnePaysOnce()
    {
        using var game = HudHarness.Battle(savedChapter: 3, adSeconds: 0f);
        game.WaitForVideo();
        Collect(12);
        var panel = Win(game);
        Assert.True(game.Click(HudHarness.ButtonOf(panel, "BtnADS")));
        Assert.True(game.StepUntilReal(() => game.Game.gameState == GameStateHome.Instance), "the reward arrives");
        // Three times the 12 collected, on top of a player who starts with no gold.
        Assert.Equal(36, game.Player.gold);

        // The next battle: the video is closed early, so the gold is paid once.
        VideoMgr.Instance.Sdk.videoSeconds = 60f;
        game.WaitForVideo();
        GameFlowMgr.Instance.StartGame();
        game.Step();
        Collect(10);
        panel = Win(game);
        Assert.True(game.Click(HudHarness.ButtonOf(panel, "BtnADS")));
        Assert.True(game.StepUntilReal(() => VideoMgr.Instance.Sdk.Overlay?.Playing == true), "the video plays");
        // The click alone settles nothing: the win state lasts until the video reports back.
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        VideoMgr.Instance.Sdk.Overlay!.CloseButton!.Press();
        Assert.True(game.StepUntilReal(() => game.Game.gameState == GameStateHome.Instance), "the no-reward arrives");
        // 36 from the first win plus 10 once. A battle total carried over from the first fight
        // would have given 58.
        Assert.Equal(46, game.Player.gold);
    }

    [Fact]
    public void WithoutAVideoTheGoldIsPaidOnceAtOnce()
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        VideoMgr.Instance.Sdk.loadFails = true;
        VideoMgr.Instance.LoadRewardAd();
        // Waits until no video is ready and no report is outstanding, so the failed load has been
        // fully handled before the button is tried.
        Assert.True(game.StepUntilReal(() => !VideoMgr.Instance.Can() && VideoMgr.Instance.Sdk.PendingReports == 0));
        Collect(9);
        game.Module<WinModule>()!.ClickThreeReward(default);
        Assert.False(game.UI.IsOpen<WinPanel>());
        // Called straight (no dialog shown) it pays nothing; through the dialog it pays once.
        Assert.Equal(0, game.Player.gold);
        var panel = Win(game);
        game.Click(HudHarness.ButtonOf(panel, "BtnADS"));
        // Read straight after the click with no frame stepped between, which is what shows that
        // the payment does not wait.
        Assert.Equal(9, game.Player.gold);
        Assert.Same(GameStateHome.Instance, game.Game.gameState);
        Assert.Equal(LangueMgr.Instance.Data(MediationWatchADS<object>.NoVideoText), HudHarness.TextOfToast());
    }

    /// <summary>
    /// The columns are saved chapter, starting gold, expected tab, needSelect and needUp. The two
    /// rows for chapter 4 differ only in gold: with 0 the win leads to tab 1, with 100000 to tab 2,
    /// the weapon tab.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, false, true)]
    [InlineData(1, 0, 2, true, false)]
    [InlineData(3, 0, 1, false, false)]
    [InlineData(7, 0, 2, false, false)]
    [InlineData(4, 0, 1, false, false)]
    [InlineData(4, 100000, 2, false, false)]
    public void TheWinOpensTheTabThatSuitsIt(int saved, int gold, int tab, bool select, bool up)
    {
        using var game = HudHarness.Battle(savedChapter: saved, gold: gold);
        var weapons = game.Module<WeaponNodeModule>()!;
        Collect(6);
        var panel = Win(game);
        game.Click(HudHarness.ButtonOf(panel, "BtnReceive"));
        Assert.Equal(tab, game.Panel<MainMenuPanel>()!.currentTab);
        Assert.Equal(select, weapons.needSelect);
        Assert.Equal(up, weapons.needUp);
    }

    [Fact]
    public void ALossPaysOnceAndOpensTheWeaponTab()
    {
        using var game = HudHarness.Battle(savedChapter: 5, gold: 50);
        Collect(8);
        GameFlowMgr.Instance.GameLose();
        // Taken after GameLose, so the one save expected below belongs to the button press.
        var saves = HudHarness.CountSaves();
        var panel = game.Panel<LosePanel>()!;
        Assert.True(game.UI.IsOpen<LosePanel>());
        Assert.Equal("8", HudHarness.TextOf(panel, "TxtGold"));
        Assert.Equal(LangueMgr.Instance.Data(10701), HudHarness.TextOf(panel, "TxtGoTo"));
        game.Click(HudHarness.ButtonOf(panel, "BtnReceive"));
        Assert.Equal(58, game.Player.gold);
        Assert.Equal(1, saves());
        Assert.Equal(2, game.Panel<MainMenuPanel>()!.currentTab);
        // A loss leaves the saved chapter where it was.
        Assert.Equal(5, game.Player.chapter);
    }
}
