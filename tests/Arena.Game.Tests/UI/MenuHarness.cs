/*
 * Starts the game on the main menu and gives the menu tests short ways to reach its panel, buttons
 * and texts. Boot comes first, since the other helpers read from the running game.
 */
using Arena.Engine.UI;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.Tests.UI;

/// <summary>Boots a returning player onto the main menu, with a chapter and gold of the test's choosing.</summary>
internal static class MenuHarness
{
    /// <summary>
    /// Without a callback the chapter and gold are set while booting. With one, the game boots
    /// first, the callback changes it, and a restart then loads what was saved.
    /// </summary>
    public static GameHarness Boot(int chapter = 0, int gold = 1000, Action<GameHarness>? beforeRestart = null)
    {
        GameHarness game;
        if (beforeRestart == null)
        {
            game = GameHarness.BootReturning(p => (p.chapter, p.gold) = (chapter, gold));
        }
        else
        {
            game = GameHarness.Boot();
            game.Player.chapter = chapter;
            game.Player.gold = gold;
            beforeRestart(game);
            game.Restart();
        }
        game.Step();
        Assert.True(game.UI.IsOpen<MainMenuPanel>(), "a returning player lands on the main menu");
        return game;
    }

    public static MainMenuPanel Menu(this GameHarness game) => game.Panel<MainMenuPanel>()!;

    /// <summary>
    /// Throws on a missing button so that a test stops at the cause, whereas TextOf returns an
    /// empty string for a missing label.
    /// </summary>
    public static Button Button(UIBase view, string name) => view.GetObject<Button>(name) ?? throw new InvalidOperationException("no button " + name);

    public static string TextOf(UIBase view, string name) => view.GetObject<Text>(name)?.text ?? "";

    public static string Toast => ShowMsgPanel.Instance?.CurrentText ?? "";

    public static string Words(int id) => LangueMgr.Instance.Data(id);
}
