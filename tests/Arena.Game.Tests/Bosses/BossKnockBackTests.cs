using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Props;

namespace Arena.Game.Tests.Bosses;

/// <summary>Blasts throw bosses far higher than the arena's fence; they still come down inside it.</summary>
public sealed class BossKnockBackTests : BossFixture
{
    // Two mines going off beside a boss that stands near a wall, on the side away from it.
    [Theory]
    [InlineData(EnemyType.DoubleHeadBoss_Green, -1f, 0f)]
    [InlineData(EnemyType.EyeBoss, 0f, 1f)]
    [InlineData(EnemyType.EyeBoss, 1f, 0f)]
    public void A_boss_blasted_towards_a_wall_is_stopped_by_it_and_lands_inside(EnemyType type, float towardsX, float towardsZ)
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        var boss = Spawn<AIEnemy>(type, 10f);
        game.StepUntil(() => game.Game.gameState == GameStateBattle.Instance, 45 * 10, "the fly-over to end");
        var border = BattleMgr.Instance.arenaBorder!;
        var towards = new Vector3(towardsX, 0f, towardsZ);
        // 2.5 m from the wall's inner face; the hero far off on the other side.
        var at = new Vector3(towardsX * (border.maxX - 2.5f), 0f, towardsZ * (border.maxZ - 2.5f));
        Hero.transform.position = -at * 0.5f;
        EnemyMgr.Place(boss, at);
        game.Step(3);
        boss.hasSuperArmor = false;
        for (int blast = 0; blast < 2; blast++)
        {
            boss.AddExplosionForce(boss.transform.position - towards * 1.5f, LandMine.BlastForce, 5f, 0f, true, false);
            game.Step();
        }

        float highest = 0f, furthest = 0f;
        for (int i = 0; i < 45 * 5; i++)
        {
            game.Step();
            var p = boss.transform.position;
            highest = MathF.Max(highest, p.Y);
            furthest = MathF.Max(furthest, Vector3.Dot(p, towards));
        }

        float face = towardsX != 0f ? border.maxX : border.maxZ;
        Assert.True(highest > 5f, $"the blasts threw the boss only {highest:0.0} m high");
        Assert.True(furthest < face, $"the boss's centre got {furthest:0.00} m out, past the wall's face at {face}");
        Assert.Equal(0, game.CountLogs("thrown out of the arena"));
        Assert.InRange(boss.transform.position.Y, -0.1f, 0.5f);
    }
}
