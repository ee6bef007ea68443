using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Core;
using Arena.Game.Weapons;
using Arena.Game.Weapons.Data;

namespace Arena.Game.UI.Weapon;

/// <summary>
/// The logic of one weapon over its saved record. The record is the very object in the saved
/// array, so a level change is at once a change of the player record.
/// </summary>
public class WeaponModule
{
    public WeaponNodeData weaponNodeData = null!;

    public virtual void Init(WeaponNodeData data) => weaponNodeData = data;

    protected WeaponConfigData? Row => WeaponConfigMgr.Instance[weaponNodeData.id];

    public int GetID() => weaponNodeData.id;

    public int GetShowLevel() => weaponNodeData.level;

    /// <summary>The row of the level table that applies: saved level plus the weapon's offset.</summary>
    public int GetLevel() => weaponNodeData.level + (Row?.initLevel ?? 0);

    public bool IsActive() => weaponNodeData.level > 0;

    /// <summary>Unlocks the weapon when the saved chapter has reached its stage; an unlocked weapon stays as it is.</summary>
    public void Active()
    {
        var row = Row;
        var model = GameMgr.Instance?.PlayerModel;
        if (row == null || model == null) return;
        if (weaponNodeData.level <= 0 && model.chapter >= row.stage) weaponNodeData.level = 1;
    }

    public void ForcedActive()
    {
        if (weaponNodeData.level <= 0) weaponNodeData.level = 1;
    }

    public void UpLevel() => weaponNodeData.level += 1;

    public int GetWeaponATK() => LevelDataMgr.Instance[weaponNodeData.id, GetLevel()]?.attackPower ?? 0;

    public int GetCostGold() => LevelDataMgr.Instance[weaponNodeData.id, GetLevel()]?.costCoin ?? 0;

    public bool IsMaxLevel() => weaponNodeData.level >= (Row?.maxLevel ?? 0);

    /// <summary>Whether the player could buy the next level now: unlocked, below the maximum, and affordable.</summary>
    public bool CanUp()
    {
        if (!IsActive() || IsMaxLevel()) return false;
        return (GameMgr.Instance?.PlayerModel.gold ?? 0) >= GetCostGold();
    }

    public virtual WeaponItemData GetWeaponItemData()
    {
        var row = Row;
        return new WeaponItemData
        {
            id = weaponNodeData.id,
            level = weaponNodeData.level,
            atk = GetWeaponATK(),
            costGold = GetCostGold(),
            order = row?.index ?? 0,
            isMaxLevel = IsMaxLevel(),
            maxLevel = row?.maxLevel ?? 0,
            unLoke = string.Format(CultureInfo.InvariantCulture, LangueMgr.Instance.Data(10305), row?.stage ?? 0),
        };
    }
}
