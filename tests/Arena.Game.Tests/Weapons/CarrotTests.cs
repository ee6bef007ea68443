/*
 * Tests the carrot's two kinds of attack against probes placed by angle and by multiples of the
 * weapon's reach. The jabs, "Execute" and "ContinuousAttack", strike a sector ahead and post to
 * Shakes even when they miss. The heavy strike, "Carrot", strikes all round out to twice the
 * reach, takes at most ten enemies and posts to OldShakes instead. "Enter" enlarges the carrot and
 * WeaponRestoration brings it back to normal size.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class CarrotTests : WeaponFixture, IClassFixture<SharedBattle>
{
    public CarrotTests(SharedBattle shared) : base(shared) { }

    [Theory]
    // probe direction in degrees off the hero's facing, distance as a fraction of the reach
    [InlineData("Execute", 0f, 0.9f, true)]
    [InlineData("Execute", 44f, 0.5f, true)]
    [InlineData("Execute", 50f, 0.5f, false)]
    [InlineData("Execute", 0f, 1.1f, false)]
    [InlineData("ContinuousAttack", -40f, 0.8f, true)]
    [InlineData("ContinuousAttack", 180f, 0.3f, false)]
    public void A_jab_hits_the_quarter_circle_ahead_pushes_away_and_always_shakes(string evt, float degrees, float reach, bool hit)
    {
        var carrot = Hold<Carrot>(WeaponId.Carrot);
        // Zero degrees is the hero's facing. The sector's edge lies between 44 and 50 degrees to a
        // side, hence a quarter circle in all.
        var dir = Quat.AngleAxis(degrees, Vec3.Up).Rotate(Vec3.Forward);
        var e = Probe(dir * reach * Range);

        carrot.Attack_Event(evt);

        var d = Tuning.carrotData;
        bool combo = evt == "ContinuousAttack";
        if (hit)
        {
            Assert.Equal(Hero.AttackTotal * (float)(combo ? d.ContinuousAttack : d.Attack), e.Lost, 3);
            AssertPush(e, 'H', new Vector3(dir.X, 0f, dir.Z) * (combo ? d.ContinuousForce : d.Force));
        }
        else Assert.Equal(0f, e.Lost);
        Assert.Equal((float)d.ShakeValue, LastShake(Shakes).shakeValue, 4);
        Assert.Empty(OldShakes);
    }

    [Fact]
    public void The_heavy_strike_bursts_under_the_last_ten_enemies_within_twice_the_reach_and_shakes_upward()
    {
        var carrot = Hold<Carrot>(WeaponId.Carrot);
        carrot.Attack_Event("Enter");
        Assert.Equal(Vector3.One * 1.5f, carrot.transform.localScale);
        var probes = new List<ProbeEnemy>();
        for (int i = 0; i < 12; i++)
        {
            var dir = Quat.AngleAxis(i * 30f, Vec3.Up).Rotate(Vec3.Forward);
            // Twelve probes stand 30 degrees apart at 1.9 times the reach, so all are near enough
            // and only the limit of ten can spare one.
            probes.Add(Probe(dir * (1.9f * Range)));
        }
        var beyond = Probe(new Vector3(0f, 0f, -2.1f * Range));

        carrot.Attack_Event("Carrot");

        float damage = Hero.AttackTotal * (float)Tuning.carrotData.ThumpAttack;
        for (int i = 0; i < probes.Count; i++)
        {
            var e = probes[i];
            // The order of creation decides who is spared: probes 0 and 1 go free and 2 to 11 are
            // struck.
            if (i < 2)
            {
                Assert.Equal(0f, e.Lost);
                continue;
            }
            Assert.Equal(damage, e.Lost, 3);
            var p = e.transform.position;
            AssertPush(e, 'E', new Vector3(p.X, 0f, p.Z));
        }
        Assert.Equal(0f, beyond.Lost);
        var shake = Assert.IsType<ShakeData>(Assert.Single(OldShakes));
        Assert.Equal(CameraShakeMode.Direction, shake.shakeMode);
        Assert.Equal(Vec3.Up, shake.shakeDir);
        Assert.Empty(Shakes);

        carrot.WeaponRestoration();
        Assert.Equal(Vector3.One, carrot.transform.localScale);
        // The bursts linger two seconds and go back to the pool.
        game.StepSeconds(2.2f);
        // One burst per struck enemy, so ten come back.
        Assert.Equal(10, WeaponMgr.PooledCount("CarrotAuxiliary(Clone)"));
    }
}
