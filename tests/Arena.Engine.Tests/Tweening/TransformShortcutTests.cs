/*
 * Exercises the tween shortcuts on transforms and UI components: single-axis moves, additive
 * rotations, look-at, shake, punch, fill and fades. Tests step to chosen moments and compare with
 * a tolerance, mostly through Near. Rotations are judged by where the forward vector points, which
 * avoids comparing Euler angles that can describe one orientation in several ways.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.Tweening;

public class TransformShortcutTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Per_axis_moves_leave_the_other_axes_to_others()
    {
        var t = new GameObject("tab").transform;
        t.TweenLocalMoveX(-750f, 0.3f).SetEase(Ease.Linear);
        t.TweenMoveY(1.5f, 0.3f);
        Step(1, 0.15f);
        // An outside write between two steps must survive, so the tweens may write only their own
        // axis and not a stored whole vector.
        t.localPosition = t.localPosition with { Z = 3f };
        Step(1, 0.15f);
        Near(new Vector3(-750f, 1.5f, 3f), t.localPosition);
    }

    [Fact]
    public void Rotate_add_about_world_axes_turns_beyond_360_and_composes()
    {
        var t = new GameObject("log").transform;
        // A full turn ends in the orientation it began with, so blending between start and end
        // rotations would show no motion; the angle itself has to be advanced.
        t.TweenRotate(new Vector3(0, 360, 0), 2f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        Step(2, 0.25f);
        // A quarter of the 2 second lap has passed, hence 90 of the 360 degrees.
        Near(Quat.Euler(0, 90, 0).Rotate(Vec3.Forward), t.forward);
        Step(6, 0.25f);
        Near(Vec3.Forward, t.forward);
        Step(2, 0.25f); // second lap keeps turning
        // Half a second into the second lap means another 90 degrees, which turns forward to the
        // right.
        Near(Vec3.Right, t.forward);
    }

    [Fact]
    public void Rotate_add_about_local_axes_follows_the_object()
    {
        var t = new GameObject("wheel").transform;
        t.localRotation = Quat.Euler(0, 90, 0); // facing +X
        // The object faces +X, so turning about the world x axis would leave forward unchanged;
        // only a turn about its own x axis points it up.
        t.TweenLocalRotate(new Vector3(-90, 0, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        Step(4, 0.25f);
        Near(Vec3.Up, t.forward); // pitched up about its own x axis
    }

    [Fact]
    public void Look_at_over_time_ends_facing_the_point()
    {
        var t = new GameObject("turret").transform;
        t.position = new Vector3(1, 0, 1);
        bool done = false;
        t.TweenLookAt(new Vector3(1, 0, -5), 0.5f).OnComplete(() => done = true);
        Step(1, 0.25f);
        Assert.False(done);
        Step(1, 0.25f);
        Assert.True(done);
        // The target shares x and y with the turret and lies at lower z, so the direction is
        // straight back.
        Near(Vec3.Back, t.forward);
    }

    [Fact]
    public void Shake_moves_around_and_returns_to_the_start()
    {
        // A fixed seed makes the random offsets repeat from run to run.
        Rand.Seed(3);
        var t = new GameObject("cam").transform;
        t.localPosition = new Vector3(0, 10, -5);
        t.TweenShakePosition(0.5f, 0.5f, vibrato: 20);
        float maxOff = 0f;
        for (int i = 0; i < 10; i++)
        {
            Step(1, 0.05f);
            maxOff = MathF.Max(maxOff, Vector3.Distance(t.localPosition, new Vector3(0, 10, -5)));
            // The limit is 0.9; an offset of 0.5 on all three axes at once has length 0.87 and
            // still fits.
            Assert.True(Vector3.Distance(t.localPosition, new Vector3(0, 10, -5)) <= 0.5f * 1.8f);
        }
        // Without this check a shake that did nothing would pass.
        Assert.True(maxOff > 0.1f);
        Near(new Vector3(0, 10, -5), t.localPosition, 1e-4f);
    }

    [Fact]
    public void Punch_scale_overshoots_then_settles_back()
    {
        var t = new GameObject("btn").transform;
        t.TweenPunchScale(new Vector3(0.3f), 1f, vibrato: 4, elasticity: 0.5f);
        float max = 0f, min = 10f;
        for (int i = 0; i < 50; i++)
        {
            Step(1, 0.02f);
            max = MathF.Max(max, t.localScale.X);
            min = MathF.Min(min, t.localScale.X);
        }
        // The peak may reach the full punch of 0.3 above the resting scale of 1, but not exceed
        // it.
        Assert.True(max > 1.2f && max <= 1.3f, $"max {max}");
        // The swing below 1 must be visible yet smaller than 0.15, which is the punch of 0.3 times
        // the elasticity of 0.5.
        Assert.True(min < 0.98f && min > 0.85f, $"min {min}");
        Near(Vector3.One, t.localScale, 1e-4f);
    }

    [Fact]
    public void Ui_fill_colour_and_alpha_tweens()
    {
        var go = new GameObject("bar", typeof(RectTransform), typeof(Image), typeof(CanvasGroup));
        var img = go.GetComponent<Image>()!;
        var group = go.GetComponent<CanvasGroup>()!;
        img.fillAmount = 0.4f;
        img.TweenFill(1f, 1f).SetEase(Ease.Linear).SetId(10001);
        img.TweenFade(0.1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        Step(2, 0.25f);
        // Halfway from 0.4 to 1 is 0.7, and halfway from 1 to 0.1 is 0.55 for the alpha below.
        Assert.Equal(0.7f, img.fillAmount, 4);
        Assert.Equal(0.55f, img.color.a, 4);
        Assert.Equal(1f, img.color.r);
        Assert.Equal(0.5f, group.alpha, 4);
        // Only the fill carries this id, so it stays at 0.7 while the group's fade runs on to 0.
        Tweens.Pause(10001);
        Step(4, 0.25f);
        Assert.Equal(0.7f, img.fillAmount, 4);
        Assert.Equal(0f, group.alpha, 4);
    }
}
