using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;

namespace Arena.Game.UI.Result;

/// <summary>
/// What the win and lose dialogs' modules share: the battle's gold paid once, or three times after a
/// video (a video that fails or is refused still pays once), then back to the menu on the tab the
/// result picks. Each payout is logged under the dialog's own resource events.
/// </summary>
public abstract class ResultModule<TData> : ModuleDataBase<TData> where TData : class, new()
{
    public BattleSceneModule? battleSceneModule;
    public MainMenuModule? mainMenuModule;
    public readonly MediationWatchADS<object> watchTheADS = new();
    public readonly ResultPayout payout = new();

    private readonly int adType;
    private readonly string adGiven, adNotGiven;
    private readonly string paidOnce, paidThrice;

    protected ResultModule(int adType, string adGiven, string adNotGiven, string paidOnce, string paidThrice)
    {
        this.adType = adType;
        this.adGiven = adGiven;
        this.adNotGiven = adNotGiven;
        this.paidOnce = paidOnce;
        this.paidThrice = paidThrice;
    }

    public override void EnterModule()
    {
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        watchTheADS.Init(adType, adGiven, adNotGiven);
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
        if (!ResultPayout.PlayVideo(watchTheADS, _ => Rewarded(point), _ => PayOnce())) PayOnce();
    }

    protected void PayOnce()
    {
        if (!payout.Pay(1, paidOnce, battleSceneModule, mainMenuModule)) return;
        GoToMain();
    }

    private void Rewarded(Vector3 point)
    {
        if (!payout.Pay(3, paidThrice, battleSceneModule, mainMenuModule)) return;
        GoToMain();
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(p => p.PlayMoneyEffects(0, point));
    }

    /// <summary>Back to the menu, on the tab this result opens.</summary>
    public abstract void GoToMain();
}
