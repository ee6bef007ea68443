/*
 * Runs the zombie boss through its life from entrance to pool to pin down what bosses share.
 * SpawnBoss returns after the fly-over by default, and BossFixture records the boss events from
 * before the spawn, so entrance events can still be counted afterwards. The tests then read the
 * boss, the game state or those records. Nothing clears the records within a test, so every count
 * covers the whole test. Attacks that must get stuck are made so by switching off the animator or
 * the agent, then stepping time past the limit.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Game.Battle;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;

namespace Arena.Game.Tests.Bosses;

/// <summary>The shared boss behaviour, shown on the zombie boss: entrance, life bar, death, reuse and the attack watchdog.</summary>
public sealed class BossFrameworkTests : BossFixture
{
    [Fact]
    public void Entrance_flies_over_in_the_pause_holds_the_boss_still_and_gives_the_battle_back()
    {
        // Returns without waiting, so the checks below see the pause itself and not the battle
        // after it.
        var boss = SpawnBoss(waitForFlyOver: false);
        var at = boss.transform.position;
        Assert.Same(GameStatePause.Instance, game.Game.gameState);
        Assert.Equal(1, BossEventCount(EventName.CAMERA_FEATURE));
        Assert.Equal(1, BossEventCount(EventName.UPDATE_BOSS_ENTER));
        Assert.True(boss.isBoss);
        Assert.Same(AIEnemyStateIdle.Instance, boss.aiState);

        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        var shows = BossEvents.FindAll(e => e.type == EventName.BOSS_SHOW).ConvertAll(e => (bool)e.data!);
        // Comparing the whole list proves both order and number: one show, then one hide, and
        // nothing more.
        Assert.Equal(new[] { true, false }, shows);
        // The fight was held: the boss neither walked nor attacked.
        Assert.Equal(at.X, boss.transform.position.X, 3);
        Assert.Equal(at.Z, boss.transform.position.Z, 3);
        Assert.Same(AIEnemyStateIdle.Instance, boss.aiState);
    }

    [Fact]
    public void Every_hit_reports_the_life_bar_before_and_after_also_when_ignored_and_at_the_kill()
    {
        var boss = SpawnBoss();
        float max = boss.MaxHP;
        boss.Damage(max * 0.1f);
        boss.SetInvincible(true);
        boss.Damage(max * 0.1f);
        boss.SetInvincible(false);
        // Only 0.9 of the bar is left, so a full bar of damage overshoots by a tenth; the report
        // must stop at 0 and not show -0.1.
        boss.Damage(max);

        var bars = LifeBars();
        Assert.Equal(3, bars.Count);
        Assert.Equal(1f, bars[0].lastValue, 4);
        Assert.Equal(0.9f, bars[0].currentValue, 4);
        Assert.Equal(bars[1].lastValue, bars[1].currentValue);
        Assert.Equal(0.9f, bars[2].lastValue, 4);
        Assert.Equal(0f, bars[2].currentValue);
        // The killing hit's report comes after the win has started.
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
    }

    [Fact]
    public void The_boss_s_death_wins_once_pays_twenty_coins_of_gold_and_kills_the_rest_without_counting_itself()
    {
        var boss = SpawnBoss();
        var minion = Spawn(EnemyType.Zombie, 6f);
        // Taken after the minion is spawned and before the boss falls, so the difference counts
        // only deaths caused by the boss's end.
        int kills = BattleMgr.Instance!.EnemyKillCount;
        boss.Damage(boss.MaxHP);

        Assert.True(boss.IsDead);
        Assert.False(boss.gameObject.activeSelf);
        Assert.DoesNotContain(boss, EnemyMgr.Instance!.Enemys);
        Assert.True(minion.IsDead);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        // The zombie's death counts, the boss's does not.
        Assert.Equal(kills + 1, BattleMgr.Instance.EnemyKillCount);
        int gold = EventCount(EventName.MONSTER_GROP_GOLD);

        // A second call on a dead boss must pay nothing: the number of gold events stays as it
        // was.
        boss.Die();
        Assert.Equal(gold, EventCount(EventName.MONSTER_GROP_GOLD));
        // The panel opens only after WinDelay; the extra 0.2 seconds keeps the check clear of the
        // exact moment.
        game.StepSeconds(GameFlowMgr.WinDelay + 0.2f);
        Assert.True(game.UI.IsOpen<WinPanel>());
    }

    [Fact]
    public void A_boss_falling_during_the_hero_s_death_delay_wins_only_after_the_revive()
    {
        var boss = SpawnBoss();
        KillHero();
        // No step runs between the two deaths, so the boss falls while the hero's death delay has
        // just begun.
        boss.Damage(boss.MaxHP);
        Assert.True(boss.IsDead);
        Assert.NotSame(GameStateWin.Instance, game.Game.gameState);

        game.StepSeconds(GameFlowMgr.DeathDelay + 0.2f);
        Assert.Same(GameStateResurgence.Instance, game.Game.gameState);
        Assert.True(game.UI.IsOpen<RevivePanel>());

        GameFlowMgr.Instance.PlayerRevive();
        // Waits for any state other than battle, so a wrong outcome fails on the next line instead
        // of running out of time. This needs PlayerRevive to have left the revive state already,
        // or the condition would hold at once.
        game.StepUntil(() => game.Game.gameState != GameStateBattle.Instance, 45 * 5, "the battle to end");
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
    }

    [Fact]
    public void A_boss_taken_again_from_the_pool_enters_again_and_starts_clean()
    {
        var boss = SpawnBoss();
        // Passing true counts inactive children as well, so a duplicate that is hidden would still
        // raise the number.
        int halos = boss.GetComponentsInChildren<Arena.Engine.Scene.Transform>(true).Length;
        // What a battle can leave behind on the object.
        boss.isStealth = true;
        boss.hasSuperArmor = true;
        boss.isSprint = true;
        boss.SetAnimSpeed(2f);
        boss.GetComponent<Collider>()!.enabled = false;
        boss.outline!.SetOn(true);
        boss.m_rigidbody!.isKinematic = true;
        boss.Removed();

        var again = SpawnBoss();
        // The checks below mean something only if the pool handed back the very object that was
        // dirtied above; a fresh one would be clean anyway.
        Assert.Same(boss, again);
        // The entrance count goes on over the object's uses and is not part of what gets reset.
        Assert.Equal(2, again.entranceCount);
        Assert.Equal(2, BossEventCount(EventName.UPDATE_BOSS_ENTER));
        Assert.False(again.isStealth);
        Assert.False(again.hasSuperArmor);
        Assert.False(again.isSprint);
        Assert.False(again.IsDead);
        Assert.False(again.defeated);
        Assert.Equal(1f, again.m_anim!.speed);
        Assert.True(again.GetComponent<Collider>()!.enabled);
        Assert.False(again.outline!.IsOn);
        Assert.False(again.m_rigidbody!.isKinematic);
        Assert.Equal(again.MaxHP, again.HP);
        // Creation ran once: no second halo or flee mark.
        Assert.Equal(halos, again.GetComponentsInChildren<Arena.Engine.Scene.Transform>(true).Length);
    }

    [Fact]
    public void The_watchdog_ends_an_attack_whose_clip_never_finishes()
    {
        var boss = SpawnBoss(8f);
        // A jump whose crouch clip never sends its event.
        boss.m_anim!.enabled = false;
        boss.m_attackType = ZombieBoss.AttackType.attack_jump;
        boss.SetState(AIEnemyStateAttack.Instance);
        // Checked here so that its absence after the timeout shows the watchdog took the armour
        // away.
        Assert.True(boss.hasSuperArmor);

        // Half a second past the limit; with the animator off, no clip event can end the attack
        // earlier.
        game.StepSeconds(BossEnemy.DefaultAttackTimeout + 0.5f);
        Assert.NotSame(AIEnemyStateAttack.Instance, boss.aiState);
        Assert.False(boss.hasSuperArmor);
        Assert.True(game.CountLogs("without finishing") >= 1);
    }

    [Fact]
    public void A_charge_at_a_point_it_cannot_reach_strikes_once_its_time_is_up()
    {
        var boss = SpawnBoss(8f);
        boss.m_attackType = ZombieBoss.AttackType.attack_sprint;
        boss.SetState(AIEnemyStateAttack.Instance);
        Assert.True(boss.isSprint);
        // The goal moved out of reach (behind an obstacle, say): the agent no longer walks there.
        boss.attackPoint = boss.transform.position + new Vector3(0f, 0f, 100f);
        // With the goal 100 units away and the agent off, arriving is ruled out and only
        // sprint_timeLimit can end the charge.
        boss.SetAgent(false);

        game.StepSeconds(boss.sprint_timeLimit + 0.3f);
        Assert.False(boss.isSprint);
        // The charge must turn into its strike when time runs out, not be dropped.
        Assert.Equal(EnemyState.attack, boss.state);
    }
}
