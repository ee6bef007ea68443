using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

// filled in with the screens: the battle HUD
public class BattleScenePanel : WindowBase
{
}
