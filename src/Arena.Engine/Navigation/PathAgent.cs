using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Navigation;

/// <summary>
/// Walks its object along a path over the floor graph towards <see cref="destination"/> at
/// <see cref="maxSpeed"/>. With a rigid body on the object it moves through
/// <see cref="Rigidbody.MovePosition"/>, so walls still stop it and pushes still move it.
/// Searches again when the destination moves, every <see cref="repathRate"/> seconds, and on demand.
/// </summary>
public sealed class PathAgent : Component
{
    /// <summary>How far the destination must move before a new search is made at once.</summary>
    public const float RepathDistance = 0.1f;

    private bool selfEnabled = true;
    private Vector3 dest = new(float.PositiveInfinity);

    public float maxSpeed = 3.5f;
    /// <summary>Turn to face the way it walks, at <see cref="rotationSpeed"/> degrees a second.</summary>
    public bool updateRotation = true;
    public float rotationSpeed = 360f;
    /// <summary>Within this distance of the path's end the agent has arrived.</summary>
    public float endReachedDistance = 0.2f;
    /// <summary>Seconds between routine searches while it has a destination.</summary>
    public float repathRate = 0.5f;
    public bool canMove = true;
    public bool canSearch = true;
    /// <summary>Stands still but keeps its path.</summary>
    public bool isStopped;

    [NonSerialized] internal bool registered;
    /// <summary>Where the navigation system keeps this agent while it walks (-1 when it does not).</summary>
    [NonSerialized] internal int navSlot = -1;
    [NonSerialized] private readonly List<Vector3> path = new();
    [NonSerialized] private int waypoint;
    [NonSerialized] private bool hasPathNow;
    [NonSerialized] private bool needsSearch;
    [NonSerialized] private float repathTimer;
    [NonSerialized] private Vector3 searchedFor = new(float.PositiveInfinity);
    [NonSerialized] private Vector3 currentVelocity;
    [NonSerialized] private bool reachedEnd;
    [NonSerialized] private float remaining = float.PositiveInfinity;
    [NonSerialized] private Rigidbody? body;
    // The corners a crowd's shared pass found ahead of this agent's turn (see NavSystem.Step).
    [NonSerialized] private List<Vector3>? plannedPath;
    internal static readonly AgentPlan noPlan = default;

