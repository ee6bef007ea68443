using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.UI.Stage;

/// <summary>The stage tab's logic: where the player stands, what the next stages unlock, and the next-day weapon.</summary>
public class StageNodeModule : ModuleDataBase<StageNodeModuleData>
{
    public const string SuperWeaponKey = "NextDaySuperWeaponID";

    public WeaponNodeModule? weaponNodeModule;

    public override void EnterModule() => weaponNodeModule = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();

    public void StartGame() => GameFlowMgr.Instance.StartGame();

    public int GetChapter() => GameMgr.Instance?.PlayerModel.chapter ?? 0;

    /// <summary>The three stage numbers; the first stage is shown as 1, 2, 3 before and after its clearing.</summary>
    public string[] GetStageData()
    {
        int c = GetChapter();
        if (c == 0) return new[] { "1", "2", "3" };
        return new[]
        {
            c.ToString(CultureInfo.InvariantCulture),
            (c + 1).ToString(CultureInfo.InvariantCulture),
            (c + 2).ToString(CultureInfo.InvariantCulture),
        };
    }

    public float GetStageBar() => GetChapter() == 0 ? 0.2f : 0.5f;

    public bool ShowPassAward() => WeaponConfigMgr.Instance.GetUnlockID(GetChapter() + 1) != null;

    public int GetPassWeaponID() => WeaponConfigMgr.Instance.GetUnlockID(GetChapter() + 1) ?? 0;

    public int[]? GetNextWeaponData() => WeaponConfigMgr.Instance.GetNextWeaponData(GetChapter());

    public int GetSuperWeaponID() => GlobalConfigMgr.Instance[SuperWeaponKey];

    /// <summary>Time left until the next-day weapon; negative once the moment has passed.</summary>
    public TimeSpan GetCountDown() => moduleData.superWeaponTime - LocalClock.Now;

    public bool ShowSuperWeapon()
    {
        int id = GetSuperWeaponID();
        if (WeaponConfigMgr.Instance[id] == null) return false;
        if (weaponNodeModule != null && weaponNodeModule.WeaponActive(id)) return false;
        return GetCountDown() > TimeSpan.Zero;
    }

    public void GivaSuperWeapon()
    {
        if (ShowSuperWeapon()) return;
        weaponNodeModule?.ForcedUnlockWeapon(GetSuperWeaponID());
    }

    /// <summary>Hours, minutes and seconds of the day, two digits each; nothing below zero.</summary>
    public static string FormatCountDown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }
}
