using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Stage;
using Arena.Game.Weapons;

namespace Arena.Game.UI.Weapon;

/// <summary>
/// The player's weapons: which are unlocked, at which level, which one is equipped; upgrades for
/// gold; and the two menu-tutorial flags. Every answer about a saved weapon comes from here.
/// </summary>
public class WeaponNodeModule : ModuleDataBase<WeaponNodeModuleData>
{
    public const int GoldCurrency = 101;

    public MainMenuModule? mainMenuModule;
    public StageNodeModule? stageNodeModule;

    /// <summary>The card records, refilled by <see cref="GetDataList"/>; always this same list.</summary>
    public readonly List<WeaponItemData> dataList = new();

    /// <summary>Weapon id to its logic, in the order of the saved records.</summary>
    public readonly Dictionary<int, WeaponModule> weaponModules = new();
    private readonly List<WeaponModule> moduleOrder = new();

    /// <summary>Menu tutorial flags, set by the win dialog and not saved: the free first upgrade, the forced choice of a new weapon.</summary>
    public bool needUp, needSelect;

    public bool NeedUp => needUp;

    public bool NeedSelect => needSelect;

    public override void EnterModule()
    {
        mainMenuModule = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        stageNodeModule = UIModuleMgr.Instance.GetModule<StageNodeModule>();
        InitModuleData();
        InitWeapon();
        stageNodeModule?.GivaSuperWeapon();
    }

    /// <summary>
    /// Rebuilds the records in table order. Saved levels are matched by weapon id, so a table that
    /// gained, lost or reordered weapons keeps every level the player earned; ids the table no
    /// longer has are dropped (and logged) rather than handed to the lookups.
    /// </summary>
    public void InitModuleData()
    {
        var rows = WeaponConfigMgr.Instance.GetAllData();
        var saved = moduleData.weaponNodeDatas;
        weaponModules.Clear();
        moduleOrder.Clear();
        if (rows.Count == 0)
        {
            // A table that could not be read must not cost the player the weapons in the save.
            Debug.LogError("The weapon table has no rows; the saved weapons are kept as they are and none can be used");
            return;
        }
        var savedLevels = new Dictionary<int, int>();
        if (saved != null)
        {
            foreach (var w in saved)
            {
                if (w == null) continue;
                if (!rows.ContainsKey(w.id))
                {
                    Debug.LogWarning($"Saved weapon {w.id} is not in the weapon table; its record is dropped");
                    continue;
                }
                // A repeated id keeps its first record, as the table does with its rows.
                savedLevels.TryAdd(w.id, Math.Max(0, w.level));
            }
        }
        var records = new WeaponNodeData[rows.Count];
        int i = 0;
        foreach (var id in rows.Keys)
        {
            records[i++] = new WeaponNodeData(id, savedLevels.TryGetValue(id, out var level) ? level : 0);
        }
        moduleData.weaponNodeDatas = records;

        int superId = stageNodeModule?.GetSuperWeaponID() ?? 0;
        foreach (var record in records)
        {
            WeaponModule module = record.id == superId ? new SuperWeaponModule() : new WeaponModule();
            module.Init(record);
            weaponModules[record.id] = module;
            moduleOrder.Add(module);
        }
    }

    /// <summary>Unlocks by chapter and makes sure an unlocked weapon is equipped.</summary>
    public void InitWeapon()
    {
        ActiveAll();
        EnsureEquipped();
    }

    /// <summary>
    /// The hero must always hold an unlocked weapon: a missing, unknown or locked choice falls to the
    /// last unlocked weapon in table order; with none unlocked, the first weapon is unlocked for it.
    /// </summary>
    private void EnsureEquipped()
    {
        if (weaponModules.TryGetValue(moduleData.pickOnID, out var chosen) && chosen.IsActive()) return;
        WeaponModule? last = null;
        foreach (var m in moduleOrder)
            if (m.IsActive()) last = m;
        if (last == null && moduleOrder.Count > 0)
        {
            last = moduleOrder[0];
            last.ForcedActive();
            Debug.LogWarning($"No weapon was unlocked; weapon {last.GetID()} is given so the hero has one");
        }
        int before = moduleData.pickOnID;
        moduleData.pickOnID = last?.GetID() ?? 0;
        if (before != 0 && before != moduleData.pickOnID)
            Debug.LogWarning($"Equipped weapon {before} is not an unlocked weapon; {moduleData.pickOnID} is equipped instead");
    }

    public int GetPickOnID() => moduleData.pickOnID;

    /// <summary>The weapon's level as the player sees it; 0 when it has none.</summary>
    public virtual int GetShowLevel(int id) => weaponModules.TryGetValue(id, out var m) ? m.GetShowLevel() : 0;

