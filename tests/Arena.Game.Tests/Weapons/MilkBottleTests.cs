/*
 * Checks the directions, counting and hits of the milk bottle's shots. Each "Enter" fires at once:
 * normally a fan of three, with fireCounter going up, and after ThumpCount such volleys a wider
 * spread that sets the counter back to 0. LiveShotYaws reads the active shots under
 * "BattleObject", so the tests compare the flight directions right after firing. Stepping 2.2
 * seconds outlasts the shots' two seconds and leaves them in the pool.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class MilkBottleTests : WeaponFixture
{
    private static List<float> LiveShotYaws()
    {
        var yaws = new List<float>();
        var root = GameObject.Find("BattleObject")!.transform;
        // Passing false leaves out inactive objects, so parked shots are not counted.
        foreach (var shot in root.GetComponentsInChildren<MilkBottleAttack>(false))
        {
            var f = shot.transform.forward;
            // Yaw is 0 along +Z and grows towards +X. Rounding and the sort below allow exact
            // comparison whatever the firing order.
            yaws.Add(MathF.Round(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI));
        }
        yaws.Sort();
        return yaws;
    }

    [Fact]
    public void Volleys_fan_three_shots_then_a_spread_follows_the_tuned_count()
    {
        var bottle = Hold<MilkBottle>(WeaponId.MilkBottle);
        var d = Tuning.milkBottleData;
        var launch = Hero.transform.Find("AttackPoint")!;
        float baseYaw = MathF.Round(MathF.Atan2(launch.forward.X, launch.forward.Z) * 180f / MathF.PI);
        Assert.Equal(0f, baseYaw);

        bottle.Attack_Event("Enter");
        Assert.Equal(new List<float> { -20f, 0f, 20f }, LiveShotYaws());
        Assert.Equal(1, bottle.fireCounter);
        for (int i = 1; i < d.ThumpCount; i++) bottle.Attack_Event("Enter");
        game.StepSeconds(2.2f);
        Assert.Empty(LiveShotYaws());
        Assert.Equal(d.ThumpCount, Shakes.Count);

        bottle.Attack_Event("Enter");
        int step = 120 / d.ThumpQuantity;
        // Both divisions drop the remainder. Five shots give steps of 24 from -48 to 48; four give
        // steps of 30 from -60 to 30, so an even count leans to the left.
        int first = -(step * (d.ThumpQuantity / 2));
        var expected = new List<float>();
        for (int i = 0; i < d.ThumpQuantity; i++) expected.Add(first + i * step);
        Assert.Equal(expected, LiveShotYaws());
        Assert.Equal(0, bottle.fireCounter);
        Assert.Equal((float)d.ThumpShakeValue, LastShake(Shakes).shakeValue, 4);
    }

    [Fact]
    public void A_shot_passes_through_every_enemy_on_its_line_hitting_each_once_and_is_parked_by_a_wall_or_its_two_seconds()
    {
        var bottle = Hold<MilkBottle>(WeaponId.MilkBottle);
        // All three stand on the middle shot's line; the outer shots leave at 20 degrees to either
        // side, so one hit each is expected.
        var line = new[] { Probe(new Vector3(0f, 0f, 4.5f)), Probe(new Vector3(0f, 0f, 6.5f)), Probe(new Vector3(0f, 0f, 8.5f)) };
        var aside = Probe(new Vector3(-8f, 0f, 3f));

        bottle.Attack_Event("Enter");
        game.StepSeconds(2.2f);

        float one = Hero.AttackTotal * (float)Tuning.milkBottleData.Attack;
        foreach (var e in line)
        {
            Assert.Equal(one, e.Lost, 2);
            var (kind, push) = Assert.Single(e.pushes);
            Assert.Equal('H', kind);
            Assert.True(push.Z > 0f && push.Y == 0f);
        }
        Assert.Equal(0f, aside.Lost);
        Assert.Equal(3, WeaponMgr.PooledCount("MilkBottleAttack(Clone)"));
    }

    [Theory]
    [InlineData(0, 5, new float[] { -48f, -24f, 0f, 24f, 48f })]
    [InlineData(0, 4, new float[] { -60f, -30f, 0f, 30f })]
    [InlineData(0, 0, new float[0])]
    public void With_no_volleys_every_attack_is_a_spread_and_an_empty_one_still_resets_and_shakes(int thumpCount, int quantity, float[] yaws)
    {
        var bottle = Hold<MilkBottle>(WeaponId.MilkBottle);
        var d = Tuning.milkBottleData;
        d.ThumpCount = thumpCount;
        d.ThumpQuantity = quantity;
        bottle.Attack_Event("Enter");
        Assert.Equal(new List<float>(yaws), LiveShotYaws());
        Assert.Equal(0, bottle.fireCounter);
        Assert.Equal((float)d.ThumpShakeValue, LastShake(Shakes).shakeValue, 4);
    }
}
