/*
 * Tests the broom's two attacks, the sweep in front of the hero and the timed spin all round.
 * Standing enemies from BattleProbe serve as targets, and the hit points they lose show which hits
 * landed and with what factor. Expected damage and times are read from the weapon's loaded tuning
 * data. The sweep is triggered by sending the hero the clip events, while the spin is awaited by
 * stepping frames until the hero's AI state changes.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Battle;

public sealed class BesomTests : HeroFixture, IClassFixture<SharedBattle>
{
    /// <summary>
    /// xUnit builds the SharedBattle once for the class and hands it to each test's new instance.
    /// </summary>
    public BesomTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// Read anew on each use, and fails unless the hero holds exactly a Besom.
    /// </summary>
    private static Besom Broom => Assert.IsType<Besom>(Hero.weapon);

    private static float Tuned(Func<Arena.Game.Weapons.Data.BesomData, double> f) => (float)f(WeaponMgr.Instance!.WeaponDetailsData.besomData);

    [Theory]
    [InlineData("Enter_Left")]
    [InlineData("Enter_Right")]
    [InlineData(null)]
    public void A_sweep_hits_the_half_circle_in_front_with_its_side_and_shakes_the_camera(string? side)
    {
        // The hero's own attacks and spins stay out of it.
        Broom.isWeaponOut = true;
        Hero.transform.forward = Vec3.Forward;
        // Almost directly to the left: the direction (-1, 0.2) is about 79 degrees off forward,
        // just inside the 90 degrees to either side that a half circle covers. The other two stand
        // behind the hero and half a unit out of range.
        var front = BattleProbe.StandingEnemy(2f, new Vector3(-1f, 0f, 0.2f), hp: 500f);
        var behind = BattleProbe.StandingEnemy(2f, Vec3.Back, hp: 500f);
        var beyond = BattleProbe.StandingEnemy(Hero.Attribute.AttackRangeTotal + 0.5f, Vec3.Forward, hp: 500f);
        var shakes = BattleProbe.Listen(EventName.CAMERA_SHAKE_NEW);

        // The side event only selects the factor; the hit itself comes with Execute.
        if (side != null) Hero.Attack_Anim(side);
        Hero.Attack_Anim("Execute");

        // A fresh broom sweeps right until told otherwise.
        float factor = side == "Enter_Left" ? Tuned(d => d.LeftAttack) : Tuned(d => d.RightAttack);
        Assert.Equal(500f - Hero.AttackTotal * factor, front.HP, 3);
        Assert.Equal(500f, behind.HP);
        Assert.Equal(500f, beyond.HP);
        var shake = Assert.IsType<ShakeData>(Assert.Single(shakes));
        Assert.Equal(CameraShakeMode.NewNormal, shake.shakeMode);
        Assert.Equal(Tuned(d => d.ShakeValue), shake.shakeValue, 4);
    }

    [Fact]
    public void The_spin_starts_after_its_cool_down_hits_all_round_and_stops_when_it_runs_out()
    {
        Broom.isWeaponOut = true;
        // With this many hit points the targets outlive the spin, so it cannot end early for want
        // of something to hit.
        var target = BattleProbe.StandingEnemy(2f, Vec3.Back, hp: 100000f);
        var side = BattleProbe.StandingEnemy(3f, Vec3.Right, hp: 100000f);
        var exits = BattleProbe.Listen(EventName.PLAYER_ROTATE_EXIT);
        float cd = Tuned(d => d.RotateCD);

        // The cool-down has counted since the battle began, so the spin comes at the latest once it is up.
        float counted = Broom.skill_timer;
        int waited = game.StepUntil(() => Hero.AIState == AIPlayerStateRotate.Instance, 400, "the spin");
        // Time already counted plus time waited must make up the cool-down. If 2 s of a 5 s
        // cool-down had passed, the spin would be due 3 s later, with 0.1 s allowed for frame
        // steps.
        Assert.InRange(counted + waited * GameHarness.Frame, cd, cd + 0.1f);
        Assert.True(Broom.isRotate);
        Assert.NotNull(Broom.rotate_eff);
        Assert.Same(Hero.transform, Broom.rotate_eff!.transform.parent);

        int frames = game.StepUntil(() => Hero.AIState != AIPlayerStateRotate.Instance, 400, "the spin's end");
        // Hits found something every time, so only the longest spin time ends it.
        Assert.InRange(frames * GameHarness.Frame, Tuned(d => d.RotateTime) - 0.1f, Tuned(d => d.RotateTime) + 0.1f);
        float hit = Hero.AttackTotal * Tuned(d => d.RotateAttack);
        // Hit points lost divided by the damage of one hit give the number of hits; rounding
        // absorbs the float error.
        int hits = (int)MathF.Round((100000f - side.HP) / hit);
        Assert.InRange(hits, 13, 16);
        // Equal losses behind and to the side show that each hit reaches all round.
        Assert.Equal(100000f - side.HP, 100000f - target.HP, 2);

        Assert.Single(exits);
        Assert.False(Broom.isRotate);
        Assert.Null(Broom.rotate_eff);
        Assert.Equal(0f, Broom.skill_timer);
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
    }

    [Fact]
    public void A_spin_with_nothing_to_hit_stops_early_and_none_starts_or_counts_in_ball_form()
    {
        Broom.isWeaponOut = true;
        var e = BattleProbe.StandingEnemy(2f, Vec3.Forward, hp: 100000f);
        game.StepUntil(() => Hero.AIState == AIPlayerStateRotate.Instance, 400, "the spin");
        // The target goes (without a death): the spin finds nothing and stops after its stop time.
        e.Removed();
        int frames = game.StepUntil(() => Hero.AIState != AIPlayerStateRotate.Instance, 400, "the spin's end");
        // Frames are counted from the removal, but the last hit may have landed a little earlier,
        // so the spin can end somewhat short of the full stop time.
        Assert.InRange(frames * GameHarness.Frame, Tuned(d => d.RotateStopTime) - 0.25f, Tuned(d => d.RotateStopTime) + 0.1f);

        BattleProbe.StandingEnemy(2f, Vec3.Forward, hp: 100000f);
        Hero.SetTransfigurationState(true);
        float before = Broom.skill_timer;
        // Twice the cool-down passes with an enemy in reach. The timer must stand still in ball
        // form, not merely hold back the spin.
        game.StepSeconds(2f * Tuned(d => d.RotateCD));
        Assert.Same(AIPlayerStateTransfiguration.Instance, Hero.AIState);
        Assert.Equal(before, Broom.skill_timer);
    }

    [Fact]
    public void Taking_the_broom_away_mid_spin_stops_the_hero_spinning()
    {
        Broom.isWeaponOut = true;
        BattleProbe.StandingEnemy(2f, Vec3.Forward, hp: 100000f);
        game.StepUntil(() => Hero.AIState == AIPlayerStateRotate.Instance, 400, "the spin");
        // Kept in a local because Broom looks at the hero's current weapon, which is gone after
        // UnEquip.
        var broom = Broom;
        Hero.UnEquip();
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
        Assert.False(broom.isRotate);
        Assert.Null(broom.rotate_eff);
    }
}
