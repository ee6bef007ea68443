/*
 * Covers how pick-ups are taken, refused and dropped, with the real hero, buffs and battle panel.
 * A test drops a prop either onto the hero, where the physics finds the contact, or away from him,
 * where it reports the contact by hand. It then checks whether the prop went back to its pool and
 * what changed in stats, weapon, health or HUD icons. The constructor stops enemy spawning and
 * shortens the buffs, so their ends can be reached within a test.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Game.Battle;
using Arena.Game.Battle.Data;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;
using Arena.Game.UI.BattleScene;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Props;

public sealed class PickupTests : HeroFixture, IClassFixture<SharedBattle>
{
    private const float SpeedSeconds = 1f;
    private const float SwapSeconds = 1f;

    public PickupTests(SharedBattle shared) : base(shared)
    {
        var cfg = BuffConfigMgr.Instance.Data!;
        cfg.speedUpConfig.duration = SpeedSeconds;
        cfg.cutWeaponConfig.duration = SwapSeconds;
        cfg.AddBlood = 1;
        // Nothing else may walk into the pickups or the hero meanwhile.
        BattleMgr.Instance!.SetCreateEnemy(false);
        Arena.Game.Enemies.EnemyMgr.Instance!.AllDie();
    }

    private static PropBase Drop(PropID id, Vector3 at) => (PropBase)PropMgr.Instance.Create((int)id, at)!;

    /// <summary>
    /// A parked prop stays active and is only moved far away, so its position, not its active flag,
    /// tells whether it is still on the field.
    /// </summary>
    private static bool Live(PropBase p) => p.transform.position.X < 5000f;

    private int Icons => game.Panel<BattleScenePanel>()!.ShownBuffCount;

    [Fact]
    public void Walking_into_a_speed_pickup_starts_the_buff_shows_its_icon_and_its_end_restores_the_stats()
    {
        float baseMove = Hero.Attribute.MoveSpeed, move = Hero.Attribute.MoveSpeedTotal, attackSpeed = Hero.Attribute.AttackSpeedTotal;
        var cfg = BuffConfigMgr.Instance.Data!.speedUpConfig;
        // Lying right on the hero, it is taken by a real contact within the next few steps.
        var boot = Drop(PropID.WorkDrum, Hero.transform.position);
        game.Step(3);

        Assert.False(Live(boot), "a taken pickup goes back to its pool");
        Assert.True(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.SpeedUp));
        Assert.Equal(move + baseMove * (float)cfg.addMoveSpeed, Hero.Attribute.MoveSpeedTotal, 3);
        Assert.True(Hero.Attribute.AttackSpeedTotal > attackSpeed);
        Assert.Equal(1, Icons);

        // A second one while the buff runs stays where it lies.
        var second = Drop(PropID.WorkDrum, Hero.transform.position + new Vector3(4f, 0f, 0f));
        // Refused because the speed buff is running; the prop must stay on the field so that the
        // same one can be taken later, as the end of this test does.
        second.OnCollide(Hero.gameObject);
        Assert.True(Live(second));

        StepSeconds(SpeedSeconds + 0.5f);
        Assert.False(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.SpeedUp));
        Assert.Equal(move, Hero.Attribute.MoveSpeedTotal, 3);
        Assert.Equal(attackSpeed, Hero.Attribute.AttackSpeedTotal, 3);
        Assert.Equal(0, Icons);
        second.OnCollide(Hero.gameObject);
        Assert.False(Live(second), "taken once the buff has ended");
    }

    [Fact]
    public void The_heal_waits_for_a_hurt_hero_heals_up_to_the_total_and_counts_one_contact_per_step()
    {
        var kit = Drop(PropID.MedicalKit, Hero.transform.position + new Vector3(5f, 0f, 0f));
        // Adding the full total fills him up from any starting health, which the refusal below
        // depends on.
        Hero.AddHP(Hero.MaxHP);
        Assert.True(Hero.FullHP());
        kit.OnCollide(Hero.gameObject);
        Assert.True(Live(kit), "refused at full health");

        Hero.Damage(1f, 0);
        float hurt = Hero.HP;
        // Far more than is missing, so the result shows that healing is cut off at MaxHP.
        BuffConfigMgr.Instance.Data!.AddBlood = 50;
        var col = kit.GetComponent<Collider>()!;
        // Two contacts of one physics step: the second finds the pickup spent.
        kit.OnCollide(Hero.gameObject, col);
        kit.OnCollide(Hero.gameObject, col);
        Assert.False(Live(kit));
        // Up to the total, which may be more than the three hearts a life starts with.
        Assert.Equal(Hero.MaxHP, Hero.HP);
        Assert.True(Hero.HP > hurt);

        // The first hit, still recent, left him invincible; this one must take nothing away.
        Hero.Damage(1f, 0); // invincible: nothing
        Assert.Equal(Hero.MaxHP, Hero.HP);
    }

    [Fact]
    public void A_weapon_pickup_swaps_the_weapon_for_its_time_and_a_second_one_in_the_same_step_stays()
    {
        int chosen = Hero.weapon!.ID;
        var hammer = Drop(PropID.BuffWeapon102, Hero.transform.position);
        var bat = Drop(PropID.BuffWeapon105, Hero.transform.position);
        game.Step(3);

        // Which of the two contacts comes first is left open; the rule is only that exactly one
        // pick-up is spent. The one still lying there tells which weapon the hero must hold.
        Assert.Equal(1, (Live(hammer) ? 1 : 0) + (Live(bat) ? 1 : 0));
        var taken = Live(hammer) ? WeaponId.BaseballBat : WeaponId.PneumaticHammer;
        Assert.Equal(taken, Hero.weapon!.ID);
        Assert.Equal(1, Icons);

        // When the time is up the weapon chosen before the swap returns, and the swap state is
        // released.
        StepSeconds(SwapSeconds + 0.3f);
        Assert.Equal(chosen, Hero.weapon!.ID);
        Assert.False(WeaponCutMgr.Instance.cutState);
    }

    [Fact]
    public void A_dead_hero_and_an_enemy_take_nothing()
    {
        var boot = Drop(PropID.WorkDrum, Hero.transform.position + new Vector3(5f, 0f, 0f));
        var enemy = BattleProbe.StandingEnemy(8f, Vector3.UnitZ);
        // The hero is alive and could take it, so the prop stays only because the one touching it
        // is an enemy.
        boot.OnCollide(enemy.gameObject);
        Assert.True(Live(boot));

        Hero.Die();
        boot.OnCollide(Hero.gameObject);
        Assert.True(Live(boot));
        Assert.False(PlayerBuffMgr.Instance.IsActive(PlayerBuffType.SpeedUp));
    }

    [Fact]
    public void An_enemy_death_drops_from_the_stage_drop_table()
    {
        var battle = BattleMgr.Instance!;
        battle.stageId = 2; // the tutorial stage drops nothing
        battle.timer_buff = battle.time_buff;
        // The current wave's table is replaced by one Titan, so any other drop is ruled out and
        // the entry's count must go from 1 to 0.
        battle.itemDatas[battle.wave].Clear();
        battle.itemDatas[battle.wave].Add(new ItemDataInfo((int)PropID.Titan, 1, 100));

        var enemy = BattleProbe.StandingEnemy(6f, Vector3.UnitX, hp: 1f);
        var at = enemy.transform.position;
        enemy.Damage(100f);
        // The drop need not come in the step of the death, so the test waits up to 300 steps for
        // it.
        game.StepUntil(() => PropMgr.Instance.GetCount((int)PropID.Titan) == 1, 300, "the drop");

        var drop = PropBuffMgr.Instance.GetAllProp<Titan>()[0];
        // The drop lies where the enemy stood, but at floor height.
        Assert.Equal(new Vector3(at.X, 0f, at.Z), drop.transform.position);
        Assert.Equal(0, battle.itemDatas[battle.wave][0].ItemNumber);
        Assert.False(string.IsNullOrEmpty(drop.GetName()), "the label has its text");
    }
}
