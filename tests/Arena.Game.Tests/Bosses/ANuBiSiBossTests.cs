/*
 * Spawns each of the two jackal boss types in a running battle and takes it through its skill.
 * Both tests first step past the entrance, since the game is back in the battle state only when
 * the fly-over ends. The thunder test then changes the state and raises the clip events by hand,
 * in clip order, so the result of each can be checked alone. The shot test lets the game run and
 * counts the enemy skills that appear, up to the boss's death.
 */
using System.Numerics;
using Arena.Game.Bosses;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Bosses;

/// <summary>The two jackal bosses: the type on the template picks the skill for the whole fight.</summary>
public sealed class ANuBiSiBossTests : BossFixture, IClassFixture<SharedBattle>
{
    public ANuBiSiBossTests(SharedBattle shared) : base(shared) { }

    [Fact]
    public void Thunder_boss_reaches_twelve_units_marks_the_hero_and_its_clip_calls_six_zones_then_idles()
    {
        var boss = Spawn<ANuBiSiBoss>(EnemyType.ANuBiSiBossB, 10f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        Assert.Equal(ANuBiBossType.B, boss.aNuBiBossType);
        Assert.Equal(ANuBiSiBoss.AttackType.skill_thunder, boss.m_attackType);
        Assert.Equal(12f, boss.attackDatas!.dis);

        // Read before the warning starts, because the first zone is compared with exactly this
        // position.
        var heroAt = HeroAt;
        boss.SetState(AIEnemyStateWarn.Instance);
        Assert.Equal(EnemyState.skill1_enter, boss.state);
        Assert.Equal(6, boss.firePos.Count);
        Assert.Equal(heroAt, boss.firePos[0]);
        // Starts at 1: zone 0 lies on the hero, while the other five may fall up to 8 units away
        // on X and on Z.
        for (int i = 1; i < 6; i++)
        {
            Assert.InRange(boss.firePos[i].X, heroAt.X - 8f, heroAt.X + 8f);
            Assert.InRange(boss.firePos[i].Z, heroAt.Z - 8f, heroAt.Z + 8f);
        }

        boss.Attack_Anim(ANuBiSiBoss.Skill1Enter);
        Assert.Equal(EnemyState.skill1_exit, boss.state);
        // The list may already hold skills, so the count before the event marks where the new ones
        // begin; no game step runs in between.
        int before = EnemyMgr.Instance!.EnemySkills.Count;
        boss.Attack_Anim(ANuBiSiBoss.Skill1Execute);
        var zones = EnemyMgr.Instance.EnemySkills.GetRange(before, EnemyMgr.Instance.EnemySkills.Count - before);
        Assert.Equal(6, zones.Count);
        Assert.All(zones, z =>
        {
            var t = z.GetComponent<ThunderStrike>()!;
            Assert.Equal(1f, t.attack_range);
            Assert.Equal(4.5f, t.attack_allTime);
        });
        // A non-zero timer makes the later check for 0 prove that the exit event resets it.
        boss.attackDatas.timer = 3f;
        boss.Attack_Anim(ANuBiSiBoss.Skill1Exit);
        Assert.Same(AIEnemyStateIdle.Instance, boss.aiState);
        Assert.False(boss.hasSuperArmor);
        Assert.Equal(0f, boss.attackDatas!.timer);
        Assert.Equal(0, game.CountLogs("Exception"));
    }

    [Fact]
    public void Shot_boss_uses_its_table_range_fires_its_fan_and_wins_when_its_death_clip_ends()
    {
        var boss = Spawn<ANuBiSiBoss>(EnemyType.ANuBiSiBossA, 8f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        Assert.Equal(ANuBiSiBoss.AttackType.attack_shot, boss.m_attackType);
        Assert.Equal(boss.Attribute.AttackRangeTotal, boss.attackDatas!.dis);

        ReadyToAttack(boss);
        game.StepUntil(() => ReferenceEquals(boss.aiState, AIEnemyStateWarn.Instance), 45 * 3, "the warning");
        int shots = EnemyMgr.Instance!.EnemySkills.Count;
        game.StepUntil(() => EnemyMgr.Instance.EnemySkills.Count >= shots + 3, 45 * 4, "the fan");

        boss.Damage(boss.MaxHP);
        Assert.True(boss.IsDead);
        Assert.NotSame(GameStateWin.Instance, game.Game.gameState);
        // The lethal hit alone does not win. No step runs before this event, so the win can only
        // come from this call.
        boss.Dead_Anim(AIEnemy.AttackExit);
        Assert.Same(GameStateWin.Instance, game.Game.gameState);
        Assert.Equal(0, game.CountLogs("Exception"));
    }
}