    /// <summary>Raised at the start of every path search this agent makes (listeners may still move the destination).</summary>
    [field: NonSerialized]
    public event Action? onSearchPath;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>Where to go; positive infinity means nowhere. A NaN destination is refused.</summary>
    public Vector3 destination
    {
        get => dest;
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y) || float.IsNaN(value.Z))
            {
                Debug.LogWarning($"PathAgent '{gameObject?.name}': refused a NaN destination.");
                return;
            }
            dest = value;
            if (!value.IsFiniteNav()) { ClearPath(); return; }
            if (!searchedFor.IsFiniteNav() || Vector3.DistanceSquared(value, searchedFor) > RepathDistance * RepathDistance) needsSearch = true;
        }
    }

    public bool hasPath => hasPathNow;

    /// <summary>Always false: searches finish on the spot.</summary>
    public bool pathPending => false;

    /// <summary>Within <see cref="endReachedDistance"/> of the end of its current path.</summary>
    public bool reachedEndOfPath => reachedEnd;

    /// <summary>At the end of its path and that end is the destination itself (not the nearest point to it).</summary>
    public bool reachedDestination => reachedEnd && dest.IsFiniteNav() && path.Count > 0 && FlatDistance(path[^1], dest) <= endReachedDistance;

    /// <summary>Distance left along the path (infinite without one).</summary>
    public float remainingDistance => remaining;

    /// <summary>How fast it actually moved in its last step.</summary>
    public Vector3 velocity => currentVelocity;

    /// <summary>The point it is walking towards right now.</summary>
    public Vector3 steeringTarget => hasPathNow && waypoint < path.Count ? path[waypoint] : Position;

    public Vector3 position => Position;

    /// <summary>The corners of the current path (first = where the search started).</summary>
    public IReadOnlyList<Vector3> corners => path;

    /// <summary>Suspends or resumes every agent of the world (the game's pause).</summary>
    public static bool allSuspended
    {
        get => NavSystem.allSuspended;
        set => NavSystem.allSuspended = value;
    }

    private Vector3 Position => body != null && body.live ? body.PlannedPosition : transform.position;

    /// <summary>Searches a path to the destination now.</summary>
    public void SearchPath() => SearchPath(in noPlan);

    /// <summary>The search; takes the corners <paramref name="plan"/> found when they were found from the same start, to the same end, over the same floor.</summary>
    private void SearchPath(in AgentPlan plan)
    {
        needsSearch = false;
        repathTimer = repathRate;
        try { onSearchPath?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        if (!dest.IsFiniteNav()) { ClearPath(); return; }
        var from = Position;
        searchedFor = dest;
        var graph = gameObject.world?.FindSystem<NavSystem>()?.graph;
        path.Clear();
        if (PlannedSearchHolds(in plan, from, graph))
        {
            var found = plannedPath!;
            for (int i = 0; i < found.Count; i++) path.Add(found[i]);
            if (graph != null && plan.expanded >= 0) graph.lastExpanded = plan.expanded;
        }
        else if (graph == null || !graph.FindPath(from, dest, path))
        {
            path.Clear();
            path.Add(from);
            path.Add(dest);
        }
        waypoint = path.Count > 1 ? 1 : 0;
        hasPathNow = true;
        UpdateProgress(from);
    }

    private bool PlannedSearchHolds(in AgentPlan plan, Vector3 from, NavGrid? graph)
        => plan.searched && SameBits(plan.from, from) && SameBits(plan.to, dest)
            && ReferenceEquals(plan.graph, graph) && (graph is null || graph.version == plan.graphVersion);

    /// <summary>
    /// On the stepping thread, before a crowd's shared searches: whether this agent's turn is
    /// likely to search (exactly when nothing changes it before then), and if so what from and to.
    /// Reads what the turn reads anyway: the position here may bring the body's pose up to date,
    /// as the turn's own reading would.
    /// </summary>
    internal bool PlanSearch(ref AgentPlan plan, int pass, float dt, NavGrid? graph)
    {
        if (!canSearch || !dest.IsFiniteNav() || !(needsSearch || !hasPathNow || repathTimer - dt <= 0f)) return false;
        // The turn looks the body up the same way, and again if it is gone by then.
        if (body == null) body = GetComponent<Rigidbody>();
        plan.pass = pass;
        plan.searched = false;
        plan.from = Position;
        plan.to = dest;
        plan.graph = graph;
        plan.graphVersion = graph?.version ?? 0;
        plan.expanded = -1;
        return true;
    }

    /// <summary>
    /// On any thread: the planned search, into the planned corners. Reads only the plan and the
    /// floor (nobody changes either meanwhile) and writes only the plan and the planned corners;
    /// <paramref name="search"/> is the calling thread's own search memory.
    /// </summary>
    internal void SearchAhead(ref AgentPlan plan, NavSearch? search)
    {
        var found = plannedPath ??= new List<Vector3>();
        found.Clear();
        var graph = plan.graph;
        if (graph != null)
        {
            bool ok = graph.FindPath(plan.from, plan.to, found, search!);
            plan.expanded = search!.expanded;
            if (!ok) found.Clear();
        }
        if (found.Count == 0)
        {
            found.Add(plan.from);
            found.Add(plan.to);
        }
        plan.searched = true;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    /// <summary>Puts the agent at <paramref name="newPosition"/> at once; its path is searched again.</summary>
    public void Teleport(Vector3 newPosition, bool clearPath = true)
    {
        if (!newPosition.IsFiniteNav())
        {
            Debug.LogWarning($"PathAgent '{gameObject?.name}': refused a non-finite teleport.");
            return;
        }
        if (body != null && body.live) body.position = newPosition;
        else transform.position = newPosition;
        currentVelocity = Vector3.Zero;
        if (clearPath) ClearPath();
        if (dest.IsFiniteNav()) needsSearch = true;
    }

    /// <summary>Drops the path and the destination.</summary>
    public void ResetPath()
    {
        dest = new Vector3(float.PositiveInfinity);
        ClearPath();
    }

    internal void InvalidatePath()
    {
        if (dest.IsFiniteNav()) needsSearch = true;
    }

    private void ClearPath()
    {
        path.Clear();
        hasPathNow = false;
        reachedEnd = false;
        remaining = float.PositiveInfinity;
        waypoint = 0;
        searchedFor = new Vector3(float.PositiveInfinity);
        needsSearch = false;
    }

    internal void Prefetch()
    {
        MemoryPrefetch.Object(body);
        MemoryPrefetch.Object(path, 64);
        MemoryPrefetch.Object(gameObject, 64);
    }

    internal void Tick(float dt) => Tick(dt, in noPlan);

    /// <summary>One step; a search it makes takes the corners <paramref name="plan"/> found ahead wherever they still hold.</summary>
    internal void Tick(float dt, in AgentPlan plan)
    {
        // Builders may add the body after the agent, and a body may be destroyed: looked up again
        // only while there is none (a destroyed body compares equal to null).
        if (body == null) body = GetComponent<Rigidbody>();
        if (canSearch && dest.IsFiniteNav())
        {
            repathTimer -= dt;
            if (needsSearch || !hasPathNow || repathTimer <= 0f) SearchPath(in plan);
        }
        if (!hasPathNow)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        var pos = Position;
        UpdateProgress(pos);
        if (!canMove || isStopped || reachedEnd)
        {
            currentVelocity = Vector3.Zero;
            return;
        }

        // Walk the step's length along the corners, keeping our own height.
        float budget = maxSpeed * dt;
        var p = pos;
        while (budget > 0f && waypoint < path.Count)
        {
            var target = new Vector3(path[waypoint].X, p.Y, path[waypoint].Z);
            float d = Vector3.Distance(p, target);
            if (d <= budget)
            {
                p = target;
                budget -= d;
                if (waypoint == path.Count - 1) break;
                waypoint++;
            }
            else
            {
                p += (target - p) * (budget / d);
                budget = 0f;
            }
        }
        var moved = p - pos;
        currentVelocity = moved / dt;
        if (body != null && body.live) body.MovePosition(p);
        else transform.position = p;

        if (updateRotation)
        {
            var flat = new Vector3(moved.X, 0f, moved.Z);
            if (flat.LengthSquared() > 1e-10f)
            {
                var want = Quat.LookRotation(flat);
                transform.rotation = Quat.RotateTowards(transform.rotation, want, rotationSpeed * dt);
            }
        }
        UpdateProgress(p);
    }

    private void UpdateProgress(Vector3 pos)
    {
        if (path.Count == 0) { remaining = float.PositiveInfinity; reachedEnd = false; return; }
        // Skip corners already reached (a push may have carried us past one).
        while (waypoint < path.Count - 1 && FlatDistance(pos, path[waypoint]) < 1e-3f) waypoint++;
        float rem = FlatDistance(pos, path[Math.Min(waypoint, path.Count - 1)]);
        for (int i = waypoint; i < path.Count - 1; i++) rem += FlatDistance(path[i], path[i + 1]);
        remaining = rem;
        reachedEnd = rem <= endReachedDistance;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    internal override void EngineSetLive(bool isLive)
    {
        var nav = gameObject.world!.GetSystem<NavSystem>();
        if (isLive)
        {
            body = GetComponent<Rigidbody>();
            // Spread routine searches so a wave of spawns doesn't search in one frame.
            repathTimer = repathRate * nav.NextStagger();
            nav.Add(this);
        }
        else
        {
            nav.Remove(this);
            currentVelocity = Vector3.Zero;
        }
    }

    internal override void EngineAfterClone()
    {
        registered = false;
        navSlot = -1;
        body = null;
        ClearPath();
    }
}
