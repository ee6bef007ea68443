/*
 * Checks what the attacks and deaths of single enemies do to the hero, the kill counters and the
 * coins. Several tests call Attack_Anim directly with Enter, Execute or Exit, the events an attack
 * clip raises, so the clip's own timing plays no part; the sprint tests step real frames instead.
 * Ranged shots are caught by LaunchProbe, parked in the enemy pool under the name the shot asks
 * for. The battle is shared by the whole class, so counts are compared with values read at the
 * start of a test.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies;

/// <summary>A skill object that only records how it was launched.</summary>
public sealed class LaunchProbe : BaseEnemySkill
{
    public readonly List<string> launches = new();
    /// <summary>
    /// Where the probe stood at the moment of launch, which shows whether the shooter moved it to
    /// the fire point first.
    /// </summary>
    public Vector3 at;

    /// <summary>
    /// This and the next three overrides are empty, so the probe adds no movement or hit of its own
    /// to the launch it records.
    /// </summary>
    public override void Init() { }

    public override void OnUpdate() { }

    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnDead() { }

    public override void SetTarget(Vector3 dir, float speed)
    {
        at = transform.position;
        // Method, arguments and number of calls end up in one list of strings, so a single
        // comparison covers all three.
        launches.Add($"SetTarget {dir.X:0.00},{dir.Y:0.00},{dir.Z:0.00} {speed:0.00}");
    }

    public override void Fire(Vector3 endPoint, float range, float time)
    {
        at = transform.position;
        launches.Add($"Fire {endPoint.X:0.0},{endPoint.Z:0.0} {range:0.0} {time:0.00}");
    }
}

/// <summary>The melee kinds' swings, the sprinting zombie's dash, and the slimes' and spiders' levels.</summary>
public sealed class AIEnemyKindTests : AIEnemyFixture, IClassFixture<SharedBattle>
{
    public AIEnemyKindTests(SharedBattle shared) : base(shared) { }

    // Reach 2.5 for the zombie; the hit needs strictly less, within 22.5 degrees of straight ahead.
    [Theory]
    [InlineData(EnemyType.Zombie, 2.0f, 0f, true)]
    [InlineData(EnemyType.Zombie, 3.0f, 0f, false)]
    [InlineData(EnemyType.Zombie, 2.0f, 40f, false)]
    [InlineData(EnemyType.Mummy, 1.5f, 20f, true)]
    [InlineData(EnemyType.BigMouth, 1.5f, 0f, true)]
    [InlineData(EnemyType.PiBull, 1.5f, 60f, false)]
    [InlineData(EnemyType.SlimeA, 1.2f, 0f, true)]
    [InlineData(EnemyType.SpiderB, 1.2f, 0f, true)]
    public void A_swing_costs_a_heart_only_within_reach_and_cone(EnemyType type, float distance, float offAngle, bool hits)
    {
        var e = Spawn(type, distance, hp: 100f);
        e.SetState(AIEnemyStateShow.Instance);
        // The enemy faces the hero squarely before it is turned, so offAngle is the whole
        // deviation: 20 degrees fits the cone, 40 and 60 do not.
        e.FaceTowards(HeroAt);
        e.transform.Rotate(Vector3.UnitY, offAngle, Arena.Engine.Scene.Space.World);
        // Execute is the moment the swing is resolved. No frame is stepped, so the lost heart can
        // only come from this call.
        e.Attack_Anim("Execute");
        Assert.Equal(hits ? 2f : 3f, Hero.HP);
    }

    [Fact]
    public void The_attack_clip_turns_the_enemy_at_enter_and_its_exit_restarts_the_cool_down()
    {
        var e = Spawn<EnemyZombie>(EnemyType.Zombie, 1.2f, hp: 100f);
        ReadyToAttack(e);
        e.SetState(AIEnemyStateAttack.Instance);
        // Turned a quarter away from the hero, so only the Enter event can bring it back to face
        // it.
        e.transform.forward = Vector3.UnitX;
        e.Attack_Anim("Enter");
        var toHero = Vector3.Normalize((HeroAt - e.transform.position) with { Y = 0f });
        Assert.True(Vector3.Dot(e.transform.forward, toHero) > 0.99f);
        e.Attack_Anim("Exit");
        // ReadyToAttack had filled the timer up to its interval, so a zero shows that it was
        // reset.
        Assert.Equal(0f, e.attackDatas!.timer);
        Assert.Equal("Idle", StateName(e));
    }

    [Fact]
    public void The_sprinting_zombie_dashes_to_where_the_hero_stood_and_swipes_at_double_speed()
    {
        var e = Spawn<SprintZombie>(EnemyType.SprintZombie, 7f, hp: 100f);
        Assert.NotNull(e.outline);
        Assert.False(e.outline!.IsOn);
        // Its reach is short; the dash starts from further off than that.
        e.attackDatas!.dis = 8f;
        // With the cool-down full and the hero 7 away, inside the widened distance of 8, a single
        // frame is enough to go from Idle into the attack.
        ReadyToAttack(e);
        game.Step();
        Assert.Equal("Attack", StateName(e));
        // The AI state is already Attack while the body still walks: this is the dash. hasAttack
        // stays true until the swipe begins, whereas armour and outline last until the enemy is
        // back in Idle.
        Assert.True(e.hasAttack);
        Assert.True(e.hasSuperArmor);
        Assert.True(e.outline.IsOn);
        Assert.Equal(EnemyState.walk, e.state);
        Assert.Equal(2f, e.m_anim!.speed);

        game.StepUntil(() => e.state == EnemyState.attack, 60, "the dash to arrive");
        Assert.False(e.hasAttack);
        Assert.True(Distance(e) < SprintZombie.ArriveDistance + 0.2f);
        Assert.Equal(2f, e.m_anim.speed);

        StepUntilState(e, "Idle", 120);
        Assert.Equal(2f, Hero.HP);
        Assert.False(e.hasSuperArmor);
        Assert.False(e.outline.IsOn);
        Assert.Equal(1f, e.m_anim.speed);
    }

    [Fact]
    public void A_sprinting_zombie_held_off_by_a_wall_swipes_after_three_seconds_at_normal_speed_undizzied()
    {
        var e = Spawn<SprintZombie>(EnemyType.SprintZombie, 7f, hp: 100f);
        var wall = new GameObject("Wall") { tag = AIEnemy.WallTag };
        var h = HeroAt;
        wall.transform.position = new Vector3(h.X, 1f, h.Z + 3.5f);
        // The box is 0.5 deep and centred 3.5 in front of the hero, so it fills 3.25 to 3.75 and
        // stands between the hero and the zombie at 7. Its 8 units of width leave 4 on either side
        // of the straight line.
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 2f, 0.5f);
        e.attackDatas!.dis = 8f;
        ReadyToAttack(e);
        game.Step();
        Assert.Equal("Attack", StateName(e));

        // Leaving Attack ends the wait as well, so a zombie dizzied by the wall is reported by the
        // next line and not as a timeout.
        int frames = game.StepUntil(() => e.state == EnemyState.attack || StateName(e) != "Attack", 200, "the dash to give up");
        Assert.Equal("Attack", StateName(e));
        Assert.InRange(frames * GameHarness.Frame, e.attack_time - 0.1f, e.attack_time + 0.1f);
        // The wall's near face is 3.25 from the hero, so a zombie that had got past it could come
        // closer than 3.
        Assert.True(Distance(e) > 3f, "the wall held it off");
        Assert.Equal(1f, e.m_anim!.speed);
    }

    [Theory]
    [InlineData(EnemyType.SlimeB, EnemyType.SlimeA)]
    [InlineData(EnemyType.SpiderB, EnemyType.SpiderA)]
    public void A_level_two_dying_beside_a_wall_puts_both_small_ones_on_the_floor(EnemyType big, EnemyType small)
    {
        var border = BattleMgr.Instance!.arenaBorder!;
        var e = Spawn<SplittingEnemy>(big, 8f, hp: 10f);
        // One metre from the west wall: the split's left child would stand inside it.
        var at = new Vector3(border.minX + 1f, 0f, HeroAt.Z + 8f);
        // The children stand 2 units to either side of the parent, so from minX + 1 the left one
        // would land at minX - 1, outside the arena, unless the split moves it.
        EnemyMgr.Place(e, at);
        e.Damage(10f);
        var children = EnemyMgr.Instance!.Enemys.FindAll(x => x.ID == (int)small && !x.IsDead);
        Assert.Equal(2, children.Count);
        foreach (var c in children)
            Assert.True(Arena.Engine.Navigation.NavSystem.Current.graph!.IsWalkable(c.transform.position), $"a child at {c.transform.position}");
        // A few real frames show that the children stay inside by themselves, without the log
        // reporting one thrown out.
        game.Step(3);
        foreach (var c in children) Assert.InRange(c.transform.position.X, border.minX, border.maxX);
        Assert.Equal(0, game.CountLogs("thrown out of the arena"));
    }

    [Theory]
    [InlineData(EnemyType.SlimeB, EnemyType.SlimeA)]
    [InlineData(EnemyType.SpiderB, EnemyType.SpiderA)]
    public void A_level_two_dies_into_two_small_ones_and_the_three_count_three_kills(EnemyType big, EnemyType small)
    {
        var battle = BattleMgr.Instance!;
        // The battle keeps these totals across tests, so they are read before the spawn and only
        // the differences are checked.
        int kills = battle.EnemyKillCount;
        int spawned = battle.createEnemys_allCount;
        int coins = ObjectMgr.Instance!.coins.Count;
        var e = Spawn<SplittingEnemy>(big, 8f, hp: 10f);
        Assert.Equal(2, e.Level);
        var at = e.transform.position;
        e.Damage(10f);

        var children = new List<BaseEnemy>();
        foreach (var x in EnemyMgr.Instance!.Enemys)
            if (x.ID == (int)small && !x.IsDead) children.Add(x);
        Assert.Equal(2, children.Count);
        // The total was read before the parent was spawned, so the two added here are the children
        // alone; the fixture's own spawn does not count.
        Assert.Equal(spawned + 2, battle.createEnemys_allCount);
        Assert.Equal(coins, ObjectMgr.Instance.coins.Count);
        var xs = new[] { children[0].transform.position.X - at.X, children[1].transform.position.X - at.X };
        // Sorted because the order in which the two children were registered does not matter, only
        // that one stands on each side.
        Array.Sort(xs);
        Assert.Equal(new[] { -2f, 2f }, xs.Select(v => MathF.Round(v, 2)).ToArray());
        foreach (var c in children)
        {
            // Each child gets half of the parent's 10 hit points and carries no coins, so
            // splitting does not multiply the reward.
            Assert.Equal(5f, c.HP);
            Assert.Equal(0, c.dragCoins);
            Assert.Equal(1, ((SplittingEnemy)c).Level);
        }

        foreach (var c in children) c.Damage(100f);
        Assert.Equal(kills + 3, battle.EnemyKillCount);
        var gold = Events.FindAll(x => x.type == EventName.MONSTER_GROP_GOLD).Select(x => (int)x.data!).ToArray();
        // The parent pays the 7 coins the fixture gave it. The children still raise the event,
        // with 0, so listeners hear of three deaths.
        Assert.Equal(new[] { 7, 0, 0 }, gold);
        Assert.Equal(3, EventCount(EventName.UPDATE_PROGRESS));
    }

    /// <summary>
    /// The ranges belong to the family, not the level: slimes leave 2 to 4 coins and spiders 5 to
    /// 8, at level one and level three alike.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.SlimeA, 2, 4)]
    [InlineData(EnemyType.SlimeC, 2, 4)]
    [InlineData(EnemyType.SpiderA, 5, 8)]
    [InlineData(EnemyType.SpiderC, 5, 8)]
    public void Levels_one_and_three_drop_coins_and_do_not_split(EnemyType type, int minCoins, int maxCoins)
    {
        int coins = ObjectMgr.Instance!.coins.Count;
        int enemies = EnemyMgr.Instance!.Enemys.Count;
        var e = Spawn<SplittingEnemy>(type, 8f, hp: 10f);
        e.Damage(10f);
        Assert.InRange(ObjectMgr.Instance.coins.Count - coins, minCoins, maxCoins);
        // The count was taken before the spawn, so equality means that the dead enemy has left the
        // list and no child has joined it.
        Assert.Equal(enemies, EnemyMgr.Instance.Enemys.Count);
        Assert.False(e.SpecialDrop, "only the first life may leave the tutorial pickup");
    }

    [Fact]
    public void Slimes_and_spiders_wear_super_armour_while_they_attack()
    {
        var e = Spawn<EnemySlime>(EnemyType.SlimeA, 1.2f, hp: 100f);
        e.SetState(AIEnemyStateAttack.Instance);
        Assert.True(e.hasSuperArmor);
        Assert.Equal(AiSetterState.attack, e.m_Setter!.state);
        // Armour stops the stagger: the hit arrives in the middle of the attack and the state
        // stays Attack.
        e.Damage(5f);
        Assert.Equal("Attack", StateName(e));
        e.Attack_Anim("Exit");
        Assert.Equal("Idle", StateName(e));
        Assert.False(e.hasSuperArmor);
    }

    // The shot objects are pooled by name: a parked probe under that name is what the shot takes.
    private static LaunchProbe ParkProbe(EnemySkillType type)
    {
        var go = new GameObject(EnemyMgr.NameOf(type) + ObjectPool.CloneSuffix);
        var probe = go.AddComponent<LaunchProbe>();
        EnemyMgr.Instance!.Return(go);
        return probe;
    }

    [Fact]
    public void Level_three_slimes_spit_along_their_facing_and_spiders_lob_at_the_hero()
    {
        var slime = Spawn<EnemySlime>(EnemyType.SlimeC, 6f, hp: 100f);
        var spider = Spawn<EnemySpider>(EnemyType.SpiderC, 6f, hp: 100f);
        // Both were spawned on the same spot in front of the hero, so the spider is moved 3 units
        // aside.
        EnemyMgr.Place(spider, spider.transform.position + new Vector3(3f, 0f, 0f));
        slime.SetState(AIEnemyStateShow.Instance);
        spider.SetState(AIEnemyStateShow.Instance);
        slime.skillSpeed = 10f;
        spider.skillSpeed = 2.5f;
        slime.transform.forward = -Vector3.UnitZ;
        Assert.NotNull(slime.firePoint);
        Assert.NotNull(spider.firePoint);

        var bubble = ParkProbe(EnemySkillType.SmallBubbleAttack);
        slime.Attack_Anim("Execute");
        // The slime passes its forward vector and its skillSpeed; the hero's position is not among
        // the arguments.
        Assert.Equal(new[] { "SetTarget 0.00,0.00,-1.00 10.00" }, bubble.launches);
        Assert.Equal(slime.firePoint!.position, bubble.at);
        Assert.Equal((int)EnemyType.SlimeC, bubble.enemyId);

        var venom = ParkProbe(EnemySkillType.SmallVenom);
        spider.Attack_Anim("Execute");
        var h = HeroAt;
        // The lob aims at the spot where the hero stands. Its time comes from the shot speed: 2.5
        // gives 2 seconds, the same pair that the FlightTime test checks.
        Assert.Equal(new[] { $"Fire {h.X:0.0},{h.Z:0.0} 3.0 2.00" }, venom.launches);
        Assert.Equal(spider.firePoint!.position, venom.at);
        // Launching costs nothing by itself; a heart can only go when a shot lands, and the probes
        // do not hit.
        Assert.Equal(3f, Hero.HP);
    }

    [Fact]
    public void A_shot_without_its_skill_template_is_skipped_quietly_after_the_first_report()
    {
        const string path = EnemyMgr.SkillFolder + "SmallBubbleAttack";
        var slime = Spawn<EnemySlime>(EnemyType.SlimeC, 6f, hp: 100f);
        slime.SetState(AIEnemyStateShow.Instance);
        int skills = EnemyMgr.Instance!.EnemySkills.Count;
        slime.Attack_Anim("Execute");
        int lines = game.CountLogs("SmallBubbleAttack");
        slime.Attack_Anim("Execute");
        // Both outcomes are valid, depending on whether the template is among the assets: with it
        // the two shots add two skills, without it they add none and the log must not grow after
        // the first.
        if (Assets.Exists(path))
        {
            Assert.Equal(skills + 2, EnemyMgr.Instance.EnemySkills.Count);
            return;
        }
        Assert.Equal(skills, EnemyMgr.Instance.EnemySkills.Count);
        // The loader and the registry each say it once per run; later shots stay quiet.
        Assert.Equal(lines, game.CountLogs("SmallBubbleAttack"));
        // The slime is in Show, not Attack, so the end of the attack clip must not send it to
        // Idle.
        slime.Attack_Anim("Exit");
        Assert.Equal("Show", StateName(slime));
    }

    [Fact]
    public void A_lob_without_a_shot_speed_still_takes_a_finite_time()
    {
        Assert.Equal(2f, EnemySpider.FlightTime(2.5f));
        // A shot speed of zero must not lead to an endless flight. IsFinite turns away infinity
        // and NaN, and the second half a time of zero.
        Assert.True(float.IsFinite(EnemySpider.FlightTime(0f)) && EnemySpider.FlightTime(0f) > 0f);
    }
}
