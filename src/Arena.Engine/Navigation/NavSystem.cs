using System.Numerics;
using Arena.Engine.Jobs;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Arena.Engine.Navigation;

/// <summary>
/// The floor graph of the loaded arena and the path agents walking it, stepped after Update.
/// An arena scans its floor when it loads (<see cref="Scan"/>); unloading a scene drops the graph.
/// Without a graph agents walk straight at their destination.
/// </summary>
public sealed class NavSystem : EngineSystem
{
    /// <summary>Everything but the "Ground" layer: floors are walked on, not around.</summary>
    public const int DefaultObstacleMask = ~(1 << Arena.Engine.Physics.LayerMask.Ground);

    /// <summary>Colliders rising less than this above the bottom of the scanned box are stepped over.</summary>
    public const float StepHeight = 0.05f;

    private const int MaxCellsPerSide = 1024;

    /// <summary>From this many agents a pass makes its searches on the step's helper threads first.</summary>
    private const int ShareFrom = 256;
    /// <summary>Fewer searches than this are left to the turns.</summary>
    private const int ShareSearchesFrom = 4;
    /// <summary>Helpers that make the searches (as many as the step has): they keep well ahead of the turns.</summary>
    private const int SearchHelpers = 6;

    // The walking agents in the order they went live. Slots with holes, each agent knowing its own
    // slot: a crowd switches agents off and on many times a frame (deaths, enemies stopping to strike),
    // and finding one by value in a list of a thousand every time would cost more than their steps.
    private PathAgent?[] agents = new PathAgent?[64];
    private int agentCount;
    private int holes;
    private bool stepping;
    private float staggerSeed;
    private readonly List<Collider> scratch = new();
    private ChunkJob? planJob;
    private int planPass;
    // The searches planned for a pass, by agent slot (each chunk writes only its own agents'), and
    // the slots that have one, in order.
    private AgentPlan[] plans = new AgentPlan[64];
    private PathAgent[] plannedAgents = new PathAgent[64];
    private int[] plannedSlots = new int[64];
    private int planned;
    // Per planned search: free, under way on a helper, done, or taken back by its turn.
    private const int SearchFree = 0, SearchRunning = 1, SearchDone = 2, SearchTaken = 3;
    private int[] searchStates = new int[64];
    private int turnCount, turnThread;
    private float turnDt;
    private bool turnsDone;
    private int nextSearch;

    private NavGrid? current;
    private bool scanPending;
    private Bounds pendingArea;
    private float pendingCell, pendingRadius;
    private int pendingMask;

    /// <summary>The floor graph, or null before the first scan (a scan asked for while a scene is being built runs once it is awake).</summary>
    public NavGrid? graph
    {
        get
        {
            if (scanPending && !World.Current.deferAwake) RunPendingScan();
            return current;
        }
    }

    /// <summary>While true no agent moves or searches (the game's pause).</summary>
    public bool suspended;

    public override EnginePhase Phase => EnginePhase.PathAgents;

    public static NavSystem Current => World.Current.GetSystem<NavSystem>();

    /// <summary>
    /// Builds the graph over <paramref name="area"/>: cells of <paramref name="cellSize"/> metres, blocked
    /// where a static solid collider on <paramref name="obstacleMask"/> comes within
    /// <paramref name="agentRadius"/> of the cell inside the box's height band.
    /// </summary>
    public static NavGrid? Scan(Bounds area, float cellSize = 0.5f, int obstacleMask = DefaultObstacleMask, float agentRadius = 0.3f)
        => Current.Rescan(area, cellSize, obstacleMask, agentRadius);

    /// <summary>The nearest walkable point of the current graph to <paramref name="p"/> (the point itself without a graph).</summary>
    public static bool NearestWalkable(Vector3 p, out Vector3 result)
    {
        var g = Current.graph;
        if (g == null)
        {
            result = p;
            return p.IsFiniteNav();
        }
        return g.NearestWalkable(p, out result);
    }

    /// <summary>A smoothed path over the current graph (a straight line without one); see <see cref="NavGrid.FindPath"/>.</summary>
    public static bool FindPath(Vector3 start, Vector3 end, List<Vector3> path)
    {
        var g = Current.graph;
        if (g != null) return g.FindPath(start, end, path);
        path.Clear();
        if (!start.IsFiniteNav() || !end.IsFiniteNav()) return false;
        path.Add(start);
        path.Add(end);
        return true;
    }

    public static bool allSuspended
    {
        get => Current.suspended;
        set => Current.suspended = value;
    }

