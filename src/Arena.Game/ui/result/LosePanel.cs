using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

// filled in with the screens: the lose dialog
public class LosePanel : WindowBase
{
}
