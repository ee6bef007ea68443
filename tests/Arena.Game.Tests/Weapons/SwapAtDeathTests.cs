/*
 * Plays a whole defeat with a weapon swap under way, from the pickup through the revive offer and
 * the lose dialog to the menu and the next battle. The four cases differ in when the swap starts
 * or ends relative to the fall, which is set through the swap's duration and the frames stepped
 * before the hero is killed. At each stage the test counts the weapons in the hero's hands and
 * checks which one he holds.
 */
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Tests.UI.Hud;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

/// <summary>A weapon pickup taken as the hero falls: one weapon in hand throughout, one lose dialog, the chosen weapon back after.</summary>
public class SwapAtDeathTests
{
    public enum When { SameFrame, SwapRunning, SwapEndsInReviveOffer, SwapEndsInLoseDialog }

    /// <summary>
    /// Counts active weapons under both hands, skipping a hand that is missing. Two would mean that
    /// the swap added a weapon without taking the old one away.
    /// </summary>
    private static int WeaponsInHand(BasePlayer hero)
    {
        int n = 0;
        foreach (var hand in hero.WeaponHands)
            if (hand != null)
                foreach (var w in hand.GetComponentsInChildren<BaseWeapon>(false)) n++;
        return n;
    }

    [Theory]
    [InlineData(When.SameFrame)]
    [InlineData(When.SwapRunning)]
    [InlineData(When.SwapEndsInReviveOffer)]
    [InlineData(When.SwapEndsInLoseDialog)]
    public void A_swap_under_way_at_death_leaves_one_weapon_and_one_lose_dialog(When when)
    {
        using var game = HudHarness.Battle();
        var hero = HudHarness.Hero;
        int chosen = hero.weapon!.ID;
        // If the chosen weapon were the milk bottle, the ID checks below could not tell a swap
        // from no swap.
        Assert.NotEqual(WeaponId.MilkBottle, chosen);
        // Long enough to outlast the whole fall unless the case wants it to end on the way.
        BuffConfigMgr.Instance.Data!.cutWeaponConfig.duration = when switch
        {
            When.SwapEndsInReviveOffer => GameFlowMgr.DeathDelay + 1f,
            When.SwapEndsInLoseDialog => GameFlowMgr.DeathDelay + 7.5f,
            _ => 60f,
        };
        // Collects the results in a list so that a battle reported as finished twice shows up. The
        // event is static, so the finally block must take the handler off again.
        var results = new List<bool>();
        void Record(bool won, int chapter) => results.Add(won);
        GameFlowMgr.BattleFinished += Record;
        try
        {
            Assert.True(PlayerBuffMgr.Instance.PlayBuff(PlayerBuffType.BuffWeapon106));
            // In the SameFrame case no frame runs between pickup and death, so the swap is still
            // pending when the hero falls.
            if (when != When.SameFrame)
            {
                game.Step(3);
                Assert.Equal(WeaponId.MilkBottle, hero.weapon!.ID);
            }
            game.KillHero();
            game.StepUntil(() => game.UI.IsOpen<RevivePanel>(), 45 * 4, "the revive offer");
            Assert.Equal(1, WeaponsInHand(hero));
            game.StepUntil(() => game.UI.IsOpen<LosePanel>(), 45 * 8, "the lose dialog");
            // Leaves time for a late second result or a reopened revive offer to appear before the
            // checks.
            game.StepSeconds(3f);

            Assert.Equal(new[] { false }, results);
            Assert.True(game.UI.IsOpen<LosePanel>());
            Assert.False(game.UI.IsOpen<RevivePanel>());
            Assert.Equal(1, WeaponsInHand(hero));
            // A swap that ran out on the way has put the chosen weapon back already.
            bool over = when is When.SwapEndsInReviveOffer or When.SwapEndsInLoseDialog;
            // A swap that has not run out keeps the milk bottle in hand and the slot taken, even
            // through the lose dialog.
            Assert.Equal(over ? chosen : WeaponId.MilkBottle, hero.weapon!.ID);
            Assert.Equal(over, WeaponCutMgr.Instance.Can());
            Assert.Equal(0, game.Errors());

            // Leaving the battle ends a swap whatever time it has left, so from here on the four
            // cases expect the same.
            GameFlowMgr.Instance.GameOver(0);
            game.Step(2);
            Assert.False(WeaponCutMgr.Instance.cutState);
            Assert.True(WeaponCutMgr.Instance.Can());
            Assert.Equal(chosen, hero.weapon!.ID);
            Assert.Equal(1, WeaponsInHand(hero));
            // The menu's avatar holds the chosen weapon too.
            Assert.Equal(chosen, PlayerMgr.Instance!.PlayerHome!.WeaponID);

            // The next battle must start with the chosen weapon, with nothing carried over from
            // the swap.
            GameFlowMgr.Instance.StartGame();
            game.StepUntil(() => GameMgr.InBattle, 300, "the next battle");
            game.StepSeconds(1f);
            var next = HudHarness.Hero;
            Assert.Equal(chosen, next.weapon!.ID);
            Assert.Equal(1, WeaponsInHand(next));
            Assert.Equal(0, game.Errors());
        }
        finally
        {
            GameFlowMgr.BattleFinished -= Record;
        }
    }
}
