/*
 * Checks the developer shortcuts, which need both the GM switch and Ctrl. One test calls the key
 * handler directly and watches the pending screenshot, another feeds keys through the game's input
 * and watches the hero, and the last covers the parsing of a vibration length. The GM switch and
 * the pending screenshot are static, so tests clear them in finally blocks, or they would leak
 * into later tests.
 */
using Arena.Engine.Input;
using Arena.Engine.Rendering;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class DevKeysTests
{
    [Fact]
    public void KeysActOnlyWithTheSwitchOnAndCtrlHeld()
    {
        try
        {
            // Take returns the pending path and empties the slot, so a request left by another
            // test cannot spoil the null checks.
            ScreenCapture.Take();
            GlobalConfig.GM = false;
            // Ctrl is held but the switch is off, so the key is refused and nothing is requested.
            Assert.False(DevKeys.Handle(KeyCode.V, ctrlHeld: true));
            Assert.False(DevKeys.Handle(KeyCode.X, ctrlHeld: true));
            Assert.Null(ScreenCapture.Pending);

            GlobalConfig.GM = true;
            Assert.False(DevKeys.Handle(KeyCode.V, ctrlHeld: false));
            Assert.Null(ScreenCapture.Pending);
            // Keys with no action stay inert even with everything on.
            Assert.False(DevKeys.Handle(KeyCode.UpArrow, ctrlHeld: true));

            Assert.True(DevKeys.Handle(KeyCode.V, ctrlHeld: true));
            // Taking the path both checks where the picture would go and clears the request.
            Assert.Equal(Path.Combine(Application.persistentDataPath, "Screenshot.png"), ScreenCapture.Take());
        }
        finally
        {
            GlobalConfig.ClearGMOverride();
            ScreenCapture.Take();
        }
    }

    [Fact]
    public void InABattleCtrlKeysRunThroughTheFrameAndBareKeysDoNot()
    {
        using var game = GameHarness.Boot();
        try
        {
            ScreenCapture.Take();
            var hero = Arena.Game.Battle.PlayerMgr.Instance?.Player;
            Assert.NotNull(hero);
            // The starting value is kept because each check below is relative to it.
            bool before = hero.isTransfiguration;

            GlobalConfig.GM = true;
            // X without Ctrl, with the switch on: three frames must change nothing.
            game.Input.keys.Add(KeyCode.X);
            game.Step(3);
            Assert.Equal(before, hero.isTransfiguration);
            game.Input.keys.Clear();
            // A frame with no keys down lets the next X count as a new press.
            game.Step();

            game.Input.keys.Add(KeyCode.LeftControl);
            game.Input.keys.Add(KeyCode.X);
            game.Step(5); // held for several frames, still one switch
            Assert.Equal(!before, hero.isTransfiguration);

            // Ctrl stays down while X gives way to D, so D alone is the new press.
            game.Input.keys.Remove(KeyCode.X);
            game.Input.keys.Add(KeyCode.D);
            game.Step();
            Assert.Equal(103, hero.weapon?.ID);

            // The row keys create many props at once, some of which the prop side refuses.
            foreach (var key in new[] { KeyCode.P, KeyCode.K, KeyCode.L, KeyCode.M, KeyCode.Alpha5 })
                Assert.True(DevKeys.Handle(key, ctrlHeld: true), key.ToString());
            game.Step(3);

            // Keys are released and a frame is run with the switch off, so the presses below are
            // new ones and only the switch can stop them.
            game.Input.keys.Clear();
            GlobalConfig.GM = false;
            game.Step();
            game.Input.keys.Add(KeyCode.LeftControl);
            game.Input.keys.Add(KeyCode.X);
            game.Step();
            // Still the value from the one earlier switch; had this X acted, the hero would be
            // back at the starting value.
            Assert.Equal(!before, hero.isTransfiguration);
            game.Input.keys.Remove(KeyCode.X);
            game.Input.keys.Add(KeyCode.F);
            game.Step();
            // F is refused as well, so the weapon that D gave stays in hand.
            Assert.Equal(103, hero.weapon?.ID);
        }
        finally
        {
            game.Input.keys.Clear();
            GlobalConfig.ClearGMOverride();
        }
    }

    /// <summary>
    /// Spaces around the number are accepted and a value over the limit is cut to MaxVibrationMs.
    /// Signs, letters, fractions, empty text and null fail, and the output is then 0.
    /// </summary>
    [Theory]
    [InlineData("250", true, 250)]
    [InlineData(" 40 ", true, 40)]
    [InlineData("999999", true, DevKeys.MaxVibrationMs)]
    [InlineData("-5", false, 0)]
    [InlineData("abc", false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void VibrationLengthIsAWholeClampedNumber(string? text, bool ok, int ms)
    {
        Assert.Equal(ok, DevKeys.TryParseVibrationMs(text, out var got));
        Assert.Equal(ms, got);
    }
}
