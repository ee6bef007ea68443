/*
 * Checks what TurretDamage.Crush does to an ordinary enemy, to a boss and to nothing at all, in a
 * battle emptied of other enemies.
 */
using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Props;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Props;

/// <summary>The touch rule the electric fence and the slam block share.</summary>
public sealed class TrapTouchTests : HeroFixture, IClassFixture<SharedBattle>
{
    public TrapTouchTests(SharedBattle shared) : base(shared)
    {
        BattleMgr.Instance!.SetCreateEnemy(false);
        Arena.Game.Enemies.EnemyMgr.Instance!.AllDie();
    }

    [Fact]
    public void An_ordinary_enemy_dies_on_touch_while_a_boss_only_takes_one_hero_blow()
    {
        var grunt = BattleProbe.StandingEnemy(6f, Vector3.UnitX, hp: 5000f);
        TurretDamage.Crush(grunt);
        Assert.True(grunt.IsDead);

        var boss = BattleProbe.StandingEnemy(6f, -Vector3.UnitX, hp: 5000f);
        // The twin has the same hit points and takes the blow directly through Damage, so the boss
        // is compared with a real hit and not with a sum. A blow under 1000 cannot kill either of
        // them from 5000.
        var twin = BattleProbe.StandingEnemy(6f, Vector3.UnitZ, hp: 5000f);
        boss.isBoss = twin.isBoss = true;
        float blow = Hero.Attribute.AttackTotal;
        Assert.True(blow > 0f && blow < 1000f);
        TurretDamage.Crush(boss);
        twin.Damage(blow);
        Assert.False(boss.IsDead);
        Assert.True(boss.HP < 5000f);
        Assert.Equal(twin.HP, boss.HP, 3);

        // A touch without an enemy is ignored.
        TurretDamage.Crush(null);
        Assert.Equal(twin.HP, boss.HP, 3);
        boss.isBoss = twin.isBoss = false;
    }
}
