using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

// filled in with the screens: the main menu
public class MainMenuPanel : WindowBase
{
    /// <summary>The tab shown: 0 shop, 1 stage, 2 weapon.</summary>
    public int currentTab = 1;

    public override void UpdateView(params object?[] args)
        => currentTab = args.Length > 0 && args[0] is int tab ? tab : 1;
}
