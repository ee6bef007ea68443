/*
 * Checks what control calls do to live, paused, finished and killed tweens. Callbacks increment
 * counters, and extra steps after a control call show that nothing more fires. Steps are mostly a
 * quarter second and curves linear, so expected values follow from elapsed time. Tweens are
 * reached through their handle, an int or string id, a target, or an object's whole subtree.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Tweening;

/// <summary>Kill, complete, pause/play by id and target, rewind and restart.</summary>
public class TweenControlTests : EngineFixture
{
    /// <summary>
    /// Killed after a quarter of the run, the value stays at 0.25 with no completion; with
    /// completion asked for, it jumps to 1 and calls back once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0.25f)]
    [InlineData(true, 1, 1f)]
    public void Kill_with_and_without_completion(bool complete, int expectedCompletes, float expectedValue)
    {
        int completes = 0;
        float v = 0f;
        var t = Tweens.Value(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear).OnComplete(() => completes++);
        Step(1, 0.25f);
        t.Kill(complete);
        Step(8, 0.25f);
        Assert.Equal(expectedCompletes, completes);
        Assert.Equal(expectedValue, v, 4);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void A_killed_handle_never_calls_back_again()
    {
        int calls = 0;
        // The callbacks share one counter, so any stray call after the kill shows, whichever of
        // them fired.
        var t = Tweens.Delay(1f).OnUpdate(() => calls++).OnComplete(() => calls++).OnStepComplete(() => calls++);
        Step(1, 0.25f);
        Assert.Equal(1, calls);
        t.Kill();
        // A killed handle accepts these calls without throwing and without coming back to life.
        t.Play();
        t.Restart();
        t.Complete();
        t.Goto(0.9f, true);
        Step(8, 0.25f);
        Assert.Equal(1, calls);
        Assert.False(t.IsActive());
        Assert.False(t.IsPlaying());
    }

    [Fact]
    public void Killing_inside_its_own_update_stops_further_callbacks()
    {
        int updates = 0, completes = 0;
        // The lambda below captures the variable before it is assigned; that works because the
        // callback first runs in Step, after the assignment.
        Tween t = null!;
        // The delay is as long as one step, so update and completion are due together and the kill
        // has to suppress the completion within that same step.
        t = Tweens.Delay(0.25f).OnUpdate(() => { updates++; t.Kill(); }).OnComplete(() => completes++);
        Step(2, 0.25f);
        Assert.Equal((1, 0), (updates, completes));
    }

    [Fact]
    public void Pause_and_play_by_int_id_touch_only_that_id()
    {
        int deathDone = 0, winDone = 0, otherDone = 0;
        Tweens.Delay(1f).SetId(20001).OnComplete(() => deathDone++);
        Tweens.Delay(1f).SetId(20002).OnComplete(() => winDone++);
        Tweens.Delay(1f).SetId(10001).OnComplete(() => otherDone++);
        Step(2, 0.25f);
        Assert.Equal(1, Tweens.Pause(20001));
        // A boxed int goes through the object overload and must still match an id set as a plain
        // int.
        Assert.Equal(1, Tweens.Pause((object)20002));
        Step(8, 0.25f);
        Assert.Equal((0, 0, 1), (deathDone, winDone, otherDone));
        Tweens.Play(20002);
        // It was paused at 0.5, so these two quarters bring it to exactly 1 second.
        Step(2, 0.25f);
        Assert.Equal((0, 1), (deathDone, winDone));
        // A paused tween still counts as tweening unless only playing ones are asked for.
        Assert.True(Tweens.IsTweening(20001));
        Assert.False(Tweens.IsTweening(20001, playingOnly: true));
    }

    [Fact]
    public void String_ids_compare_by_value_and_kill_can_complete()
    {
        int done = 0;
        // Joining text and a number builds the string at run time, so it is a different instance
        // from the literal "buff1" and a comparison by reference would miss it.
        Tweens.Delay(5f).SetId("buff" + 1).OnComplete(() => done++);
        // Adding 10 instead of 1 makes it plain if the wrong tween was completed.
        Tweens.Delay(5f).SetId("buff2").OnComplete(() => done += 10);
        Assert.Equal(1, Tweens.Kill("buff1", complete: true));
        Step(1);
        Assert.Equal(1, done);
        Assert.Equal(1, Tweens.ActiveCount());
    }

    [Fact]
    public void Pause_play_and_kill_by_target()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        // Endless, so it can only end by being killed.
        a.TweenLocalMoveY(20f, 2f).SetLoops(-1, LoopType.Yoyo);
        a.TweenScale(2f, 2f);
        b.TweenLocalMoveY(20f, 5f);
        Step(2, 0.25f);
        Assert.Equal(2, a.PauseTweens());
        var held = a.localPosition;
        Step(4, 0.25f);
        Assert.Equal(held, a.localPosition);
        // b was never paused and must keep moving.
        Assert.NotEqual(Vector3.Zero, b.localPosition);
        a.PlayTweens();
        Step(2, 0.25f);
        Assert.NotEqual(held, a.localPosition);
        // The scale tween has run only 1 of its 2 seconds because of the pause, so both are still
        // alive to be killed.
        Assert.Equal(2, Tweens.KillTarget(a));
        Assert.False(Tweens.IsTweeningTarget(a));
        Assert.True(Tweens.IsTweeningTarget(b));
    }

    [Fact]
    public void A_tween_dies_with_its_destroyed_target_without_calling_back()
    {
        var go = new GameObject("coin");
        int calls = 0;
        var t = go.transform.TweenMove(new Vector3(5, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls++);
        Step(1, 0.25f);
        EngineObject.Destroy(go);
        Step(1, 0.25f); // destroyed at the end of this frame
        // Counted only now, because the object lives until the end of the frame just stepped and
        // its tween may still update during it.
        int before = calls;
        Step(4, 0.25f);
        Assert.Equal(before, calls);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Kill_targets_under_a_parked_object()
    {
        var root = new GameObject("turret");
        var child = new GameObject("head");
        child.transform.SetParent(root.transform);
        var other = new GameObject("other");
        child.transform.TweenRotate(new Vector3(0, 90, 0), 1f);
        root.transform.TweenScale(1f, 0.5f);
        other.transform.TweenScale(1f, 0.5f);
        var img = root.AddComponent<Arena.Engine.UI.CanvasGroup>();
        img.TweenFade(0f, 1f);
        // Two match: the scale on the transform and the fade on the CanvasGroup.
        Assert.Equal(2, Tweens.PauseTarget(root)); // the object's own components, not its children
        // Paused tweens are killed too, and the child's rotation brings the number to three; the
        // one on "other" is left.
        Assert.Equal(3, Tweens.KillTargetsUnder(root));
        Assert.Equal(1, Tweens.ActiveCount());
    }

    [Fact]
    public void Rewind_puts_the_start_back_and_pauses_restart_plays_again()
    {
        var go = new GameObject("icon");
        int starts = 0;
        var t = go.transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).SetAutoKill(false).OnStart(() => starts++);
        Step(3, 0.25f);
        // The delay uses 0.25 of the 0.75 elapsed, leaving half of the 1 second move.
        Assert.Equal(5f, go.transform.localPosition.X, 4);
        t.Rewind();
        Assert.Equal(0f, go.transform.localPosition.X, 4);
        Step(2, 0.25f);
        // Rewinding also pauses, so time passes without the delay or the move starting again.
        Assert.Equal(0f, go.transform.localPosition.X, 4);
        Assert.True(t.IsPaused());
        t.Restart();
        Step(2, 0.25f); // delay again, then a quarter
        Assert.Equal(2.5f, go.transform.localPosition.X, 4);
        // OnStart runs again for the restarted run, not once per tween.
        Assert.Equal(2, starts);
        Step(8, 0.25f);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive()); // auto-kill off keeps it
        t.Restart();
        Step(3, 0.25f);
        // A finished tween restarts the same way: one step of delay, then two quarters of the
        // move.
        Assert.Equal(5f, go.transform.localPosition.X, 4);
    }

    [Fact]
    public void Goto_seeks_and_pauses_unless_asked_to_play()
    {
        float v = 0f;
        var t = Tweens.Value(0f, 8f, 2f, x => v = x).SetEase(Ease.Linear);
        t.Goto(1.5f);
        // Linear from 0 to 8 over 2 seconds, so 1.5 seconds gives 6, applied at once without a
        // Step.
        Assert.Equal(6f, v, 4);
        Step(2, 0.25f);
        Assert.Equal(6f, v, 4);
        t.Goto(0.5f, andPlay: true);
        Assert.Equal(2f, v, 4);
        Step(1, 0.25f);
        // Playing on from 0.5, the time is now 0.75 and the value 3.
        Assert.Equal(3f, v, 4);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_OnComplete_once()
    {
        int done = 0;
        var go = new GameObject("x");
        var t = go.transform.TweenScale(3f, 2f).OnComplete(() => done++);
        t.Complete();
        // Completing a finished tween again must not call back a second time.
        t.Complete();
        Step(2);
        Assert.Equal(new Vector3(3f), go.transform.localScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_completion_callback_can_restart_its_tween()
    {
        int done = 0;
        Tween t = null!;
        // Restarting from inside the callback has to win over the automatic kill that follows
        // completion. The third run does not restart, so the tween ends then.
        t = Tweens.Delay(0.5f).OnComplete(() => { if (++done < 3) t.Restart(); });
        // Three runs of 0.5 take six of these ten steps; the rest show that no fourth run follows.
        Step(10, 0.25f);
        Assert.Equal(3, done);
        Assert.False(t.IsActive());
    }
}
