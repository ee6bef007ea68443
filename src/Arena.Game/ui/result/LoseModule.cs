using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

/// <summary>The lose dialog's module; rewards come with the lose screen.</summary>
public class LoseModule : ModuleDataBase<LoseModuleData>
{
    public const int AdType = 4;

    public readonly MediationWatchADS<object> watchTheADS = new();

    public override void EnterModule() => watchTheADS.Init(AdType, EventName.GIVE_ADS_4, EventName.GIVE_NO_ADS_4);

    public void ClickOut(int jump = 1)
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameOver(jump);
    }

    public void GoToMain(int jump = 2)
    {
        UIMgr.Instance.ClosePanel();
        GameFlowMgr.Instance.GameOver(jump);
    }
}