    public NavGrid? Rescan(Bounds area, float cellSize, int obstacleMask, float agentRadius)
    {
        if (!area.center.IsFiniteNav() || !area.extents.IsFiniteNav() || !(cellSize > 0.01f) || !float.IsFinite(cellSize) || !float.IsFinite(agentRadius))
        {
            Debug.LogWarning($"NavSystem: refused to scan {area} with cells of {cellSize} m.");
            return graph;
        }
        agentRadius = MathF.Max(0f, agentRadius);
        if (World.Current.deferAwake)
        {
            // A scene builder is still making its objects: their colliders join the world when it ends.
            scanPending = true;
            pendingArea = area;
            pendingCell = cellSize;
            pendingMask = obstacleMask;
            pendingRadius = agentRadius;
            current = null;
            return null;
        }
        scanPending = false;
        var size = area.size;
        int w = (int)Math.Clamp(MathF.Ceiling(size.X / cellSize), 1f, MaxCellsPerSide);
        int d = (int)Math.Clamp(MathF.Ceiling(size.Z / cellSize), 1f, MaxCellsPerSide);
        if (w == MaxCellsPerSide || d == MaxCellsPerSide)
            Debug.LogWarning($"NavSystem: {area} in cells of {cellSize} m is more than {MaxCellsPerSide} cells a side; the graph covers only part of it.");
        var min = area.min;
        var grid = new NavGrid(min, w, d, cellSize);

        scratch.Clear();
        var pw = World.Current.GetSystem<PhysicsWorld>();
        var inflate = new Vector3(agentRadius, 0f, agentRadius);
        pw.StaticSolidsIn(min - inflate, area.max + inflate, obstacleMask, scratch);
        float half = cellSize * 0.5f;
        float bandLow = min.Y + StepHeight;
        var cellHalf = new Vector3(half + agentRadius, (area.max.Y - bandLow) * 0.5f, half + agentRadius);
        float bandMid = (bandLow + area.max.Y) * 0.5f;
        foreach (var c in scratch)
        {
            var b = c.bounds;
            if (b.max.Y <= bandLow || b.min.Y >= area.max.Y) continue;
            grid.CellOf(b.min - inflate, out int x0, out int z0);
            grid.CellOf(b.max + inflate, out int x1, out int z1);
            x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
            x1 = Math.Min(x1, w - 1); z1 = Math.Min(z1, d - 1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (!grid.IsWalkable(x, z)) continue;
                    var cc = grid.CellCenter(x, z);
                    if (PhysicsWorld.ShapeMeetsBox(c, new Vector3(cc.X, bandMid, cc.Z), cellHalf)) grid.SetWalkable(x, z, false);
                }
            }
        }
        scratch.Clear();
        current = grid;
        // Paths over the old floor are void.
        for (int i = 0; i < agentCount; i++) agents[i]?.InvalidatePath();
        return grid;
    }

    /// <summary>A fraction in [0, 1) that differs from agent to agent but is the same from run to run.</summary>
    internal float NextStagger()
    {
        staggerSeed = (staggerSeed + 0.618034f) % 1f;
        return staggerSeed;
    }

    internal void Add(PathAgent a)
    {
        if (a.registered) return;
        a.registered = true;
        if (agentCount == agents.Length) Array.Resize(ref agents, agentCount * 2);
        agents[agentCount] = a;
        a.navSlot = agentCount++;
    }

    internal void Remove(PathAgent a)
    {
        if (!a.registered) return;
        a.registered = false;
        int slot = a.navSlot;
        a.navSlot = -1;
        if (slot < 0 || slot >= agentCount || !ReferenceEquals(agents[slot], a)) return;
        agents[slot] = null;
        holes++;
        if (!stepping && holes * 4 > agentCount) Compact();
    }

    /// <summary>Closes the holes, keeping the order.</summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < agentCount; r++)
        {
            var a = agents[r];
            if (a is null) continue;
            agents[w] = a;
            a.navSlot = w++;
        }
        Array.Clear(agents, w, agentCount - w);
        agentCount = w;
        holes = 0;
    }

    private void RunPendingScan() => Rescan(pendingArea, pendingCell, pendingMask, pendingRadius);

    public override void Step(float dt)
    {
        if (scanPending && !World.Current.deferAwake) RunPendingScan();
        if (suspended || !(dt > 0f)) return;
        // A handler may switch agents off while they step (their slots turn to holes, closed after
        // the pass); agents switched on meanwhile join at the end and walk from the next frame.
        int n = agentCount;
        stepping = true;
        if (StepWorkers.Shares(n, ShareFrom) && PlanSearches(n, dt) >= ShareSearchesFrom) StepSharingSearches(n, dt);
        else StepTurns(n, dt, 0);
        stepping = false;
        if (holes * 4 > agentCount) Compact();
    }

    /// <summary>Every agent's turn, in the order they went live; in pass <paramref name="pass"/> (above 0) with the searches planned for it.</summary>
    private void StepTurns(int n, float dt, int pass)
    {
        bool crowd = n >= MemoryPrefetch.CrowdSize;
        for (int i = 0; i < n; i++)
        {
            // A crowd's agents are scattered over memory: later ones are asked for early (see MemoryPrefetch).
            if (crowd && i + 8 < n) MemoryPrefetch.Object(agents[i + 8]);
            if (crowd && i + 4 < n) agents[i + 4]?.Prefetch();
            var a = agents[i];
            if (a is null || !a.registered) continue;
            try
            {
                if (pass > 0 && plans[i].pass == pass) a.Tick(dt, in SearchedAhead(i));
                else a.Tick(dt);
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>
    /// A crowd's pass with its searches made on the step's helper threads while the turns go on.
    /// A search reads only what its plan holds and the floor, so each agent whose turn is likely to
    /// search has its corners found by a helper meanwhile. The turns run in order on this thread as
    /// ever (listeners, poses, everything game code sees); a turn that searches takes the corners
    /// found for it only when it searches from the same start to the same end over the same floor,
    /// so whatever an earlier turn changed, the pass ends exactly as one walk over the agents would.
    /// </summary>
    private void StepSharingSearches(int n, float dt)
    {
        if (searchStates.Length < planned) searchStates = new int[Math.Max(planned, searchStates.Length * 2)];
        Array.Clear(searchStates, 0, planned);
        turnCount = n;
        turnDt = dt;
        turnThread = Environment.CurrentManagedThreadId;
        turnsDone = false;
        nextSearch = 0;
        planJob ??= new ChunkJob(RunPlanChunk);
        // One chunk for each helper wanted, and one more: whichever chunk this thread takes first, it
        // takes for the turns. The helpers share the searches out among themselves as they go.
        StepWorkers.Run(planJob, 1 + Math.Min(SearchHelpers, planned));
        // The helpers took every chunk before this thread took one: the searches are all over now.
        if (!turnsDone) StepTurns(n, dt, planPass);
        Array.Clear(plannedAgents, 0, planned);
    }

    /// <summary>
    /// Picks the agents whose turn is likely to search this pass (exactly those, unless an earlier
    /// turn changes something) and what from and to. Returns how many.
    /// </summary>
    private int PlanSearches(int n, float dt)
    {
        int pass = planPass = planPass == int.MaxValue ? 1 : planPass + 1;
        if (plans.Length < n) plans = new AgentPlan[agents.Length];
        var graph = current;
        planned = 0;
        for (int i = 0; i < n; i++)
        {
            if (i + 8 < n) MemoryPrefetch.Object(agents[i + 8]);
            var a = agents[i];
            if (a is null || !a.registered) continue;
            // A failure here shows again, and is logged, at the agent's turn.
            try
            {
                if (!a.PlanSearch(ref plans[i], pass, dt, graph)) continue;
                if (planned == plannedAgents.Length)
                {
                    Array.Resize(ref plannedAgents, planned * 2);
                    Array.Resize(ref plannedSlots, planned * 2);
                }
                plans[i].job = planned;
                plannedSlots[planned] = i;
                plannedAgents[planned++] = a;
            }
            catch (Exception) { plans[i].pass = 0; }
        }
        return planned;
    }

    private void RunPlanChunk(int chunk)
    {
        // The first chunk this thread takes is the turns (game code runs in them: only ever on the
        // stepping thread); by the time they are over, every search is made or taken by its turn.
        // The search listeners thus run inside a shared job: they must not start one of their own
        // (one job runs at a time; today only the physics step shares, and never from a listener).
        if (Environment.CurrentManagedThreadId == turnThread && !turnsDone)
        {
            turnsDone = true;
            StepTurns(turnCount, turnDt, planPass);
            return;
        }
        // A helper makes the searches in the order the turns will want them, as many as it can.
        while (true)
        {
            int k = Interlocked.Increment(ref nextSearch) - 1;
            if (k >= planned) return;
            // A turn that came first searches itself.
            if (Interlocked.CompareExchange(ref searchStates[k], SearchRunning, SearchFree) != SearchFree) continue;
            // Read from what was planned, never from the agents: a turn may switch one off meanwhile.
            var a = plannedAgents[k];
            ref var plan = ref plans[plannedSlots[k]];
            try
            {
                var search = plan.graph != null ? NavSearch.ForThisThread(plan.graph.nodeCount) : null;
                a.SearchAhead(ref plan, search);
            }
            catch (Exception) { plan.searched = false; }
            finally { Volatile.Write(ref searchStates[k], SearchDone); }
        }
    }

    /// <summary>
    /// Agent <paramref name="slot"/>'s plan once its search is over; no plan when no helper has
    /// started the search yet (the turn then searches itself, and no helper will).
    /// </summary>
    private ref readonly AgentPlan SearchedAhead(int slot)
    {
        ref readonly var plan = ref plans[slot];
        int k = plan.job;
        if (Interlocked.CompareExchange(ref searchStates[k], SearchTaken, SearchFree) == SearchFree) return ref PathAgent.noPlan;
        // Under way on a helper: one search, a few microseconds. A helper the system has put aside
        // meanwhile could keep the turns waiting for a whole time slice: past a tenth of a
        // millisecond the turn searches itself.
        if (Volatile.Read(ref searchStates[k]) == SearchDone) return ref plan;
        long until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 10000;
        var spin = new SpinWait();
        while (Volatile.Read(ref searchStates[k]) != SearchDone)
        {
            if (Stopwatch.GetTimestamp() > until) return ref PathAgent.noPlan;
            spin.SpinOnce(-1);
        }
        return ref plan;
    }

    public override void OnSceneUnload()
    {
        current = null;
        scanPending = false;
    }
}
