/*
 * Checks that the booted hero carries the parts, components and sounds that other battle code
 * looks up by path or reference. The tests reach the hero through the static Hero property and
 * share one game through the class fixture, so each starts from a battle that has been started
 * over. A test that changes something outside the hero, such as the audio backend, has to put it
 * back itself.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Audio;
using Arena.Engine.Input;
using Arena.Engine.Physics;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Resources.BattlePrefabs.Player;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Battle;

public sealed class HeroTemplateTests : HeroFixture, IClassFixture<SharedBattle>
{
    public HeroTemplateTests(SharedBattle shared) : base(shared) { }

    [Theory]
    [InlineData("Body")]
    [InlineData("Body/zhujue_di")]
    [InlineData("Body/" + HeroRig.HandL)]
    [InlineData("Body/" + HeroRig.HandR)]
    [InlineData("Body/" + HeroRig.ArmR)]
    [InlineData("Body/" + HeroRig.LegL)]
    [InlineData("Body/EFF_Foot")]
    [InlineData("Body/Quad")]
    [InlineData("AttackPoint")]
    [InlineData("PointLight")]
    public void The_hero_has_the_named_parts_others_look_up(string path)
        => Assert.NotNull(Hero.transform.Find(path));

    [Fact]
    public void The_hero_is_wired_for_clips_sockets_and_walls()
    {
        var body = Hero.transform.Find("Body")!;
        Assert.NotNull(body.GetComponent<Animator>()!.controller);
        Assert.NotNull(body.GetComponent<EntityAnimEvent>());
        Assert.Same(body.Find(HeroRig.HandL), Hero.WeaponHands[0]);
        Assert.Same(body.Find(HeroRig.HandR), Hero.WeaponHands[1]);
        Assert.Equal("Player", Hero.gameObject.tag);
        Assert.NotNull(Hero.GetComponent<Rigidbody>());
        Assert.NotNull(Hero.GetComponent<CapsuleCollider>());
        Assert.NotNull(Hero.pointLight);
        Assert.NotNull(Hero.Tips_Circle);
        Assert.Same(Hero.transform, Hero.Tips_Arrow!.transform.parent);

        // The giant form's outline covers the model's own meshes (not the weapon in its hand).
        Hero.SetHighlighter(true);
        // Weapon meshes hang below the hand sockets inside Body, so they are filtered out before
        // the outline is checked on what remains.
        var model = body.gameObject.GetComponentsInChildren<Arena.Engine.Rendering.MeshRenderer>()
            .Where(r => !InHand(r.transform)).ToArray();
        // Assert.All passes on an empty array, so this guards both outline checks from passing
        // without a mesh.
        Assert.NotEmpty(model);
        Assert.All(model, r => Assert.True(r.material.outline));
        Hero.SetHighlighter(false);
        Assert.All(model, r => Assert.False(r.material.outline));
    }

    /// <summary>
    /// Climbs from the transform to the root and answers true if either hand socket is met, the
    /// socket itself included.
    /// </summary>
    private static bool InHand(Arena.Engine.Scene.Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == Hero.WeaponHands[0] || p == Hero.WeaponHands[1]) return true;
        return false;
    }

    [Fact]
    public void Footsteps_alternate_while_the_stick_is_held_and_stop_in_ball_form()
    {
        var audio = new RecordingAudio();
        var previous = AudioOut.Backend;
        // The backend is static and outlives this test, hence the finally block that restores it.
        AudioOut.Backend = audio;
        try
        {
            string right = AudioMgr.Instance!.GetClip(SteeringForPlayer.FootRight)!.name;
            string left = AudioMgr.Instance.GetClip(SteeringForPlayer.FootLeft)!.name;
            TouchJoystick.Simulate(new Vector2(1f, 0f));
            StepSeconds(1.1f);
            var steps = audio.OneShots.Select(o => o.clip).Where(c => c == left || c == right).ToList();
            // In 1.1 seconds three steps fall, the right foot first; other one-shot sounds were
            // filtered out above.
            Assert.Equal(new[] { right, left, right }, steps);

            Hero.isBallState = true;
            StepSeconds(1f);
            // The stick is still held, so only ball form can keep the count at 3.
            Assert.Equal(3, audio.OneShots.Count(o => o.clip == left || o.clip == right));
        }
        finally
        {
            AudioOut.Backend = previous;
        }
    }
}
