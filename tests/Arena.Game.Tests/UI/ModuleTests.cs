/*
 * Checks how the UI modules get their saved records: created when missing, kept when present, and
 * bound so that module and player share one object. Two tests run a whole game through
 * GameHarness; the other two call UIModuleMgr.OnLoadData directly on a record built by hand. The
 * direct ones work on the shared singletons without a harness to dispose, so they reset these and
 * the events themselves.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Shop;
using Arena.Game.UI.Stage;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Tests.UI;

public class ModuleTests
{
    [Fact]
    public void NewPlayerGetsAllEightRecordsBoundToTheirModules()
    {
        using var game = GameHarness.Boot();
        var data = game.Player.uIModuleData!;
        Assert.NotNull(data);
        // One shared object, not equal copies: a module's change has to land in the record that
        // the player saves.
        Assert.Same(UIModuleMgr.Instance.moduleData, data);
        Assert.Same(data.battleSceneModuleData, game.Module<BattleSceneModule>()!.moduleData);
        Assert.Same(data.shopNodeModuleData, game.Module<ShopNodeModule>()!.moduleData);
        Assert.Same(data.stageNodeModuleData, game.Module<StageNodeModule>()!.moduleData);
        Assert.Same(data.weaponNodeModuleData, game.Module<WeaponNodeModule>()!.moduleData);
        Assert.NotNull(data.loseModuleData);
        Assert.NotNull(data.reviveModuleData);
        Assert.NotNull(data.setUpModuleData);
        Assert.NotNull(data.winModuleData);
        Assert.NotNull(game.Module<MainMenuModule>());
        Assert.NotNull(data.shopNodeModuleData!.freeDiamondData);
        // The video item keeps its cool-down and its day's count in this record.
        Assert.Equal(0, data.shopNodeModuleData.videoDiamondData!.number);
        // The moment is set a day ahead; an hour either way keeps the check independent of how
        // long the boot took.
        Assert.InRange(data.stageNodeModuleData!.superWeaponTime, LocalClock.Now.AddHours(23), LocalClock.Now.AddHours(25));

        var names = UIModuleMgr.Instance.ModulesInOrder.Select(m => m.GetType().Name).ToArray();
        // Compares the sequence as well as the names, so a reordered or added module fails here.
        Assert.Equal(new[] { "BattleSceneModule", "LoseModule", "MainMenuModule", "ShopNodeModule", "StageNodeModule", "WeaponNodeModule", "ReviveModule", "SetUpModule", "WinModule" }, names);
    }

    [Fact]
    public void OnlyAMissingRecordIsCreated()
    {
        // Three records are filled and the rest stay null, which lets one load show both the
        // keeping and the creating.
        var saved = new UIModuleData
        {
            battleSceneModuleData = new BattleSceneModuleData(),
            shopNodeModuleData = new ShopNodeModuleData { freeDiamondData = new FreeDiamondData { time = LocalClock.Now, count = 2 } },
            stageNodeModuleData = new StageNodeModuleData { superWeaponTime = new DateTime(2030, 1, 2) },
        };
        var shop = saved.shopNodeModuleData;
        var result = UIModuleMgr.Instance.OnLoadData(saved);
        try
        {
            Assert.Same(saved, result);
            Assert.Same(shop, result.shopNodeModuleData);
            Assert.Equal(2, shop.freeDiamondData!.count);
            Assert.Equal(new DateTime(2030, 1, 2), result.stageNodeModuleData!.superWeaponTime);
            Assert.NotNull(result.weaponNodeModuleData);
            Assert.NotNull(result.winModuleData);
            // A record created during the load must also be the one its module works on.
            Assert.Same(result.weaponNodeModuleData, UIModuleMgr.Instance.GetModule<WeaponNodeModule>()!.moduleData);
        }
        finally
        {
            // Runs even after a failed assertion; otherwise the loaded modules and their event
            // handlers would leak into later tests.
            SingletonRegistry.ResetAll();
            EventMgr.Reset();
        }
    }

    [Fact]
    public void AFreeClaimFromAnotherDayStartsTheDayOver()
    {
        // The free item reads its row from the shop table, which must be there even when this test runs alone.
        GameContent.Register();
        // Two days back is another calendar day at any hour. The count of 3 must drop to 0 and the
        // time must move to today.
        var saved = new UIModuleData
        {
            shopNodeModuleData = new ShopNodeModuleData { freeDiamondData = new FreeDiamondData { time = LocalClock.Now.AddDays(-2), count = 3 } },
        };
        try
        {
            var free = UIModuleMgr.Instance.OnLoadData(saved).shopNodeModuleData!.freeDiamondData!;
            Assert.Equal(0, free.count);
            Assert.True(UITool.EqualsDay(free.time));
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventMgr.Reset();
        }
    }

    [Fact]
    public void RecordsSurviveARestartAndAMissingModuleIsLogged()
    {
        using var game = GameHarness.Boot();
        // Only an unlocked weapon stays equipped across a load.
        game.Module<WeaponNodeModule>()!.ForcedUnlockWeapon(104);
        // Written to the record directly, so the id can come back after the restart only by being
        // saved and loaded.
        game.Module<WeaponNodeModule>()!.moduleData.pickOnID = 104;
        game.Restart();
        Assert.Equal(104, game.Module<WeaponNodeModule>()!.GetPickOnID());
        // The restart loads a new record, and the module must be bound to that one and not to the
        // old.
        Assert.Same(game.Player.uIModuleData!.weaponNodeModuleData, game.Module<WeaponNodeModule>()!.moduleData);

        // UIModuleMgr is a class but not a registered module, so the lookup yields null and one
        // log line with the class name.
        Assert.Null(game.Module<UIModuleMgr>());
        Assert.Equal(1, game.CountLogs("module not exist className:UIModuleMgr"));
    }
}
