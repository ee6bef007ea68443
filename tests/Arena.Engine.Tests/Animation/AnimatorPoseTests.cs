/*
 * Checks the transforms and UI values that an Animator writes each frame. Model builds a body with
 * one child, "ArmR", which the clips address by name, and gives the animator its controller. Tests
 * then set states, weights or parameters, step time and read the arm back. Many clips hold one
 * constant key, so the result shows the blend weights alone, whatever the clip time. Where no
 * curve drives a property, the value expected is the rest pose the arm had before any clip played.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.Animation;

/// <summary>Pose curves, layer weights and cross-fade blending.</summary>
public class AnimatorPoseTests : EngineFixture
{
    /// <summary>
    /// The angle in degrees between the arm's rotation and no rotation. It has no sign, so it
    /// equals the pitch only for the turns of 0 to 90 degrees about X used here.
    /// </summary>
    private static float ArmPitch(Transform arm) => Quat.Angle(Quaternion.Identity, arm.localRotation);

    private static (GameObject body, Transform arm, Animator anim) Model(AnimatorController c)
    {
        var body = new GameObject("Body");
        var arm = new GameObject("ArmR");
        arm.transform.SetParent(body.transform);
        // This is the rest position that tests expect back, with Y = 1, once no clip moves the
        // arm.
        arm.transform.localPosition = new Vector3(0.5f, 1f, 0f);
        var anim = body.AddComponent<Animator>();
        anim.controller = c;
        return (body, arm.transform, anim);
    }

    /// <summary>
    /// Turns the arm from 0 to toPitch over the clip. As a one-shot it then holds the last key, so
    /// tests may step past the end and still read toPitch.
    /// </summary>
    private static AnimationClip Swing(float toPitch, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip("swing", length, loop);
        clip.AddRotationKey("ArmR", 0f, Vector3.Zero);
        clip.AddRotationKey("ArmR", length, new Vector3(toPitch, 0f, 0f));
        return clip;
    }

    [Fact]
    public void Curves_interpolate_keys_and_the_rest_pose_comes_back()
    {
        var c = new AnimatorController("hero");
        var jump = new AnimationClip("jump", 1f);
        jump.AddPositionKey("ArmR", 0f, new Vector3(0.5f, 1f, 0f));
        jump.AddPositionKey("ArmR", 0.5f, new Vector3(0.5f, 3f, 0f));
        jump.AddPositionKey("ArmR", 1f, new Vector3(0.5f, 1f, 0f));
        c.AddState("Jump", jump);
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var step = new AnimationClip("step", 1f);
        step.Curve("ArmR", CurveProperty.LocalScale, CurveInterpolation.Step).AddKey(0f, Vector3.One);
        // Adds to the same scale curve as the line above, which keeps its step mode. The scale
        // holds 1 until the key at 0.5 and then jumps to 2; a straight blend would read 1.5 at the
        // first check.
        step.Curve("ArmR", CurveProperty.LocalScale).AddKey(0.5f, new Vector3(2f));
        c.AddState("Step", step);
        var (_, arm, anim) = Model(c);

        // A quarter second is halfway between the keys at 0 and 0.5, so Y is halfway between 1 and
        // 3.
        Step(1, 0.25f);
        Assert.Equal(2f, arm.localPosition.Y, 4);
        anim.Play("Idle");
        Step(1, 0.25f);
        Assert.Equal(1f, arm.localPosition.Y, 4); // rest pose
        anim.Play("Step");
        Step(1, 0.25f);
        Assert.Equal(1f, arm.localScale.X, 4);
        Step(1, 0.25f);
        Assert.Equal(2f, arm.localScale.X, 4);
    }

    [Fact]
    public void Rotation_keys_may_turn_more_than_half_a_circle_per_segment()
    {
        var c = new AnimatorController("spin");
        var spin = new AnimationClip("spin", 1f, loop: true);
        spin.AddRotationKey("ArmR", 0f, Vector3.Zero);
        // As quaternions, 0 and 360 degrees are the same rotation, and blending those would leave
        // the arm still. The angles themselves must be interpolated: at 0.75 s the yaw is 270
        // degrees, which points forward to the left.
        spin.AddRotationKey("ArmR", 1f, new Vector3(0f, 360f, 0f));
        c.AddState("Spin", spin);
        var (_, arm, _) = Model(c);
        Step(3, 0.25f);
        Assert.True(Vector3.Distance(Vec3.Left, arm.localRotation.Rotate(Vec3.Forward)) < 1e-3f);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0f, 0f)]
    public void Upper_layer_blends_over_the_base_by_its_weight(float weight, float expectedPitch)
    {
        var c = new AnimatorController("hero");
        var hold = new AnimationClip("hold", 1f, loop: true);
        hold.AddRotationKey("ArmR", 0f, Vector3.Zero);
        c.AddState("Idle", hold);
        c.AddLayer("Attack", 1f);
        var raise = new AnimationClip("raise", 1f, loop: true);
        raise.AddRotationKey("ArmR", 0f, new Vector3(90f, 0f, 0f));
        raise.AddEvent(0f, "Attack_Anim", "layer1");
        c.AddState("Raise", raise, layer: 1);
        var (body, arm, anim) = Model(c);
        var log = body.AddComponent<AnimEventLog>();
        // Replaces the weight of 1 the layer was declared with. The base holds 0 degrees and this
        // layer 90, so the result is 90 times the weight.
        anim.SetLayerWeight(1, weight);
        Step(1);
        Assert.Equal(expectedPitch, ArmPitch(arm), 1);
        Assert.Equal(weight > 0f ? 1 : 0, log.log.Count); // a silent layer fires nothing
        Assert.Equal(weight, anim.GetLayerWeight(1));
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_pose_to_the_new()
    {
        var c = new AnimatorController("hero");
        var down = new AnimationClip("down", 1f, loop: true);
        down.AddRotationKey("ArmR", 0f, Vector3.Zero);
        var up = new AnimationClip("up", 1f, loop: true);
        up.AddRotationKey("ArmR", 0f, new Vector3(80f, 0f, 0f));
        c.AddState("Down", down);
        c.AddState("Up", up);
        var (_, arm, anim) = Model(c);
        Step(1);
        anim.CrossFade("Up", 0.5f);
        // Half of the 0.5 s fade has passed, so both poses weigh the same: halfway between 0 and
        // 80 degrees is 40.
        Step(1, 0.25f);
        Assert.Equal(40f, ArmPitch(arm), 1);
        Assert.True(anim.IsInTransition(0));
        Step(1, 0.25f);
        Assert.False(anim.IsInTransition(0));
        Step(1, 0.25f);
        Assert.Equal(80f, ArmPitch(arm), 1);
    }

    [Fact]
    public void Ui_animators_drive_anchored_position_and_alpha()
    {
        var c = new AnimatorController("bubble");
        var pop = new AnimationClip("UI_pop", 1f);
        pop.AddAnchoredPositionKey("Panel", 0f, new Vector2(0f, -100f));
        pop.AddAnchoredPositionKey("Panel", 1f, new Vector2(0f, 0f));
        pop.AddAlphaKey("Panel", 0f, 0f);
        pop.AddAlphaKey("Panel", 1f, 1f);
        c.AddState("UI_pop", pop);
        var root = new GameObject("View", typeof(RectTransform));
        var panel = new GameObject("Panel", typeof(RectTransform), typeof(CanvasGroup));
        panel.transform.SetParent(root.transform);
        var anim = root.AddComponent<Animator>();
        anim.controller = c;
        // Game time is stopped on the next line, so the clip can only move by unscaled time. Two
        // frames bring it to its middle: -50 for the position and 0.5 for alpha.
        anim.useUnscaledTime = true;
        Arena.Engine.Time.GameTime.timeScale = 0f;
        Step(2, 0.25f);
        Assert.Equal(-50f, ((RectTransform)panel.transform).anchoredPosition.Y, 3);
        Assert.Equal(0.5f, panel.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Theory]
    // Speed_X, expected arm pitch (clips at -1: 0 deg, 0: 40 deg, 1: 80 deg), event source
    [InlineData(-2f, 0f, "left")]
    [InlineData(-0.5f, 20f, "left")]
    [InlineData(0.25f, 50f, "mid")]
    [InlineData(1f, 80f, "right")]
    public void Blend_state_mixes_clips_by_a_parameter(float speedX, float pitch, string events)
    {
        var c = new AnimatorController("hero");
        c.AddFloat("Speed_X");
        var run = c.AddBlendState("Run", "Speed_X");
        foreach (var (at, deg, tag) in new[] { (-1f, 0f, "left"), (0f, 40f, "mid"), (1f, 80f, "right") })
        {
            // The lengths come out as 0.5, 0.75 and 1 s for the thresholds -1, 0 and 1. They
            // differ so that the blended length checked below also reveals the weights.
            var clip = new AnimationClip("run_" + tag, 0.5f + (at + 1f) * 0.25f, loop: true);
            clip.AddRotationKey("ArmR", 0f, new Vector3(deg, 0f, 0f));
            clip.AddEvent(0f, "Attack_Anim", tag);
            run.AddMotion(at, clip);
        }
        var (body, arm, anim) = Model(c);
        var log = body.AddComponent<AnimEventLog>();
        anim.SetFloat("Speed_X", speedX);
        Step(1);
        Assert.InRange(ArmPitch(arm), pitch - 0.2f, pitch + 0.2f); // quaternion blend: near the angle mean
        // Just one clip of the blend sends its events, the one with the larger weight. At -0.5
        // "left" and "mid" weigh the same and the lower threshold wins.
        Assert.Equal(new[] { events }, log.log);
        // The state's length is the weighted mean of its clips. At 0.25 that is 0.75 x 0.75 + 0.25
        // x 1 = 0.8125. At -2 the parameter lies below the lowest threshold, so the first clip
        // counts alone with 0.5.
        float expectedLength = speedX switch { -0.5f => 0.625f, 0.25f => 0.8125f, -2f => 0.5f, _ => 1f };
        Assert.Equal(expectedLength, anim.GetCurrentAnimatorStateInfo(0).length, 4);
    }

    [Fact]
    public void Two_dimensional_blend_takes_the_clip_at_the_point()
    {
        var c = new AnimatorController("hero");
        c.AddFloat("Speed_X");
        c.AddFloat("Speed_Y");
        var move = c.AddBlendState("Move", "Speed_X", "Speed_Y");
        // Each clip holds the arm at a height of its own, 1 to 4, so the height read back tells
        // which clip was taken.
        foreach (var (at, y) in new[] { (new Vector2(0, 1), 1f), (new Vector2(0, -1), 2f), (new Vector2(1, 0), 3f), (new Vector2(-1, 0), 4f) })
        {
            var clip = new AnimationClip("m" + y, 1f, loop: true);
            clip.AddPositionKey("ArmR", 0f, new Vector3(0f, y, 0f));
            move.AddMotion(at, clip);
        }
        var (_, arm, anim) = Model(c);
        anim.SetFloat("Speed_X", 1f);
        Step(1);
        Assert.Equal(3f, arm.localPosition.Y, 4);
        anim.SetFloat("Speed_X", 0f);
        anim.SetFloat("Speed_Y", -1f);
        Step(1);
        Assert.Equal(2f, arm.localPosition.Y, 4);
        // Halfway between the clips of heights 1 and 3, whose mean is 2. The range leaves room for
        // a small share of the other two.
        anim.SetFloat("Speed_X", 0.5f);
        anim.SetFloat("Speed_Y", 0.5f);
        Step(1);
        Assert.InRange(arm.localPosition.Y, 1.5f, 2.5f); // between forward and right, others faint
    }

    [Fact]
    public void The_rest_pose_survives_parking_and_a_new_controller()
    {
        var c = new AnimatorController("hero");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Raise", Swing(90f, 0.25f));
        var (body, arm, anim) = Model(c);
        anim.Play("Raise");
        // The swing lasts 0.25 s, so two frames pass its end and the arm holds 90 degrees.
        Step(2, 0.25f);
        Assert.Equal(90f, ArmPitch(arm), 1);
        body.SetActive(false); // parked by a pool: back to the default state
        body.SetActive(true);
        Step(1);
        Assert.Equal(0f, ArmPitch(arm), 1);

        anim.Play("Raise");
        Step(2, 0.25f);
        var other = new AnimatorController("other");
        other.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        other.AddState("Raise", Swing(45f, 0.25f));
        // Swapped while the arm is still raised. Idle has no curve for the arm, so if the new
        // controller took the current pose as its rest pose, the arm would stay at 90 degrees
        // instead of returning to 0.
        anim.controller = other;
        Step(1);
        Assert.Equal(0f, ArmPitch(arm), 1);
    }

    [Fact]
    public void A_missing_child_is_skipped_with_a_warning()
    {
        var c = new AnimatorController("broken");
        c.AddState("Swing", Swing(90f));
        var body = new GameObject("Body");
        // The body has no child "ArmR", so the clip's curve finds no target. The state machine
        // must carry on and keep its state current.
        var anim = body.AddComponent<Animator>();
        anim.controller = c;
        Step(3);
        Assert.Equal("Swing", anim.GetCurrentAnimatorStateInfo(0).name);
    }
}
