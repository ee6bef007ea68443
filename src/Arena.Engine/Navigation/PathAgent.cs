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
    // Grows whenever the corners change: a step worked out over the same version walks the same corners.
    [NonSerialized] private int pathVersion;
    // What a crowd's shared pass worked out ahead of this agent's turn (see NavSystem.Step).
    [NonSerialized] internal AgentPlan plan;
    [NonSerialized] private List<Vector3>? plannedPath;
    [NonSerialized] private bool tookPlannedPath;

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
    public void SearchPath() => SearchPath(planned: false);

    /// <summary>The search; <paramref name="planned"/> takes the corners the shared pass found when they were found from the same start, end and floor.</summary>
    private void SearchPath(bool planned)
    {
        needsSearch = false;
        repathTimer = repathRate;
        try { onSearchPath?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        if (!dest.IsFiniteNav()) { ClearPath(); return; }
        var from = Position;
        searchedFor = dest;
        var graph = gameObject.world?.FindSystem<NavSystem>()?.graph;
        pathVersion++;
        if (planned && PlannedSearchHolds(from, graph))
        {
            path.Clear();
            var found = plannedPath!;
            for (int i = 0; i < found.Count; i++) path.Add(found[i]);
            if (graph != null && plan.expanded >= 0) graph.lastExpanded = plan.expanded;
            tookPlannedPath = true;
        }
        else
        {
            path.Clear();
            if (graph == null || !graph.FindPath(from, dest, path))
            {
                path.Clear();
                path.Add(from);
                path.Add(dest);
            }
        }
        waypoint = path.Count > 1 ? 1 : 0;
        hasPathNow = true;
        UpdateProgress(from);
    }

    private bool PlannedSearchHolds(Vector3 from, NavGrid? graph)
    {
        ref readonly var p = ref plan;
        return p.searches && SameBits(p.searchFrom, from) && SameBits(p.searchTo, dest)
            && ReferenceEquals(p.graph, graph) && (graph is null || graph.version == p.graphVersion);
    }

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
        pathVersion++;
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

    internal void Tick(float dt)
    {
        // Builders may add the body after the agent, and a body may be destroyed: looked up again
        // only while there is none (a destroyed body compares equal to null).
        if (body == null) body = GetComponent<Rigidbody>();
        if (SearchDue(dt)) SearchPath(planned: false);
        if (!hasPathNow)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        var pos = Position;
        WorkOutStep(path, waypoint, pos, dt, out var step);
        TakeStep(in step, dt);
    }

    /// <summary>Counts down to the routine search; whether a search is due now.</summary>
    private bool SearchDue(float dt)
    {
        if (!canSearch || !dest.IsFiniteNav()) return false;
        repathTimer -= dt;
        return needsSearch || !hasPathNow || repathTimer <= 0f;
    }

    /// <summary>
    /// The first half of a shared pass, on the stepping thread: the body is looked up and the
    /// position read here, because a body or a transform may bring its pose up to date as it is read.
    /// </summary>
    internal void PrepareForPlan()
    {
        plan.pass = 0;
        plan.prepared = false;
        if (body == null) body = GetComponent<Rigidbody>();
        // Read only when the turn will read it too.
        if (hasPathNow || (canSearch && dest.IsFiniteNav())) plan.pos = Position;
        else plan.pos = new Vector3(float.NaN);
        plan.prepared = true;
    }

    /// <summary>
    /// The second half, on any thread: works out the turn from this agent's own state only (and the
    /// floor, which nobody changes meanwhile). Writes nothing but the plan; <paramref name="search"/>
    /// is the calling thread's own search memory.
    /// </summary>
    internal void WorkOutPlan(int pass, float dt, NavGrid? graph, NavSearch? search)
    {
        ref var p = ref plan;
        if (!p.prepared) return;
        p.pathVersion = pathVersion;
        p.searches = canSearch && dest.IsFiniteNav() && (needsSearch || !hasPathNow || repathTimer - dt <= 0f);
        var corners = path;
        int wp = waypoint;
        bool has = hasPathNow;
        if (p.searches)
        {
            // Worked out as if the search's listeners change nothing; the turn checks that they did not.
            var found = plannedPath ??= new List<Vector3>();
            p.searchFrom = p.pos;
            p.searchTo = dest;
            p.graph = graph;
            p.graphVersion = graph?.version ?? 0;
            p.found = graph != null && graph.FindPath(p.pos, dest, found, search!);
            p.expanded = graph != null ? search!.expanded : -1;
            if (!p.found)
            {
                found.Clear();
                found.Add(p.pos);
                found.Add(dest);
            }
            corners = found;
            wp = found.Count > 1 ? 1 : 0;
            has = true;
            Progress(found, ref wp, p.pos, endReachedDistance, out _, out _);
        }
        p.hasPath = has;
        p.waypointIn = wp;
        p.canMove = canMove;
        p.isStopped = isStopped;
        p.updateRotation = updateRotation;
        p.maxSpeed = maxSpeed;
        p.endReachedDistance = endReachedDistance;
        if (has) WorkOutStep(corners, wp, p.pos, dt, out p.step);
        else p.step = default;
        p.pass = pass;
    }

    /// <summary>
    /// This agent's turn in a shared pass: the same as <see cref="Tick"/>, taking the planned
    /// search and step wherever what they were worked out from still holds.
    /// </summary>
    internal void TickPlanned(float dt, int pass)
    {
        if (plan.pass != pass)
        {
            Tick(dt);
            return;
        }
        if (body == null) body = GetComponent<Rigidbody>();
        int versionBefore = pathVersion;
        tookPlannedPath = false;
        if (SearchDue(dt)) SearchPath(planned: true);
        if (!hasPathNow)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        var pos = Position;
        if (PlannedStepHolds(pos, versionBefore))
        {
            TakeStep(in plan.step, dt);
            return;
        }
        WorkOutStep(path, waypoint, pos, dt, out var step);
        TakeStep(in step, dt);
    }

    private bool PlannedStepHolds(Vector3 pos, int versionBefore)
    {
        ref readonly var p = ref plan;
        // The corners are the ones it planned over: untouched since, and searched now exactly when planned (from the planned search).
        if (versionBefore != p.pathVersion || tookPlannedPath != p.searches) return false;
        if (pathVersion != versionBefore + (p.searches ? 1 : 0)) return false;
        return p.hasPath && waypoint == p.waypointIn && SameBits(pos, p.pos)
            && canMove == p.canMove && isStopped == p.isStopped && updateRotation == p.updateRotation
            && SameBits(maxSpeed, p.maxSpeed) && SameBits(endReachedDistance, p.endReachedDistance);
    }

    /// <summary>Walks the step's length along <paramref name="corners"/> from <paramref name="pos"/>; reads only this agent's settings.</summary>
    private void WorkOutStep(List<Vector3> corners, int wp, Vector3 pos, float dt, out AgentStep step)
    {
        step = default;
        step.waypoint = wp;
        Progress(corners, ref step.waypoint, pos, endReachedDistance, out step.remaining, out step.reachedEnd);
        if (!canMove || isStopped || step.reachedEnd)
        {
            step.kind = AgentStep.Kind.Stand;
            return;
        }

        // Walk the step's length along the corners, keeping our own height.
        float budget = maxSpeed * dt;
        var p = pos;
        int w = step.waypoint;
        while (budget > 0f && w < corners.Count)
        {
            var target = new Vector3(corners[w].X, p.Y, corners[w].Z);
            float d = Vector3.Distance(p, target);
            if (d <= budget)
            {
                p = target;
                budget -= d;
                if (w == corners.Count - 1) break;
                w++;
            }
            else
            {
                p += (target - p) * (budget / d);
                budget = 0f;
            }
        }
        step.waypoint = w;
        var moved = p - pos;
        step.kind = AgentStep.Kind.Move;
        step.to = p;
        step.velocity = moved / dt;
        if (updateRotation)
        {
            var flat = new Vector3(moved.X, 0f, moved.Z);
            if (flat.LengthSquared() > 1e-10f)
            {
                step.turns = true;
                step.facing = Quat.LookRotation(flat);
            }
        }
        Progress(corners, ref step.waypoint, p, endReachedDistance, out step.remaining, out step.reachedEnd);
    }

    /// <summary>Writes a worked-out step: the agent's state, its body or transform, its facing.</summary>
    private void TakeStep(in AgentStep step, float dt)
    {
        if (step.kind == AgentStep.Kind.NoPath)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        waypoint = step.waypoint;
        remaining = step.remaining;
        reachedEnd = step.reachedEnd;
        if (step.kind == AgentStep.Kind.Stand)
        {
            currentVelocity = Vector3.Zero;
            return;
        }
        currentVelocity = step.velocity;
        if (body != null && body.live) body.MovePosition(step.to);
        else transform.position = step.to;
        if (step.turns) transform.rotation = Quat.RotateTowards(transform.rotation, step.facing, rotationSpeed * dt);
    }

    private void UpdateProgress(Vector3 pos) => Progress(path, ref waypoint, pos, endReachedDistance, out remaining, out reachedEnd);

    private static void Progress(List<Vector3> corners, ref int wp, Vector3 pos, float endReached, out float rem, out bool reached)
    {
        if (corners.Count == 0) { rem = float.PositiveInfinity; reached = false; return; }
        // Skip corners already reached (a push may have carried us past one).
        while (wp < corners.Count - 1 && FlatDistance(pos, corners[wp]) < 1e-3f) wp++;
        float r = FlatDistance(pos, corners[Math.Min(wp, corners.Count - 1)]);
        for (int i = wp; i < corners.Count - 1; i++) r += FlatDistance(corners[i], corners[i + 1]);
        rem = r;
        reached = r <= endReached;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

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
