/*
 * Checks how object trees are copied, found by path and posed under parents. Templates are built
 * inside a template scope, which keeps their behaviours from waking, and Instantiate then turns
 * them into live copies. The Holder behaviour carries one kind of field for each copying rule, so
 * that a copy can be compared with its template and with a second copy.
 */
using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Scene;

public class InstantiateTests : EngineFixture
{
    /// <summary>
    /// Held by reference, so if copies shared it, a change to one copy's hp would show in the
    /// other.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hp = 10;
    }

    private sealed class Holder : Behaviour
    {
        public int count;
        public List<int> list = new();
        public Stats stats = new();
        public Transform? arm;       // inside the tree: must point at the copy's arm
        public GameObject? outside;  // outside the tree: must stay shared
        /// <summary>
        /// Stays 0 on the template, so a copy starts counting from 0 and a 1 means that it woke
        /// once.
        /// </summary>
        public int awakes;
        /// <summary>
        /// Left out of copying: the template holds 99, but a copy starts at 0.
        /// </summary>
        [NonSerialized] public int runtimeOnly;
        protected internal override void Awake() => awakes++;
    }

    private static GameObject MakeTemplate(GameObject outside)
    {
        // Objects made while the scope is open become templates. Returning from inside the block
        // closes it, so what the caller makes next is live again.
        using (TemplateScope.Begin())
        {
            var root = new GameObject("Zombie");
            var arm = new GameObject("Arm");
            arm.transform.SetParent(root.transform);
            arm.transform.localPosition = new Vector3(1, 2, 3);
            var h = root.AddComponent<Holder>();
            h.count = 5;
            h.list.Add(1);
            h.arm = arm.transform;
            h.outside = outside;
            h.runtimeOnly = 99;
            return root;
        }
    }

    [Fact]
    public void Copy_is_deep_named_with_clone_suffix_and_remaps_inner_references()
    {
        var outside = new GameObject("World");
        var template = MakeTemplate(outside);
        Assert.True(template.isTemplate);
        Assert.Equal(0, template.GetComponent<Holder>()!.awakes);

        var a = EngineObject.Instantiate(template);
        // A second copy shows whether changes to the first leak sideways, and the template's list
        // is checked at the end for leaks back.
        var b = EngineObject.Instantiate(template);
        var ha = a.GetComponent<Holder>()!;
        var hb = b.GetComponent<Holder>()!;

        Assert.Equal("Zombie(Clone)", a.name);
        Assert.Equal("Arm", a.transform.GetChild(0).gameObject.name);
        Assert.Equal(new Vector3(1, 2, 3), a.transform.Find("Arm")!.localPosition);
        Assert.Equal(1, ha.awakes);
        Assert.Equal(5, ha.count);
        // The reference must lead to the arm in this copy's own tree, while the outside object
        // stays the same one for all.
        Assert.Same(a.transform.Find("Arm"), ha.arm);
        Assert.Same(outside, ha.outside);
        Assert.Equal(0, ha.runtimeOnly);

        ha.list.Add(2);
        ha.stats.hp = 1;
        ha.count = 7;
        Assert.Single(hb.list);
        Assert.Equal(10, hb.stats.hp);
        Assert.Equal(5, hb.count);
        Assert.Single(template.GetComponent<Holder>()!.list);
    }

    [Fact]
    public void Inactive_template_copies_sleep_until_activated_and_parenting_keeps_local_pose()
    {
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("Coin");
            template.transform.localScale = new Vector3(2, 2, 2);
            template.AddComponent<Holder>();
            // The copy takes over the inactive state, which puts off its Awake until it is
            // switched on.
            template.SetActive(false);
        }
        var parent = new GameObject("BattleObject");
        parent.transform.position = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        // The parent stands at x = 10, yet the copy keeps the template's local scale.
        Assert.Equal(new Vector3(2, 2, 2), copy.transform.localScale);
        Assert.Equal(0, copy.GetComponent<Holder>()!.awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakes);
    }

    [Fact]
    public void Find_walks_paths_over_active_objects_only()
    {
        var ui = new GameObject("UILayer");
        var canvas = new GameObject("UICanvas");
        canvas.transform.SetParent(ui.transform);
        var health = new GameObject("HealthRoot");
        health.transform.SetParent(canvas.transform);

        Assert.Same(health, GameObject.Find("UILayer/UICanvas/HealthRoot"));
        // A path may begin below the root: UICanvas is itself a child of UILayer.
        Assert.Same(health, GameObject.Find("UICanvas/HealthRoot"));
        Assert.Same(canvas, GameObject.Find("UICanvas"));
        Assert.Null(GameObject.Find("UILayer/Nope"));

        canvas.SetActive(false);
        // HealthRoot is still switched on itself, but its parent isn't, and that is enough to hide
        // it.
        Assert.Null(GameObject.Find("UILayer/UICanvas/HealthRoot"));
        // transform.Find sees inactive children.
        Assert.Same(health.transform, ui.transform.Find("UICanvas/HealthRoot"));
    }

    [Fact]
    public void World_pose_follows_parent_changes()
    {
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.localPosition = new Vector3(0, 0, 1);
        p.transform.position = new Vector3(5, 0, 0);
        // A quarter turn about Y swings the child's offset from +Z to +X, so it ends up at x = 5 +
        // 1 = 6 and z = 0.
        p.transform.rotation = Arena.Engine.Mathematics.Quat.Euler(0, 90, 0);
        var w = c.transform.position;
        Assert.Equal(6f, w.X, 4);
        Assert.Equal(0f, w.Z, 4);
        // Here true keeps the world pose, so the local position has to be worked out anew. The
        // false used above keeps the local one.
        c.transform.SetParent(null, true);
        Assert.Equal(6f, c.transform.position.X, 4);
    }
}
