/*
 * Drives the pneumatic hammer through its animation events inside a running battle and checks
 * damage, pushes, camera shakes and the spin. Most tests take the weapon through Hold, which keeps
 * the hero from attacking by himself, then send Attack_Event by hand and read what the probe
 * enemies and the shake listener recorded. The last test hands control back to the hero, so that
 * his own clips send the events. One SharedBattle serves the whole class, so each test equips the
 * hammer anew and places its own enemies.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class PneumaticHammerTests : WeaponFixture, IClassFixture<SharedBattle>
{
    public PneumaticHammerTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// The rows bracket the edges of the circles. For combo1 the centre lies 5 ahead and the radius
    /// falls between 0.49 and 0.55 of the reach: with a reach of 8, a probe at 8.92 is hit and one
    /// at 9.4 is not. RotateAttack is centred half a reach ahead, with a radius between 7.9 and
    /// 8.2.
    /// </summary>
    [Theory]
    // where the probes stand is given as distances along +Z, in units of the hero's reach plus a fixed offset
    [InlineData("weapon102_combo1", 0f, 5f, true)]
    [InlineData("weapon102_combo1", 0.49f, 5f, true)]
    [InlineData("weapon102_combo1", 0.55f, 5f, false)]
    [InlineData("weapon102_combo1", 0f, 0f, false)]
    [InlineData("weapon102_combo2", -0.49f, 5f, true)]
    [InlineData("weapon102_combo2", 0f, -3f, false)]
    [InlineData("RotateAttack", 0.5f, 7.9f, true)]
    [InlineData("RotateAttack", 0.5f, -7.9f, true)]
    [InlineData("RotateAttack", 0.5f, 8.2f, false)]
    public void Slams_hit_their_circle_with_their_factor_and_push(string evt, float rangeUnits, float offset, bool hit)
    {
        var hammer = Hold<PneumaticHammer>(WeaponId.PneumaticHammer);
        var e = Probe(new Vector3(0f, 0f, rangeUnits * Range + offset));

        hammer.Attack_Event(evt);

        // A miss must leave neither damage nor a push, since the two are recorded separately.
        if (!hit)
        {
            Assert.Equal(0f, e.Lost);
            Assert.Empty(e.pushes);
            return;
        }
        var d = Tuning.pneumaticHammerData;
        var (factor, kind, force) = evt switch
        {
            // The first slam pushes with the weapon row's knock-back, not the tuning record's.
            "weapon102_combo1" => (1f, 'H', hammer.Force),
            "weapon102_combo2" => ((float)d.Attack, 'F', (float)d.Force),
            _ => ((float)d.ThumpAttack, 'F', (float)d.ThumpForce),
        };
        Assert.Equal(Hero.AttackTotal * factor, e.Lost, 3);
        // A horizontal push points away from the hero at the origin, so its sign follows the
        // probe's Z; the other slams lift straight up.
        AssertPush(e, kind, kind == 'H' ? new Vector3(0f, 0f, MathF.Sign(e.transform.position.Z)) * force : Vec3.Up * force);
    }

    [Fact]
    public void Only_the_second_and_closing_slams_shake_the_camera()
    {
        var hammer = Hold<PneumaticHammer>(WeaponId.PneumaticHammer);
        hammer.Attack_Event("weapon102_combo1");
        Assert.Empty(Shakes);
        hammer.Attack_Event("weapon102_combo2");
        Assert.Equal((float)Tuning.pneumaticHammerData.ShakeValue, LastShake(Shakes).shakeValue, 4);
        hammer.Attack_Event("RotateAttack");
        Assert.Equal((float)Tuning.pneumaticHammerData.ThumpShakeValue, LastShake(Shakes).shakeValue, 4);
        // The total proves that the first slam sent nothing and the other two sent one shake each,
        // which reading the last record alone could not show.
        Assert.Equal(2, Shakes.Count);
    }

    [Fact]
    public void The_spin_rides_over_the_head_hits_within_six_units_five_times_a_second_and_goes_back_to_the_hand()
    {
        var hammer = Hold<PneumaticHammer>(WeaponId.PneumaticHammer);
        // Taken before the spin moves the hammer to another parent, to compare with at the end.
        var hand = hammer.transform.parent;
        // The two probes stand half a unit inside and outside the six-unit radius.
        var near = Probe(new Vector3(5.5f, 0f, 0f));
        var far = Probe(new Vector3(0f, 0f, -6.5f));

        hammer.Attack_Event("Rotate");
        Assert.True(hammer.isRotate);
        Assert.Same(Hero.transform.Find("Body"), hammer.transform.parent);
        hammer.Attack_Event("HammerRotateAttack");
        Assert.Same(Hero.transform, hammer.thump_eff!.transform.parent);

        game.StepSeconds(1f);
        float one = Hero.AttackTotal * (float)Tuning.pneumaticHammerData.RotateAttack;
        // Lost damage divided by one hit's damage gives the number of hits. Four is accepted
        // because the fifth may fall just past the second; the extra 0.01 absorbs rounding.
        Assert.InRange(near.Lost / one, 4f, 5.01f);
        Assert.Equal(0f, far.Lost);
        Assert.Equal('H', near.pushes[0].kind);
        Assert.True(near.pushes[0].v.X > 0f);

        hammer.Attack_Event("RotateAttackEnter");
        Assert.False(hammer.isRotate);
        Assert.Same(hand, hammer.transform.parent);
        // The right parent is not enough: the hammer must also regain its own offset in the hand.
        Assert.Equal(hammer.localPos, hammer.transform.localPosition);
        hammer.Attack_Event("Exit");
        Assert.Null(hammer.thump_eff);
    }

    [Fact]
    public void The_third_step_spins_the_hero_and_taking_the_hammer_away_stops_it()
    {
        var hammer = Hold<PneumaticHammer>(WeaponId.PneumaticHammer);
        hammer.Attack_Event("weapon102_combo3");
        Assert.Same(AIPlayerStateRotate.Instance, Hero.AIState);
        // Puts the hammer into its spin first, so that UnEquip has both the hero's state and the
        // weapon's flag to undo.
        hammer.Attack_Event("Rotate");
        Hero.UnEquip();
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
        Assert.False(hammer.isRotate);
        Assert.Null(hammer.thump_eff);
    }

    [Fact]
    public void Through_the_hero_clips_the_combo_ends_in_a_spin_that_brings_the_hammer_back_to_the_hand()
    {
        var hammer = Hold<PneumaticHammer>(WeaponId.PneumaticHammer);
        var hand = hammer.transform.parent;
        // Undoes what Hold set, so the hero attacks on his own and his clips send the events.
        hammer.isWeaponOut = false;
        // The enemy needs enough health to outlive the combo, or the hero would have no target
        // left before the third step.
        Arena.Game.Tests.Battle.BattleProbe.StandingEnemy(0.3f * Range, Vec3.Forward, hp: 100000f);
        game.StepUntil(() => hammer.isRotate, 300, "the spin");
        Assert.Same(AIPlayerStateRotate.Instance, Hero.AIState);
        game.StepUntil(() => Hero.AIState != AIPlayerStateRotate.Instance, 300, "the spin's end");
        Assert.False(hammer.isRotate);
        Assert.Same(hand, hammer.transform.parent);
        Assert.Null(hammer.thump_eff);
    }
}
