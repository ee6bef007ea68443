/*
 * Exercises the enemy registry's pooling: enemies, warning markers and skill objects are taken
 * out, handed back and taken out again, and the tests check that the same object returns with the
 * right state reset or kept. Pool counts are read by template name, without the "(Clone)" suffix
 * the live objects carry. One test also measures allocated bytes, and the skill test swaps in its
 * own template and must put the game's back afterwards.
 */
using System.Numerics;
using System.Reflection;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Tests.Enemies;

/// <summary>
/// A skill that records how often it was initialised and which owner it had at that moment, so a
/// test can observe the order in which the registry sets it up.
/// </summary>
public sealed class CountingSkill : BaseEnemySkill
{
    public int inits;
    /// <summary>
    /// Starts at -1 so that an Init that never ran cannot be mistaken for one that saw owner 0.
    /// </summary>
    public int ownerAtInit = -1;

    public override void Init()
    {
        inits++;
        ownerAtInit = enemyId;
        // Clearing marks a skill dead before it is parked, so a reused one has to be revived here.
        isDead = false;
    }

    public override void OnUpdate() { }

    protected override void OnTrigger(Vector3 pos) { }

    protected override void OnDead() { }
}

public class EnemyPoolTests : EnemyFixture
{
    private const string SkillPath = EnemyMgr.SkillFolder + nameof(EnemySkillType.SkeletonHead);

    [Fact]
    public void A_removed_enemy_comes_back_as_the_same_object_at_the_new_spawn_point()
    {
        var first = Spawn(EnemyType.Zombie, new Vector3(3f, 0f, 4f));
        var go = first.gameObject;
        Assert.Equal("Zombie(Clone)", go.name);
        Assert.Equal(new Vector3(3f, 0f, 4f), go.transform.position);
        Assert.Equal((int)EnemyType.Zombie, first.ID);
        Assert.Equal(EnemyAttackType.attack, first.attackType);

        Mgr.RemoveEnemy(first);
        Assert.Empty(Mgr.Enemys);
        Assert.False(go.activeSelf);
        Assert.Equal(1, EnemyMgr.PooledCount("Zombie"));

        var again = Spawn(EnemyType.Zombie, new Vector3(-5f, 0f, 1f));
        Assert.Same(first, again);
        Assert.True(go.activeSelf);
        Assert.Equal(new Vector3(-5f, 0f, 1f), go.transform.position);
        Assert.Equal(0, EnemyMgr.PooledCount("Zombie"));
        // A different kind never takes it.
        Assert.NotSame(go, Spawn(EnemyType.Mummy, Vector3.Zero).gameObject);
    }

    [Fact]
    public void An_object_returned_twice_is_parked_once_and_handed_to_one_owner()
    {
        var e = Spawn(EnemyType.SlimeA, Vector3.Zero);
        // A five-second tween with no frame stepped in between would still be running, so finding
        // it inactive shows that parking ended it.
        var spin = e.transform.TweenMove(new Vector3(3f, 3f, 3f), 5f);
        Mgr.RemoveEnemy(e);
        Mgr.RemoveEnemy(e);
        Mgr.Return(e.gameObject);
        Assert.Equal(1, EnemyMgr.PooledCount("SlimeA"));
        // Parking ends the object's tweens, so a late completion cannot act on its next owner.
        Assert.False(spin.IsActive());

        // Had the object been parked twice, these two spawns would receive the same instance and
        // share one body.
        var a = Spawn(EnemyType.SlimeA, Vector3.Zero);
        var b = Spawn(EnemyType.SlimeA, Vector3.Zero);
        Assert.Same(e, a);
        Assert.NotSame(a, b);
        Assert.Equal("SlimeA(Clone)", b.gameObject.name);
    }

