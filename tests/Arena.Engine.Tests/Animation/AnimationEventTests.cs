/*
 * Drives clips with timed events through an Animator, or a ClipPlayer in the last test, and
 * compares the messages that arrive with the expected list. Make builds an object with a log and
 * an animator whose default state is "A", and Clip builds a one-second clip whose messages are the
 * event times. Step or a direct Update then moves time on. Frame lengths are mostly 0.25, which
 * floats hold exactly, so a test can land right on an event or on the end of a clip.
 */
using Arena.Engine.Animation;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Animation;

/// <summary>When clip events fire: once per pass, on long frames, at both ends, on loops, after Play, never when off.</summary>
public class AnimationEventTests : EngineFixture
{
    private static (GameObject go, Animator anim, AnimEventLog log) Make(AnimationClip clip, AnimationClip? other = null)
    {
        var c = new AnimatorController("test");
        c.AddState("A", clip);
        if (other != null) c.AddState("B", other);
        var go = new GameObject("body");
        var log = go.AddComponent<AnimEventLog>();
        var anim = go.AddComponent<Animator>();
        anim.controller = c;
        return (go, anim, log);
    }

    private static AnimationClip Clip(bool loop, params float[] times)
    {
        var clip = new AnimationClip("clip", 1f, loop);
        // The message is the event's own time, so a log of "0.1", "0.2" shows both which events
        // fired and in what order. The invariant culture keeps the decimal point on every machine.
        foreach (var t in times) clip.AddEvent(t, "Attack_Anim", t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return clip;
    }

    /// <summary>
    /// Frame time multiplied by frames gives the time played. In "loop ends and starts" that is 9 x
    /// 0.25 = 2.25 s: "0" at the start, then "1" and "0" at each of the two wraps, at 1 s and 2 s.
    /// One-shot rows run past the end to show that nothing fires again.
    /// </summary>
    public static TheoryData<string, bool, float[], float, int, string[]> Cases => new()
    {
        // name, loop, event times, frame time, frames, expected messages in order
        { "small frames pass once", false, new[] { 0.3f }, 1f / 45f, 90, new[] { "0.3" } },
        { "long frame jumps over", false, new[] { 0.1f, 0.2f }, 0.25f, 1, new[] { "0.1", "0.2" } },
        { "start and end of a one-shot", false, new[] { 0f, 1f }, 0.125f, 24, new[] { "0", "1" } },
        { "end hit exactly", false, new[] { 1f }, 0.25f, 4, new[] { "1" } },
        { "loop repeats each pass", true, new[] { 0.5f }, 0.25f, 12, new[] { "0.5", "0.5", "0.5" } },
        { "loop ends and starts", true, new[] { 0f, 1f }, 0.25f, 9, new[] { "0", "1", "0", "1", "0" } },
        { "loop long frames", true, new[] { 0.1f }, 0.25f, 8, new[] { "0.1", "0.1" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Events_fire_once_per_pass(string name, bool loop, float[] times, float dt, int frames, string[] expected)
    {
        var (_, _, log) = Make(Clip(loop, times));
        Step(frames, dt);
        Assert.True(expected.SequenceEqual(log.log), $"{name}: got [{string.Join(", ", log.log)}]");
    }

    /// <summary>
    /// Its handlers are private and one returns a value. Events must find them by name all the same
    /// and ignore the result.
    /// </summary>
    private sealed class HiddenReceiver : Behaviour
    {
        public readonly List<object?> got = new();
        private void Win_Anim(string msg) => got.Add(msg);
        private void Hit_Anim(int n) => got.Add(n);
        private int Dead_Anim() { got.Add("dead"); return 1; }
    }

    [Fact]
    public void Private_receivers_get_events_with_converted_or_default_arguments()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.1f, "Win_Anim", "Exit");
        clip.AddEvent(0.2f, "Hit_Anim", "7");      // text converted to the int parameter
        clip.AddEvent(0.3f, "Hit_Anim", "seven");  // unconvertible: the default
        clip.AddEvent(0.4f, "Dead_Anim", "Exit");  // no parameter, a return value
        var c = new AnimatorController("c");
        c.AddState("A", clip);
        var go = new GameObject("Body");
        var r = go.AddComponent<HiddenReceiver>();
        go.AddComponent<Animator>().controller = c;
        // Two frames reach 0.5 s, past all four events. The log then holds 7 for the converted
        // text and 0 for the text that is no number.
        Step(2, 0.25f);
        Assert.Equal(new object?[] { "Exit", 7, 0, "dead" }, r.got);
    }

    [Fact]
    public void A_frame_longer_than_several_passes_fires_once_per_pass()
    {
        var clip = new AnimationClip("flap", 0.1f, loop: true);
        clip.AddEvent(0.05f, "Ping");
        var (_, anim, log) = Make(clip);
        anim.Update(0.25f); // passes at 0.05, 0.15 and 0.25
        Assert.Equal(3, log.log.Count);
        // The clip time is now 0.30 and the fourth firing is due at 0.35, so the count must stay
        // at 3.
        anim.Update(0.05f);
        Assert.Equal(3, log.log.Count);
        anim.Update(0.06f); // 0.36: past the fourth
        Assert.Equal(4, log.log.Count);
    }

    [Fact]
    public void Events_carry_text_int_float_or_nothing()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.1f, "Attack_Anim", "Execute");
        clip.AddEvent(0.2f, "Count", 3);
        clip.AddEvent(0.3f, "Ping");
        // The log has no method of this name. The event is dropped and the other three still
        // arrive.
        clip.AddEvent(0.4f, "NobodyListens", 1.5f);
        var (_, _, log) = Make(clip);
        Step(3, 0.25f);
        Assert.Equal(new[] { "Execute", "n3", "ping" }, log.log);
    }

