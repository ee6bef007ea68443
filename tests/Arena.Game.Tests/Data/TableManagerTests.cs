/*
 * Loads the shipped tables through the game's singleton managers and checks the lookups built on
 * them: the weapon unlock index, the level rows by weapon and level, the shop and buff settings.
 * The test runner makes a new instance of the class for each test, so the constructor clears the
 * engine and the singletons and registers the content beforehand, and Dispose clears both again
 * afterwards. The last test goes mainly through TableLoader and listens to the log while it reads.
 */
using Arena.Engine.Scene;
using Arena.Game.Battle.Data;
using Arena.Game.Bosses.Data;
using Arena.Game.Core;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.UI.Shop;
using Arena.Game.Weapons;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Tests.Data;

/// <summary>The table managers over the shipped tables, read through the game's resource path.</summary>
public sealed class TableManagerTests : IDisposable
{
    public TableManagerTests()
    {
        // The managers are reached through static instances, so what an earlier test loaded has to
        // go before the content is registered again.
        EngineLoop.ResetEngine();
        SingletonRegistry.ResetAll();
        GameContent.Register();
    }

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        EngineLoop.ResetEngine();
    }

    [Fact]
    public void Weapon_unlock_index_orders_stages_and_leaves_out_the_starter()
    {
        var mgr = WeaponConfigMgr.Instance;
        Assert.Equal(7, mgr.GetAllData().Count);
        Assert.Same(mgr, WeaponConfigMgr.Instance);

        var starters = mgr.GetAllData().Values.Where(w => w.stage == 0).Select(w => w.id).ToList();
        Assert.NotEmpty(starters);
        Assert.DoesNotContain(mgr.unLockDic.Values, id => starters.Contains(id));
        // The order of the keys matters: GetFirstStage is compared with the first key, and the
        // checks below take the second and last keys by position.
        Assert.Equal(mgr.unLockDic.Keys.Order(), mgr.unLockDic.Keys);
        Assert.Equal(mgr.unLockDic.Keys.First(), mgr.GetFirstStage());

        int first = mgr.GetFirstStage();
        Assert.Equal(mgr.unLockDic[first], mgr.GetUnlockID(first));
        Assert.Null(mgr.GetUnlockID(0));
        Assert.Null(mgr.GetUnlockID(first + 1000));
        // The pair is the weapon id, then its stage. The search takes the next stage strictly
        // above the given one, so first - 1 finds the first entry and first itself finds the
        // second.
        Assert.Equal(new[] { mgr.unLockDic[first], first }, mgr.GetNextWeaponData(first - 1));
        // At the first unlock stage the next one is the second.
        var second = mgr.unLockDic.Keys.Skip(1).First();
        Assert.Equal(second, mgr.GetNextWeaponData(first)![1]);
        Assert.Null(mgr.GetNextWeaponData(mgr.unLockDic.Keys.Last()));
        Assert.Null(mgr[999]);
    }

    [Fact]
    public void Level_rows_are_found_by_weapon_and_level_and_missing_ones_give_null()
    {
        var levels = LevelDataMgr.Instance;
        foreach (var w in WeaponConfigMgr.Instance.GetAllData().Values)
        {
            // maxLevel counts on top of initLevel: an initLevel of 1 with a maxLevel of 4 would
            // give 5 here.
            Assert.Equal(w.maxLevel + w.initLevel, levels.GetMaxLevel(w.id));
            Assert.Equal(1, levels[w.id, 1]!.level);
        }
        // A missing row is null, whether the level or the weapon is unknown, while the highest
        // level of an unknown weapon is 0.
        Assert.Null(levels[101, 0]);
        Assert.Null(levels[999, 1]);
        Assert.Equal(0, levels.GetMaxLevel(999));
    }

    [Fact]
    public void Shop_and_buff_settings_load_whole()
    {
        Assert.Equal(3, (int)ShopConfigMgr.Instance["FreeDiamond"]!.data[2]);
        Assert.Null(ShopConfigMgr.Instance["NoSuchItem"]);
        var buffs = BuffConfigMgr.Instance.Data;
        Assert.True(buffs.AddBlood >= 1);
        Assert.True(buffs.cutWeaponConfig.duration > 0 && buffs.cannonConfig.duration > 0 && buffs.mineConfig.count >= 1);
    }

    [Fact]
    public void Tables_read_by_the_scene_managers_load_through_the_loader_without_complaint()
    {
        var complaints = new List<string>();
        // A warning is enough to fail the test; only plain log lines are let through.
        Application.LogCallback collect = (message, _, type) => { if (type != LogType.Log) complaints.Add(message); };
        Application.logMessageReceived += collect;
        // The event is static, so the handler has to come off even when a count below fails, or it
        // would go on collecting during later tests.
        try
        {
            Assert.Equal(80, TableLoader.ReadRows<StageInfoData>("Json/StageData").Count);
            Assert.Equal(37, TableLoader.ReadRows<EnemyConfigData>("Json/EnemyConfigData").Count);
            Assert.Equal(1, TableLoader.ReadRows<PlayerConfigData>("Json/PlayerConfigData").Single().ID);
            Assert.Equal(3, TableLoader.ReadValue<WeaponDetailsData>("Json/WeaponDetailsData")!.baseballBatData.BaseBallShootCount);
            Assert.Equal(100f, TableLoader.ReadValue<BossSkillConfig>("Json/BossSkillConfigData")!.ZombieSkill.sprint_maxBlood);
            // Asking for the instance makes the manager load while the collector is still
            // listening.
            _ = LevelDataMgr.Instance;
        }
        finally { Application.logMessageReceived -= collect; }
        Assert.Empty(complaints);
    }
}
