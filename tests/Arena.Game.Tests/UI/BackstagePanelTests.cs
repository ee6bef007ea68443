/*
 * Drives the developer panel on the main menu as a user would: open it, type into a row, press its
 * button, then look at the player's data, the labels or the toast. BootMenu starts the game with
 * the developer switch on or off and a known player of 40 diamonds and 500 gold. Row, Type and Ok
 * act on one row found by its shown name. Two tests skip the game and call the panel's number
 * parser and field setter directly, and the last ones cover the switch being off and the vibration
 * tester.
 */
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Backstage;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Tests.UI;

public class BackstagePanelTests
{
    /// <summary>A returning player on the main menu, with the developer switch set in the settings file.</summary>
    private static GameHarness BootMenu(bool gm, int chapter = 2)
    {
        // Both states are written into the settings, so neither case leans on the default.
        var game = GameHarness.Boot(settingsJson: gm ? "{\"gm\": true}" : "{\"gm\": false}");
        game.Player.chapter = chapter;
        game.Player.gold = 500;
        game.Player.diamond = 40;
        // The restart comes after the edits, so the main menu is built from these values.
        game.Restart();
        game.Step();
        Assert.True(game.UI.IsOpen<MainMenuPanel>());
        return game;
    }

    /// <summary>
    /// Single throws when no row or more than one bears the name, so a renamed or doubled row fails
    /// at once.
    /// </summary>
    private static BackItemView Row(BackstagePanel panel, string name)
        => panel.uIGroupManager!.uIComponentList.Single(r => MenuHarness.TextOf(r, "TxtName") == name);

    private static void Type(BackItemView row, string text) => row.GetObject<InputField>("InputField")!.text = text;

    /// <summary>
    /// Hands back the result of the click, so a test can assert that the button took it or, as with
    /// bad values, leave that open.
    /// </summary>
    private static bool Ok(GameHarness game, BackItemView row) => game.Click(MenuHarness.Button(row, "BtnOK"));

    [Fact]
    public void WithTheSwitchOnThePanelSetsTheSaveThroughTheMenuModule()
    {
        using var game = BootMenu(gm: true);
        var panel = game.Menu().backstagePanel;
        Assert.NotNull(panel);
        Assert.NotNull(GMMgr.Instance);
        Assert.False(panel.IsOpen);
        Assert.True(game.Click(MenuHarness.Button(panel, "BtnOpen")));
        Assert.True(panel.IsOpen);

        var rows = panel.uIGroupManager!.uIComponentList;
        Assert.Equal(new[] { "钻石", "金币", "关卡", "解锁所有武器" }, rows.Select(r => MenuHarness.TextOf(r, "TxtName")));
        // Only the first three rows hold a number to type; the fourth unlocks the weapons and its
        // input field is hidden.
        Assert.Equal(new[] { "100", "1000", "0" }, rows.Take(3).Select(r => r.FieldText));
        Assert.False(rows[3].GetObject("InputField")!.activeSelf);

        // A total past a float's exact range lands as typed; the fraction is dropped.
        Type(Row(panel, "钻石"), "777.9");
        Assert.True(Ok(game, Row(panel, "钻石")));
        // Floats hold whole numbers exactly only up to 16777216. Passed through one, this total
        // would come back as 1234567936.
        Type(Row(panel, "金币"), "1234567891");
        Assert.True(Ok(game, Row(panel, "金币")));
        Type(Row(panel, "关卡"), "5");
        Assert.True(Ok(game, Row(panel, "关卡")));
        Assert.True(Ok(game, Row(panel, "解锁所有武器")));

        // The label cuts digits off and does not round: 1234567891 rounded to three places would
        // read 1.235B.
        Assert.Equal("1.234B", MenuHarness.TextOf(game.Menu(), "TxtGoldNum"));
        var stage = game.Menu().StageView!;
        // The saved chapter is shown as the last stage, so 5 puts 6 in the middle as the current
        // one.
        Assert.Equal(new[] { "5", "6", "7" }, new[] { "TxtLastStage", "TxtCurrStage", "TxtNextStage" }.Select(n => MenuHarness.TextOf(stage, n)));
        Assert.True(game.Click(MenuHarness.Button(panel, "BtnOut")));
        Assert.False(panel.IsOpen);

        // The numbers are read after a restart, so a change that lived only in the running game
        // would fail.
        game.Restart();
        Assert.Equal((777, 1234567891, 5), (game.Player.diamond, game.Player.gold, game.Player.chapter));
        var weapons = game.Module<WeaponNodeModule>()!;
        Assert.All(weapons.weaponModules.Keys, id => Assert.True(weapons.WeaponActive(id), $"weapon {id}"));
    }

    [Theory]
    [InlineData("金币", "abc")] // the number field keeps no letters: nothing is left
    [InlineData("金币", "-1")]
    [InlineData("金币", "-")]
    [InlineData("钻石", "-7.5")]
    [InlineData("钻石", ".")]
    [InlineData("关卡", "-3")]
    public void ABadValueLeavesTheSaveAsItWasAndSaysSo(string rowName, string typed)
    {
        using var game = BootMenu(gm: true);
        var panel = game.Menu().backstagePanel!;
        game.Click(MenuHarness.Button(panel, "BtnOpen"));
        Type(Row(panel, rowName), typed);
        Ok(game, Row(panel, rowName));
        // All three values are compared, whichever row was typed into, so a write that landed in
        // the wrong field is caught as well.
        Assert.Equal((40, 500, 2), (game.Player.diamond, game.Player.gold, game.Player.chapter));
        Assert.Equal(MenuHarness.Words(BackstagePanel.InvalidValueText), MenuHarness.Toast);
    }