    [Fact]
    public void A_reused_enemy_keeps_its_cool_down_and_takes_the_new_record()
    {
        // The record supplies 77 hit points and 5 coins, while range, interval and speed still
        // come from the table row.
        var e = Spawn(EnemyType.Zombie, Vector3.Zero, new Arena.Game.Enemies.Data.EnemyDataInfo(1001, 77f, 1, 5));
        var row = Mgr.EnemyData[1001];
        Assert.Equal(77f, e.HP);
        Assert.Equal(5, e.dragCoins);
        Assert.Equal((float)row.AttackRange, e.attackDatas!.dis);
        Assert.Equal((float)row.AttackSpeed, e.attackDatas.interval);
        Assert.Equal((float)row.MoveSpeed, e.m_path!.maxSpeed);
        e.attackDatas.timer = 0.7f;
        var record = e.attackDatas;
        // Brings the health bar up first, so that finding it hidden after reuse proves a reset.
        e.Damage(1f);
        Assert.True(e.healthbar!.gameObject.activeSelf);
        Mgr.RemoveEnemy(e);

        var again = Spawn(EnemyType.Zombie, Vector3.Zero);
        // The attack record is the same instance with its timer still at 0.7, while hit points
        // return to the table row because this spawn passes no record.
        Assert.Same(record, again.attackDatas);
        Assert.Equal(0.7f, again.attackDatas!.timer);
        Assert.Equal((float)row.HP, again.HP);
        Assert.False(again.IsDead);
        Assert.False(again.showHealthBar);
        Assert.False(again.healthbar!.gameObject.activeSelf);
    }

