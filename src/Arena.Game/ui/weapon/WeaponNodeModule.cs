using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Weapon;

/// <summary>The weapon progression's module; upgrades and the weapon table come with the weapon screens.</summary>
public class WeaponNodeModule : ModuleDataBase<WeaponNodeModuleData>
{
    /// <summary>Menu tutorial flags, set by the win dialog and not saved.</summary>
    public bool needUp, needSelect;

    public int GetPickOnID() => moduleData.pickOnID;

    /// <summary>The weapon's level as the player sees it; 0 when it has none.</summary>
    public virtual int GetShowLevel(int id)
    {
        var list = moduleData.weaponNodeDatas;
        if (list == null) return 0;
        foreach (var w in list)
            if (w != null && w.id == id) return w.level;
        return 0;
    }
}
