/*
 * Exercises the state machine of an Animator: parameters, any-state and timed transitions, fades,
 * and the reset after parking. EnemyController builds a shared graph with Idle as its default
 * state, and Make puts a controller on a fresh object with an event log. Tests set parameters or
 * call Play, then Step, because the transitions are expected to show only after a frame has run.
 * The controller describes the graph, while current states and parameter values belong to each
 * animator, which the clone and parking tests depend on.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Animation;

/// <summary>Parameter-driven transitions, exit times, triggers, cross-fades and state queries.</summary>
public class AnimatorStateMachineTests : EngineFixture
{
    private static AnimatorController EnemyController()
    {
        var c = new AnimatorController("enemy");
        c.AddInt("status");
        c.AddBool("Attack");
        c.AddTrigger("hit");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true));
        var attack = new AnimationClip("attack", 1f);
        attack.AddEvent(0.5f, "Attack_Anim", "Execute");
        attack.AddEvent(1f, "Attack_Anim", "Exit");
        c.AddState("Attack", attack);
        var hit = new AnimationClip("hit", 0.5f);
        hit.AddEvent(0f, "Attack_Anim", "HitStart");
        c.AddState("Hit", hit);
        // Starts from any state and holds for as long as status is 1, so it must not enter Walk
        // again while Walk is current. The status 3 transition below follows the same rule.
        c.AddAnyStateTransition("Walk").WhenEquals("status", 1);
        c.AddTransition("Walk", "Idle").WhenEquals("status", 0);
        c.AddAnyStateTransition("Hit").WhenEquals("status", 3);
        // The fade lasts 0.5 s. Until it ends Idle stays the current state and Attack is reported
        // as the next one, which the "Attack=true" case relies on.
        c.AddTransition("Idle", "Attack").When("Attack").Blend(0.5f);
        // With no condition, the exit time alone decides: the state is left once the one-second
        // clip has played to its end.
        c.AddTransition("Attack", "Idle").ExitTime(1f);
        c.AddAnyStateTransition("Hit").When("hit");
        return c;
    }

    private static (Animator anim, AnimEventLog log) Make(AnimatorController c)
    {
        var go = new GameObject("Body");
        var log = go.AddComponent<AnimEventLog>();
        var anim = go.AddComponent<Animator>();
        anim.controller = c;
        return (anim, log);
    }

    public static TheoryData<string, string> ParameterCases => new()
    {
        { "status=1", "Walk" },
        { "status=3", "Hit" },
        { "status=0", "Idle" },
        { "Attack=true", "Idle" }, // cross-fading: the current state is still Idle...
        { "hit", "Hit" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Parameters_drive_transitions(string set, string expectedCurrent)
    {
        var (anim, _) = Make(EnemyController());
        // Settles the animator in its default state, so that what is seen later comes from the
        // parameter.
        Step(1);
        switch (set)
        {
            case "status=1": anim.SetInteger("status", 1); break;
            case "status=3": anim.SetInteger("status", 3); break;
            case "status=0":
                // Zero is already the starting value and Idle the starting state, so the case goes
                // through Walk first. Otherwise it would pass without any transition.
                anim.SetInteger("status", 1);
                Step(1);
                Assert.Equal("Walk", anim.GetCurrentAnimatorStateInfo(0).name);
                anim.SetInteger("status", 0);
                break;
            case "Attack=true": anim.SetBool("Attack", true); break;
            case "hit": anim.SetTrigger("hit"); break;
        }
        Step(1);
        Assert.Equal(expectedCurrent, anim.GetCurrentAnimatorStateInfo(0).name);
        if (set == "Attack=true")
        {
            Assert.True(anim.IsInTransition(0));
            Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Attack"));
            // Long enough for the fade to finish. Attack is then current, and its name is also
            // accepted with the layer name in front.
            Step(30);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Attack"));
        }
        if (set == "hit") Assert.False(anim.GetBool("hit")); // used up by the transition
    }

    [Fact]
    public void Any_state_transition_does_not_restart_the_state_it_leads_to()
    {
        var (anim, log) = Make(EnemyController());
        anim.SetInteger("status", 3);
        // Two seconds pass, four times the length of Hit, with status at 3 throughout. Each new
        // entry into Hit would log another "HitStart", so a single entry proves there was no
        // restart.
        Step(20, 0.1f);
        Assert.Equal(new[] { "HitStart" }, log.log);
    }

    [Fact]
    public void Exit_time_returns_after_the_clip_and_events_fire_on_the_way()
    {
        var (anim, log) = Make(EnemyController());
        anim.Play("Attack", 0, 0f);
        Step(3, 0.25f);
        Assert.Equal("Attack", anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0.75f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // Reaches exactly 1 s, where the end event and the exit time meet. The event has to be
        // sent before the state is left, or "Exit" would be lost.
        Step(1, 0.25f);
        Assert.Equal(new[] { "Execute", "Exit" }, log.log);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Exit_time_below_one_on_a_loop_is_checked_every_pass()
    {
        var c = new AnimatorController("loop");
        c.AddBool("go");
        c.AddState("Run", new AnimationClip("run", 1f, loop: true));
        c.AddState("Stop", new AnimationClip("stop", 1f));
        // Both the flag and the exit point are needed. On a loop the point returns once per pass,
        // at 0.5, 1.5 and so on, so a flag set at 0.75 has to wait for 1.5.
        c.AddTransition("Run", "Stop").When("go").ExitTime(0.5f);
        var (anim, _) = Make(c);
        Step(3, 0.25f); // 0.75: past this pass's exit point
        anim.SetBool("go", true);
        Step(2, 0.25f); // 1.25: not yet
        Assert.Equal("Run", anim.GetCurrentAnimatorStateInfo(0).name);
        Step(1, 0.25f); // 1.5: the next pass's exit point
        Assert.Equal("Stop", anim.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void State_info_reports_length_with_speed_and_multiplier()
    {
        var c = new AnimatorController("run");
        c.AddFloat("RunAnimSpeed", 1f);
        c.AddState("Run", new AnimationClip("run", 2f, loop: true)).Speed(2f, "RunAnimSpeed");
        var (anim, _) = Make(c);
        anim.SetFloat("RunAnimSpeed", 0.5f);
        Step(2, 0.25f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        // The clip's 2 s are divided by the speed 2 and the multiplier 0.5, which cancel out and
        // leave 2 s. Half a second played is then 0.25 of the length.
        Assert.Equal(2f, info.length, 4);
        Assert.Equal(0.25f, info.normalizedTime, 4);
        Assert.True(info.loop);
        Assert.False(info.IsName("Idle"));
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        var (anim, _) = Make(EnemyController());
        int warnings = 0;
        // The event is static and outlives this test, so the handler is taken off in the finally
        // block even when an assertion throws.
        Application.logMessageReceived += Count;
        try
        {
            for (int i = 0; i < 5; i++) anim.SetInteger("nope", 1);
            anim.Play("Nowhere");
            anim.Play("Nowhere");
            Assert.Equal(0, anim.GetInteger("nope"));
            Step(1);
        }
        finally { Application.logMessageReceived -= Count; }
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).name);
        // One warning for the parameter "nope", though it is set five times and read once, and one
        // for the state "Nowhere", though it is played twice.
        Assert.Equal(2, warnings);

        void Count(string c, string s, LogType t) { if (t == LogType.Warning) warnings++; }
    }

    [Fact]
    public void Clones_share_the_controller_but_not_the_state()
    {
        var c = EnemyController();
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("Zombie");
            template.AddComponent<AnimEventLog>();
            template.AddComponent<Animator>().controller = c;
        }
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(c, a.controller);
        Assert.Same(c, b.controller);
        // Only the first clone gets the value. Were parameter values kept in the shared
        // controller, the second would walk as well.
        a.SetInteger("status", 1);
        Step(1);
        Assert.Equal("Walk", a.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal("Idle", b.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void A_parked_and_woken_animator_starts_afresh_in_the_storage_it_had()
    {
        var c = EnemyController();
        c.AddFloat("speed");
        var run = c.AddBlendState("Run", "speed", layer: 0);
        run.AddMotion(0f, new AnimationClip("jog", 0.5f, loop: true));
        run.AddMotion(1f, new AnimationClip("sprint", 1.5f, loop: true));
        c.AddTransition("Idle", "Run").WhenEquals("status", 2);
        var (anim, _) = Make(c);
        var go = anim.gameObject;
        Step(1);
        // Changes parameters, leaves the default state and then parks the object and wakes it
        // again, so each call ends with a reset that has something to clear.
        void Wake()
        {
            anim.SetInteger("status", 2);
            anim.SetFloat("speed", 1f);
            anim.SetBool("Attack", true);
            Step(2);
            go.SetActive(false); // parked by a pool
            go.SetActive(true);
        }
        for (int round = 0; round < 3; round++)
        {
            Wake();
            // Everything as a new animator has it: default values, default state, no fade, no weights.
            Assert.Equal(0, anim.GetInteger("status"));
            Assert.False(anim.GetBool("Attack"));
            Assert.Equal(0f, anim.GetFloat("speed"));
            Assert.False(anim.IsInTransition(0));
            // Read before any step, so the time in the default state is still exactly 0.
            Assert.Equal("Base Layer.Idle @ 0", anim.GetCurrentAnimatorStateInfo(0).ToString());
            // Attack was cleared by the reset, so status 2 can only lead from Idle to Run. A speed
            // of 1 left over from before would show below as a length of 1.5 instead of 0.5.
            anim.SetInteger("status", 2);
            Step(30);
            Assert.Equal("Run", anim.GetCurrentAnimatorStateInfo(0).name);
            // The blend is weighed afresh: all jog at speed 0.
            Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).length, 4);
            go.SetActive(false);
            go.SetActive(true);
        }
        // The three rounds above have already created whatever storage is needed. From here a full
        // cycle of use, parking and waking must reuse it and allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Wake();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
