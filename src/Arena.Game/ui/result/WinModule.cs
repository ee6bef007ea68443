using System.Numerics;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.UI.Result;

/// <summary>
/// The win dialog's module: pays the battle's gold (three times after a video), then goes back to the
/// menu on the tab that suits the win: the weapon tab after the first stage, when the win unlocked a
/// weapon, or when an upgrade is affordable after a chapter listed in "JumpWeapon"; else the stage tab.
/// </summary>
public class WinModule : ModuleDataBase<WinModuleData>
{
    public const int AdType = 3;
    public const int GoldId = 101;

    public BattleSceneModule? battleSceneModule;
    public MainMenuModule? mainMenuModule;
    public readonly MediationWatchADS<object> watchTheADS = new();
    public readonly Dictionary<int, bool> wantJump = new();
    public readonly ResultPayout payout = new();

    public override void EnterModule()
    {
        battleSceneModule = UIModuleMgr.Instance.GetModule<BattleSceneModule>();
        mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        watchTheADS.Init(AdType, EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3);
        InitWantJump();
    }

    internal void InitWantJump()
    {
        wantJump.Clear();
        var values = GlobalConfigMgr.Instance.GetData("JumpWeapon");
        if (values == null)
        {
            Debug.LogWarning("Global \"JumpWeapon\" is missing; no chapter opens the weapon tab for an upgrade");
            return;
        }
        foreach (var v in values) wantJump[(int)v] = true;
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

    private void PayOnce()
    {
        if (!payout.Pay(1, ResourceLogEvent.chapter1, battleSceneModule, mainMenuModule)) return;
        GoToMain();
    }

    private void Rewarded(Vector3 point)
    {
        if (!payout.Pay(3, ResourceLogEvent.chapter2, battleSceneModule, mainMenuModule)) return;
        GoToMain();
        UIMgr.Instance.CallUIPanel<MainMenuPanel>(p => p.PlayMoneyEffects(0, point));
    }

    public void GoToMain()
    {
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        bool canUp = weapons?.CanUp() ?? false;
        int c = GameMgr.Instance?.PlayerModel.chapter ?? 0;
        int tab = 1;
        var config = WeaponConfigMgr.Instance;
        if (config.GetUnlockID(c) != null)
        {
            if (c == config.firstStage && weapons != null) weapons.needSelect = true;
            tab = 2;
        }
        if (c == 1)
        {
            if (weapons != null) weapons.needUp = true;
            tab = 2;
        }
        if (canUp && wantJump.ContainsKey(c)) tab = 2;
        GameFlowMgr.Instance.GameOver(tab);
    }
}
