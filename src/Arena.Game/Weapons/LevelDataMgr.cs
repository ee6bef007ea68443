using Arena.Game.Core;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>The weapon level table: per weapon id, its rows by level.</summary>
public class LevelDataMgr : ConfigMgrBase<LevelDataMgr>
{
    public readonly Dictionary<int, Dictionary<int, LevelDataInfo>> dataDic = new();

    public LevelDataMgr()
    {
        const string path = "Json/LevelData";
        foreach (var weapon in TableLoader.ReadRows<LevelData>(path))
        {
            // Two blocks of one weapon merge into one level list.
            if (!dataDic.TryGetValue(weapon.WeaponId, out var levels))
            {
                levels = new Dictionary<int, LevelDataInfo>();
                dataDic.Add(weapon.WeaponId, levels);
            }
            if (weapon.WeaponData == null) continue;
            foreach (var info in weapon.WeaponData)
            {
                if (info == null) continue;
                // A repeated level is a content mistake; keeping the first leaves the other levels usable.
                if (!levels.TryAdd(info.level, info))
                    Debug.LogError($"Table '{path}': weapon {weapon.WeaponId} lists level {info.level} twice; the later row is left out");
            }
        }
    }

    /// <summary>The row of weapon <paramref name="id"/> at <paramref name="level"/>, or null.</summary>
    public LevelDataInfo? this[int id, int level] =>
        dataDic.TryGetValue(id, out var levels) && levels.TryGetValue(level, out var info) ? info : null;

    /// <summary>How many levels the weapon has (0 for an unknown id).</summary>
    public int GetMaxLevel(int id) => dataDic.TryGetValue(id, out var levels) ? levels.Count : 0;
}
