using Arena.Game.UI.Framework;

namespace Arena.Game.UI.MainMenu;

// filled in with the main menu: the module keeps no saved record
public class MainMenuModule : UIModuleBase
{
}