    [Fact]
    public void Pooled_enemies_come_back_and_die_again_without_allocating()
    {
        Battle.quantity = 100000;
        // Room is reserved in the recording lists up front, since growing them during a kill would
        // be counted as an allocation.
        Events.Capacity = 4096;
        Battle.buffDrops.Capacity = 4096;
        var kinds = new[]
        {
            EnemyType.Zombie, EnemyType.SprintZombie, EnemyType.Skeleton, EnemyType.Mummy,
            EnemyType.StrongMan, EnemyType.SlimeA, EnemyType.SpiderA, EnemyType.Ghost,
        };
        // The last of a few rounds is measured: by then every pool this needs (coins, effects, the
        // small slimes and spiders) holds enough.
        long spawnBytes = 0, killBytes = 0;
        BaseEnemy? victim = null;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < kinds.Length; i++) Spawn(kinds[i], new Vector3(i * 2f - 7f, 0f, 3f));
            spawnBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Frames are stepped outside both measured spans, so only spawning and killing count
            // towards the bytes.
            StepSeconds(0.5f);
            before = GC.GetAllocatedBytesForCurrentThread();
            // The splitting kinds leave smaller ones behind: those die too.
            while (Mgr.Enemys.Count > 0)
            {
                // Taking the last entry each time and looping until the list is empty also reaches
                // enemies that a death adds.
                victim = Mgr.Enemys[^1];
                victim.Damage(1e9f);
            }
            killBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            StepSeconds(3f);
        }
        Assert.Equal(0, spawnBytes);
        Assert.Equal(0, killBytes);
        // The kill still posts its progress and its gold, with the values of that kill.
        var last = Events.FindLast(e => e.type == Arena.Game.Core.EventName.UPDATE_PROGRESS).data;
        // The count was already raised by the last kill, so its progress runs from one less than
        // the current count to the count itself, over the total of 100000.
        Assert.Equal(new ProgressData((Battle.EnemyKillCount - 1) / 100000f, Battle.EnemyKillCount / 100000f), (ProgressData)last!);
        Assert.Equal(victim!.dragCoins, (int)Events.FindLast(e => e.type == Arena.Game.Core.EventName.MONSTER_GROP_GOLD).data!);
    }

    [Fact]
    public void Missing_template_gives_null_and_a_kind_without_a_row_still_spawns()
    {
        // An id no kind is named after has no template.
        Assert.Null(Mgr.CreateEnemy((EnemyType)1999));
        Assert.True(Logged("no template 'BattlePrefabs/Enemys/1999'", LogType.Error));
        Assert.Empty(Mgr.Enemys);

        // Dropping the skeleton's row forces the fallback row, which must give usable hit points
        // as well as a logged error.
        Mgr.EnemyData.Remove(1009);
        var e = Spawn(EnemyType.Skeleton, Vector3.Zero);
        Assert.Equal((float)EnemyMgr.FallbackRow.HP, e.HP);
        Assert.True(Logged("has no row 1009", LogType.Error));
    }

    [Fact]
    public void AllDie_spares_the_chest_and_Clear_removes_everything_without_rewards()
    {
        Battle.quantity = 10;
        var chest = Spawn(EnemyType.Chest, Vector3.Zero);
        Assert.Equal(EnemyAttackType.noneAttack, chest.attackType);
        Spawn(EnemyType.Zombie, new Vector3(2f, 0f, 0f));
        Spawn(EnemyType.Ghost, new Vector3(4f, 0f, 0f));
        Mgr.AllDie();
        Assert.Equal(new[] { chest }, Mgr.Enemys);
        Assert.Equal(2, Battle.EnemyKillCount);
        Assert.Equal(2, EventCount(Arena.Game.Core.EventName.UPDATE_PROGRESS));

        Spawn(EnemyType.Zombie, Vector3.Zero);
        // Emptied after the two real kills, so anything found later must come from Clear.
        Events.Clear();
        Mgr.Clear();
        Assert.Empty(Mgr.Enemys);
        Assert.True(chest.IsDead);
        Assert.Empty(Events);
        Assert.Equal(2, Battle.EnemyKillCount);
        Assert.Equal(0, Battle.chestCalls);
    }

    [Fact]
    public void Warning_markers_wait_switched_off_and_timed_ones_go_back_once_their_time_is_up()
    {
        // A time of 0 means no timer: this marker stays registered until someone removes it.
        var kept = Mgr.CreateEnemyWarn(EnemyWarnType.RangeWarn, 0f)!;
        var timed = Mgr.CreateEnemyWarn(EnemyWarnType.LineWarn, 0.5f)!;
        Assert.False(kept.activeSelf);
        Assert.Equal(EnemyMgr.WarnDistance, kept.transform.position.Length(), 3);
        timed.SetActive(true);
        StepSeconds(0.6f);
        Assert.False(timed.activeSelf);
        Assert.Equal(new[] { kept }, Mgr.EnemyWarns);
        Assert.Equal(1, EnemyMgr.PooledCount("LineWarn"));

        // Parked early by its owner and handed out again: the old timer must not take it back.
        var early = Mgr.CreateEnemyWarn(EnemyWarnType.SectorWarn, 0.5f)!;
        Mgr.RemoveEnemyWarn(early);
        var reused = Mgr.CreateEnemyWarn(EnemyWarnType.SectorWarn, 0f)!;
        Assert.Same(early, reused);
        // One second is well past the first owner's 0.5 s, so a timer left running would have
        // removed the reused marker by now.
        StepSeconds(1f);
        Assert.Contains(reused, Mgr.EnemyWarns);
        Assert.Contains(kept, Mgr.EnemyWarns);
    }

    [Fact]
    public void Skill_objects_are_initialised_before_their_owner_is_set_and_cleared_without_their_end()
    {
        Assets.Register(SkillPath, _ =>
        {
            var go = new GameObject(nameof(EnemySkillType.SkeletonHead));
            go.AddComponent<CountingSkill>();
            return go;
        });
        // Unloading after registering makes the next load use the test's builder instead of a
        // template loaded earlier.
        Assets.Unload(SkillPath);
        try
        {
            var s = (CountingSkill)Mgr.CreateEnemySkill(EnemySkillType.SkeletonHead, 2004)!;
            Assert.Equal(1, s.inits);
            // Owner 0 during Init and 2004 afterwards shows that Init cannot rely on knowing its
            // owner.
            Assert.Equal(0, s.ownerAtInit);
            Assert.Equal(2004, s.enemyId);
            Assert.Equal(new[] { s.gameObject }, Mgr.EnemySkills);

            Mgr.ClearSkill();
            Assert.True(s.isDead);
            Assert.Empty(Mgr.EnemySkills);
            // Handing back a skill that clearing has already parked must not park it a second
            // time.
            Mgr.RemoveEnemySkill(s);
            Assert.Equal(1, EnemyMgr.PooledCount(nameof(EnemySkillType.SkeletonHead)));

            var again = (CountingSkill)Mgr.CreateEnemySkill(EnemySkillType.SkeletonHead, 1009)!;
            Assert.Same(s, again);
            Assert.Equal(2, again.inits);
            Assert.False(again.isDead);
            Assert.Equal(1009, again.enemyId);
        }
        finally
        {
            RestoreSkillTemplate();
        }
    }

    // Puts back the game's own builder for the path, if it has one, so other tests load the real template.
    private static void RestoreSkillTemplate()
    {
        foreach (var t in typeof(EnemyMgr).Assembly.GetTypes())
        {
            foreach (var a in t.GetCustomAttributes<AssetAttribute>())
            {
                // The order of these tests matters: the path and abstract checks come first, so
                // only a concrete type registered for this path is ever constructed.
                if (a.Path != SkillPath || t.IsAbstract || Activator.CreateInstance(t) is not IAssetBuilder b) continue;
                Assets.Register(SkillPath, b.Build);
            }
        }
        Assets.Unload(SkillPath);
    }
}
