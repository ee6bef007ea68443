/*
 * Checks the hero's state machine in a shared battle: attack, spin, ball form, death and revival.
 * Tests place enemies, set states or send clip events by hand, step frames where the game has to
 * react, then read the state, the animator parameters and the events posted meanwhile. Listeners
 * record only from the moment they are added, so each is set up just before the action it watches.
 * Weapons are driven by strings from the animation clips, which Attack_Anim passes on.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Battle;

public sealed class HeroControllerTests : HeroFixture, IClassFixture<SharedBattle>
{
    public HeroControllerTests(SharedBattle shared) : base(shared) { }

    /// <summary>A weapon that only writes down the strings it is given.</summary>
    private sealed class RecordingWeapon : BaseWeapon
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Does not call the base method, so an event leaves no effect but its entry, in order and
        /// with repeats.
        /// </summary>
        public override void Attack_Event(object msg) => events.Add((string)msg);
    }

    /// <summary>
    /// An attack starts one unit inside the full range, while the close variant is judged by half
    /// of the full range. With a range of 6, the edge is 5 and the half mark 3.
    /// </summary>
    private static float Reach => Hero.Attribute.AttackRangeTotal - 1f;

    private static Arena.Engine.Animation.Animator Anim => Hero.m_anim!;

    [Theory]
    // distance of the enemy's attack point, as a reach fraction or an offset from the reach's edge
    [InlineData("edge", -0.01f, true, 2)]
    [InlineData("edge", 0.05f, false, 0)]
    [InlineData("half", -0.01f, true, 1)]
    [InlineData("half", 0.2f, true, 2)]
    public void The_attack_starts_at_the_edge_of_reach_and_picks_its_close_variant_within_half(string from, float offset, bool attacks, int variant)
    {
        // Continuing with a range of 6: 4.99 attacks with variant 2, 5.05 does not attack, 2.99
        // picks variant 1 and 3.2 picks variant 2.
        float at = (from == "edge" ? Reach : 0.5f * Hero.Attribute.AttackRangeTotal) + offset;
        // Set by hand, so that distance alone decides the outcome.
        Hero.weapon!.isWeaponOut = false;
        BattleProbe.StandingEnemy(at, Vec3.Forward);
        var posts = BattleProbe.Listen(EventName.WEAPON_ATTACK_EVENT);
        game.Step();

        Assert.Equal(attacks, Hero.AIState == AIPlayerStateAttack.Instance);
        if (!attacks)
        {
            Assert.Equal(Color.Green, Hero.Tips_Circle_Material!.color);
            Assert.Empty(posts);
            return;
        }
        // Leaving idle turns the ring green; the attack's first frame turns it red on its target.
        game.Step();
        Assert.Equal(Color.Red, Hero.Tips_Circle_Material!.color);
        Assert.Equal(new object?[] { true }, posts);
        Assert.True(Anim.GetBool(AIPlayer.AttackParam));
        Assert.Equal(variant, Anim.GetInteger(AIPlayer.Attack4StateParam));
        // During an attack the hero's own turning is on and the locomotion's is off, so the two do
        // not both steer the heading.
        Assert.True(Hero.isRotate);
        Assert.False(Hero.m_locomotion!.isRotate);
    }

    [Fact]
    public void The_broom_clips_kill_an_enemy_in_reach_and_the_hero_turns_back_to_idle()
    {
        // Placed diagonally, so a hero that never turned would fail the facing check below, which
        // allows about eight degrees.
        var e = BattleProbe.StandingEnemy(2f, new Vector3(1f, 0f, 1f), hp: 25f);
        var posts = BattleProbe.Listen(EventName.WEAPON_ATTACK_EVENT);
        // The test only steps frames from here; the sweeps and their damage come from the clips.
        game.StepUntil(() => e.IsDead, 400, "the sweeps to kill the enemy");
        game.StepUntil(() => Hero.AIState == AIPlayerStateIdle.Instance, 100, "the clip's end");

        // Facing the enemy it swept at, and every attack that began has ended.
        Assert.True(Vector3.Dot(Hero.transform.forward, Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.99f);
        Assert.Equal(true, posts[0]);
        Assert.Equal(false, posts[^1]);
        // Each start is matched by an end, however many sweeps the kill took.
        Assert.Equal(posts.Count(p => (bool)p!), posts.Count(p => !(bool)p!));
        Assert.False(Anim.GetBool(AIPlayer.AttackParam));
        Assert.Equal(Color.Green, Hero.Tips_Circle_Material!.color);
    }

    [Fact]
    public void A_combo_check_replaces_a_dead_target_with_the_nearest_living_one_in_reach()
    {
        Hero.weapon!.isWeaponOut = true;
        var first = BattleProbe.StandingEnemy(2f, Vec3.Forward);
        // Three units past the edge, so it can be targeted but not struck.
        var far = BattleProbe.StandingEnemy(Reach + 3f, Vec3.Right);
        game.Step();
        Assert.Same(first, Hero.Attack_Target);

        first.Damage(1000f);
        Hero.weapon.isWeaponOut = false;
        Hero.Attack_Anim("ComboCheck");
        // The only living enemy becomes the target even out of reach, but the combo goes on only
        // when the target is within it.
        Assert.Same(far, Hero.Attack_Target);
        Assert.False(Anim.GetBool(AIPlayer.ComboParam));

        var near = BattleProbe.StandingEnemy(3f, Vec3.Left);
        // With the far one dead, the new enemy at 3 is both the nearest and in reach, so the combo
        // continues.
        far.Damage(1000f);
        Hero.Attack_Anim("ComboCheck");
        Assert.Same(near, Hero.Attack_Target);
        Assert.True(Anim.GetBool(AIPlayer.ComboParam));

        near.Damage(1000f);
        Hero.Attack_Anim("ComboCheck");
        // Nobody is left: the target is cleared instead of staying on a dead enemy.
        Assert.Null(Hero.Attack_Target);
        Assert.False(Anim.GetBool(AIPlayer.ComboParam));
    }

    [Fact]
    public void Clip_events_reach_the_weapon_in_any_state_and_only_an_attack_ends_on_exit()
    {
        var rec = new GameObject("Weapon_101_Probe").AddComponent<RecordingWeapon>();
        // Assigned directly and not through Equip, so the hero's events go to the recorder.
        Hero.weapon = rec;

        Hero.SetState(AIPlayerStateRotate.Instance);
        Hero.Attack_Anim("Exit");
        Assert.Same(AIPlayerStateRotate.Instance, Hero.AIState);
        Hero.SetTransfigurationState(true);
        Hero.Attack_Anim("Exit");
        Hero.Attack_Anim("Execute");
        Assert.Same(AIPlayerStateTransfiguration.Instance, Hero.AIState);
        Hero.SetState(AIPlayerStateAttack.Instance);
        // Handled by the hero itself: the expected list below has no entry for it.
        Hero.Attack_Anim("ComboCheck");
        Hero.Attack_Anim("Exit");
        Assert.Same(AIPlayerStateIdle.Instance, Hero.AIState);
        // In order: Exit in the spin, Exit and Execute in the ball form, Exit in the attack. Only
        // the last one changed the state.
        Assert.Equal(new[] { "Exit", "Exit", "Execute", "Exit" }, rec.events);
    }

    [Fact]
    public void The_spin_turns_fifty_degrees_a_frame_whatever_the_frame_time_and_posts_its_exit()
    {
        Hero.SetState(AIPlayerStateRotate.Instance);
        Assert.False(Hero.m_locomotion!.isRotate);
        Assert.True(Anim.GetBool(AIPlayer.RotateParam));
        // Two different frame times must give the same turn; a spin scaled by time would fail on
        // at least one.
        foreach (var dt in new[] { GameHarness.Frame, 0.05f })
        {
            var before = Hero.transform.forward;
            game.Step(1, dt);
            // Worked out from the heading read just before the step, so rounding does not build up
            // between rounds.
            var expected = Quat.AngleAxis(-50f, Vec3.Up).Rotate(before);
            Assert.True(Vector3.Distance(expected, Hero.transform.forward) < 1e-3f, $"turned to {Hero.transform.forward}");
        }
        var exits = BattleProbe.Listen(EventName.PLAYER_ROTATE_EXIT);
        var attacks = BattleProbe.Listen(EventName.WEAPON_ATTACK_EVENT);
        Hero.ResetState();
        Assert.Single(exits);
        // Leaving the spin posts the end of an attack too, once.
        Assert.Equal(new object?[] { false }, attacks);
        Assert.True(Hero.m_locomotion.isRotate);
        Assert.False(Anim.GetBool(AIPlayer.RotateParam));
    }

    [Fact]
    public void The_ball_form_lifts_the_model_and_its_end_lands_it_but_a_dead_hero_stays_down()
    {
        var body = Hero.m_body!.transform;
        Hero.SetTransfigurationState(true);
        Assert.Equal(AIPlayer.BallBodyPosition, body.localPosition);
        Assert.False(Hero.m_footEff!.activeSelf);
        Assert.False(Hero.m_footAureole!.activeSelf);
        Assert.True(Hero.isTransfiguration && Hero.isBallState);
        Assert.False(Hero.Tips_isActive);
        Assert.NotNull(Hero.TransfigurationEff);
        Assert.Same(Hero.transform, Hero.TransfigurationEff!.transform.parent);

        // Dying in the ball: the ball is left first, the body is back on the ground.
        Hero.Die();
        Assert.Same(AIPlayerStateDead.Instance, Hero.AIState);
        // Back from the lifted ball position to the model's resting place, which shows the ball
        // state ran its exit before death took over.
        Assert.Equal(Vector3.Zero, body.localPosition);
        Assert.True(Hero.m_footEff.activeSelf);
        Assert.False(Hero.isTransfiguration || Hero.isBallState);
        Assert.Null(Hero.TransfigurationEff);

        // The ball buff running out while the hero lies dead does not stand it up, nor does a new one start.
        Hero.SetTransfigurationState(false);
        // Neither ending nor starting the ball form may replace the dead state, or the hero would
        // get up without a revival.
        Hero.SetTransfigurationState(true);
        Assert.Same(AIPlayerStateDead.Instance, Hero.AIState);
        Assert.True(Anim.GetBool(AIPlayer.DeadParam));
        Assert.False(Hero.m_steeringForPlayer!.enabled);
    }

    [Fact]
    public void The_revive_clip_brings_the_hero_back_to_idle_with_steering_and_fresh_hearts()
    {
        Hero.Die();
        game.Step();
        Assert.False(Hero.m_steeringForPlayer!.enabled);
        // Layer 3 has full weight while the hero is dead; after the revival it must be back at 0,
        // with layer 1 at full weight.
        Assert.Equal(1f, Anim.GetLayerWeight(3));
        Hero.Resurgence();
        Assert.Same(AIPlayerStateResurgence.Instance, Hero.AIState);
        Assert.True(Anim.GetBool(AIPlayer.ResurgenceParam));
        Assert.False(Anim.GetBool(AIPlayer.DeadParam));

        // Its own clip's end event, not a call from the test.
        game.StepUntil(() => Hero.AIState == AIPlayerStateIdle.Instance, 150, "the revive clip's end");
        Assert.True(Hero.m_steeringForPlayer.enabled);
        Assert.False(Hero.IsDead);
        // Hearts are full again at 3, as death had used them up.
        Assert.Equal(3f, Hero.HP);
        Assert.Equal(0f, Anim.GetLayerWeight(3));
        Assert.Equal(1f, Anim.GetLayerWeight(1));
        Assert.False(Anim.GetBool(AIPlayer.ResurgenceParam));
    }

    [Fact]
    public void A_dead_hero_picks_nothing_up()
    {
        var pickup = new GameObject("Pickup") { tag = PropBase.PropTag };
        // Created far from the living hero, so nothing can touch it before he dies.
        pickup.transform.position = new Vector3(40f, 0.5f, 0f);
        pickup.AddComponent<BoxCollider>().isTrigger = true;
        var prop = pickup.AddComponent<CountingProp>();

        Hero.Die();
        pickup.transform.position = Hero.transform.position + new Vector3(0f, 0.5f, 0f);
        // Gives the physics a few frames to report the overlap; the message after it tries the
        // second way in, through particles.
        game.Step(3);
        Hero.SendMessage("OnParticleCollision", pickup);
        Assert.Equal(0, prop.touches);
    }

    /// <summary>
    /// Counts both overloads in one field, so a pickup shows whichever way it arrives.
    /// </summary>
    private sealed class CountingProp : PropBase
    {
        public int touches;
        public override void OnCollide(GameObject obj, Collider collider) => touches++;
        public override void OnCollide(GameObject obj) => touches++;
    }
}
