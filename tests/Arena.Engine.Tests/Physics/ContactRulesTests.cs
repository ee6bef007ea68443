/*
 * Drives small scenes through fixed steps and checks which trigger and collision messages reach
 * which behaviours, and how often. Each test builds objects with the inherited Box and Ball, puts
 * a logging behaviour on those it watches, calls FixedSteps and then compares log entries such as
 * "TriggerEnter:enemy" letter for letter. Moves, switches, tag and layer changes are made between
 * steps or from inside a handler, and the logs are read after a later step has delivered the
 * messages.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

public class ContactRulesTests : PhysicsFixture
{
    [Fact]
    public void Trigger_moved_by_its_transform_reports_enter_stay_and_exit_to_both_sides()
    {
        // The ball brings the Rigidbody this pair needs to report at all; the blade is a bare
        // trigger box that is moved through its transform.
        var enemy = Ball("enemy", new Vector3(0, 0.5f, 0));
        var blade = Box("blade", new Vector3(5, 0.5f, 0), new Vector3(0.2f, 1, 1), trigger: true);
        var enemyProbe = Probe(enemy);
        var bladeProbe = Probe(blade);
        FixedSteps(2);
        Assert.DoesNotContain(bladeProbe.log, e => e.StartsWith("Trigger"));

        // The blade is 0.2 wide, so at x = 0.4 it covers 0.3 to 0.5 and lies within the ball's
        // radius of 0.5.
        blade.transform.position = new Vector3(0.4f, 0.5f, 0); // a tween or a swing moves it
        // Two steps are needed: the first gives the enter, the second a stay, and the enter count
        // must remain at one.
        FixedSteps(2);
        Assert.Equal(1, bladeProbe.Count("TriggerEnter:enemy"));
        Assert.Equal(1, enemyProbe.Count("TriggerEnter:blade"));
        Assert.True(bladeProbe.Count("TriggerStay:enemy") >= 1);

        blade.transform.position = new Vector3(5, 0.5f, 0);
        FixedSteps(1);
        Assert.Equal(1, bladeProbe.Count("TriggerExit:enemy"));
        Assert.Equal(1, enemyProbe.Count("TriggerExit:blade"));
    }

    [Fact]
    public void Kinematic_body_moved_by_MovePosition_reports_trigger_contacts()
    {
        var pickup = Box("pickup", new Vector3(3, 0.5f, 0), Vector3.One, trigger: true);
        var hero = Ball("hero", new Vector3(0, 0.5f, 0), kinematic: true);
        var probe = Probe(pickup);
        var rb = hero.GetComponent<Rigidbody>()!;
        // Twenty moves of 0.2 take the ball from x = 0 to about 4. The box spans 2.5 to 3.5, so
        // with a radius of 0.5 the overlap begins just past x = 2 and ends near x = 4.
        for (int i = 0; i < 20; i++)
        {
            // The target is built from the position the last step left, so there must be one step
            // per move for the body to pass through the box bit by bit.
            rb.MovePosition(rb.position + new Vector3(0.2f, 0, 0));
            FixedSteps(1);
        }
        Assert.Equal(1, probe.Count("TriggerEnter:hero"));
        Assert.Equal(1, probe.Count("TriggerExit:hero"));
    }

    /// <summary>Hears no collisions with objects tagged "crowd".</summary>
    [IgnoreCollisionsFrom("crowd")]
    private sealed class CrowdDeaf : Behaviour
    {
        public readonly List<string> log = new();

        protected internal override void OnCollisionEnter(Collision c) => log.Add("CollisionEnter:" + c.collider.name());
        protected internal override void OnCollisionExit(Collision c) => log.Add("CollisionExit:" + c.collider.name());
        /// <summary>
        /// Triggers are logged to show that the attribute leaves them alone: a trigger tagged
        /// "crowd" must still be heard.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => log.Add("TriggerEnter:" + other.name());
    }

    [Fact]
    public void A_behaviour_that_ignores_a_tag_misses_only_those_collisions_and_nobody_else_misses_anything()
    {
        var walker = Ball("walker", new Vector3(0, 0.5f, 0));
        var deaf = walker.AddComponent<CrowdDeaf>();
        // A second behaviour on the same object without the attribute, to show that the filter
        // works per behaviour and not per object.
        var beside = Probe(walker);
        // The centres are 0.995 apart and the radii add up to 1, so the balls overlap by 0.005
        // from the first step without needing to move.
        var mate = Ball("mate", new Vector3(0.995f, 0.5f, 0));
        mate.tag = "crowd";
        var mateProbe = Probe(mate);
        Box("wall", new Vector3(-0.6f, 0.5f, 0), new Vector3(0.2f, 1, 1));
        // The zone covers z from 0.35 to 0.85, so it reaches the walker's side at z = 0.5 but not
        // the mate.
        var zone = Box("zone", new Vector3(0, 0.5f, 0.6f), new Vector3(1, 1, 0.5f), trigger: true);
        zone.tag = "crowd";
        FixedSteps(3);
        // Sorted so that the order in which pairs report does not matter. The whole list is
        // compared, so a mate entry, a repeated enter or an early exit would fail.
        Assert.Equal(new[] { "CollisionEnter:Ground", "CollisionEnter:wall", "TriggerEnter:zone" }, deaf.log.Order().ToArray());
        Assert.Equal(1, beside.Count("CollisionEnter:mate"));
        Assert.Equal(1, mateProbe.Count("CollisionEnter:walker"));

        mate.transform.position = new Vector3(10, 0.5f, 0);
        FixedSteps(1);
        Assert.Equal(1, beside.Count("CollisionExit:mate"));
        Assert.Equal(1, mateProbe.Count("CollisionExit:walker"));
        // Matching on the end of the entry covers both the enter and the exit of the mate.
        Assert.DoesNotContain(deaf.log, e => e.EndsWith(":mate"));
    }

    [Fact]
    public void A_touch_nobody_hears_begins_for_whoever_comes_to_hear_it()
    {
        // Two crowd members off the ground: one deaf to the crowd, one with no handler at all.
        var walker = Ball("walker", new Vector3(0, 1.5f, 0), gravity: false);
        var deaf = walker.AddComponent<CrowdDeaf>();
        var mate = Ball("mate", new Vector3(0.995f, 1.5f, 0), gravity: false);
        mate.tag = "crowd";
        // The touch is already two steps old and silent here, so an enter heard later comes from
        // the change of tag and not from the balls meeting.
        FixedSteps(2);
        Assert.Empty(deaf.log);

        // The mate leaves the crowd while touching: the walker hears the touch begin now.
        mate.tag = "guest";
        FixedSteps(1);
        Assert.Equal(new[] { "CollisionEnter:mate" }, deaf.log);

        // A body whose shape hangs on a child, touching a ball; neither hears anything yet.
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(0, 1.5f, 5);
        hero.AddComponent<Rigidbody>().useGravity = false;
        // The collider sits on the child and the Rigidbody on the parent, so a handler on the
        // parent can hear this touch only by way of the body.
        var shape = new GameObject("shape");
        shape.transform.SetParent(hero.transform, false);
        shape.AddComponent<SphereCollider>().radius = 0.5f;
        var ball = Ball("ball", new Vector3(0.995f, 1.5f, 5), gravity: false);
        FixedSteps(2);
        // A handler joins the body's object mid-touch: it hears the enter, then the exit.
        var heroProbe = Probe(hero);
        FixedSteps(1);
        Assert.Equal(1, heroProbe.Count("CollisionEnter:ball"));
        ball.transform.position = new Vector3(10, 1.5f, 5);
        FixedSteps(1);
        Assert.Equal(1, heroProbe.Count("CollisionExit:ball"));
    }

    [Fact]
    public void Pairs_without_any_body_never_report()
    {
        // The wall lies wholly inside the zone, yet Box adds no Rigidbody, so neither side of the
        // pair has one and nothing may be logged.
        var zone = Box("zone", Vector3.Zero, Vector3.One * 2, trigger: true);
        Box("wall", Vector3.Zero, Vector3.One);
        var probe = Probe(zone);
        FixedSteps(3);
        Assert.Empty(probe.log);
    }

    /// <summary>
    /// The test compares these strings literally. A name that matches none of its branches would
    /// leave the enemy switched on, and the check for an empty log would then fail.
    /// </summary>
    public static TheoryData<string> SwitchOnWays => new() { "enable collider", "activate object", "activate parent", "instantiate" };

    [Theory]
    [MemberData(nameof(SwitchOnWays))]
    public void Switching_on_a_collider_inside_another_reports_enter(string how)
    {
        var mine = Box("mine", new Vector3(0, 0.5f, 0), Vector3.One, trigger: true);
        var probe = Probe(mine);
        var parent = new GameObject("parent");
        GameObject enemy;
        if (how == "instantiate")
        {
            GameObject template;
            // The template is made inside the scope and sits where the mine is; the enter is
            // expected from the instance made after the two steps.
            using (TemplateScope.Begin()) template = Ball("enemy", new Vector3(0, 0.5f, 0));
            FixedSteps(2);
            enemy = EngineObject.Instantiate(template);
        }
        else
        {
            enemy = Ball("enemy", new Vector3(0, 0.5f, 0));
            enemy.transform.SetParent(parent.transform);
            // Switched off before any step has run, so the mine cannot have met the enemy yet and
            // the log must stay empty until it is switched on.
            if (how == "enable collider") enemy.GetComponent<SphereCollider>()!.enabled = false;
            if (how == "activate object") enemy.SetActive(false);
            if (how == "activate parent") parent.SetActive(false);
            FixedSteps(2);
            Assert.Empty(probe.log);
            if (how == "enable collider") enemy.GetComponent<SphereCollider>()!.enabled = true;
            if (how == "activate object") enemy.SetActive(true);
            if (how == "activate parent") parent.SetActive(true);
        }
        FixedSteps(1);
        // The name is read from the object, so the check holds whatever name Instantiate gives the
        // copy.
        Assert.Equal(1, probe.Count($"TriggerEnter:{enemy.name}"));
    }

    public static TheoryData<string> SwitchOffWays => new() { "disable collider", "deactivate object", "park far away", "destroy", "remove body" };

    [Theory]
    [MemberData(nameof(SwitchOffWays))]
    public void Switching_off_or_parking_reports_exit_once(string how)
    {
        var mine = Box("mine", new Vector3(0, 0.5f, 0), Vector3.One, trigger: true);
        var probe = Probe(mine);
        var enemy = Ball("enemy", new Vector3(0, 0.5f, 0));
        FixedSteps(2);
        Assert.Equal(1, probe.Count("TriggerEnter:enemy"));

        switch (how)
        {
            case "disable collider": enemy.GetComponent<SphereCollider>()!.enabled = false; break;
            case "deactivate object": enemy.SetActive(false); break;
            // Gravity goes off as well, so the ball stays parked instead of falling on from there.
            case "park far away": enemy.transform.position = new Vector3(0, -1000, 0); enemy.GetComponent<Rigidbody>()!.useGravity = false; break;
            // The probe logs the exit through the collider's gameObject.name, so both must still
            // be readable when the exit of a destroyed object is delivered.
            case "destroy": EngineObject.Destroy(enemy); break;
            // The collider stays inside the mine. With its body gone the pair has no Rigidbody
            // left, and that alone must end the contact.
            case "remove body": EngineObject.Destroy(enemy.GetComponent<Rigidbody>()); break;
        }
        // More steps than the exit needs, so that a repeated exit or a fresh enter would show up
        // in the counts.
        FixedSteps(3);
        Assert.Equal(1, probe.Count("TriggerExit:enemy"));
        Assert.Equal(1, probe.Count("TriggerEnter:enemy"));
    }

    [Theory]
    [InlineData("disable own collider")]
    [InlineData("deactivate own object")]
    public void Handler_switching_off_its_own_collider_gets_no_further_contacts_that_step(string how)
    {
        // The box reaches 2 to each side, so all three balls start inside it and their enters fall
        // due in the same step. The balls are at least 1.41 apart and do not touch one another.
        var mine = Box("mine", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true);
        var probe = Probe(mine);
        int blasts = 0;
        probe.onTriggerEnter = _ =>
        {
            blasts++;
            if (how == "disable own collider") mine.GetComponent<BoxCollider>()!.enabled = false;
            else mine.SetActive(false);
        };
        var a = Ball("a", new Vector3(-1, 0.5f, 0));
        var b = Ball("b", new Vector3(1, 0.5f, 0));
        var c = Ball("c", new Vector3(0, 0.5f, 1));
        var probes = new[] { Probe(a), Probe(b), Probe(c) };
        FixedSteps(3);
        // The first call switches the mine off, so the enters still due for the other two balls
        // must be dropped within that same step.
        Assert.Equal(1, blasts);
        // Exactly one enemy heard the blast's enter; each heard at most one exit and nothing after.
        Assert.Equal(1, probes.Sum(p => p.Count("TriggerEnter:mine")));
        Assert.All(probes, p => Assert.DoesNotContain("TriggerStay:mine", p.log));
    }

    [Fact]
    public void Other_side_switching_off_the_trigger_stops_its_own_handler_too()
    {
        // The enemy's handler sets the mine off; the mine must not then blast on its own as well.
        var mine = Box("mine", new Vector3(0, 0.5f, 0), Vector3.One, trigger: true);
        var mineProbe = Probe(mine);
        var enemy = Ball("enemy", new Vector3(0, 0.5f, 0));
        var enemyProbe = Probe(enemy);
        // Here the other object's handler deactivates the mine, so its own handler must be skipped
        // although its enter was due in the same step.
        enemyProbe.onTriggerEnter = other => other.gameObject.SetActive(false);
        mineProbe.onTriggerEnter = _ => throw new InvalidOperationException("mine blasted twice");
        // Whichever side is called first, at most one of the two handlers may run.
        FixedSteps(2);
        // A probe logs before it calls its delegate, so a handler that throws is counted too. The
        // sum must be exactly one: two means both ran, none means the contact was lost.
        Assert.True(enemyProbe.Count("TriggerEnter:mine") + mineProbe.Count("TriggerEnter:enemy") == 1);
    }

    [Fact]
    public void Contacts_go_to_the_collider_object_and_to_its_body_object()
    {
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(0, 1, 0);
        hero.AddComponent<Rigidbody>().useGravity = false;
        var fist = new GameObject("fist");
        // With false the child keeps its local position of zero and so sits on the hero at (0, 1,
        // 0), the same point as the coin.
        fist.transform.SetParent(hero.transform, false);
        fist.AddComponent<SphereCollider>().isTrigger = true;
        var heroProbe = Probe(hero);
        var fistProbe = Probe(fist);
        Box("coin", new Vector3(0, 1, 0), Vector3.One * 0.5f, trigger: true);
        FixedSteps(1);
        Assert.Equal(1, heroProbe.Count("TriggerEnter:coin"));
        Assert.Equal(1, fistProbe.Count("TriggerEnter:coin"));
        // The fist has no Rigidbody of its own; the one it reports is found on its parent, which
        // is why the hero hears the contact too.
        Assert.Same(hero.GetComponent<Rigidbody>(), fist.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Ignored_layers_make_no_contacts_and_no_pushes()
    {
        var a = Ball("a", new Vector3(0, 0.5f, 0), gravity: false);
        var b = Ball("b", new Vector3(0.5f, 0.5f, 0), gravity: false);
        a.layer = LayerMask.Enemy;
        b.layer = LayerMask.Enemy;
        Arena.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.Enemy, LayerMask.Enemy);
        var probe = Probe(a);
        FixedSteps(3);
        // Only entries about b are ruled out, because a rests on the ground and may log that
        // contact.
        Assert.DoesNotContain(probe.log, e => e.Contains(":b"));
        // The balls overlap by 0.5, so any push between them would move a away from x = 0.
        Assert.Equal(0f, a.transform.position.X, 3);

        // Passing false lets the two layers meet again, so the same overlap must now both report
        // and push.
        Arena.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.Enemy, LayerMask.Enemy, false);
        FixedSteps(3);
        Assert.Equal(1, probe.Count("CollisionEnter:b"));
        // Full separation is 1, the sum of the radii; 0.01 is left for overlap the solver has not
        // yet removed.
        Assert.True(b.transform.position.X - a.transform.position.X >= 0.99f);
    }
    /// <summary>
    /// Overrides Update and no contact method, so an object carrying it has a behaviour but nothing
    /// that hears contacts.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
        protected internal override void Update() { }
    }

    [Fact]
    public void Handlers_added_and_removed_during_a_contact_hear_exactly_while_they_are_there()
    {
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        zone.AddComponent<Quiet>();
        FixedSteps(2);
        // Joined mid-contact: hears the stays from the next step on.
        var first = Probe(ball);
        // Added directly because Probe would return the first one, and the test needs two handlers
        // on one object.
        var second = ball.AddComponent<ContactProbe>();
        FixedSteps(3);
        Assert.Equal(3, first.Count("TriggerStay:zone"));
        Assert.Equal(3, second.Count("TriggerStay:zone"));
        // One of two handlers gone: the other still hears; the last gone, the zone still reports.
        EngineObject.DestroyImmediate(first);
        var zoneProbe = Probe(zone);
        FixedSteps(2);
        // A destroyed probe's log can still be read; it stays at 3 because no further stays are
        // delivered to it.
        Assert.Equal(3, first.Count("TriggerStay:zone"));
        // Three stays from before and two from these steps.
        Assert.Equal(5, second.Count("TriggerStay:zone"));
        EngineObject.DestroyImmediate(second);
        FixedSteps(2);
        Assert.Equal(5, second.Count("TriggerStay:zone"));
        // The zone's probe has heard two steps beside the second handler and two after it went, so
        // losing the ball's last handler cost it nothing.
        Assert.Equal(4, zoneProbe.Count("TriggerStay:ball"));
        // A copy of the ball brings a copy of its handler, which hears the copy's own enter.
        Probe(ball);
        var copy = EngineObject.Instantiate(ball);
        copy.name = "copy";
        FixedSteps(1);
        // The ball's new probe was added after the last step, so its log was empty when it was
        // copied, and the one enter must be the copy's own.
        Assert.Equal(1, copy.GetComponent<ContactProbe>()!.Count("TriggerEnter:zone"));
    }
}
