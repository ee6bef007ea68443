using Arena.Game.UI.Framework;

namespace Arena.Game.UI.SetUp;

// filled in with the screens: the settings and pause dialog
public class SetUpPanel : WindowBase
{
}
