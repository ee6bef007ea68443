/*
 * Settles a lost battle's gold and returns to the menu. EnterModule looks up the modules and
 * readies the video watcher, which the clicks depend on. The clicks lead to payout.Pay, with 1 or,
 * after a video, 3; the shared payout tells whether gold is still owed. PayOnce and Rewarded go on
 * to the menu only when Pay returns true.
 */
using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Result;

/// <summary>The lose dialog's module: pays the battle's gold (three times after a video) and opens the weapon tab.</summary>
public class LoseModule : ModuleDataBase<LoseModuleData>
{
    public const int AdType = 4;

    public MainMenuModule? mainMenuModule;
    public BattleSceneModule? battleSceneModule;
    public readonly MediationWatchADS<object> watchTheADS = new();
    public readonly ResultPayout payout = new();

    public override void EnterModule()
    {
        mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        watchTheADS.Init(AdType, EventName.GIVE_ADS_4, EventName.GIVE_NO_ADS_4);
    }

    public int TotalGold() => battleSceneModule?.GetTotalGold() ?? 0;

    public void ClickOneReward()
    {
        UIMgr.Instance.ClosePanel();
        PayOnce();
    }

    public void ClickThreeReward(Vector3 point)
    {
        if (!payout.Owed) return;
        // When PlayVideo returns false, the single reward is paid here; the second callback pays
        // the same.
        if (!ResultPayout.PlayVideo(watchTheADS, _ => Rewarded(point), _ => PayOnce())) PayOnce();
    }

    private void PayOnce()
    {
        if (!payout.Pay(1, ResourceLogEvent.chapter3, battleSceneModule, mainMenuModule)) return;
        GoToMain();
    }

    private void Rewarded(Vector3 point)
    {
        if (!payout.Pay(3, ResourceLogEvent.chapter4, battleSceneModule, mainMenuModule)) return;
        GoToMain();
        // The effect plays on the menu panel, so GoToMain comes first.
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(p => p.PlayMoneyEffects(0, point));
    }

    public void GoToMain() => GameFlowMgr.Instance.GameOver(2);

    /// <summary>Leaves without the dialog's record or menu refresh; nothing in the game calls it.</summary>
    public void ClickOut()
    {
        UIMgr.Instance.ClosePanel();
        if (payout.Owed)
        {
            payout.Pay(1, ResourceLogEvent.chapter3, battleSceneModule, mainMenuModule);
        }
        // Goes to tab 1 whatever Pay returned, whereas PayOnce stops on false.
        GameFlowMgr.Instance.GameOver(1);
    }
}
