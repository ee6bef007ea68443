/*
 * Drives the main menu as a returning player would and checks its stage, weapon and currency
 * parts, then checks the texts those screens use. MenuHarness boots the game with a chosen chapter
 * and gold; the tests click buttons or call the modules, and read the result from the player
 * record and from the labels. Tab slides, countdowns and flying coins need time, so the game is
 * stepped before their outcome is read. MenuTextTests needs no running game and reads the
 * description table directly.
 */
using System.Numerics;
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Stage;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Tests.UI;

public class MainMenuTests
{
    [Fact]
    public void PlayStartsTheChapterAfterTheSavedOne()
    {
        using var game = MenuHarness.Boot(chapter: 3);
        var stage = game.Menu().StageView!;
        // With chapter 3 saved, the labels run from the saved chapter to the two after it, and the
        // middle one is the stage that Play starts.
        Assert.Equal(new[] { "3", "4", "5" }, new[] { MenuHarness.TextOf(stage, "TxtLastStage"), MenuHarness.TextOf(stage, "TxtCurrStage"), MenuHarness.TextOf(stage, "TxtNextStage") });

        Assert.True(game.Click(MenuHarness.Button(stage, "BtnPlay")));
        Assert.Equal(4, game.Game.Chapter);
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        // The loading state is already behind when the click returns, so battle is reached through
        // it and not directly.
        Assert.Same(GameStateLoadBattel.Instance, game.Game.gamePreviousState);
        Assert.False(game.UI.IsOpen<MainMenuPanel>());
    }

    /// <summary>
    /// The columns are the amount held, the change, the expected success and the expected total. A
    /// sum below zero is refused and leaves the amount as it was: 9 - 10 keeps 9. A sum above
    /// int.MaxValue succeeds but stops there. The int.MinValue rows catch a check that negates the
    /// change, which overflows in int; int.MaxValue + int.MinValue is -1 and so is refused.
    /// </summary>
    [Theory]
    [InlineData(10, -10, true, 0)]
    [InlineData(9, -10, false, 9)]
    [InlineData(5, 0, true, 5)]
    [InlineData(int.MaxValue - 5, 100, true, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, true, int.MaxValue)]
    [InlineData(0, int.MinValue, false, 0)]
    [InlineData(int.MaxValue, int.MinValue, false, int.MaxValue)]
    public void CurrencySumsAreCheckedAndCapped(int have, int add, bool ok, int after)
    {
        Assert.Equal(ok, MainMenuModule.TryAdd(have, add, out int total));
        Assert.Equal(after, total);
    }

    [Fact]
    public void GoldAndDiamondsChangeThroughTheModuleAndTheCountersFollow()
    {
        using var game = MenuHarness.Boot(gold: 100);
        var module = game.Module<MainMenuModule>()!;
        // One below the limit, so adding 50 must stop at int.MaxValue and not wrap to a negative
        // number.
        game.Player.diamond = int.MaxValue - 1;
        Assert.True(module.AddDiamond(50));
        Assert.Equal(int.MaxValue, game.Player.diamond);
        Assert.False(module.AddGold(-101));
        Assert.Equal(100, game.Player.gold);
        Assert.True(module.AddGold(12245));
        // 100 + 12245 is 12345, shown with two decimals and the last digit dropped. The capped
        // diamonds, 2147483647, show as 2.147B.
        Assert.Equal("12.34K", MenuHarness.TextOf(game.Menu(), "TxtGoldNum"));
        Assert.Equal("2.147B", MenuHarness.TextOf(game.Menu(), "TxtDiamondNum"));
        // A trade is both changes or neither.
        game.Player.gold = 100;
        game.Player.diamond = 30;
        // 30 - 31 is below zero, so the gold that could have been added must stay out too.
        Assert.False(module.Exchange(5000, -31));
        Assert.Equal((100, 30), (game.Player.gold, game.Player.diamond));
        // Reaching the cap is no failure: the gold stops at int.MaxValue, and spending the last 30
        // diamonds down to exactly 0 is allowed.
        Assert.True(module.Exchange(int.MaxValue, -30));
        Assert.Equal((int.MaxValue, 0), (game.Player.gold, game.Player.diamond));
        Assert.False(module.SetChapter(-1));
        Assert.True(module.SetChapter(7));
        // The label follows the new chapter without the menu being reopened: 7 saved gives 8 as
        // current.
        Assert.Equal("8", MenuHarness.TextOf(game.Menu().StageView!, "TxtCurrStage"));
    }

