/*
 * Plays the game from the keyboard and checks what each key leaves on screen. Tap presses and
 * releases a key, Look reduces the open panels and the game state to one Seen value, and Play runs
 * a table of keys through both. The tables belong to one session in a fixed order: battle, win
 * delay, win dialog, then settings, each starting from the screen the last one left. The other
 * tests measure how far a held key moves the hero, and check the joystick picture and the gap
 * between the pause buttons.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Platform;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.SetUp;

namespace Arena.Game.Tests.UI;

public class DesktopKeysTests
{
    /// <summary>What the player sees after a key.</summary>
    public enum Seen { Battle, PauseDialog, WinDelay, WinDialog, Menu, Settings }

    /// <summary>
    /// Ctrl and the key go down in the same step. The second step, with nothing held, lets the game
    /// see the release, so the same key tapped again counts as a new press.
    /// </summary>
    private static void Tap(GameHarness game, KeyCode key, bool ctrl = false)
    {
        if (ctrl) game.Input.keys.Add(KeyCode.LeftControl);
        game.Input.keys.Add(key);
        game.Step();
        game.Input.keys.Clear();
        game.Step();
    }

    /// <summary>
    /// Panels are asked before states because a dialog lies over a state that may still be running.
    /// SetUpPanel serves as both the pause form and the settings, told apart by setPanel, and the
    /// win state counts as the delay only while WinPanel is not open yet.
    /// </summary>
    private static Seen Look(GameHarness game)
    {
        var ui = game.UI;
        var state = game.Game.gameState;
        if (ui.IsOpen<SetUpPanel>()) return game.Panel<SetUpPanel>()!.setPanel ? Seen.Settings : Seen.PauseDialog;
        if (ui.IsOpen<WinPanel>()) return Seen.WinDialog;
        if (state == GameStateWin.Instance) return Seen.WinDelay;
        if (state == GameStateBattle.Instance) return Seen.Battle;
        if (state == GameStateHome.Instance && ui.IsOpen<MainMenuPanel>()) return Seen.Menu;
        // This value matches no member of Seen, so a screen that fits none of the cases fails any
        // comparison.
        return (Seen)(-1);
    }

    // A player's evening at the keyboard: each row is a key and what it must leave on screen.
    private static readonly (KeyCode key, bool ctrl, Seen after)[] InBattle =
    {
        (KeyCode.Return, false, Seen.Battle),       // no dialog: nothing to confirm
        (KeyCode.Escape, false, Seen.PauseDialog),  // back pauses, as the pause button does
        (KeyCode.Escape, false, Seen.Battle),       // back again resumes (never Out)
        (KeyCode.P, false, Seen.PauseDialog),
        (KeyCode.Space, false, Seen.Battle),        // the pause form's default is Resume
        (KeyCode.P, false, Seen.PauseDialog),
        (KeyCode.P, false, Seen.Battle),
        (KeyCode.Escape, true, Seen.Battle),        // Ctrl combinations are the developer's
    };

    /// <summary>
    /// These taps take four steps in all and have to fit inside the win delay, or the dialog would
    /// already be open.
    /// </summary>
    private static readonly (KeyCode key, bool ctrl, Seen after)[] AfterTheWin =
    {
        (KeyCode.Escape, false, Seen.WinDelay),     // the pause button is dead once the battle is won
        (KeyCode.P, false, Seen.WinDelay),
    };

    /// <summary>
    /// Return moves from the dialog to the menu, so the last Escape is pressed on the bare menu.
    /// </summary>
    private static readonly (KeyCode key, bool ctrl, Seen after)[] OnTheWinDialog =
    {
        (KeyCode.Escape, false, Seen.WinDialog),    // no back on a payout: it must be collected
        (KeyCode.P, false, Seen.WinDialog),
        (KeyCode.Return, false, Seen.Menu),         // Enter collects and goes home
        (KeyCode.Escape, false, Seen.Menu),         // back on the bare menu does nothing, and never quits
    };

    private static readonly (KeyCode key, bool ctrl, Seen after)[] InSettings =
    {
        (KeyCode.P, false, Seen.Settings),
        (KeyCode.Escape, false, Seen.Menu),
    };

    private static void Play(GameHarness game, (KeyCode key, bool ctrl, Seen after)[] script)
    {
        for (int i = 0; i < script.Length; i++)
        {
            var (key, ctrl, after) = script[i];
            Tap(game, key, ctrl);
            Assert.True(after == Look(game), $"step {i}: {(ctrl ? "Ctrl+" : "")}{key} should leave {after}, saw {Look(game)}");
        }
    }

    [Fact]
    public void EscPAndEnterPressTheButtonsAClickWouldWhereTheyAreLive()
    {
        // Set only by the quit event. The handler stays attached for the whole session, so one
        // check at the end covers each Escape pressed on the way, and the finally block detaches
        // it from the static event.
        bool quit = false;
        void OnQuit() => quit = true;
        using var game = HudHarness.Battle(savedChapter: 3, gold: 100);
        Application.quitRequested += OnQuit;
        try
        {
            Play(game, InBattle);

            // The win is forced by setting the state and then telling the flow manager, so no
            // battle has to be fought.
            game.Game.SetGameState(GameStateWin.Instance);
            GameFlowMgr.Instance.GameWin();
            Play(game, AfterTheWin);
            game.StepSeconds(GameFlowMgr.WinDelay + 0.1f);
            Assert.Equal(Seen.WinDialog, Look(game));
            Play(game, OnTheWinDialog);
            // The battle began from saved chapter 3, and winning and collecting moves it on by
            // one.
            Assert.Equal(4, game.Player.chapter);

            Assert.True(game.Click(MenuHarness.Button(game.Menu(), "BtnSet")));
            Assert.Equal(Seen.Settings, Look(game));
            Play(game, InSettings);
            // Escape has closed the settings, so they are opened once more to show that Space
            // closes them too.
            Assert.True(game.Click(MenuHarness.Button(game.Menu(), "BtnSet")));
            Tap(game, KeyCode.Space);
            Assert.Equal(Seen.Menu, Look(game));
            Assert.False(quit);
        }
        finally
        {
            Application.quitRequested -= OnQuit;
        }
    }

    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    public void WasdSteerTheHeroLikeTheArrowsButNotWithCtrl(KeyCode key, float x, float z)
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        var hero = HudHarness.Hero;
        // Without this, a monster could kill the hero during the walk and spoil the distance
        // measured.
        hero.SetInvincible(true);

        var start = hero.transform.position;
        game.Input.keys.Add(key);
        game.Step(20);
        game.Input.keys.Clear();
        var moved = hero.transform.position - start;
        // Multiplying by the expected direction gives the distance walked that way. For A, with x
        // at -1, a move of -2 along X counts as 2, and walking the wrong way comes out negative.
        Assert.True(moved.X * x + moved.Z * z > 0.5f, $"{key} moved the hero by {moved}");
        // The crossed products leave only the sideways part: for A, x is -1 and z is 0, so what
        // remains is the size of the Z movement.
        Assert.True(MathF.Abs(moved.X * z) + MathF.Abs(moved.Z * x) < 0.3f, $"{key} moved the hero sideways: {moved}");

        // Ten steps without a key let the hero come to rest, and the start is read again so the
        // first walk does not count in the second.
        game.Step(10);
        start = hero.transform.position;
        game.Input.keys.Add(KeyCode.LeftControl);
        game.Input.keys.Add(key);
        game.Step(20);
        game.Input.keys.Clear();
        var withCtrl = hero.transform.position - start;
        // Only the four letters are held to this rule; the arrow row stops short of the check.
        if (key != KeyCode.UpArrow) Assert.True(new Vector2(withCtrl.X, withCtrl.Z).Length() < 0.2f, $"Ctrl+{key} moved the hero by {withCtrl}");
    }

    [Fact]
    public void TheJoystickPictureHidesWhileTheStickIsIgnoredAndThePauseButtonsStandApart()
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        var hud = game.Hud();
        Assert.True(hud.JoystickShown);

        EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(HudHarness.Hero.transform.position + new Vector3(0f, 0f, 8f), 0.3f));
        game.Step(2);
        Assert.False(hud.JoystickShown, "the stick is ignored during the boss fly-over");
        var cam = Arena.Engine.Scene.GameObject.FindWithTag("MainCamera")!.GetComponent<MainCamera>()!;
        // Waits for the camera's own flag instead of a fixed time, so the test does not depend on
        // how long the flight takes.
        game.StepUntil(() => !cam.isFeature, 400, "the fly-over to end");
        game.Step(2);
        Assert.True(hud.JoystickShown);

        Tap(game, KeyCode.Escape);
        Assert.False(hud.JoystickShown, "no stick under the pause dialog");
        var panel = game.Panel<SetUpPanel>()!;
        var resume = ((RectTransform)panel.GetObject("BtnResume")!.transform).ScreenRect();
        var exit = ((RectTransform)panel.GetObject("BtnOut")!.transform).ScreenRect();
        // Taken from the lower edge of Resume to the upper edge of Out, so buttons that overlap or
        // have swapped places give a negative gap and fail.
        float gap = resume.yMin - exit.yMax;
        // Screen pixels in one canvas unit, on a canvas 1920 units high. A screen 960 pixels high
        // gives 0.5, so the 30 units asked for below are 15 pixels there.
        float unit = game.Input.screen.Y / 1920f;
        Assert.True(gap >= 30f * unit, $"Resume and Out stand {gap / unit:0} canvas units apart");
    }
}
