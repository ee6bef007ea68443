/*
 * Makes companions in a running battle, either with the developer key or straight from PartnerMgr,
 * and lets game time pass to see what they do. Probe targets add up the damage they take in Lost,
 * which the tests compare with the hero's attack, since companions hit with that value. The last
 * test ends the battle and starts another to follow a gunner into the pool and out again.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.Weapons;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Battle;

/// <summary>Companions in a real battle: made by the developer key, following the hero, striking what is in reach.</summary>
public class CompanionTests : WeaponFixture
{
    private static PartnerMgr Partners => PartnerMgr.Instance!;

    /// <summary>
    /// Holds Ctrl+T for three frames with developer mode on. Assert.Single then proves that a held
    /// key makes one gunner and not one a frame. Keys and override are undone in the finally block,
    /// so a failure leaves neither set.
    /// </summary>
    private PartnerGunner GunnerByKey()
    {
        try
        {
            GlobalConfig.GM = true;
            game.Input.keys.Add(KeyCode.LeftControl);
            game.Input.keys.Add(KeyCode.T);
            game.Step(3);
        }
        finally
        {
            game.Input.keys.Clear();
            GlobalConfig.ClearGMOverride();
        }
        game.Step();
        return Assert.IsType<PartnerGunner>(Assert.Single(Partners.Partners));
    }

    [Fact]
    public void CtrlTMakesOneGunnerAtTheHeroAndItFollowsTheHeroOnThePathGraph()
    {
        Hold<Besom>(WeaponId.Besom);
        var gunner = GunnerByKey();
        Assert.True(Vector3.Distance(gunner.transform.position, Hero.transform.position) < 1f, "made at the hero's feet");

        var to = new Vector3(8f, 0f, 6f);
        Hero.transform.position = to;
        StepSeconds(3f);
        var p = gunner.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
        float d = Vector3.Distance(p with { Y = 0f }, to);
        // Height is dropped before measuring. The lower bound keeps the gunner from standing
        // inside the hero; the upper one allows a unit beyond its follow distance.
        Assert.InRange(d, 0.5f, gunner.toFollowTargetDistance + 1f);
    }

    [Fact]
    public void TheGunnerShootsATargetInItsReachOnlyWhileTheBattleIsFought()
    {
        Hold<Besom>(WeaponId.Besom);
        var gunner = GunnerByKey();
        var probe = Probe(new Vector3(0f, 0f, 6f));
        StepSeconds(1.5f);
        Assert.Same(probe, gunner.attackTarget);
        Assert.True(probe.Lost > 0f, "milk shots reached the target");
        // The loss must be a whole number of hero attacks: with an attack of 10, a loss of 30
        // passes and 25 does not.
        Assert.Equal(0f, probe.Lost % Hero.AttackTotal, 2);

        // Paused (or in a dialog), the companion holds its fire.
        game.Game.SetGameState(GameStatePause.Instance);
        // This half second is left out of the comparison, so a shot already under way when the
        // pause begins may still land.
        StepSeconds(0.5f);
        float lost = probe.Lost;
        StepSeconds(1.5f);
        Assert.Equal(lost, probe.Lost);
        game.Game.SetGameState(GameStateBattle.Instance);
        StepSeconds(1f);
        Assert.True(probe.Lost > lost);
    }

    [Fact]
    public void TheSoldierStrikesOnlyForTargetsNearTheHero()
    {
        Hold<Besom>(WeaponId.Besom);
        var soldier = Assert.IsType<PartnerSoldier>(Partners.CrestePartner(PartnerType.PartnerSoldier));
        // Far from the hero: the soldier keeps to the hero's side and leaves it alone.
        var far = Probe(new Vector3(0f, 0f, 8f), 1002);
        StepSeconds(2f);
        Assert.Equal(0f, far.Lost);
        Assert.IsNotType<AIPartnerStateAttack>(soldier.AIState);

        // Within the hero's reach: one blow all round lands on both, the hero's attack each.
        var near = Probe(new Vector3(0f, 0f, Range * 0.5f), 1003);
        // Stops on the very frame the near target is hurt, so the equal losses checked next come
        // from a single blow.
        game.StepUntil(() => near.Lost > 0f, 90, "the soldier's blow");
        Assert.Equal(Hero.AttackTotal, near.Lost, 2);
        // The far target was left alone while it stood by itself, yet it is hit once something
        // nearer sets the soldier off.
        Assert.Equal(Hero.AttackTotal, far.Lost, 2);
    }

    [Fact]
    public void CompanionsArePutAwayWhenTheBattleEndsAndComeBackFromThePool()
    {
        Hold<Besom>(WeaponId.Besom);
        var gunner = GunnerByKey();
        GameFlowMgr.Instance.PauseGame();
        GameFlowMgr.Instance.GameOver(1);
        game.Step();
        Assert.Empty(Partners.Partners);
        Assert.False(gunner.gameObject.activeSelf);

        GameFlowMgr.Instance.StartGame();
        game.Step();
        // The same object must return, without a target carried over from the battle before.
        Assert.Same(gunner, Partners.CrestePartner(PartnerType.PartnerGunner));
        Assert.True(gunner.gameObject.activeSelf);
        Assert.Null(gunner.attackTarget);
    }
}