    [Fact]
    public void TabsSlideAndTheOpenTabsButtonDoesNothing()
    {
        using var game = MenuHarness.Boot();
        var menu = game.Menu();
        var weapon = menu.WeaponView!;
        var stage = menu.StageView!;
        Assert.Equal(1, menu.currOpenNodeIndex);
        Assert.False(weapon.gameObject.activeSelf);

        Assert.True(game.Click(MenuHarness.Button(menu.buttonMenus[2]!, "BtnMenu")));
        // The index changes within the click, while the views still have to slide. Positions are
        // therefore read only after 0.6 seconds.
        Assert.Equal(2, menu.currOpenNodeIndex);
        game.StepSeconds(0.6f);
        Assert.True(weapon.gameObject.activeSelf);
        Assert.Equal(0f, weapon.transform.localPosition.X, 1);
        Assert.False(stage.gameObject.activeSelf);
        // Going to a higher tab pushes the old view out to the left, at minus SlideDistance. On
        // the way back the weapon view leaves to the right, at plus SlideDistance.
        Assert.Equal(-MainNodeViewBase.SlideDistance, stage.transform.localPosition.X, 1);
        var tab2 = (RectTransform)menu.buttonMenus[2]!.transform;
        Assert.Equal(new Vector2(274f, 127f), tab2.sizeDelta);
        Assert.Equal(238f, ((RectTransform)menu.buttonMenus[1]!.transform).sizeDelta.X, 1);
        AssertIconAt(menu.buttonMenus[2]!, "Point1");
        AssertIconAt(menu.buttonMenus[1]!, "Point0");

        // Back to the stage: its icon rises again, and a second click on its button changes nothing.
        Assert.True(game.Click(MenuHarness.Button(menu.buttonMenus[1]!, "BtnMenu")));
        game.StepSeconds(0.6f);
        AssertIconAt(menu.buttonMenus[1]!, "Point1");
        Assert.Equal(MainNodeViewBase.SlideDistance, weapon.transform.localPosition.X, 1);
        game.Click(MenuHarness.Button(menu.buttonMenus[1]!, "BtnMenu"));
        Assert.Equal(1, menu.currOpenNodeIndex);
        Assert.Equal(0f, stage.transform.localPosition.X, 1);

        // Opening without an argument shows the stage tab, with one the tab asked for.
        menu.ClickMenuAction(0);
        // The menu rests on tab 0 before GameOver(2), so ending on tab 2 proves that the argument
        // was used and not the tab left open.
        game.StepSeconds(0.6f);
        GameFlowMgr.Instance.GameOver(2);
        game.Step();
        Assert.Equal(2, menu.currentTab);
        Assert.False(menu.ShopView!.gameObject.activeSelf);
        Assert.True(weapon.gameObject.activeSelf);
        // Every named child the screens look up is in their templates.
        Assert.Equal(0, game.CountLogs("allObjec not exist"));
    }

    /// <summary>
    /// Compares heights only, to one decimal. The icon of the open tab rests at Point1 and that of
    /// a closed tab at Point0, both looked up in the same button.
    /// </summary>
    private static void AssertIconAt(ButtonMenu tab, string point)
    {
        var icon = tab.GetObject("ImgIcon")!.transform.position.Y;
        Assert.Equal(tab.GetObject(point)!.transform.position.Y, icon, 1);
    }

    /// <summary>
    /// The columns are saved chapter, the three labels, the bar's fill and whether the award shows.
    /// Chapters 0 and 1 share the labels 1, 2, 3 and are told apart by the bar: at 0.2 the first
    /// label is the stage to play, at 0.5 the middle one is.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "2", "3", 0.2f, false)]
    [InlineData(1, "1", "2", "3", 0.5f, true)]
    [InlineData(7, "7", "8", "9", 0.5f, true)]
    [InlineData(4, "4", "5", "6", 0.5f, false)]
    public void StageLabelsBarAndNextStageAward(int chapter, string a, string b, string c, float bar, bool award)
    {
        using var game = MenuHarness.Boot(chapter);
        var stage = game.Menu().StageView!;
        Assert.Equal(new[] { a, b, c }, new[] { MenuHarness.TextOf(stage, "TxtLastStage"), MenuHarness.TextOf(stage, "TxtCurrStage"), MenuHarness.TextOf(stage, "TxtNextStage") });
        Assert.Equal(bar, stage.GetObject<Image>("StageBar")!.fillAmount);
        Assert.Equal(award, stage.GetActive("PassStageAward"));
        var next = game.Module<StageNodeModule>()!.GetNextWeaponData();
        Assert.NotNull(next);
        // Element 1 is the chapter number that the label prints. It must lie strictly beyond the
        // saved chapter, or the label would promise something already reached.
        Assert.True(next![1] > chapter);
        Assert.Equal(string.Format(MenuHarness.Words(10203), next[1]), MenuHarness.TextOf(stage, "TxtNextWeaponStage"));
    }

