/*
 * Tests the spider boss's volley and its web rush, both followed by watching when the boss enters
 * and leaves the attack state. The volley is measured by two running counters, markers shown and
 * venoms fired, and the rush by the collider and web line, which swap while it runs and must swap
 * back when it ends.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The spider boss's skill windows, its timed volley, and the web rush through its wind-up clip.</summary>
public sealed class SpiderBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public SpiderBossTests(SharedBattle shared) : base(shared) { }

    private SpiderBoss SpawnSpider(float distance)
    {
        var boss = Spawn<SpiderBoss>(EnemyType.SpiderBoss, distance);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        return boss;
    }

    private static bool Attacking(AIEnemy e) => ReferenceEquals(e.aiState, AIEnemyStateAttack.Instance);

    [Fact]
    public void The_volley_marks_and_fires_each_ball_in_turn_then_idles_and_a_death_stops_it_at_once()
    {
        var boss = SpawnSpider(8f);
        ReadyToAttack(boss);
        game.StepUntil(() => Attacking(boss), 45 * 5, "the volley");
        game.StepUntil(() => !Attacking(boss), 45 * 5, "the volley to end");
        Assert.Equal(boss.tuning.jet_count, boss.markersShown);
        Assert.Equal(boss.tuning.jet_count, boss.venomsFired);

        ReadyToAttack(boss);
        // The counters carry on from the first volley, so a value above jet_count means the second
        // has begun: with a count of 4, the wait ends at 5.
        game.StepUntil(() => boss.markersShown > boss.tuning.jet_count, 45 * 5, "the second volley");
        int marked = boss.markersShown, fired = boss.venomsFired;
        boss.Damage(boss.MaxHP * 2f);
        // Ninety steps leave time for any ball still due, so unchanged counters show the volley
        // really stopped.
        game.Step(45 * 2);
        Assert.Equal(marked, boss.markersShown);
        Assert.Equal(fired, boss.venomsFired);
    }

    [Fact]
    public void The_web_rush_starts_from_its_clip_runs_bodiless_to_the_hero_hurts_and_stops_on_its_goal()
    {
        var boss = SpawnSpider(8f);
        // Half the life lost moves the boss from the volley to the web rush.
        boss.Damage(boss.MaxHP * 0.5f);
        ReadyToAttack(boss);
        float hearts = Hero.HP;
        game.StepUntil(() => boss.canSprint, 45 * 5, "the rush");
        Assert.False(boss.boxCollider!.enabled);
        Assert.True(boss.spiderLine!.enabled);
        var goal = boss.attackPoint;
        game.StepUntil(() => !Attacking(boss), 45 * 5, "the rush to end");
        var p = boss.transform.position;
        // Height is dropped from both points, because arriving is judged on the floor plane.
        Assert.InRange(Vector3.Distance(new Vector3(p.X, 0f, p.Z), new Vector3(goal.X, 0f, goal.Z)), 0f, SpiderBoss.ArriveDistance);
        Assert.Equal(hearts - 1f, Hero.HP);
        Assert.True(boss.boxCollider.enabled);
        Assert.False(boss.spiderLine.enabled);
        Assert.Equal(0, game.CountLogs("without finishing"));

        // A boss pooled mid-rush comes back with its body on.
        boss.boxCollider.enabled = false;
        boss.SelfInit();
        Assert.True(boss.boxCollider.enabled);
    }
}
