/*
 * Plays one tween object several times through Replay(from, to, duration) and checks the value,
 * the completion count and the returned flag. SetAutoKill(false) is what keeps a finished tween
 * replayable; without it the tween is gone after its end and Replay returns false.
 */
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Tweening;

/// <summary>One value tween played again with new ends: after its end, mid-way, and once it is gone.</summary>
public class TweenReplayTests : EngineFixture
{
    [Fact]
    public void A_replayed_tween_runs_between_its_new_ends_with_its_own_ease_and_setter()
    {
        float v = -1f;
        int completes = 0;
        var t = Tweens.Value(0f, 1f, 1f, x => v = x).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completes++);
        Step(5, 0.25f);
        Assert.Equal((1f, 1), (v, completes));

        // After its end.
        Assert.True(t.Replay(4f, 2f, 0.5f));
        // Half of the 0.5 s run from 4 to 2 gives 3, so the linear ease still applies.
        Step(1, 0.25f);
        Assert.Equal(3f, v, 4);
        Step(2, 0.25f);
        Assert.Equal((2f, 2), (v, completes));

        // Mid-way: the new start is set at once, then it eases on from there.
        Assert.True(t.Replay(2f, 6f, 1f));
        Step(1, 0.25f);
        Assert.True(t.Replay(10f, 0f, 1f));
        Assert.Equal(10f, v, 4);
        Step(2, 0.25f);
        Assert.Equal(5f, v, 4);
        Step(4, 0.25f);
        // The count is 3, not 4: the run cut short by the second mid-way Replay never completed.
        Assert.Equal((0f, 3), (v, completes));
        Assert.True(t.IsActive());
    }

    [Fact]
    public void Nothing_is_replayed_once_the_tween_is_gone_and_a_replay_makes_nothing_new()
    {
        float v = 0f;
        var auto = Tweens.Value(0f, 1f, 0.25f, x => v = x);
        Step(2, 0.25f);
        Assert.False(auto.Replay(5f, 6f, 1f));
        var killed = Tweens.Value(0f, 1f, 1f, x => v = x).SetAutoKill(false);
        killed.Kill();
        Assert.False(killed.Replay(5f, 6f, 1f));
        Assert.False(TweenReplay.Replay<float>(null, 5f, 6f, 1f));
        Step(4, 0.25f);
        // Still the end value of the first tween: none of the refused replays wrote a 5 or a 6.
        Assert.Equal(1f, v, 4);

        var reused = Tweens.Value(0f, 1f, 0.25f, x => v = x).SetAutoKill(false);
        // The first run ends before the measuring starts, so whatever it allocates is not counted.
        Step(2, 0.25f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            reused.Replay(i, i + 1, 0.25f);
            Step(2, 0.25f);
        }
        // Covers the frames as well as the replays: 50 rounds must not allocate a single byte on
        // this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50f, v, 4);
    }
}
