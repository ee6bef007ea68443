using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

// filled in with the screens: the win dialog
public class WinPanel : WindowBase
{
}
