/*
 * Tests how WeaponMgr builds weapons and projectiles, parks them and hands them out again.
 * Creation looks in the pool by object name before it clones a template, and Return switches the
 * object off and stores it under that name. The tests set up a bare scene with a battle root, a
 * hero and two hands, so no battle has to run. The last two follow the trail, which listens to the
 * swing event while its weapon is in use.
 */
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Tests.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public class WeaponMgrTests : CoreFixture
{
    private readonly WeaponMgr mgr;
    private readonly Transform battleRoot;
    private readonly Transform rightHand;
    private readonly Transform leftHand;

    public WeaponMgrTests()
    {
        // Projectiles created without a parent are expected under the object of this name.
        battleRoot = new GameObject("BattleObject").transform;
        var hero = new GameObject("Player");
        rightHand = new GameObject("HandR").transform;
        rightHand.SetParent(hero.transform, false);
        leftHand = new GameObject("HandL").transform;
        leftHand.SetParent(hero.transform, false);
        mgr = new GameObject(nameof(WeaponMgr)).AddComponent<WeaponMgr>();
    }

    [Theory]
    [InlineData(101, typeof(Besom), 1, BaseWeapon.HoldHand.Right)]
    [InlineData(102, typeof(PneumaticHammer), 1, BaseWeapon.HoldHand.Right)]
    [InlineData(103, typeof(SaltedFishSword), 5, BaseWeapon.HoldHand.Right)]
    [InlineData(104, typeof(Carrot), 6, BaseWeapon.HoldHand.Right)]
    [InlineData(105, typeof(BaseballBat), 7, BaseWeapon.HoldHand.Right)]
    [InlineData(106, typeof(MilkBottle), 5, BaseWeapon.HoldHand.Right)]
    [InlineData(107, typeof(BoxingGloves), 1, BaseWeapon.HoldHand.LeftAndRight)]
    public void Every_weapon_id_makes_its_own_class_ready_for_the_equip(int id, Type type, int attackState, BaseWeapon.HoldHand hand)
    {
        var weapon = mgr.CreateWeaponBehaviour(id, rightHand);
        Assert.NotNull(weapon);
        Assert.IsType(type, weapon);
        // The clone's name carries the ID and is also the key under which the object is pooled.
        Assert.Equal("Weapon_" + id + "(Clone)", weapon.gameObject.name);
        Assert.Same(rightHand, weapon.transform.parent);
        Assert.Equal(id, weapon.ID);
        Assert.Equal(attackState, weapon.WeaponAttackState);
        Assert.Equal(hand, weapon.holdHand);
        // Reach and force must match the weapon's config row, which shows that the equip step has
        // read it.
        var row = WeaponConfigMgr.Instance[id]!;
        Assert.Equal((float)row.AttackRange, weapon.Attribute.AttackRangeTotal);
        Assert.Equal((float)row.Force, weapon.Force);
        Assert.NotNull(weapon.weaponLight);
        // The trail starts dark and lights up with a swing.
        Assert.False(weapon.weaponLight!.enabled);
        // Only one component of the class: the template's, not a second one added by the equip step.
        Assert.Single(weapon.gameObject.GetComponents<BaseWeapon>());
    }

    [Fact]
    public void Gloves_have_a_left_hand_twin_that_carries_the_id_but_no_weapon()
    {
        // The third argument names the template to use in place of the one that follows from the
        // ID.
        var twin = mgr.CreateWeapon(WeaponId.BoxingGloves, leftHand, "Weapon_107_Left");
        Assert.NotNull(twin);
        Assert.Equal("Weapon_107_Left(Clone)", twin.name);
        // The ID is read from the name even with a suffix behind it: Weapon_107_Left(Clone) gives
        // 107.
        Assert.Equal(107, BaseWeapon.IdFromName(twin.name));
        Assert.Null(twin.GetComponent<BaseWeapon>());
    }

    [Fact]
    public void Parked_objects_come_back_by_name_latest_first_under_their_old_parent()
    {
        var a = mgr.CreateWeapon(101, rightHand)!;
        var b = mgr.CreateWeapon(101, rightHand)!;
        var other = mgr.CreateWeapon(105, rightHand)!;
        mgr.Return(a);
        mgr.Return(b);
        mgr.Return(a); // parking twice must not hand it out twice
        // The bat's shrink tween must not land on whoever takes it next.
        bool landed = false;
        // Parking must kill this tween. Otherwise it would go on scaling the pooled object and run
        // its callback during the steps below.
        other.transform.TweenScale(2f, 0.2f).OnComplete(() => landed = true);
        mgr.Return(other);
        Step(20);
        Assert.False(landed);
        Assert.False(a.activeSelf);
        // Three returns of two objects leave two in the pool.
        Assert.Equal(2, WeaponMgr.PooledCount("Weapon_101(Clone)"));

        // The pool works as a stack: a was parked first and b last, so b comes out first, then a,
        // and the third request finds it empty and makes a new object.
        var first = mgr.CreateWeapon(101, leftHand);
        var second = mgr.CreateWeapon(101, leftHand);
        var third = mgr.CreateWeapon(101, leftHand);
        Assert.Same(b, first);
        Assert.Same(a, second);
        Assert.True(first!.activeSelf);
        // A reused object stays under the parent it had, although the left hand was asked for; a
        // newly made one goes where the caller says.
        Assert.Same(rightHand, first.transform.parent);
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
        Assert.Same(leftHand, third!.transform.parent);
        Assert.Equal(1, WeaponMgr.PooledCount("Weapon_105(Clone)"));
    }

    [Fact]
    public void Projectiles_default_to_the_battle_root_and_pool_the_same_way()
    {
        Assets.Register(WeaponMgr.AuxiliaryFolder + "TestShot", _ => new GameObject("TestShot"));
        var shot = mgr.CreateWeaponAuxiliary("TestShot");
        Assert.NotNull(shot);
        Assert.Same(battleRoot, shot.transform.parent);
        Assert.Same(shot, mgr.Return(shot));
        // Comes from the pool by name, so no second shot is made.
        Assert.Same(shot, mgr.CreateWeaponAuxiliary("TestShot", rightHand));
    }

    [Theory]
    [InlineData(999, null)]          // no class and no template
    [InlineData(150, "NoSuchWeapon")] // a template, but the class name names no weapon
    public void An_unknown_weapon_leaves_nothing_behind(int id, string? className)
    {
        Assets.Register(WeaponMgr.WeaponFolder + "Weapon_150", _ => new GameObject("Weapon_150"));
        // The class map is static, so the finally block removes this entry before other tests can
        // see it.
        if (className != null) WeaponMgr.WeaponType[id] = className;
        try
        {
            // A weapon given up halfway could remain under the hand or loose at the scene's root,
            // so both places are counted.
            int roots = World.Current.RootCount;
            var weapon = mgr.CreateWeaponBehaviour(id, rightHand);
            Assert.Null(weapon);
            Assert.Equal(0, rightHand.childCount);
            Assert.Equal(roots, World.Current.RootCount);
            Assert.True(Logged(WeaponMgr.BadScriptLog, LogType.Error));
        }
        finally
        {
            WeaponMgr.WeaponType.Remove(150);
        }
    }

    [Fact]
    public void The_trail_follows_the_hero_swing_only_while_the_weapon_is_out()
    {
        var weapon = mgr.CreateWeaponBehaviour(WeaponId.BaseballBat, rightHand)!;
        var trail = weapon.weaponLight!;
        EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, true);
        Assert.True(trail.enabled);
        EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, false);
        Assert.False(trail.enabled);

        EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, true);
        // Parked in mid-swing: the trail must go dark and the weapon must stop listening, or a
        // pooled weapon would light up with the next swing.
        mgr.Return(weapon.gameObject);
        Assert.False(trail.enabled);
        Assert.Equal(0, EventMgr.HandlerCount(EventName.WEAPON_ATTACK_EVENT));
        EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, true);
        Assert.False(trail.enabled);

        Assert.Same(weapon.gameObject, mgr.CreateWeapon(WeaponId.BaseballBat, rightHand));
        // Coming out of the pool subscribes the weapon again, once; a second handler would mean
        // that it piles up with each reuse.
        Assert.Equal(1, EventMgr.HandlerCount(EventName.WEAPON_ATTACK_EVENT));
    }

    [Fact]
    public void A_weapon_without_a_trail_ignores_the_swing_event()
    {
        // This template has neither a trail nor a config row. The weapon must still take its ID
        // from its name, log the missing row and get through the swing event without a trail to
        // switch.
        Assets.Register(WeaponMgr.WeaponFolder + "Weapon_160", _ =>
        {
            var go = new GameObject("Weapon_160");
            go.AddComponent<Besom>();
            return go;
        });
        var bare = mgr.CreateWeapon(160, rightHand)!.GetComponent<Besom>()!;
        Assert.Null(bare.weaponLight);
        EventMgr.DispachEvent(EventName.WEAPON_ATTACK_EVENT, true);
        Assert.Equal(160, bare.ID);
        Assert.True(Logged("Weapon 160 has no row"));
    }
}
