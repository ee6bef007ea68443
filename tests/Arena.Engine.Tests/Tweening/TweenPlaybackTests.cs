/*
 * Runs single tweens through simulated frames: a test builds a tween, moves time on with
 * Step(frames, seconds per frame), then checks the written value and the callback counts. Each
 * frame lasts 0.25 s, which a float holds exactly, so with a linear ease the expected values can
 * be worked out by hand. Tests that look at callbacks attach a fresh Log to the tween before the
 * first frame.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Tweening;

/// <summary>Loops, delays, callbacks and time bases of single tweens.</summary>
public class TweenPlaybackTests : EngineFixture
{
    private sealed class Log
    {
        public int start, update, step, complete;
        /// <summary>
        /// Hands the tween back with its own type, so a test can hook the callbacks and still keep
        /// the tween for later checks.
        /// </summary>
        public T Hook<T>(T t) where T : Tween
            => t.OnStart(() => start++).OnUpdate(() => update++).OnStepComplete(() => step++).OnComplete(() => complete++);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Loop_count_0_and_1_both_run_one_cycle(int loops)
    {
        var log = new Log();
        float v = 0f;
        var t = log.Hook(Tweens.Value(0f, 10f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(loops));
        // Five frames make 1.25 s; a wrongly started second cycle would leave v at 2.5 and
        // complete at 0.
        Step(5, 0.25f);
        Assert.Equal(10f, v);
        Assert.Equal((1, 1, 1), (log.start, log.step, log.complete));
        Assert.False(t.IsActive());
    }

    [Theory]
    // loops, type, time after start, expected value (0 -> 10 over 1 s, linear)
    [InlineData(3, LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(3, LoopType.Restart, 3.0f, 10f)]
    [InlineData(3, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(3, LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(2, LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(3, LoopType.Incremental, 1.5f, 15f)]
    [InlineData(3, LoopType.Incremental, 3.0f, 30f)]
    [InlineData(-1, LoopType.Restart, 7.25f, 2.5f)]
    [InlineData(-1, LoopType.Yoyo, 7.25f, 7.5f)]
    public void Loops_shape_the_value(int loops, LoopType type, float at, float expected)
    {
        // Starts outside 0 to 10, so the Yoyo case ending on 0 cannot pass without a call of the
        // setter.
        float v = -1f;
        Tweens.Value(0f, 10f, 1f, x => v = x).SetEase(Ease.Linear).SetLoops(loops, type);
        // 7.25 s is 29 frames and lies 0.25 into cycle index 7, an odd one: Yoyo runs it backwards
        // (7.5), Restart forwards (2.5). Incremental at 1.5 s adds the 10 of the finished cycle to
        // 5.
        Step((int)(at / 0.25f), 0.25f);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void Endless_loop_counts_each_cycle_and_never_completes()
    {
        var log = new Log();
        var t = log.Hook(Tweens.Delay(0.5f).SetLoops(-1));
        Step(20, 0.25f);
        // 20 frames of 0.25 s are 5 s, which holds ten cycles of 0.5 s.
        Assert.Equal(10, log.step);
        Assert.Equal(0, log.complete);
        Assert.True(t.IsPlaying());
    }

    [Fact]
    public void A_long_frame_crosses_several_cycles_and_reports_each()
    {
        var log = new Log();
        float v = 0f;
        log.Hook(Tweens.Value(0f, 1f, 0.05f, x => v = x).SetLoops(3));
        // Three cycles of 0.05 s end within this one frame, so all three step callbacks must come
        // from a single update.
        Step(1, 0.25f);
        Assert.Equal((1, 3, 1), (log.start, log.step, log.complete));
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Delay_holds_the_start_value_capture_and_OnStart()
    {
        var go = new GameObject("box");
        var log = new Log();
        var t = log.Hook(go.transform.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        Step(1, 0.25f);
        Assert.Equal(0, log.start);
        go.transform.localPosition = new Vector3(2f, 1f, 0f); // moved during the delay: the tween starts from here
        Step(2, 0.25f);
        Assert.Equal(1, log.start);
        // 0.75 s less the 0.5 s delay leaves a quarter of the way from 2 to 4, hence 2.5; y keeps
        // the value set during the delay.
        Assert.Equal(new Vector3(2.5f, 1f, 0f), go.transform.localPosition);
        Assert.Equal(0.25f, t.Elapsed, 4);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.Value(0f, 1f, 1f, x => scaled = x).SetEase(Ease.Linear);
        Tweens.Value(0f, 1f, 1f, x => unscaled = x).SetEase(Ease.Linear).SetUpdate(true);
        Arena.Engine.Time.GameTime.timeScale = 0f;
        Step(2, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Int_and_colour_tweens_land_on_their_end_values()
    {
        int coins = 0;
        var color = Arena.Engine.Mathematics.Color.Black;
        Tweens.To(() => coins, c => coins = c, 7, 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, c => color = c, Arena.Engine.Mathematics.Color.White, 1f);
        Step(2, 0.25f);
        Assert.Equal(4, coins); // 3.5 rounds away from zero
        Step(2, 0.25f);
        Assert.Equal(7, coins);
        Assert.Equal(Arena.Engine.Mathematics.Color.White, color);
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        float v = 0f;
        var bad = Tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        var good = Tweens.Value(0f, 1f, 1f, x => v = x);
        // The exception must not escape from Step, or the test would end here.
        Step(2, 0.25f);
        Assert.False(bad.IsActive());
        Assert.True(good.IsActive());
        Assert.True(v > 0f);
    }
}
