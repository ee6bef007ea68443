using Arena.Game.Core;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>The weapon table by id, with the index of which stage's clearing unlocks which weapon.</summary>
public class WeaponConfigMgr : ConfigMgrInt<WeaponConfigMgr, WeaponConfigData>
{
    /// <summary>Unlock stage to weapon id, in ascending stage order.</summary>
    public readonly SortedDictionary<int, int> unLockDic = new();

    /// <summary>The smallest unlock stage, -1 when no weapon unlocks by stage.</summary>
    public int firstStage = -1;

    public WeaponConfigMgr()
    {
        foreach (var row in dataDic.Values)
        {
            // 0 means owned from the start and anything above 999 means never; neither is a stage reward.
            if (row.stage == 0 || row.stage > 999) continue;
            // Two weapons on one stage: the earlier row owns it.
            unLockDic.TryAdd(row.stage, row.id);
        }
        foreach (var stage in unLockDic.Keys)
        {
            firstStage = stage;
            break;
        }
    }

    /// <summary>The weapon that clearing <paramref name="stage"/> unlocks, or null.</summary>
    public int? GetUnlockID(int stage) => unLockDic.TryGetValue(stage, out var id) ? id : null;

    /// <summary>[weapon id, stage] of the first unlock after <paramref name="chapter"/>, or null when none is left.</summary>
    public int[]? GetNextWeaponData(int chapter)
    {
        foreach (var pair in unLockDic)
            if (pair.Key > chapter) return new[] { pair.Value, pair.Key };
        return null;
    }

    public int GetFirstStage() => firstStage;
}
