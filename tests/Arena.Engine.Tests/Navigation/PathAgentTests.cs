/*
 * Drives path agents frame by frame and checks where they go, how fast, and when they search. Most
 * tests call BuildArena first, which leaves its grid in NavSystem.Current, then make a Walker, set
 * its destination and call Step, which does the moving. Agents come in two kinds, with a Rigidbody
 * or moved by transform alone, and some tests cover both. Loops that wait for an arrival have a
 * frame limit, so an agent that gets stuck fails an assertion and does not hang the run.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Navigation;

public class PathAgentTests : EngineFixture
{
    private static void BuildArena()
    {
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 1, 0);
        wall.AddComponent<BoxCollider>().size = new Vector3(1, 2, 12);
        NavSystem.Scan(new Bounds(new Vector3(0, 1, 0), new Vector3(20, 2, 20)), 0.5f);
    }

    private static PathAgent Walker(Vector3 at, bool withBody)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        if (withBody)
        {
            var cap = go.AddComponent<CapsuleCollider>();
            cap.radius = 0.3f;
            cap.height = 1.6f;
            cap.center = new Vector3(0, 0.8f, 0);
            go.AddComponent<Rigidbody>().freezeRotation = true;
        }
        var agent = go.AddComponent<PathAgent>();
        agent.maxSpeed = 4f;
        return agent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_walks_around_the_wall_to_its_destination(bool withBody)
    {
        BuildArena();
        var agent = Walker(new Vector3(-6, 0, 0), withBody);
        int searches = 0;
        agent.onSearchPath += () => searches++;
        agent.destination = new Vector3(6, 0, 0);
        float fastest = 0f;
        for (int i = 0; i < 45 * 10 && !agent.reachedEndOfPath; i++)
        {
            Step();
            fastest = MathF.Max(fastest, agent.velocity.Length());
            var p = agent.transform.position;
            Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 6f, $"walked into the wall at {p}");
        }
        Assert.True(agent.reachedEndOfPath);
        Assert.True(agent.reachedDestination);
        Assert.True(agent.remainingDistance <= agent.endReachedDistance);
        Assert.True(Vector2.Distance(new Vector2(agent.transform.position.X, agent.transform.position.Z), new Vector2(6, 0)) < 0.3f);
        // The lower bound shows the agent got close to its maxSpeed of 4; the upper one allows 5 %
        // over it.
        Assert.InRange(fastest, 3.5f, 4.2f);
        Assert.True(searches >= 1);
    }

    [Fact]
    public void Moving_the_destination_starts_a_new_search_and_each_search_raises_the_event()
    {
        BuildArena();
        var agent = Walker(new Vector3(-6, 0, 0), false);
        // A long repath interval keeps timed searches out of the count, so only destination
        // changes and direct calls add to it.
        agent.repathRate = 100f;
        int searches = 0;
        agent.onSearchPath += () => searches++;
        agent.destination = new Vector3(-6, 0, 8);
        Step();
        Assert.Equal(1, searches);
        agent.destination = new Vector3(-6, 0, 8.05f); // too small a change to search again
        Step(3);
        Assert.Equal(1, searches);
        agent.destination = new Vector3(6, 0, 8);
        Step();
        Assert.Equal(2, searches);
        agent.SearchPath();
        Assert.Equal(3, searches);
    }

    [Fact]
    public void A_pushed_agent_with_a_body_is_carried_off_and_still_arrives()
    {
        BuildArena();
        // The lane at z = -8 passes the wall, which ends at z = -6, with 2 m to spare; the push
        // along +z drives the agent toward the wall's side, so it has to find its way back.
        var agent = Walker(new Vector3(-6, 0, -8), true);
        agent.destination = new Vector3(6, 0, -8);
        Step(20);
        var before = agent.transform.position;
        agent.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 12f), ForceMode.VelocityChange);
        Step(10);
        Assert.True(agent.transform.position.Z - before.Z > 1f, "the push moved it sideways");
        for (int i = 0; i < 45 * 10 && !agent.reachedEndOfPath; i++) Step();
        Assert.True(agent.reachedEndOfPath);
    }

    [Fact]
    public void Global_suspend_freezes_every_agent_and_resume_lets_them_go_on()
    {
        BuildArena();
        var a = Walker(new Vector3(-6, 0, -8), false);
        var b = Walker(new Vector3(-6, 0, 8), true);
        a.destination = new Vector3(6, 0, -8);
        b.destination = new Vector3(6, 0, 8);
        Step(10);
        PathAgent.allSuspended = true;
        Assert.True(NavSystem.Current.suspended);
        Step(); // the body still makes the move it was given before the pause
        var pa = a.transform.position;
        var pb = b.transform.position;
        Step(30);
        // The agent without a body must match exactly; the physics body is allowed 1 cm.
        Assert.Equal(pa, a.transform.position);
        Assert.True(Vector3.Distance(pb, b.transform.position) < 0.01f);
        // Nothing else is set after the pause: both agents must go on with the destinations they
        // had.
        PathAgent.allSuspended = false;
        Step(10);
        Assert.True(a.transform.position.X > pa.X + 0.5f);
        Assert.True(b.transform.position.X > pb.X + 0.5f);
    }

    [Fact]
    public void Stopped_disabled_and_unable_agents_hold_still_and_teleport_moves_at_once()
    {
        BuildArena();
        var agent = Walker(new Vector3(-6, 0, -8), false);
        agent.destination = new Vector3(6, 0, -8);
        Step(5);
        // The three switches differ in sense: isStopped holds when true, canMove and enabled when
        // false, hence the negations. No Step runs between one release and the next hold, so the
        // agent stays on one spot through the loop.
        foreach (var hold in new Action<bool>[] { v => agent.isStopped = v, v => agent.canMove = !v, v => agent.enabled = !v })
        {
            hold(true);
            var p = agent.transform.position;
            Step(10);
            Assert.Equal(p, agent.transform.position);
            Assert.Equal(Vector3.Zero, agent.velocity);
            hold(false);
        }
        agent.Teleport(new Vector3(4, 0, -8));
        Assert.Equal(new Vector3(4, 0, -8), agent.transform.position);
        // The destination set before the teleport still stands, with 2 m left to go.
        for (int i = 0; i < 45 && !agent.reachedEndOfPath; i++) Step();
        Assert.True(agent.reachedEndOfPath);
    }

    [Fact]
    public void Graph_is_dropped_with_its_scene_and_a_new_arena_scans_its_own()
    {
        SceneManager.Register("ArenaA", BuildArena);
        SceneManager.Register("ArenaB", () => NavSystem.Scan(new Bounds(new Vector3(0, 1, 0), new Vector3(10, 2, 10)), 0.5f));
        SceneManager.LoadScene("ArenaA");
        Step();
        // The wall covers the origin in the first arena only. A walkable origin and a width of 10
        // / 0.5 = 20 cells then show that neither the old wall nor the old grid carried over.
        Assert.False(NavSystem.Current.graph!.IsWalkable(Vector3.Zero));
        SceneManager.LoadScene("ArenaB");
        Step();
        Assert.True(NavSystem.Current.graph!.IsWalkable(Vector3.Zero));
        Assert.Equal(20, NavSystem.Current.graph.width);
    }

    // A crowd switches agents off and on every frame (deaths, enemies stopping to strike): each live
    // agent still takes exactly one step a frame, and a switched-off one none.
    [Fact]
    public void Agents_switched_off_and_on_every_frame_each_step_once_a_frame_while_on()
    {
        const int crowd = 30;
        var agents = new PathAgent[crowd];
        for (int i = 0; i < crowd; i++)
        {
            agents[i] = Walker(new Vector3(i, 0, 0), false);
            agents[i].updateRotation = false;
            // Goals 1000 m ahead keep agents from arriving or slowing during the 60 frames, so
            // each step along z is a full stride.
            agents[i].destination = new Vector3(i, 0, 1000);
        }
        Step();
        var rng = new Random(3);
        float stride = 4f * Frame;
        for (int frame = 0; frame < 60; frame++)
        {
            // Draws can repeat or hit an agent already in that state, and one can go off and on in
            // the same frame. The expected stride therefore depends on the flag as it stands just
            // before Step.
            for (int k = 0; k < 4; k++) agents[rng.Next(crowd)].enabled = false;
            for (int k = 0; k < 3; k++) agents[rng.Next(crowd)].enabled = true;
            var before = new float[crowd];
            for (int i = 0; i < crowd; i++) before[i] = agents[i].transform.position.Z;
            Step();
            for (int i = 0; i < crowd; i++)
                Assert.Equal(agents[i].enabled ? stride : 0f, agents[i].transform.position.Z - before[i], 3);
        }
    }
}