    [Theory]
    [InlineData("12", true, 12d)]
    [InlineData(" 3.75 ", true, 3.75d)]
    [InlineData("1,5", false, 0d)]
    [InlineData("1e400", false, 0d)]
    [InlineData("NaN", false, 0d)]
    [InlineData("-Infinity", false, 0d)]
    [InlineData(null, false, 0d)]
    public void TypedNumbersReadTheSameOnEveryMachineAndAreFinite(string? text, bool ok, double value)
    {
        // A comma is refused whatever the machine's culture, and 1e400 is refused because it lies
        // beyond the range of a double, which ends near 1.8e308.
        Assert.Equal(ok, BackItemView.TryParseNumber(text, out var got));
        // A refused text must also leave 0 in the result.
        Assert.Equal(value, got);
    }

    [Fact]
    public void TotalsAreCappedAndTheChapterStopsAtTheTablesEnd()
    {
        using var game = BootMenu(gm: true);
        var panel = game.Menu().backstagePanel!;
        game.Click(MenuHarness.Button(panel, "BtnOpen"));
        Type(Row(panel, "钻石"), "0");
        Type(Row(panel, "金币"), "99999999999999");
        Type(Row(panel, "关卡"), "100000");
        // The apply-all button runs every row: the three typed numbers and the unlock.
        Assert.True(game.Click(MenuHarness.Button(panel, "BtnOneKey")));
        // Zero is a valid total, unlike the negative values refused above. The gold typed is far
        // over 2147483647 and stops there, and chapter 100000 stops at the number of stages.
        Assert.Equal((0, int.MaxValue, BattleMgr.Instance!.StageCount), (game.Player.diamond, game.Player.gold, game.Player.chapter));
        var weapons = game.Module<WeaponNodeModule>()!;
        Assert.All(weapons.weaponModules.Keys, id => Assert.True(weapons.WeaponActive(id), $"weapon {id}"));
    }

    /// <summary>
    /// A target with one field for each outcome: the float and the int can be set, while the
    /// readonly field and the text must be refused.
    /// </summary>
    private sealed class Tuning
    {
        public float speed = 0f;
        public int count = 0;
        public readonly float fixedValue = 1f;
        public string label = "";
    }

    [Fact]
    public void APropertyRowSetsOnlyAPublicNumericFieldThatExists()
    {
        var t = new Tuning();
        Assert.True(BackstagePanel.SetFieldValue(t, "speed", 2.5));
        Assert.True(BackstagePanel.SetFieldValue(t, "count", 7));
        // A number too large for an int is refused here and not capped as the totals are, so count
        // keeps its 7.
        Assert.False(BackstagePanel.SetFieldValue(t, "count", 1e12));
        Assert.False(BackstagePanel.SetFieldValue(t, "fixedValue", 3));
        Assert.False(BackstagePanel.SetFieldValue(t, "missing", 3));
        Assert.False(BackstagePanel.SetFieldValue(null, "speed", 3));
        Assert.Equal((2.5f, 7, 1f), (t.speed, t.count, t.fixedValue));
        Assert.False(BackstagePanel.SetFieldValue(t, "label", 4));
        Assert.Equal("", t.label);
    }

    [Fact]
    public void WithTheSwitchOffNothingOfThePanelExists()
    {
        using var game = BootMenu(gm: false);
        var menu = game.Menu();
        Assert.Null(menu.backstagePanel);
        // The argument true includes inactive objects, so a panel that was built and merely hidden
        // would fail this.
        Assert.Empty(menu.GetComponentsInChildren<BackstagePanel>(true));
        Assert.Empty(menu.GetComponentsInChildren<VibrationTest>(true));
        Assert.Null(GMMgr.Instance);
    }

    [Fact]
    public void TheVibrationTesterTakesAWholeClampedNumberAndOnlyWithTheSwitchOn()
    {
        using var game = BootMenu(gm: true);
        var panel = game.Menu().backstagePanel!;
        game.Click(MenuHarness.Button(panel, "BtnOpen"));
        var tester = panel.GetComponentsInChildren<VibrationTest>(true).Single();
        var button = tester.GetComponent<Button>()!;
        // LastVibration keeps the latest strength sent, so a click that must do nothing is seen by
        // the value staying as it was.
        var app = AppMgr.GetInstance();

        tester.input!.text = "250";
        Assert.True(game.Click(button));
        Assert.Equal(250, app.LastVibration);
        Assert.Equal(1, game.CountLogs("震动幅度 250"));

        tester.input.text = "99999999";
        game.Click(button);
        Assert.Equal(DevKeys.MaxVibrationMs, app.LastVibration);

        // A lone minus sign is no number, so the clamped value from the click before has to
        // remain.
        tester.input.text = "-";
        game.Click(button);
        Assert.Equal(DevKeys.MaxVibrationMs, app.LastVibration);
        try
        {
            // The switch goes off while the tester is still on screen. Since 30 is a valid
            // strength, only the switch can stop this click. The setting is static, so it is
            // cleared in the finally block to keep it from reaching other tests.
            GlobalConfig.GM = false;
            tester.input.text = "30";
            game.Click(button);
            Assert.Equal(DevKeys.MaxVibrationMs, app.LastVibration);
        }
        finally { GlobalConfig.ClearGMOverride(); }
    }
}
