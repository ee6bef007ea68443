using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.UI.Result;

/// <summary>
/// The win dialog's module: pays the battle's gold (three times after a video), then goes back to the
/// menu on the tab that suits the win: the weapon tab after the first stage, when the win unlocked a
/// weapon, or when an upgrade is affordable after a chapter listed in "JumpWeapon"; else the stage tab.
/// </summary>
public class WinModule : ResultModule<WinModuleData>
{
    public const int AdType = 3;
    public const int GoldId = 101;

    public readonly Dictionary<int, bool> wantJump = new();

    public WinModule() : base(AdType, EventName.GIVE_ADS_3, EventName.GIVE_NO_ADS_3, ResourceLogEvent.chapter1, ResourceLogEvent.chapter2) { }

    public override void EnterModule()
    {
        base.EnterModule();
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

    public override void GoToMain()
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
