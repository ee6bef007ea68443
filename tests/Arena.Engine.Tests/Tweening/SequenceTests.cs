/*
 * Runs sequences in quarter-second steps and compares the transforms and callback logs with a
 * timeline worked out by hand. Child tweens are created first and then handed to a sequence, which
 * from then on decides when they start, loop, rewind or die. Most children use Ease.Linear, so
 * expected values are plain proportions of elapsed time.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Tweening;

public class SequenceTests : EngineFixture
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_follow_the_timeline()
    {
        var go = new GameObject("card").transform;
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(go.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear))        // 0..1
            .Join(go.TweenScale(2f, 0.5f).SetEase(Ease.Linear))               // 0..0.5
            .AppendInterval(0.5f)                                              // 1..1.5
            .AppendCallback(() => log.Add("mid"))                              // 1.5
            .Append(go.TweenLocalMoveY(4f, 1f).SetEase(Ease.Linear))          // 1.5..2.5
            .InsertCallback(0.25f, () => log.Add("early"))
            .Insert(2f, go.TweenLocalRotate(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear)); // 2..2.5
        seq.OnComplete(() => log.Add("done"));
        // The end of the latest child counts: the Y move and the rotation both finish at 2.5.
        Assert.Equal(2.5f, seq.Duration, 4);

        Step(1, 0.25f);
        Assert.Equal(new Vector3(2.5f, 0f, 0f), go.localPosition);
        Assert.Equal(new Vector3(1.5f), go.localScale);
        // A callback placed exactly at the time reached by a step fires in that step.
        Assert.Equal(new[] { "early" }, log);
        Step(3, 0.25f); // t = 1
        Assert.Equal(10f, go.localPosition.X, 4);
        // The scale tween ended at 0.5 and its final value holds while the sequence runs on.
        Assert.Equal(new Vector3(2f), go.localScale);
        Step(2, 0.25f); // t = 1.5
        Assert.Equal(new[] { "early", "mid" }, log);
        // The Y move begins at this very moment, so "mid" has fired but nothing has moved yet.
        Assert.Equal(0f, go.localPosition.Y, 4);
        Step(2, 0.25f); // t = 2
        Assert.Equal(2f, go.localPosition.Y, 4);
        Assert.Equal(0f, go.localEulerAngles.Y, 3);
        Step(1, 0.25f);
        // At 2.25 the rotation is halfway through its 2 to 2.5 span.
        Assert.Equal(45f, go.localEulerAngles.Y, 2);
        Step(3, 0.25f);
        Assert.Equal(new[] { "early", "mid", "done" }, log);
        Assert.Equal(90f, go.localEulerAngles.Y, 2);
        Assert.Equal(new Vector3(10f, 4f, 0f), go.localPosition);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Appended_tweens_on_the_same_value_take_over_one_after_the_other()
    {
        var go = new GameObject("counter").transform;
        Tweens.Sequence()
            .Append(go.TweenScale(1.15f, 0.5f).SetEase(Ease.Linear))
            .Append(go.TweenScale(1f, 0.5f).SetEase(Ease.Linear));
        Step(3, 0.25f); // 0.75: halfway back
        // The second tween must read its start value when its turn comes: 1.15 - 0.15 * 0.5 =
        // 1.075. Had it read the scale on creation, it would run from 1 to 1 and never show the
        // way back.
        Assert.Equal(1.075f, go.localScale.X, 4);
        Step(2, 0.25f);
        Assert.Equal(1f, go.localScale.X, 4);
    }

    [Fact]
    public void Looping_sequence_restarts_its_children_and_callbacks()
    {
        int hits = 0, steps = 0;
        var go = new GameObject("x").transform;
        var seq = Tweens.Sequence()
            .Append(go.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => hits++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        Step(3, 0.25f); // 0.75 → second cycle at 0.25
        // Cycles last 0.5, so the second one is halfway; x must have gone back to 0 before
        // climbing again.
        Assert.Equal(0.5f, go.localPosition.X, 4);
        Assert.Equal(1, hits);
        // Runs well past the 1.5 seconds that three cycles take, to show that no fourth begins.
        Step(10, 0.25f);
        Assert.Equal(3, hits);
        Assert.Equal(3, steps);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_kill_by_id_reaches_it()
    {
        int childDone = 0;
        var child = Tweens.Delay(1f).OnComplete(() => childDone++);
        var seq = Tweens.Sequence().Append(child).SetId(7);
        Step(1, 0.25f);
        // A child owned by a sequence is not counted separately, so both this count and the Kill
        // result are 1.
        Assert.Equal(1, Tweens.ActiveCount());
        Assert.Equal(1, Tweens.Kill(7));
        Step(8, 0.25f);
        Assert.False(child.IsActive());
        Assert.False(seq.IsActive());
        // A plain kill does not complete the child, though the time stepped would have been enough
        // for its delay.
        Assert.Equal(0, childDone);
    }

    [Fact]
    public void Rewound_sequence_puts_every_child_back()
    {
        var go = new GameObject("x").transform;
        var seq = Tweens.Sequence()
            .Append(go.TweenLocalMoveX(1f, 0.5f))
            .Append(go.TweenScale(3f, 0.5f))
            .SetAutoKill(false);
        Step(6, 0.25f);
        Assert.True(seq.IsComplete());
        seq.Rewind();
        // Both children have ended by now, so Rewind has to restore the first one as well as the
        // last.
        Assert.Equal(Vector3.Zero, go.localPosition);
        Assert.Equal(Vector3.One, go.localScale);
    }
}
