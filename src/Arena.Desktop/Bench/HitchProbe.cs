using System.Diagnostics;
using System.Globalization;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Desktop.Bench;

/// <summary>
/// A scripted session in a fresh window process, started by the battle window bench with
/// <see cref="Variable"/> set: a returning player's boot to the main menu (at the game's own frame
/// rate and frame times, as a player gets it; the later steps run uncapped), the play button, a
/// pause and its resume, a toast of never-seen characters and the way back to the menu. It prints
/// the boot time and the worst frame of each step as <c>probe NAME VALUE</c> lines, then quits.
/// </summary>
public sealed class HitchProbe
{
    public const string Variable = "ARENA_HITCH_PROBE";
    /// <summary>Frames after a step during which its worst frame is looked for.</summary>
    private const int Watch = 5;
    public const int NewCharacters = 50;

    private enum Step { Boot, Settle, Starting, InBattle, Paused, Resumed, Text, Returning, Done }

    private Step step = Step.Boot;
    private int frames, watched;
    private double worst;

    /// <summary>Past the boot: from here on the window steps fixed frames without waiting for the frame rate.</summary>
    public bool Booted => step != Step.Boot;

    /// <summary>The probe when this process was started as one, else null.</summary>
    public static HitchProbe? FromEnvironment()
        => Environment.GetEnvironmentVariable(Variable) == "1" ? new HitchProbe() : null;

    /// <summary>Called after each window frame with its time through the buffer swap; false ends the run.</summary>
    public bool AfterFrame(double ms)
    {
        frames++;
        var game = GameMgr.Instance;
        switch (step)
        {
            case Step.Boot:
                if (MenuShown(game))
                {
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Print("boot.menu", since.TotalSeconds);
                    Next(Step.Settle);
                }
                else if (frames > 2000) return Fail("the main menu never showed");
                break;
            case Step.Settle:
                if (frames >= 30)
                {
                    GameFlowMgr.Instance.StartGame();
                    Next(Step.Starting);
                }
                break;
            case Step.Starting:
                // From the press through the first frames of the battle.
                worst = Math.Max(worst, ms);
                if (game?.gameState == GameStateBattle.Instance && ++watched >= Watch)
                {
                    Print("hitch.battle.start", worst);
                    var hero = PlayerMgr.Instance?.Player;
                    if (hero != null)
                    {
                        hero.invincible_time = float.PositiveInfinity;
                        hero.SetInvincible(true);
                    }
                    Next(Step.InBattle);
                }
                else if (frames > 600) return Fail("the battle never started");
                break;
            case Step.InBattle:
                if (frames >= 120)
                {
                    GameFlowMgr.Instance.PauseGame();
                    Next(Step.Paused);
                }
                break;
            case Step.Paused:
                if (frames >= 30)
                {
                    GameFlowMgr.Instance.ResumeGame();
                    Next(Step.Resumed);
                }
                break;
            case Step.Resumed:
                if (Watched(ms))
                {
                    Print("hitch.resume", worst);
                    if (!ShowNewCharacters()) return Fail("no toast to show text in");
                    Next(Step.Text);
                }
                break;
            case Step.Text:
                if (Watched(ms))
                {
                    Print("hitch.text.new", worst);
                    GameFlowMgr.Instance.GameOver(1);
                    Next(Step.Returning);
                }
                break;
            case Step.Returning:
                worst = Math.Max(worst, ms);
                if (MenuShown(game) && ++watched >= Watch)
                {
                    Print("hitch.menu.return", worst);
                    Next(Step.Done);
                }
                else if (frames > 600) return Fail("the menu never came back");
                break;
            default:
                return false;
        }
        return true;
    }

    private bool Watched(double ms)
    {
        worst = Math.Max(worst, ms);
        return ++watched >= Watch;
    }

    private void Next(Step s)
    {
        step = s;
        frames = 0;
        watched = 0;
        worst = 0;
    }

    private static bool MenuShown(GameMgr? game)
        => game != null && game.gameState == GameStateHome.Instance && LoadingPanel.HandedOver
           && UIMgr.Instance.IsOpen<MainMenuPanel>() && Arena.Engine.Scene.GameObject.Find("BootLayer") == null;

    /// <summary>A toast of characters no text of the game has shown.</summary>
    private static bool ShowNewCharacters()
    {
        var toast = ShowMsgPanel.Instance;
        if (toast == null) return false;
        var seen = new HashSet<int>(TextRegistry.Codepoints());
        var sb = new System.Text.StringBuilder();
        // Less common characters, far into the block, that no table uses.
        for (int c = 0x7A00; sb.Length < NewCharacters && c < 0x9FA5; c += 7)
            if (!seen.Contains(c)) sb.Append((char)c);
        toast.OnReset(sb.ToString(), 3f);
        return true;
    }

    private static void Print(string name, double value)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe {name} {value:0.###}"));

    private static bool Fail(string why)
    {
        Console.WriteLine($"probe-failed {why}");
        return false;
    }
}
