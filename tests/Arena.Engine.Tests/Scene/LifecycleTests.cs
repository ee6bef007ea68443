/*
 * Pins the order in which behaviours get their lifecycle calls. Probe components append
 * "id.Method" strings to one static log, and a test compares the whole list, so an extra call
 * fails as surely as a missing one. Objects are made directly or by a builder registered as scene
 * "T", and the inherited Step advances frames. Clearing the log between phases limits an assertion
 * to the latest phase.
 */
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Scene;

public class LifecycleTests : EngineFixture
{
    private static readonly List<string> Log = new();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Assigned only after AddComponent returns, so a test that checks Awake entries must hold
        /// waking back: through a scene builder, a template scope or an inactive object.
        /// </summary>
        public string id = "";
        protected internal override void Awake() => Log.Add($"{id}.Awake");
        protected internal override void OnEnable() => Log.Add($"{id}.OnEnable");
        protected internal override void Start() => Log.Add($"{id}.Start");
        protected internal override void Update() => Log.Add($"{id}.Update");
        protected internal override void OnDisable() => Log.Add($"{id}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{id}.OnDestroy");
    }

    // A manager whose Awake makes an object from a template (a pool filled at start-up).
    private sealed class Maker : Behaviour
    {
        /// <summary>
        /// Set by the scene builder after AddComponent; Awake can use it because scene objects wake
        /// only once the builder has assigned their fields.
        /// </summary>
        public GameObject? template;
        protected internal override void Awake()
        {
            Log.Add("maker.Awake");
            EngineObject.Instantiate(template!);
            // Closes the bracket around Instantiate: whatever is logged between the two maker
            // entries happened inside that call.
            Log.Add("maker.Awake done");
        }
    }

    /// <summary>
    /// The log is static while xUnit builds a new instance for each test, so entries from the
    /// previous test must be dropped here.
    /// </summary>
    public LifecycleTests() => Log.Clear();

    [Fact]
    public void An_object_made_in_a_scene_awake_wakes_at_once_and_the_later_scene_objects_wake_in_their_turn()
    {
        GameObject template;
        // Objects made inside the scope stay asleep, so the template itself logs nothing and only
        // its clone, which carries the id "made", shows up.
        using (TemplateScope.Begin())
        {
            template = new GameObject("made");
            template.AddComponent<Probe>().id = "made";
        }
        SceneManager.Register("T", () =>
        {
            new GameObject("m").AddComponent<Maker>().template = template;
            new GameObject("b").AddComponent<Probe>().id = "b";
        });
        SceneManager.LoadScene("T");
        Assert.Equal(new[] { "maker.Awake", "made.Awake", "made.OnEnable", "maker.Awake done", "b.Awake", "b.OnEnable" }, Log);
    }

    [Fact]
    public void Scene_wakes_every_object_before_any_start_and_starts_before_first_update()
    {
        SceneManager.Register("T", () =>
        {
            new GameObject("a").AddComponent<Probe>().id = "a";
            new GameObject("b").AddComponent<Probe>().id = "b";
        });
        SceneManager.LoadScene("T");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Log);
        Log.Clear();
        Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, Log);
    }

    [Fact]
    public void Activation_changes_call_enable_and_disable_and_inactive_objects_get_nothing()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var probe = child.AddComponent<Probe>();
        probe.id = "c";
        // Gets Awake, OnEnable and Start over with, so the cleared log shows only what activation
        // changes cause.
        Step();
        Log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.Equal(new[] { "c.OnDisable" }, Log);
        Log.Clear();
        Step(3);
        Assert.Empty(Log);

        parent.SetActive(true);
        Step();
        // Reactivation brings neither a second Awake nor a second Start.
        Assert.Equal(new[] { "c.OnEnable", "c.Update" }, Log);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_destroy_happens_at_frame_end()
    {
        var go = new GameObject("x");
        // Must come before AddComponent, or the probe would wake before it has its id.
        go.SetActive(false);
        go.AddComponent<Probe>().id = "x";
        Assert.Empty(Log);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Log);
        Step();
        Log.Clear();

        EngineObject.Destroy(go);
        // Destroy is deferred: until the frame ends the object still compares as non-null, and it
        // even receives one more Update.
        Assert.True(go != null);
        Step();
        Assert.Equal(new[] { "x.Update", "x.OnDisable", "x.OnDestroy" }, Log);
        Assert.True(go == null);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Lists_find_and_remove_the_very_destroyed_object_asked_for()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        Step();
        // Both read as null, yet each is only itself.
        Assert.True(a == b);
        var list = new List<GameObject> { a, b };
        // List searches go through Equals rather than ==. If Equals treated two destroyed objects
        // as the same, this would give 0 and Remove would drop a instead of b.
        Assert.Equal(1, list.IndexOf(b));
        Assert.True(list.Remove(b));
        Assert.Same(a, Assert.Single(list));
        Assert.True(a.Equals(null));
    }

    [Fact]
    public void Disabled_behaviour_skips_update_and_restarts_without_second_start()
    {
        var p = new GameObject("y").AddComponent<Probe>();
        p.id = "y";
        Step();
        p.enabled = false;
        Log.Clear();
        Step();
        Assert.Empty(Log);
        p.enabled = true;
        Step();
        Assert.Equal(new[] { "y.OnEnable", "y.Update" }, Log);
    }
}
