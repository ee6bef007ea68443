using System.Numerics;
using Arena.Engine.Jobs;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Navigation;

/// <summary>
/// A crowd's path agents work out their searches and steps on the step's helper threads: the crowd
/// must walk exactly as it does on one thread, even when search listeners move, teleport or switch
/// off agents whose turn comes later, and when the floor changes between frames.
/// </summary>
public class SharedNavPassTests : EngineFixture
{
    private const int Crowd = 400;
    private const int Frames = 150;

    private readonly record struct AgentFrame(int frame, int agent, Vector3 pos, Quaternion rot, Vector3 velocity,
        float remaining, bool reached, bool hasPath, int corners, Vector3 steering);

    [Fact]
    public void A_crowd_stepped_with_helpers_walks_exactly_as_on_one_thread()
    {
        int before = StepWorkers.HelperLimit;
        try
        {
            StepWorkers.HelperLimit = 0;
            var alone = RunCrowd(out int searchesAlone, out var expandedAlone);
            EngineLoop.ResetEngine();
            Rand.Seed(RandomSeed);
            StepWorkers.HelperLimit = 4;
            var shared = RunCrowd(out int searchesShared, out var expandedShared);

            Assert.True(searchesAlone > Crowd * 4, "the crowd should search a lot: " + searchesAlone);
            Assert.Equal(alone.Count, shared.Count);
            for (int i = 0; i < alone.Count; i++)
                if (alone[i] != shared[i]) Assert.Fail($"frame {alone[i].frame}, agent {alone[i].agent}:\n one thread {alone[i]}\n helpers    {shared[i]}");
            Assert.Equal(searchesAlone, searchesShared);
            Assert.Equal(expandedAlone, expandedShared);
        }
        finally { StepWorkers.HelperLimit = before; }
    }

    /// <summary>
    /// Walls across a 40 m floor, and a crowd whose search listeners draw from one shared random
    /// stream: the draws, and so the walk, depend on the agents taking their turns in order.
    /// The floor fills up with blocked cells as it goes.
    /// </summary>
    private static List<AgentFrame> RunCrowd(out int searches, out List<int> expanded)
    {
        var rng = new Random(11);
        for (int i = 0; i < 24; i++)
        {
            var wall = new GameObject("wall" + i);
            wall.transform.position = new Vector3(rng.Next(-16, 16), 1, rng.Next(-16, 16));
            wall.AddComponent<BoxCollider>().size = i % 2 == 0 ? new Vector3(8, 2, 1) : new Vector3(1, 2, 8);
        }
        var grid = NavSystem.Scan(new Bounds(new Vector3(0, 1, 0), new Vector3(40, 2, 40)), 0.5f)!;

        Vector3 Anywhere() => new(rng.Next(-190, 190) * 0.1f, 0, rng.Next(-190, 190) * 0.1f);
        var agents = new PathAgent[Crowd];
        int searchCount = 0;
        for (int i = 0; i < Crowd; i++)
        {
            var go = new GameObject("a" + i);
            go.transform.position = Anywhere();
            // Most walk with a body, as the game's enemies do; the rest move their transforms.
            if (i % 5 != 0)
            {
                go.AddComponent<SphereCollider>().radius = 0.3f;
                var rb = go.AddComponent<Rigidbody>();
                rb.freezeRotation = true;
                rb.useGravity = false;
            }
            var a = go.AddComponent<PathAgent>();
            a.maxSpeed = 2f + i % 4;
            a.repathRate = 0.3f + (i % 5) * 0.1f;
            a.updateRotation = i % 6 != 0;
            a.destination = Anywhere();
            agents[i] = a;
        }
        for (int i = 0; i < Crowd; i++)
        {
            var a = agents[i];
            int me = i;
            a.onSearchPath += () =>
            {
                searchCount++;
                // The listener picks somewhere else now and then (what the game's enemies do).
                int roll = rng.Next(100);
                if (roll < 15) a.destination = Anywhere();
                // ...or follows the agent before it, which has already stepped this pass.
                else if (roll < 20 && me > 0) a.destination = agents[me - 1].transform.position;
                // ...or meddles with agents whose turn comes later this pass.
                else if (roll < 23 && me + 1 < Crowd) agents[me + 1].destination = Anywhere();
                else if (roll < 25 && me + 2 < Crowd) agents[me + 2].Teleport(Anywhere());
                else if (roll < 27 && me + 3 < Crowd) agents[me + 3].enabled = !agents[me + 3].enabled;
                else if (roll < 28 && me + 4 < Crowd) agents[me + 4].transform.position += new Vector3(0.4f, 0, 0);
                else if (roll < 29 && me + 5 < Crowd) agents[me + 5].SearchPath();
                else if (roll < 30) a.transform.rotation = Quaternion.Identity;
                // ...or blocks a cell of the floor the later agents' searches were made over.
                else if (roll < 32) grid.SetWalkable(rng.Next(grid.width), rng.Next(grid.depth), false);
            };
        }

        var log = new List<AgentFrame>(Crowd * Frames);
        expanded = new List<int>();
        for (int frame = 0; frame < Frames; frame++)
        {
            // Between frames: new destinations, agents switched off and on, stopped, and now and then a changed floor.
            for (int k = 0; k < 20; k++) agents[rng.Next(Crowd)].destination = Anywhere();
            for (int k = 0; k < 6; k++) agents[rng.Next(Crowd)].enabled = rng.Next(2) == 0;
            for (int k = 0; k < 4; k++) agents[rng.Next(Crowd)].isStopped = rng.Next(3) == 0;
            if (frame % 25 == 10) grid.SetWalkable(rng.Next(grid.width), rng.Next(grid.depth), false);
            if (frame == 70) agents[rng.Next(Crowd)].ResetPath();
            Step();
            expanded.Add(grid.lastExpanded);
            for (int i = 0; i < Crowd; i++)
            {
                var a = agents[i];
                log.Add(new AgentFrame(frame, i, a.transform.position, a.transform.rotation, a.velocity, a.remainingDistance,
                    a.reachedEndOfPath, a.hasPath, a.corners.Count, a.steeringTarget));
            }
        }
        searches = searchCount;
        return log;
    }
}
