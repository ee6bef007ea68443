/*
 * Checks the salted fish sword's throws: when one is allowed, when the big fish replaces the light
 * one, and how a light fish bounces between enemies. Throw raises the hero's attack flag just for
 * the event, and the thrown fish is then looked up under BattleObject or counted in the pool once
 * parked. No shared battle is passed to the fixture here, and the last test changes the tuning
 * record without putting it back.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class SaltedFishSwordTests : WeaponFixture
{
    private static void Attacking(bool on) => Hero.m_anim!.SetBool(AIPlayer.AttackParam, on);

    /// <summary>An "Execute" sent while the hero's attack flag is up; lowered again so the hero's own clip never plays.</summary>
    private static void Throw(SaltedFishSword sword)
    {
        Attacking(true);
        sword.Attack_Event("Execute");
        Attacking(false);
    }

    /// <summary>
    /// Passing false leaves inactive fish out, so a parked one does not count.
    /// </summary>
    private static int LiveFish()
        => GameObject.Find("BattleObject")!.transform.GetComponentsInChildren<SaltedFishSwordAttack>(false).Length;

    [Fact]
    public void A_throw_needs_the_attack_state_and_the_big_fish_comes_after_the_tuned_count()
    {
        var sword = Hold<SaltedFishSword>(WeaponId.SaltedFishSword);
        var d = Tuning.saltedFishSwordData;
        // With the attack flag down the event must throw nothing and shake nothing.
        Attacking(false);
        sword.Attack_Event("Execute");
        Assert.Equal(0, LiveFish());
        Assert.Empty(Shakes);

        // The side entered last picks the trail: left lights effect 0 and leaves effect 1 dark.
        sword.Attack_Event("Enter_Left");
        Throw(sword);
        var fish = GameObject.Find("BattleObject")!.transform.GetComponentInChildren<SaltedFishSwordAttack>(false)!;
        Assert.False(fish.isBig);
        Assert.True(fish.m_effs[0]!.activeSelf);
        Assert.False(fish.m_effs[1]!.activeSelf);
        Assert.Equal(0.4840549f, fish.transform.position.Y, 4);
        // Starts at 1 because one throw has been made already; a ThumpCount of 3 would mean two
        // more here.
        for (int i = 1; i < d.ThumpCount; i++) Throw(sword);
        // Reaching the count does not change the model at once. The sword swaps bodies in its next
        // frame, hence the step before the big body is checked.
        Assert.True(sword.m_body!.activeSelf);
        game.Step();
        Assert.True(sword.isBig);
        Assert.False(sword.m_body!.activeSelf);
        Assert.True(sword.m_bigBody!.activeSelf);

        Throw(sword);
        // The big throw sets the counter back to zero, and the following frame brings the light
        // body back.
        Assert.Equal(0, sword.attackCounter);
        Assert.Equal((float)d.ThumpShakeValue, LastShake(Shakes).shakeValue, 4);
        game.Step();
        Assert.True(sword.m_body!.activeSelf);
    }

    [Fact]
    public void A_light_fish_bounces_to_the_nearest_enemy_in_reach_losing_damage_and_is_parked_when_none_is_left()
    {
        var sword = Hold<SaltedFishSword>(WeaponId.SaltedFishSword);
        var d = Tuning.saltedFishSwordData;
        var first = Probe(new Vector3(0f, 0f, 5f));
        var second = Probe(new Vector3(0.6f * Range, 0f, 5f));
        // From the first enemy this one is 1.5 reaches away, and from the second 2.1, so no bounce
        // can get to it.
        var beyond = Probe(new Vector3(-1.5f * Range, 0f, 5f));
        sword.Attack_Event("Enter_Right");
        Throw(sword);

        game.StepSeconds(2f);
        float hit1 = Hero.AttackTotal * (float)d.Attack;
        // A bounce loses a share of the damage: with a decrease of 0.2, a first hit of 100 is
        // followed by one of 80.
        float hit2 = hit1 * (1f - (float)d.AttackDecreaseProgressively);
        Assert.Equal(hit1, first.Lost, 2);
        Assert.Equal(hit2, second.Lost, 2);
        // The one not yet hit after the second lies beyond the reach: the fish goes back to the pool.
        Assert.Equal(0f, beyond.Lost);
        Assert.Equal('H', first.pushes[0].kind);
        Assert.Equal(1, WeaponMgr.PooledCount("SaltedFishSwordAttack(Clone)"));
    }

    [Fact]
    public void With_no_bounces_a_light_fish_is_parked_at_its_first_hit_and_with_no_count_every_throw_is_big()
    {
        var sword = Hold<SaltedFishSword>(WeaponId.SaltedFishSword);
        var d = Tuning.saltedFishSwordData;
        // With no bounces allowed, the second enemy stays unhurt although it stands just 1.5 units
        // from the first.
        d.AttackCount = 0;
        var first = Probe(new Vector3(0f, 0f, 5f));
        var second = Probe(new Vector3(1.5f, 0f, 5f));
        Throw(sword);
        game.StepSeconds(1f);
        Assert.True(first.Lost > 0f);
        Assert.Equal(0f, second.Lost);
        Assert.Equal(1, WeaponMgr.PooledCount("SaltedFishSwordAttack(Clone)"));

        // A count of zero is met even right after a throw has reset the counter, so the sword is
        // big again in the next frame.
        d.ThumpCount = 0;
        game.Step();
        Assert.True(sword.isBig);
        Throw(sword);
        game.Step();
        Assert.True(sword.isBig);
        // The light fish thrown earlier is parked and inactive, so this active-only search finds
        // the big one.
        var big = GameObject.Find("BattleObject")!.transform.GetComponentInChildren<SaltedFishSwordAttack>(false)!;
        Assert.True(big.isBig);
        Assert.Equal("BigSaltedFishSwordAttack(Clone)", big.gameObject.name);
    }
}
