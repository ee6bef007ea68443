/*
 * Covers coroutines, delayed invokes and waiting on an async scene load, all driven by hand-picked
 * frame lengths passed to Step. Runner writes a log entry between its yields, so the log's length
 * tells how far a routine has got. Ping counts the calls made by name through Invoke and
 * InvokeRepeating.
 */
using System.Collections;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Tests.Time;

public class RoutineTests : EngineFixture
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
        public int pings;
        public void Ping() => pings++;

        /// <summary>
        /// Passes through three kinds of yield in turn: a timed wait, a single frame, and a nested
        /// routine that must finish before "done" is logged.
        /// </summary>
        public IEnumerator Waits(float seconds)
        {
            log.Add("start");
            yield return new WaitForSeconds(seconds);
            log.Add($"after:{GameTime.time:0.00}");
            yield return null;
            log.Add("next-frame");
            yield return Inner();
            log.Add("done");
        }

        private IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
        }
    }

    private static Runner Make() => new GameObject("r").AddComponent<Runner>();

    [Fact]
    public void WaitForSeconds_resumes_on_the_frame_that_crosses_the_delay_even_with_uneven_frames()
    {
        var r = Make();
        r.StartCoroutine(r.Waits(1f));
        Assert.Equal(new[] { "start" }, r.log); // runs to the first yield at once
        // These add up to 0.9, still short of the 1 second delay, so the routine must stay at its
        // first yield.
        foreach (var dt in new[] { 0.3f, 0.3f, 0.3f })
        {
            Step(1, dt);
            Assert.Single(r.log);
        }
        Step(1, 0.2f); // time 1.1 crosses 1.0
        Assert.Equal("after:1.10", r.log[1]);
        Step();
        Assert.Equal("next-frame", r.log[2]);
        // The nested routine runs to its own first yield in the frame that starts it, so
        // "next-frame" and "inner" arrive in one Step.
        Assert.Equal("inner", r.log[3]);
        Step();
        // When Inner ends, the outer routine goes on in that same frame, without losing another
        // one.
        Assert.Equal("done", r.log[4]);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_behaviour_goes_away(string how)
    {
        var r = Make();
        r.StartCoroutine(r.Waits(0.1f));
        switch (how)
        {
            case "disable": r.enabled = false; break;
            case "deactivate": r.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(r.gameObject); break;
        }
        Step(20);
        // A destroyed object cannot be brought back. In the other two cases, switching it on again
        // must not revive the old routine.
        if (how != "destroy")
        {
            r.enabled = true;
            r.gameObject.SetActive(true);
            Step(20);
        }
        Assert.Equal(new[] { "start" }, r.log);
    }

    [Fact]
    public void Invoke_fires_once_after_delay_repeating_keeps_rate_and_cancel_stops()
    {
        var r = Make();
        // The method is looked up by name, so renaming Ping means changing these strings too.
        r.Invoke("Ping", 0.5f);
        Step(1, 0.25f);
        Assert.Equal(0, r.pings);
        // The total is now 0.55, past the 0.5 delay.
        Step(1, 0.3f);
        Assert.Equal(1, r.pings);
        Step(10, 0.3f);
        Assert.Equal(1, r.pings);

        r.pings = 0;
        r.InvokeRepeating("Ping", 0f, 0.2f);
        Step(5, 0.2f);
        // Calls fall due at 0, 0.2 and so on up to 1.0, which makes six. Five is accepted as well,
        // since float sums may leave the last one just short.
        Assert.InRange(r.pings, 5, 6);
        r.CancelInvoke("Ping");
        int at = r.pings;
        Step(5, 0.2f);
        Assert.Equal(at, r.pings);
        Assert.False(r.IsInvoking("Ping"));
    }

    [Fact]
    public void Routine_waits_for_async_scene_load()
    {
        SceneManager.Register("Next", () => new GameObject("InNext"));
        var r = Make();
        // Without this the runner would go away with the old scene, and its routine would stop
        // before it could log.
        EngineObject.DontDestroyOnLoad(r.gameObject);
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("Next");
            r.log.Add(GameObject.Find("InNext") != null ? "loaded" : "missing");
        }
        r.StartCoroutine(Load());
        Step(3);
        Assert.Equal(new[] { "loaded" }, r.log);
        // An unknown name returns false and leaves the current scene loaded, as the next check
        // shows.
        Assert.False(SceneManager.LoadScene("NoSuchScene"));
        Assert.NotNull(GameObject.Find("InNext"));
    }
}
