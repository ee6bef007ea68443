using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

/// <summary>The win dialog's module; rewards come with the win screen.</summary>
public class WinModule : ModuleDataBase<WinModuleData>
{
    public const int AdType = 3;

    public readonly MediationWatchADS<object> watchTheADS = new();

    public override void EnterModule() => watchTheADS.Init(AdType, EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3);

    public void GoToMain(int jump = 1)
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameOver(jump);
    }
}
