/*
 * Equips and unequips weapons on the hero of a shared battle and checks the hand, the attack total
 * and the pool. The hero enters each test already armed, and Equip does nothing while a weapon is
 * held, so tests that want another weapon call UnEquip first.
 */
using Arena.Game.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Battle;

public sealed class EquipTests : HeroFixture, IClassFixture<SharedBattle>
{
    public EquipTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// The hero's own attack without a weapon, the base that the totals are compared with.
    /// </summary>
    private static float HeroAttack => (float)PlayerMgr.Instance!.HeroRow().Attack;

    [Fact]
    public void The_chosen_weapon_is_held_and_adds_its_stats()
    {
        var w = Hero.weapon;
        Assert.NotNull(w);
        // Hand 0 is the left one and hand 1 the right.
        Assert.Same(Hero.WeaponHands[w!.holdHand == BaseWeapon.HoldHand.Left ? 0 : 1], w.transform.parent);
        Assert.Same(Hero, w.MasterBase);
        Assert.Equal(HeroAttack + w.Attribute.AttackTotal, Hero.AttackTotal);
        Assert.Equal(w.ID, PlayerMgr.Instance!.PlayerHome!.WeaponID);

        // A second equip while a weapon is held changes nothing.
        Hero.Equip(w.ID == 105 ? 101 : 105);
        // The ID asked for differs from the held one in either case, so an equip that went through
        // would show.
        Assert.Same(w, Hero.weapon);

        Hero.UnEquip();
        Assert.Null(Hero.weapon);
        Assert.Equal(HeroAttack, Hero.AttackTotal);
        Assert.False(w.gameObject.activeSelf);
    }

    [Fact]
    public void Gloves_put_a_twin_in_the_left_hand_and_both_go_back_to_the_pool()
    {
        Hero.UnEquip();
        Hero.Equip(107);
        var gloves = Hero.weapon!;
        var twin = gloves.assistant!;
        Assert.Equal("Weapon_107_Left(Clone)", twin.name);
        Assert.Same(Hero.WeaponHands[0], twin.transform.parent);
        Assert.Same(Hero.WeaponHands[1], gloves.transform.parent);

        Hero.UnEquip();
        // The pool is keyed by the clone's name, so the glove and its twin are counted separately.
        Assert.Equal(1, WeaponMgr.PooledCount("Weapon_107(Clone)"));
        Assert.Equal(1, WeaponMgr.PooledCount("Weapon_107_Left(Clone)"));

        // The pooled pair comes back into this hero's hands.
        Hero.Equip(107);
        Assert.Same(gloves, Hero.weapon);
        Assert.Same(Hero.WeaponHands[0], Hero.weapon!.assistant!.transform.parent);
    }

    [Fact]
    public void An_unknown_weapon_is_logged_and_leaves_the_hero_unarmed()
    {
        // With a weapon still in hand, Equip would return before looking up the unknown ID.
        Hero.UnEquip();
        Hero.Equip(999);
        Assert.Null(Hero.weapon);
        Assert.True(game.CountLogs(WeaponMgr.BadScriptLog) >= 1);
        Assert.Equal(HeroAttack, Hero.AttackTotal);
    }
}