    /// <summary>The weapon's attack at its level; the equipped weapon's when it has none.</summary>
    public int GetWeaponATK(int id)
    {
        if (weaponModules.TryGetValue(id, out var m))
        {
            int atk = m.GetWeaponATK();
            if (atk > 0) return atk;
        }
        return weaponModules.TryGetValue(moduleData.pickOnID, out var picked) ? picked.GetWeaponATK() : 0;
    }

    public bool WeaponActive(int id) => weaponModules.TryGetValue(id, out var m) && m.IsActive();

    public bool ClickSelect(int id)
    {
        if (!weaponModules.TryGetValue(id, out var m)) return false;
        if (!m.IsActive())
        {
            UITool.Msg(10306, 0.8f);
            return false;
        }
        moduleData.pickOnID = id;
        var player = PlayerMgr.Instance?.Player;
        if (player != null)
        {
            // Also for the weapon already held: it goes back to the pool and is taken again.
            player.UnEquip();
            player.Equip(moduleData.pickOnID);
        }
        if (needSelect) UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.CloseWeaponGuide());
        needSelect = false;
        return true;
    }

    public bool ClickUp(int id)
    {
        if (needUp) return GuideClickUp(id);
        if (!weaponModules.TryGetValue(id, out var m)) return false;
        if (!CheckUpgradable(m)) return false;
        int cost = m.GetCostGold();
        if (mainMenuModule == null || !mainMenuModule.AddGold(-cost))
        {
            UITool.Msg(20003, 0.8f);
            UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.ClickMenuAction(0));
            return false;
        }
        LogMgr.Instance?.Resource(ResourceLogEvent.upWeapon, GoldCurrency, -cost, mainMenuModule.GetGoldNum());
        m.UpLevel();
        AppCallStats.GetInstance().WeaponUpgrades(id);
        needUp = false;
        LogUpgrade(m);
        return true;
    }

    /// <summary>The tutorial's free upgrade: no gold, but still only for an unlocked weapon below its maximum.</summary>
    public bool GuideClickUp(int id)
    {
        if (!weaponModules.TryGetValue(id, out var m)) return false;
        if (!CheckUpgradable(m)) return false;
        m.UpLevel();
        AppCallStats.GetInstance().WeaponUpgrades(id);
        if (needUp) UIMgr.Instance.CallUIPanel<MainMenuPanel>(static p => p.GuideGoToMain());
        needUp = false;
        LogUpgrade(m);
        return true;
    }

    private static bool CheckUpgradable(WeaponModule m)
    {
        if (!m.IsActive())
        {
            UITool.Msg(10306, 0.8f);
            return false;
        }
        if (m.IsMaxLevel())
        {
            UITool.Msg(10307, 0.8f);
            return false;
        }
        return true;
    }

    private static void LogUpgrade(WeaponModule m)
        => LogMgr.Instance?.Events(LogEventId.upWeapon, string.Format(CultureInfo.InvariantCulture, "{0};{1}", m.GetID(), m.GetShowLevel()));

    /// <summary>Whether some unlocked weapon below its maximum can be upgraded with the gold at hand.</summary>
    public bool CanUp()
    {
        foreach (var m in moduleOrder)
            if (m.CanUp()) return true;
        return false;
    }

    public void ForcedUnlockWeapon(int id)
    {
        if (weaponModules.TryGetValue(id, out var m) && m.GetShowLevel() <= 0) m.ForcedActive();
    }

    public void ActiveAll()
    {
        foreach (var m in moduleOrder) m.Active();
    }

    public void OneKeyActiveAll()
    {
        foreach (var m in moduleOrder) m.ForcedActive();
    }

    public void ForcedUp() => needUp = true;

    public void ForcedChoice() => needSelect = true;

    /// <summary>The cards in display order; a chapter gained since the last call unlocks its weapons first.</summary>
    public List<WeaponItemData> GetDataList()
    {
        ActiveAll();
        dataList.Clear();
        foreach (var m in moduleOrder) dataList.Add(m.GetWeaponItemData());
        // Stable on equal orders: insertion sort keeps table order between them.
        for (int i = 1; i < dataList.Count; i++)
        {
            var d = dataList[i];
            int j = i - 1;
            while (j >= 0 && dataList[j].order > d.order)
            {
                dataList[j + 1] = dataList[j];
                j--;
            }
            dataList[j + 1] = d;
        }
        return dataList;
    }

    /// <summary>The logic of a weapon, or null for an id the table lacks.</summary>
    public WeaponModule? GetWeaponModule(int id) => weaponModules.TryGetValue(id, out var m) ? m : null;
}
