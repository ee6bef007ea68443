using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Tests.UI.Hud;

namespace Arena.Game.Tests.Enemies;

public class ThrownOutTests
{
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(-27f, 5f)]
    [InlineData(3f, -26f)]
    public void An_enemy_thrown_over_the_wall_is_put_back_on_the_floor(float x, float z)
    {
        using var game = HudHarness.Battle(savedChapter: 3);
        game.StepUntil(() => EnemyMgr.Instance!.Enemys.Count > 0, 45 * 10, "a first spawn");
        var enemy = EnemyMgr.Instance!.Enemys[0];
        EnemyMgr.Place(enemy, new Vector3(x, 0f, z));
        game.Step(2);
        var border = BattleMgr.Instance!.arenaBorder!;
        var p = enemy.transform.position;
        Assert.InRange(p.X, border.minX, border.maxX);
        Assert.InRange(p.Z, border.minZ, border.maxZ);
        Assert.Equal(1, game.CountLogs("thrown out of the arena"));
    }
}
