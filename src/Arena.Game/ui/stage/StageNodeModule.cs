using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Stage;

/// <summary>The stage tab's module; the play button starts the next chapter.</summary>
public class StageNodeModule : ModuleDataBase<StageNodeModuleData>
{
    public void StartGame() => GameFlowMgr.Instance.StartGame();
}