    [Fact]
    public void TheNextDayWeaponWaitsForItsMomentThenArrives()
    {
        using var game = MenuHarness.Boot();
        var stageModule = game.Module<StageNodeModule>()!;
        var weapons = game.Module<WeaponNodeModule>()!;
        int id = stageModule.GetSuperWeaponID();
        var stage = game.Menu().StageView!;
        Assert.False(weapons.WeaponActive(id));
        Assert.True(stage.GetActive("NextDay"));
        game.StepSeconds(1.2f);
        // The wait is a full day, so just after boot 23:59 remains. The seconds are left open
        // because they depend on how long the boot took.
        Assert.Matches(@"^23:59:\d\d$", MenuHarness.TextOf(stage, "TxtCountDown"));

        // The moment passes while the tab is shown: the running countdown gives the weapon.
        stageModule.moduleData.superWeaponTime = LocalClock.Now.AddSeconds(-1);
        // Gives the countdown time to tick again, since it is the tick that notices the passed
        // moment.
        game.StepSeconds(2.5f);
        Assert.True(weapons.WeaponActive(id));
        Assert.Equal(1, weapons.GetShowLevel(id));
        Assert.False(stage.GetActive("NextDay"));
    }

    [Fact]
    public void BadgesExplainThemselvesAndCoinsFlyToTheirCounter()
    {
        using var game = MenuHarness.Boot(chapter: 1);
        var menu = game.Menu();
        var stage = menu.StageView!;
        Assert.True(game.Click(MenuHarness.Button(stage, "BtnWeaponTips")));
        // Slightly less than a day remains, and the hours are rounded down, hence 23 and not 24.
        Assert.Equal(string.Format(MenuHarness.Words(10202), 23), MenuHarness.Toast);
        // A whole day left reads 24 hours, not 0.
        game.Module<StageNodeModule>()!.moduleData.superWeaponTime = LocalClock.Now.AddHours(24).AddMinutes(1);
        // These 2 seconds fit into the extra minute added above, so 24 whole hours still remain at
        // the click.
        game.StepSeconds(2f);
        Assert.True(game.Click(MenuHarness.Button(stage, "BtnWeaponTips")));
        Assert.Equal(string.Format(MenuHarness.Words(10202), 24), MenuHarness.Toast);
        Assert.True(game.Click(MenuHarness.Button(stage, "BtnNextWeapon")));
        Assert.Equal(string.Format(MenuHarness.Words(10204), 2), MenuHarness.Toast);

        var target = menu.GetObject("GoldPoint")!.transform.position;
        menu.PlayMoneyEffects(0, new Vector3(540f, 960f, 0f));
        var group = menu.GetObject("GlodEffects")!.transform;
        game.Step();
        Assert.True(group.gameObject.activeSelf);
        // Outlasts the flight, after which the coins must lie within one unit of the counter.
        game.StepSeconds(1.6f);
        for (int i = 0; i < group.childCount; i++)
            Assert.True(Vector3.Distance(group.GetChild(i).position, target) < 1f);
    }
}

/// <summary>
/// Guards the text table against a missing row, an empty translation or a placeholder that the
/// calling screen does not fill.
/// </summary>
public class MenuTextTests
{
    /// <summary>The text numbers the menu screens show, placeholders counted.</summary>
    public static TheoryData<int, int> Texts => new()
    {
        { 10001, 0 }, { 10002, 0 }, { 10003, 0 }, { 10202, 1 }, { 10203, 1 }, { 10204, 1 }, { 10205, 0 }, { 10206, 0 },
        { 10301, 0 }, { 10302, 0 }, { 10303, 1 }, { 10304, 2 }, { 10305, 1 }, { 10306, 0 }, { 10307, 0 }, { 10308, 1 },
        { 10309, 0 }, { 10310, 0 }, { 10311, 0 }, { 10317, 0 }, { 10800, 0 }, { 10801, 0 }, { 10802, 0 }, { 10803, 0 },
        { 10804, 0 }, { 20003, 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryMenuTextExistsInBothLanguagesWithItsPlaceholders(int id, int placeholders)
    {
        var rows = Arena.Game.Tests.Data.TableFiles.Read<DescriptionData[]>("DescriptionData");
        // Fails on a duplicate id as well as on a missing one.
        var row = Assert.Single(rows, r => r.id == id);
        foreach (var text in new[] { row.chinese, row.english })
        {
            Assert.False(string.IsNullOrWhiteSpace(text));
            // Tests for {0}, {1} and {2} in turn: a text with one placeholder must contain {0} and
            // neither of the others. Only the bare form counts, so {0:N0} would not be found.
            for (int i = 0; i < 3; i++) Assert.Equal(i < placeholders, text!.Contains("{" + i + "}", StringComparison.Ordinal));
        }
    }
}
