/*
 * Drives the two rocket fists of the boxing gloves through combo punches, straight punches and a
 * return to the pool. A test equips the gloves, places a probe, has the hero find it and then
 * sends an attack event, because events without a target leave the fists following. After that it
 * steps the game and watches a fist's mode. A combo punch goes from Attack to Flotage on its way
 * back, while a straight punch ends in Follow. The hit box is on during the outward flight and off
 * once that flight is over.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle;
using Arena.Game.Tests.Battle;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public sealed class BoxingGlovesTests : WeaponFixture, IClassFixture<SharedBattle>
{
    public BoxingGlovesTests(SharedBattle shared) : base(shared) { }

    private static RocketPunch Fist(BoxingGloves g, int id) => g.rocketPunchs[id]!;

    [Fact]
    public void Events_do_nothing_without_a_target_and_the_combo_alternates_right_left_right()
    {
        var gloves = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        Assert.NotNull(gloves.assistant);
        // Fist 0 is the left one, shown by a body mirrored on X; fist 1 is the right one.
        Assert.Equal(0, Fist(gloves, 0).ID);
        Assert.Equal(-1f, Fist(gloves, 0).transform.Find("Body")!.localScale.X);
        gloves.Attack_Event("Combo1");
        Assert.Equal(RocketPunch.PunchMode.Follow, Fist(gloves, 1).mode);

        Probe(new Vector3(0f, 0f, 10f));
        Hero.SearchRecentlyTarget();
        var modes = new List<string>();
        foreach (var evt in new[] { "Combo1", "Combo2", "Combo3" })
        {
            gloves.Attack_Event(evt);
            modes.Add($"{Fist(gloves, 0).mode}/{Fist(gloves, 1).mode}");
            // The half second lets fist 1 fly out and turn back before "Combo2". No time passes
            // before "Combo3", so fist 0 is still attacking when fist 1 is sent out again, which
            // gives "Attack/Attack".
            if (evt == "Combo1") game.StepSeconds(0.5f);
        }
        Assert.Equal(new[] { "Follow/Attack", "Attack/Flotage", "Attack/Attack" }, modes);
    }

    [Fact]
    public void A_combo_punch_flies_out_in_a_fifth_of_a_second_hits_on_the_way_shakes_and_loops_back()
    {
        var gloves = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        game.StepSeconds(1f);
        var target = Probe(new Vector3(0f, 0f, 10f));
        Hero.SearchRecentlyTarget();
        var fist = Fist(gloves, 1);
        gloves.Attack_Event("Combo1");
        Assert.True(fist.m_boxCollider!.enabled);

        int frames = game.StepUntil(() => fist.mode != RocketPunch.PunchMode.Attack, 30, "the outward flight");
        // At 45 frames a second this range admits 8 to 11 frames, about 0.18 to 0.24 seconds.
        Assert.InRange(frames * (1f / 45f), 0.17f, 0.25f);
        Assert.False(fist.m_boxCollider.enabled);
        Assert.Equal(Hero.AttackTotal * (float)Tuning.boxingGlovesData.ThreeComboAttack, target.Lost, 2);
        var (kind, push) = Assert.Single(target.pushes);
        Assert.Equal('F', kind);
        Assert.True(push.Y > 0f);
        Assert.Single(Shakes);
        game.StepUntil(() => fist.mode == RocketPunch.PunchMode.Flotage, 30, "the way back");
    }

    [Fact]
    public void A_straight_punch_hits_the_first_enemy_bursts_on_those_just_ahead_once_each_and_posts_no_shake()
    {
        var gloves = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        game.StepSeconds(1f);
        var fist = Fist(gloves, 1);
        // The probes are placed from the fist's position after a second of stepping. Subtracting
        // its height puts the first one on the ground, 1.5 ahead of the fist.
        var first = Probe(fist.transform.position + new Vector3(0f, -fist.transform.position.Y, 1.5f));
        var ahead = Probe(first.transform.position + new Vector3(0.3f, 0f, 1.5f));
        var aside = Probe(first.transform.position + new Vector3(2.5f, 0f, 0.5f));
        Hero.SearchRecentlyTarget();
        gloves.Attack_Event("RightCross");
        game.StepUntil(() => fist.mode == RocketPunch.PunchMode.Follow, 30, "the punch's end");

        float hit = Hero.AttackTotal * (float)Tuning.boxingGlovesData.CrossAttack;
        Assert.Equal(hit, first.Lost, 2);
        Assert.Equal(hit, ahead.Lost, 2);
        // This probe stands 2.5 to the side of the first hit, outside the burst that reaches the
        // one 0.3 aside and 1.5 further on.
        Assert.Equal(0f, aside.Lost);
        Assert.Empty(Shakes);
        Assert.False(fist.m_boxCollider!.enabled);
    }

    [Fact]
    public void A_straight_punch_into_nothing_ends_at_the_reach_with_a_shake_and_a_resting_fist_never_hurts()
    {
        var gloves = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        game.StepSeconds(1f);
        var far = Probe(new Vector3(0f, 0f, 40f));
        Hero.SearchRecentlyTarget();
        var fist = Fist(gloves, 0);
        var start = fist.transform.position;
        gloves.Attack_Event("LeftCross");
        game.StepUntil(() => fist.mode == RocketPunch.PunchMode.Follow, 30, "the punch's end");
        // The fist moves in whole frames, so it may stop somewhat past the reach but not short of
        // it.
        Assert.InRange(Vector3.Distance(start, fist.transform.position), Range, Range + 2.5f);
        Assert.Single(Shakes);
        Assert.Equal(0f, far.Lost);

        // An enemy walking into the resting fist takes nothing.
        var brush = Probe(new Vector3(fist.transform.position.X, 0f, fist.transform.position.Z));
        game.Step(3);
        Assert.Equal(0f, brush.Lost);
    }

    [Fact]
    public void A_fist_returned_mid_punch_comes_back_at_rest_with_its_hit_box_off()
    {
        var gloves = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        var target = Probe(new Vector3(0f, 0f, 12f));
        Hero.SearchRecentlyTarget();
        gloves.Attack_Event("Combo1");
        var fist = Fist(gloves, 1);
        // Two frames are well short of the 8 or more the outward flight takes, so the fist is
        // returned with its hit box still on.
        game.Step(2);
        Assert.Equal(RocketPunch.PunchMode.Attack, fist.mode);

        // Unequipping mid-punch returns both fists at once.
        Hero.UnEquip();
        Assert.False(fist.gameObject.activeSelf);
        Assert.False(fist.m_boxCollider!.enabled);
        Assert.Empty(fist.excludes);
        Assert.Equal(2, WeaponMgr.PooledCount("RocketPunch(Clone)"));

        var again = Hold<BoxingGloves>(WeaponId.BoxingGloves);
        var back = again.rocketPunchs[1]!;
        Assert.Equal(RocketPunch.PunchMode.Follow, back.mode);
        Assert.False(back.m_boxCollider!.enabled);
        // Parked where it flew to; a fist at rest drifting through the target hurts nothing.
        float before = target.Lost;
        game.StepSeconds(1f);
        Assert.Equal(before, target.Lost);
        // Equipping again took both parked fists out of the pool instead of leaving them there.
        Assert.Equal(0, WeaponMgr.PooledCount("RocketPunch(Clone)"));
    }
}
