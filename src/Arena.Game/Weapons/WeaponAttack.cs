using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Weapons;

/// <summary>
/// The attack a weapon fights with: its level-table attack at the player's saved level, or, for a
/// weapon the player does not own (a timed swap), the equipped weapon's, so a pickup never fights
/// weaker than the player's own choice.
/// </summary>
public static class WeaponAttack
{
    public static float Of(int id)
    {
        // Before the player record is bound (developer scenes, tools) there is no saved level to read.
        var root = UIModuleMgr.Instance;
        if (root.moduleData == null) return 0f;
        var module = root.GetModule<WeaponNodeModule>();
        if (module == null || module.moduleData == null) return 0f;
        float own = AtSavedLevel(module, id);
        if (own > 0f) return own;
        int chosen = module.GetPickOnID();
        return chosen != id && chosen != 0 ? AtSavedLevel(module, chosen) : 0f;
    }

    private static float AtSavedLevel(WeaponNodeModule module, int id)
    {
        int level = module.GetShowLevel(id);
        var row = WeaponConfigMgr.Instance[id];
        var info = LevelDataMgr.Instance[id, level + (row?.initLevel ?? 0)];
        return info?.attackPower ?? 0f;
    }
}
