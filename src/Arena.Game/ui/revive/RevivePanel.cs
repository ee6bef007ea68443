using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Revive;

// filled in with the screens: the revive dialog
public class RevivePanel : WindowBase
{
}