    [Fact]
    public void Play_restarts_events_from_the_given_time()
    {
        var (_, anim, log) = Make(Clip(false, 0.25f, 0.5f, 0.75f));
        Step(4, 0.25f);
        Assert.Equal(3, log.log.Count);
        log.log.Clear();
        // The start time is a fraction of the clip, here the same as seconds because the clip
        // lasts 1 s. An event exactly at the start point still fires, so "0.5" is expected again
        // while "0.25" is skipped.
        anim.Play("A", 0, 0.5f);
        Step(4, 0.25f);
        Assert.Equal(new[] { "0.5", "0.75" }, log.log);
        log.log.Clear();
        anim.Play("A"); // already playing, no time given: no restart
        Step(4, 0.25f);
        Assert.Empty(log.log);
        anim.Play("A", 0, 0f);
        Step(4, 0.25f);
        Assert.Equal(new[] { "0.25", "0.5", "0.75" }, log.log);
    }

    [Fact]
    public void A_receiver_that_plays_another_state_cuts_the_rest_of_the_old_clip()
    {
        var b = new AnimationClip("b", 1f);
        b.AddEvent(0f, "Attack_Anim", "B0");
        var (_, anim, log) = Make(Clip(false, 0.1f, 0.2f), b);
        // Changes state from inside an event call. The event at 0.2 falls in the same 0.25 s frame
        // but belongs to the state just left, so it must not fire. The event at the start of B
        // waits for the next frame.
        log.onAttack = m => { if (m == "0.1") anim.Play("B", 0, 0f); };
        Step(1, 0.25f);
        Assert.Equal(new[] { "0.1" }, log.log);
        Step(1, 0.25f);
        Assert.Equal(new[] { "0.1", "B0" }, log.log);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Disabled_or_inactive_animators_fire_nothing_and_restart_from_the_default_state()
    {
        var b = Clip(false, 0.5f);
        var (go, anim, log) = Make(Clip(true, 0.5f), b);
        anim.Play("B", 0, 0f);
        anim.enabled = false;
        Step(8, 0.25f);
        Assert.Empty(log.log);
        anim.enabled = true;
        // Half a second in the looping default clip reaches its event at 0.5 once. Both clips send
        // the same text, so the state name is what tells them apart.
        Step(2, 0.25f);
        // Switching off came after the Play, so it went back to the default state.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.Single(log.log);
        go.SetActive(false);
        anim.Play("B", 0, 0f); // made while parked: kept
        Step(8, 0.25f);
        Assert.Single(log.log);
        go.SetActive(true);
        Step(1, 0.25f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Keep_state_on_disable_resumes_where_it_was()
    {
        var (_, anim, log) = Make(Clip(false, 0.25f, 0.75f));
        anim.keepStateOnDisable = true;
        // Stops at 0.5 s, after the first event. The two frames after waking go on to 1 s and meet
        // only the second event; a restart would have logged "0.25" twice.
        Step(2, 0.25f);
        anim.enabled = false;
        Step(4, 0.25f);
        anim.enabled = true;
        Step(2, 0.25f);
        Assert.Equal(new[] { "0.25", "0.75" }, log.log);
    }

    [Fact]
    public void Speed_scales_event_time_and_zero_freezes()
    {
        var (_, anim, log) = Make(Clip(false, 0.8f));
        anim.speed = 0f;
        Step(8, 0.25f);
        Assert.Empty(log.log);
        anim.speed = 2f;
        // At double speed two frames cover 2 x 0.25 x 2 = 1 s of the clip, which passes the event
        // at 0.8.
        Step(2, 0.25f);
        Assert.Single(log.log);
    }

    [Fact]
    public void Events_with_text_int_and_float_reach_receivers_without_allocating()
    {
        var clip = new AnimationClip("loop", 0.1f, loop: true);
        clip.AddEvent(0.02f, "Attack_Anim", "Execute");
        clip.AddEvent(0.05f, "Add", 2);
        clip.AddEvent(0.07f, "AddFloat", 0.5f);
        clip.AddEvent(0.08f, "Ping");
        // Arguments of another type than the handler's: converted, still without allocating.
        clip.AddEvent(0.09f, "AddFloat", 1);
        clip.AddEvent(0.095f, "Add", "3");
        var (_, anim, log) = Make(clip);
        // Room for every entry up front, so that growth of the list does not count as an
        // allocation of the event path.
        log.log.Capacity = 4096;
        // Warm-up: whatever is allocated once on first use happens before the counter is read.
        for (int i = 0; i < 20; i++) anim.Update(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) anim.Update(0.1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 220 passes ran in all, and two events in each write to the log: 440 entries. Each pass
        // also adds 2 + 3 to the sum, giving 1100, and 0.5 + 1 to the floats, giving 330.
        Assert.Equal(440, log.log.Count);
        Assert.Equal(440 * 5 / 2, log.sum);
        Assert.Equal(330f, log.floats, 3);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Clip_player_plays_on_enable_fires_events_and_stops_at_the_end()
    {
        var clip = Clip(false, 0f, 1f);
        // The empty path addresses the player's own object, so the scale is read from its
        // transform below.
        clip.AddScaleKey("", 0f, new System.Numerics.Vector3(0f));
        clip.AddScaleKey("", 1f, new System.Numerics.Vector3(2f));
        var go = new GameObject("fx");
        var log = go.AddComponent<AnimEventLog>();
        var player = go.AddComponent<ClipPlayer>();
        player.clip = clip;
        // The component was added before it had a clip. Switching the object off and on enables it
        // again with the clip in place, which starts playback.
        go.SetActive(false);
        go.SetActive(true);
        Step(2, 0.25f);
        Assert.Equal(1f, go.transform.localScale.X, 4);
        // 1.5 s have now passed on a one-second clip. The player has stopped by itself, the end
        // event has fired once and the last key's scale of 2 stays.
        Step(4, 0.25f);
        Assert.Equal(new[] { "0", "1" }, log.log);
        Assert.False(player.isPlaying);
        Assert.Equal(2f, go.transform.localScale.X, 4);
    }
}
