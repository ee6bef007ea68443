using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Result;

/// <summary>The lose dialog's module: pays the battle's gold (three times after a video) and opens the weapon tab.</summary>
public class LoseModule : ResultModule<LoseModuleData>
{
    public const int AdType = 4;

    public LoseModule() : base(AdType, EventName.GIVE_ADS_4, EventName.GIVE_NO_ADS_4, ResourceLogEvent.chapter3, ResourceLogEvent.chapter4) { }

    public override void GoToMain() => GameFlowMgr.Instance.GameOver(2);

    /// <summary>Leaves without the dialog's record or menu refresh; nothing in the game calls it.</summary>
    public void ClickOut()
    {
        UIMgr.Instance.ClosePanel();
        if (payout.Owed)
        {
            payout.Pay(1, ResourceLogEvent.chapter3, battleSceneModule, mainMenuModule);
        }
        GameFlowMgr.Instance.GameOver(1);
    }
}
