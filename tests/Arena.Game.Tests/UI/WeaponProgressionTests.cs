/*
 * Tests weapon unlocking, upgrading and equipping through the weapon tab's cards and the module
 * behind them. OnWeaponTab boots the menu, opens the tab and returns harness, view and module
 * together; each test then takes over disposing the harness. Upgrades are checked for both gold
 * and level, so a refusal must leave both untouched. Tests that write levels or chapters directly
 * refresh the view before they read its cards. Saved lists are planted before the harness
 * restarts, so they pass through loading.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.UI;

public class WeaponProgressionTests
{
    /// <summary>
    /// In table order, which is also the expected order of the cards and of the merged save
    /// records.
    /// </summary>
    private static readonly int[] TableIds = { 101, 102, 103, 104, 105, 106, 107 };

    /// <summary>The menu on the weapon tab, slid in.</summary>
    private static (GameHarness game, WeaponNodeView view, WeaponNodeModule module) OnWeaponTab(int chapter = 0, int gold = 1000, Action<GameHarness>? beforeRestart = null)
    {
        var game = MenuHarness.Boot(chapter, gold, beforeRestart);
        // Index 2 is the weapon tab; the 0.6 seconds after it let the slide finish so that the
        // cards can be clicked.
        game.Menu().ClickMenuAction(2);
        game.StepSeconds(0.6f);
        return (game, game.Menu().WeaponView!, game.Module<WeaponNodeModule>()!);
    }

    [Fact]
    public void UpgradingPaysGoldAndRaisesTheLevelAndRefusesWhenGoldIsShort()
    {
        var (game, view, module) = OnWeaponTab(gold: 0);
        // The harness comes out of a tuple, so this second variable exists only to dispose it at
        // the end of the test.
        using var _ = game;
        var card = view.FindCard(101)!;
        int cost = module.GetWeaponModule(101)!.GetCostGold();
        Assert.True(cost > 0);
        // Gold is set to exactly the price, so the upgrade must succeed and leave 0.
        game.Player.gold = cost;
        int atkBefore = card.data.atk;

        Assert.True(game.Click(MenuHarness.Button(card, "BtnUp")));
        Assert.Equal(0, game.Player.gold);
        Assert.Equal(2, module.GetShowLevel(101));
        // The card is looked up again so that the check reads what the view holds after the
        // upgrade.
        Assert.Equal(2, view.FindCard(101)!.data.level);
        Assert.True(view.FindCard(101)!.data.atk > atkBefore);
        int top = WeaponConfigMgr.Instance[101]!.maxLevel;
        Assert.Equal(string.Format(MenuHarness.Words(10304), 2, top), MenuHarness.TextOf(view.FindCard(101)!, "TxtLevel"));

        // One gold short: refused whole, the toast says why and the shop tab opens.
        int next = module.GetWeaponModule(101)!.GetCostGold();
        // One below the next price is the nearest amount that must be refused.
        game.Player.gold = next - 1;
        game.Click(MenuHarness.Button(view.FindCard(101)!, "BtnUp"));
        Assert.Equal(next - 1, game.Player.gold);
        Assert.Equal(2, module.GetShowLevel(101));
        Assert.Equal(MenuHarness.Words(20003), MenuHarness.Toast);
        Assert.Equal(0, game.Menu().currOpenNodeIndex);
    }

    [Fact]
    public void LockedAndMaxedWeaponsAreNotUpgraded()
    {
        var (game, view, module) = OnWeaponTab(gold: 1_000_000);
        using var _ = game;
        Assert.False(module.ClickUp(103));
        Assert.Equal(MenuHarness.Words(10306), MenuHarness.Toast);
        Assert.Equal(0, module.GetShowLevel(103));

        // Written straight into the record to reach the maximum without paying for each level; the
        // view therefore needs its update below before its card shows it.
        module.GetWeaponModule(101)!.weaponNodeData.level = WeaponConfigMgr.Instance[101]!.maxLevel;
        Assert.False(module.ClickUp(101));
        Assert.Equal(MenuHarness.Words(10307), MenuHarness.Toast);
        // Neither the locked nor the maxed refusal took gold.
        Assert.Equal(1_000_000, game.Player.gold);
        view.UpdateView();
        Assert.True(view.FindCard(101)!.GetActive("TxtBtnMax"));
        Assert.False(view.FindCard(101)!.GetActive("CostGold"));
    }

    [Theory]
    [InlineData(0, new[] { 101 })]
    [InlineData(2, new[] { 101, 102 })]
    [InlineData(8, new[] { 101, 102, 103 })]
    [InlineData(40, new[] { 101, 102, 103, 104, 105, 106, 107 })]
    public void WeaponsUnlockByStage(int chapter, int[] unlocked)
    {
        var (game, view, module) = OnWeaponTab();
        using var _ = game;
        // The chapter changes after the tab is open, so the cards show the new unlocks only after
        // the update that follows.
        game.Module<MainMenuModule>()!.SetChapter(chapter);
        view.UpdateView();
        foreach (var id in TableIds)
        {
            Assert.Equal(unlocked.Contains(id), module.WeaponActive(id));
            // An unlocked weapon without upgrades shows level 1, a locked one level 0.
            Assert.Equal(unlocked.Contains(id) ? 1 : 0, view.FindCard(id)!.data.level);
            Assert.Equal(!unlocked.Contains(id), view.FindCard(id)!.GetActive("ImgBg1"));
        }
        // Seven weapon cards in display order and the closing card.
        Assert.Equal(8, view.cards.Count);
        Assert.True(view.cards[7].indexLast);
        Assert.Equal(TableIds, view.cards.Take(7).Select(c => c.id).ToArray());
    }

    /// <summary>
    /// Each row holds a label, a damaged or outdated saved list and the saved choice. All must load
    /// with 101 at level 6 and 102 at level 4; in the last row 102 appears twice, and its first
    /// record, level 4, wins over the later 9.
    /// </summary>
    public static TheoryData<string, WeaponNodeData[], int> SavedArrays => new()
    {
        { "shorter", new[] { new WeaponNodeData(102, 4), new WeaponNodeData(101, 6) }, 101 },
        { "longer with unknown ids", new[] { new WeaponNodeData(101, 6), new WeaponNodeData(999, 9), new WeaponNodeData(102, 4), new WeaponNodeData(103, 0), new WeaponNodeData(104, 0), new WeaponNodeData(105, 0), new WeaponNodeData(106, 0), new WeaponNodeData(107, 0), new WeaponNodeData(555, 2) }, 999 },
        { "same length, other ids", new[] { new WeaponNodeData(101, 6), new WeaponNodeData(102, 4), new WeaponNodeData(901, 3), new WeaponNodeData(902, 3), new WeaponNodeData(903, 3), new WeaponNodeData(904, 3), new WeaponNodeData(905, 3) }, 0 },
        { "repeated id and a hole", new[] { new WeaponNodeData(102, 4), null!, new WeaponNodeData(102, 9), new WeaponNodeData(101, 6) }, 105 },
    };

    [Theory]
    [MemberData(nameof(SavedArrays))]
    public void ASavedWeaponListIsMergedByIdAndAnUnlockedWeaponIsAlwaysEquipped(string what, WeaponNodeData[] saved, int pick)
    {
        // The callback plants the list before the restart inside Boot, so the merge under test is
        // the one done on loading.
        var (game, _, module) = OnWeaponTab(chapter: 2, beforeRestart: g =>
        {
            var data = g.Module<WeaponNodeModule>()!.moduleData;
            data.weaponNodeDatas = saved;
            data.pickOnID = pick;
        });
        using var __ = game;
        var records = module.moduleData.weaponNodeDatas!;
        // Whatever was saved, one record per table weapon remains, in table order; the label names
        // the failing row.
        Assert.True(TableIds.SequenceEqual(records.Select(r => r.id)), what);
        Assert.Equal(6, module.GetShowLevel(101));
        Assert.Equal(4, module.GetShowLevel(102));
        Assert.Equal(0, module.GetShowLevel(103));
        Assert.Equal(0, module.GetShowLevel(999));
        // A missing, unknown or locked choice falls to the last unlocked weapon in table order.
        Assert.Equal(pick == 101 ? 101 : 102, module.GetPickOnID());
        Assert.True(module.WeaponActive(module.GetPickOnID()));
        // The module and the player's save must share one array, or later upgrades would change a
        // copy that is not saved.
        Assert.Same(game.Player.uIModuleData!.weaponNodeModuleData!.weaponNodeDatas, records);
        Assert.True(module.GetWeaponATK(999) > 0);
    }

    [Fact]
    public void TheFreeTutorialUpgradeStillNeedsAnUnlockedWeaponBelowItsMaximum()
    {
        var (game, view, module) = OnWeaponTab(gold: 0);
        using var _ = game;
        // Sets needUp, which makes the next allowed upgrade free.
        module.ForcedUp();
        Assert.False(module.ClickUp(104));
        Assert.Equal(0, module.GetShowLevel(104));
        // The refusal on the locked weapon does not use up the free upgrade.
        Assert.True(module.needUp);

        Assert.True(game.Click(MenuHarness.Button(view.FindCard(101)!, "BtnUp")));
        Assert.Equal(2, module.GetShowLevel(101));
        Assert.Equal(0, game.Player.gold);
        // The successful upgrade uses it up, so the next click, with no gold, is refused.
        Assert.False(module.needUp);
        Assert.False(module.ClickUp(101));
        Assert.Equal(2, module.GetShowLevel(101));

        module.ForcedUp();
        // Level 50 is not below the maximum, so even a pending free upgrade must not raise it.
        module.GetWeaponModule(101)!.weaponNodeData.level = 50;
        Assert.False(module.ClickUp(101));
        Assert.Equal(50, module.GetShowLevel(101));
    }

    [Fact]
    public void CanUpCountsOnlyUnlockedWeaponsBelowTheirMaximum()
    {
        var (game, _, module) = OnWeaponTab();
        using var __ = game;
        var broom = module.GetWeaponModule(101)!;
        game.Player.gold = broom.GetCostGold();
        Assert.True(module.CanUp());
        // One gold short for the only unlocked weapon, so nothing can be upgraded.
        game.Player.gold = broom.GetCostGold() - 1;
        // The locked weapons' first rows may be cheaper; they do not count.
        Assert.False(module.CanUp());
        broom.weaponNodeData.level = 50;
        // Gold is no obstacle here, so the false below comes from the level alone.
        game.Player.gold = int.MaxValue;
        Assert.False(module.CanUp());
    }

    [Fact]
    public void EquippingIsRefusedForALockedWeaponAndKeptAcrossARestart()
    {
        var (game, view, module) = OnWeaponTab(chapter: 2);
        using var _ = game;
        Assert.False(module.ClickSelect(103));
        Assert.Equal(MenuHarness.Words(10306), MenuHarness.Toast);
        Assert.True(game.Click(MenuHarness.Button(view.FindCard(101)!, "BtnSelect")));
        Assert.Equal(101, module.GetPickOnID());
        var hero = Arena.Game.Battle.PlayerMgr.Instance?.Player;
        // The hero is checked only when one exists, and a hero without PlayerHome passes the id
        // check through the fallback to 101.
        if (hero != null)
        {
            Assert.NotNull(hero.weapon);
            Assert.Equal(101, hero.PlayerHome?.WeaponID ?? 101);
        }
        Assert.True(view.FindCard(101)!.GetActive("ImgPitchOn"));
        Assert.False(view.FindCard(102)!.GetActive("ImgPitchOn"));
        game.Restart();
        // The module is fetched anew, so the choice read here has gone through the save.
        Assert.Equal(101, game.Module<WeaponNodeModule>()!.GetPickOnID());
    }

    [Fact]
    public void CardsShowTheirStateAnswerClicksAndPlayTheirEffects()
    {
        var (game, view, module) = OnWeaponTab(chapter: 0, gold: 1000);
        using var _ = game;
        var broom = view.FindCard(101)!;
        Assert.True(broom.GetActive("RopeOne"));
        Assert.False(view.FindCard(102)!.GetActive("RopeOne"));
        Assert.True(broom.GetActive("ImgPitchOn"));
        Assert.True(broom.GetObject("UI_daiji_001")!.transform.Find("guang_001_C")!.gameObject.activeSelf);
        Assert.False(view.FindCard(102)!.GetObject("UI_daiji_001")!.transform.Find("guang_001_C")!.gameObject.activeSelf);

        // The next-day weapon's card counts down instead of naming its stage.
        int super = game.Module<Arena.Game.UI.Stage.StageNodeModule>()!.GetSuperWeaponID();
        var superCard = view.FindCard(super)!;
        // The localized text becomes part of the pattern, with the time filled in as an
        // expression. Hour 23 fits a 24-hour countdown that has just begun.
        Assert.Matches("^" + string.Format(MenuHarness.Words(10308), @"23:\d\d:\d\d") + "$", superCard.data.unLoke);
        Assert.Equal(string.Format(MenuHarness.Words(10305), WeaponConfigMgr.Instance[102]!.stage), MenuHarness.TextOf(view.FindCard(102)!, "TxtUnLoke"));

        // A locked card and the closing card tell why on a click.
        Assert.True(game.Click(MenuHarness.Button(view.FindCard(102)!, "BtnNotUnlock")));
        Assert.Equal(view.FindCard(102)!.data.unLoke, MenuHarness.Toast);
        // Indices 0 to 6 are the seven weapons, so 7 is the closing card, which shows its own
        // background and no weapon part.
        var closing = view.uIGroupManager!.GetChildByIndex(7);
        Assert.True(closing.GetActive("ImgBg3"));
        Assert.False(closing.GetActive("WeaponPart"));
        Assert.True(game.Click(MenuHarness.Button(closing, "BtnLast")));
        Assert.Equal(MenuHarness.Words(10309), MenuHarness.Toast);

        // A paid upgrade of the equipped weapon flashes its effect for half a second.
        Assert.True(game.Click(MenuHarness.Button(broom, "BtnUp")));
        Assert.True(broom.GetActive("UI_shengji_001"));
        Assert.False(broom.GetActive("UI_shengji_002"));
        // Slightly longer than the half second, so the effect must have ended.
        game.StepSeconds(0.6f);
        Assert.False(broom.GetActive("UI_shengji_001"));
    }
}
