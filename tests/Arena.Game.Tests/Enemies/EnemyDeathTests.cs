/*
 * Checks what an enemy's death pays out and that it pays only once, using the recording stage
 * manager and the event list of the fixture. Each test spawns enemies with a chosen record, hurts,
 * kills or removes them, then reads the drops, kill count, coins and posted events. Ordinary
 * kills, chests, bosses and plain removal are kept apart because each one pays differently.
 */
using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Tests.Enemies;

/// <summary>The default death's rewards and the chest's payout.</summary>
public class EnemyDeathTests : EnemyFixture
{
    [Fact]
    public void A_kill_pays_coins_a_drop_roll_the_kill_count_progress_and_gold_once()
    {
        // With a total of 10 and 3 kills already made, this death must report progress moving from
        // 0.3 to 0.4.
        Battle.quantity = 10;
        Battle.EnemyKillCount = 3;
        var e = Spawn(EnemyType.Skeleton, new Vector3(2f, 0f, 3f), new EnemyDataInfo(1009, 20f, 1, 7));
        var warn = e.warn!;
        warn.SetActive(true);

        e.Damage(5f);
        Assert.Equal(15f, e.HP);
        Assert.Empty(Events);
        // The first blow takes 15 hit points to 0 rather than -35; the second lands on a dead
        // enemy and must add no second reward, which the single-event checks below would catch.
        e.Damage(50f);
        e.Damage(50f);

        Assert.True(e.IsDead);
        Assert.Equal(0f, e.HP);
        Assert.Equal(new[] { new Vector3(2f, 0f, 3f) }, Battle.buffDrops);
        Assert.Equal(4, Battle.EnemyKillCount);
        var progress = Assert.Single(Events, ev => ev.type == EventName.UPDATE_PROGRESS).data as ProgressData?;
        Assert.Equal(0.3f, progress!.Value.lastValue, 5);
        Assert.Equal(0.4f, progress.Value.currentValue, 5);
        Assert.Equal(7, Assert.Single(Events, ev => ev.type == EventName.MONSTER_GROP_GOLD).data);
        Assert.InRange(ObjectMgr.Instance!.coins.Count, 3, 4);
        Assert.Empty(Mgr.Enemys);
        Assert.False(e.gameObject.activeSelf);
        Assert.False(warn.activeSelf);
    }

    [Fact]
    public void A_chest_hit_twice_in_one_frame_opens_once_and_counts_no_kill()
    {
        Battle.quantity = 10;
        var chest = Spawn(EnemyType.Chest, new Vector3(0f, 0f, 4f), new EnemyDataInfo(3001, 50f, 1, 300));
        Assert.False(chest.CountsKill);
        Assert.Null(Mgr.GetEnemy_Recently(Vector3.Zero));

        // A blast that does no damage leaves it shut; one that empties it opens it.
        chest.AddExplosionForce(Vector3.Zero, 500f, 5f, 0f, true, false);
        Assert.False(chest.IsDead);
        chest.AddExplosionForce(Vector3.Zero, 500f, 5f, 20f, true, false);
        Assert.Equal(30f, chest.HP);
        Assert.False(chest.IsDead);

        // A direct hit opens the chest whatever hit points remain: 30 are left and these two hits
        // take at most 2, whereas the 20-point blast above left it shut.
        chest.Damage(1f);
        chest.Damage(1f);
        Assert.True(chest.IsDead);
        Assert.Equal(1, Battle.chestCalls);
        // The gold event is the only one posted, so opening a chest reports no progress.
        Assert.Equal(300, Assert.Single(Events).data);
        Assert.Equal(0, Battle.EnemyKillCount);
        Assert.Empty(Battle.buffDrops);
        Assert.Equal(ObjectMgr.CoinCap, ObjectMgr.Instance!.coins.Count);
        Assert.Empty(Mgr.Enemys);
    }

    [Fact]
    public void The_chest_is_left_out_of_the_spawn_total_and_only_normal_kinds_count_kills()
    {
        Assert.True(EnemyMgr.CountsKill(1001));
        Assert.True(EnemyMgr.CountsKill(1017));
        Assert.False(EnemyMgr.CountsKill(2004));
        Assert.False(EnemyMgr.CountsKill(3001));
        Assert.True(EnemyMgr.CountsTowardTotal(1003));
        Assert.False(EnemyMgr.CountsTowardTotal(3001));
        var boss = Spawn(EnemyType.Zombie, Vector3.Zero);
        boss.isBoss = true;
        Assert.False(boss.CountsKill);
    }

    [Fact]
    public void Removal_pays_nothing_and_a_stage_without_a_total_reports_no_fraction()
    {
        var e = Spawn(EnemyType.Zombie, Vector3.Zero, new EnemyDataInfo(1001, 10f, 1, 9));
        e.Removed();
        Assert.True(e.IsDead);
        Assert.Empty(Events);
        Assert.Empty(Battle.buffDrops);

        // The stage total is left at 0 here, where a plain division would give NaN or infinity;
        // the reported fractions must stay finite.
        var other = Spawn(EnemyType.BigMouth, Vector3.Zero);
        other.Die();
        var progress = (ProgressData)Assert.Single(Events, ev => ev.type == EventName.UPDATE_PROGRESS).data!;
        Assert.True(float.IsFinite(progress.lastValue) && float.IsFinite(progress.currentValue));
    }
}
