using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Engine.Physics;

/// <summary>
/// The physics of one world, stepped every fixed step: bodies move and are pushed out of walls,
/// the ground and each other, then contacts are found through a uniform grid and reported to
/// the behaviours of both sides. Game code reaches it through the <see cref="Physics"/> facade.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Solids closer than this count as touching (a body resting on the floor is in contact).</summary>
    public const float Skin = 0.01f;

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool groundEnabled = true;
    /// <summary>Sliding friction against the ground and floors, as a fraction of gravity.</summary>
    public float friction = 0.6f;
    public bool queriesHitTriggers = true;
    /// <summary>On: every query first takes over transforms moved since the last one (costs a scan of the colliders).</summary>
    public bool autoSyncTransforms;

    private float groundHeight;
    private readonly uint[] ignoreMatrix = new uint[32];

    internal readonly List<Collider> colliders = new();
    // Dense tables by collider slot: the broad and narrow phases read these, not the scattered objects.
    internal WorldShape[] shapes = new WorldShape[256];
    internal ColliderMeta[] meta = new ColliderMeta[256];
    private int[] solidSlots = new int[64];
    private int[] syncedStamps = new int[256];
    private Transform[] transformsBySlot = new Transform[256];
    private GameObject[] objectsBySlot = new GameObject[256];
    private bool[] grounded = new bool[256];
    private bool slotsDirty = true;
    // Some collider has its shapeDirty flag up: only then are the colliders walked to rebuild shapes.
    private bool shapesPending = true;
    // Colliders with no body, listed with the body slots.
    private int[] looseSlots = new int[64];
    private int looseCount;
    // Per body slot: everything the step reads and writes of a body, so its passes never touch the body objects.
    internal BodyState[] bodyStates = new BodyState[64];
    internal BodySpan[] bodySpans = new BodySpan[64];
    private Transform[] bodyTransforms = new Transform[64];
    // The collider slots of every body, body after body (each body's range is in its state).
    private int[] bodyColSlots = new int[256];
    internal readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> solids = new();
    /// <summary>Some collider's body link may be stale (read by <see cref="Collider.attachedRigidbody"/>).</summary>
    internal bool bindingDirty;
    // A collider was re-parented: every link is looked up again. Otherwise only the queued ones are.
    private bool fullRebind;
    private readonly List<Collider> rebindQueue = new();
    private bool membershipDirty = true;
    private bool gridDirty = true;
    private bool solidGridDirty = true;
    private readonly SpatialGrid grid = new();
    private readonly SpatialGrid solidGrid = new();
    private int nextId = 1;
    private int syncedFrame = -1;
    private int seenLayerChanges = -1;
    // Transform.parentChanges when the last sync checked moved colliders' bodies; while it stands,
    // a collider moved by code is still on the body it was on.
    private int seenParentChanges = -1;
    private bool parentsChanged;
    private int[] buffer = new int[256];
    private int[] candidates = new int[256];

    public BoxCollider groundCollider { get; }

    public override EnginePhase Phase => EnginePhase.FixedStep;

    public PhysicsWorld()
    {
        // The ground is a dormant object: it never shows up in the scene, yet reports like a floor.
        using (TemplateScope.Begin())
        {
            var go = new GameObject("Ground") { layer = LayerMask.Ground, tag = "Ground" };
            groundCollider = go.AddComponent<BoxCollider>();
        }
        groundCollider.id = nextId++;
        PlaceGround();
        for (int i = 0; i < PairsAhead; i++) pairPool.Push(new ContactPair());
    }

    /// <summary>Height of the ground plane.</summary>
    public float groundY
    {
        get => groundHeight;
        set
        {
            if (!float.IsFinite(value)) return;
            groundHeight = value;
            PlaceGround();
        }
    }

    /// <summary>Width of a broad-phase cell in metres (about twice the size of a typical body).</summary>
    public float cellSize
    {
        get => grid.CellSize;
        set
        {
            grid.SetCellSize(value);
            solidGrid.SetCellSize(value);
            gridDirty = solidGridDirty = true;
        }
    }

    private void PlaceGround()
    {
        const float Span = 100000f;
        groundCollider.size = new Vector3(Span, 1f, Span);
        groundCollider.transform.position = new Vector3(0f, groundHeight - 0.5f, 0f);
        groundCollider.BuildShape(out groundCollider.shape);
    }

    // ---- layers -------------------------------------------------------------------------
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) { Debug.LogWarning($"IgnoreLayerCollision: layers {layer1}, {layer2} out of range 0..31."); return; }
        if (ignore)
        {
            ignoreMatrix[layer1] |= 1u << layer2;
            ignoreMatrix[layer2] |= 1u << layer1;
        }
        else
        {
            ignoreMatrix[layer1] &= ~(1u << layer2);
            ignoreMatrix[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 < 32 && (uint)layer2 < 32 && (ignoreMatrix[layer1] & (1u << layer2)) != 0;

    private bool Ignored(Collider a, Collider b)
    {
        int la = a.gameObject.layer & 31, lb = b.gameObject.layer & 31;
        return (ignoreMatrix[la] & (1u << lb)) != 0;
    }

    private bool IgnoredLayers(int la, int lb) => (ignoreMatrix[la] & (1u << lb)) != 0;

    private void UpdateMeta(Collider c)
    {
        var b = c.body;
        int layer = c.gameObject.layer & 31;
        // The grids keep each item's layer for the queries' masks.
        if (meta[c.slot].layer != layer) gridDirty = solidGridDirty = true;
        meta[c.slot] = new ColliderMeta
        {
            body = b?.slot ?? -1,
            layer = layer,
            trigger = c.isTrigger,
            dynamic = b != null && b.IsDynamic,
            detect = b == null || b.detectCollisions,
            onBodyObject = b != null && ReferenceEquals(b.gameObject, c.gameObject),
            id = c.id,
            tagId = c.gameObject.tagId,
            deafTo = CollisionDeafness(c, b),
        };
    }

    /// <summary>The collider's tag or the collision handlers it reports to changed.</summary>
    internal void RefreshHearing(Collider c)
    {
        ref var m = ref meta[c.slot];
        m.tagId = c.gameObject.tagId;
        m.deafTo = CollisionDeafness(c, c.body);
    }

    // ---- registration -------------------------------------------------------------------
    internal void AddCollider(Collider c)
    {
        if (c.registeredIn == this) return;
        c.registeredIn = this;
        if (c.id == 0) c.id = nextId++;
        if (shapes.Length == colliders.Count)
        {
            int n = colliders.Count * 2;
            Array.Resize(ref shapes, n);
            Array.Resize(ref meta, n);
            Array.Resize(ref syncedStamps, n);
            Array.Resize(ref transformsBySlot, n);
            Array.Resize(ref objectsBySlot, n);
            Array.Resize(ref grounded, n);
        }
        int s = colliders.Count;
        c.slot = s;
        colliders.Add(c);
        transformsBySlot[s] = c.transform;
        objectsBySlot[s] = c.gameObject;
        grounded[s] = false;
        c.BuildShape(out c.shape);
        syncedStamps[s] = c.transform.changeStamp;
        c.shapeDirty = false;
        slotsDirty = true;
        c.body = c.FindBody();
        c.body?.colliders.Add(c);
        UpdateMeta(c);
        // Appended last: the solid table (listed by slot) only changes when the newcomer is a solid.
        if (!membershipDirty)
        {
            if (meta[s].Solid) membershipDirty = true;
            else c.solidSlot = -1;
        }
        gridDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.registeredIn != this) return;
        EndContactsOf(c);
        int s = c.slot;
        if (grounded[s]) Queue(ContactKind.CollisionExit, c, groundCollider, default, default, 0f, default);
        int last = colliders.Count - 1;
        // The solid table lists solids by slot: it is rebuilt only when a solid leaves or changes slot.
        if (!membershipDirty && (c.solidSlot >= 0 || (s != last && colliders[last].solidSlot >= 0))) membershipDirty = true;
        c.solidSlot = -1;
        c.ownShape = shapes[s];
        if (s != last)
        {
            colliders[s] = colliders[last];
            colliders[s].slot = s;
            shapes[s] = shapes[last];
            meta[s] = meta[last];
            syncedStamps[s] = syncedStamps[last];
            transformsBySlot[s] = transformsBySlot[last];
            objectsBySlot[s] = objectsBySlot[last];
            grounded[s] = grounded[last];
        }
        transformsBySlot[last] = null!;
        objectsBySlot[last] = null!;
        grounded[last] = false;
        colliders.RemoveAt(last);
        c.slot = -1;
        slotsDirty = true;
        c.body?.colliders.Remove(c);
        c.registeredIn = null;
        gridDirty = true;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.registeredIn == this) return;
        int s = bodies.Count;
        if (bodyStates.Length == s)
        {
            Array.Resize(ref bodyStates, s * 2);
            Array.Resize(ref bodySpans, s * 2);
            Array.Resize(ref bodyTransforms, s * 2);
        }
        var state = b.Registered();
        state.syncedStamp = int.MinValue;
        bodyStates[s] = state;
        bodySpans[s] = new BodySpan { dynamic = b.IsDynamic, detect = b.detectCollisions };
        bodyTransforms[s] = b.BodyTransform;
        b.slot = s;
        b.registeredIn = this;
        bodies.Add(b);
        b.Sync();
        CheckNewLoneBody(s);
        // Colliders already live below it may move with it from now on.
        QueueSubtree(b.transform);
        slotsDirty = true;
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.registeredIn != this) return;
        int s = b.slot;
        int last = bodies.Count - 1;
        var state = bodyStates[s];
        if (s != last)
        {
            var moved = bodies[last];
            bodies[s] = moved;
            moved.slot = s;
            bodyStates[s] = bodyStates[last];
            bodySpans[s] = bodySpans[last];
            bodyTransforms[s] = bodyTransforms[last];
            if (!fullRebind)
                for (int i = 0; i < moved.colliders.Count; i++) meta[moved.colliders[i].slot].body = s;
        }
        bodies.RemoveAt(last);
        bodyTransforms[last] = null!;
        // Its colliders go over to the next body up, or to none, at the next look-up.
        for (int i = 0; i < b.colliders.Count; i++)
        {
            var c = b.colliders[i];
            meta[c.slot].body = -1;
            QueueRebind(c);
        }
        // A pooled body comes back at rest.
        state.vel = Vector3.Zero;
        state.angVel = Vector3.Zero;
        state.accel = Vector3.Zero;
        state.hasMoveTarget = false;
        state.hasRotTarget = false;
        state.separationMark = false;
        b.slot = -1;
        b.registeredIn = null;
        b.Unregistered(state);
        slotsDirty = true;
    }

    private void QueueRebind(Collider c)
    {
        rebindQueue.Add(c);
        bindingDirty = true;
    }

    private void QueueSubtree(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && ReferenceEquals(c.registeredIn, this)) QueueRebind(c);
        for (int i = 0; i < t.children.Count; i++) QueueSubtree(t.children[i]);
    }

    internal void MarkMembershipDirty()
    {
        membershipDirty = true;
        slotsDirty = true;
        gridDirty = true;
    }

    /// <summary>A collider's shape parameters changed: its shape is rebuilt at the next sync.</summary>
    internal void MarkShapeDirty()
    {
        gridDirty = true;
        shapesPending = true;
    }

    // ---- sync ---------------------------------------------------------------------------
    /// <summary>Takes over everything changed outside the physics step: bodies and colliders moved by code, new links.</summary>
    private void SyncAll()
    {
        if (bindingDirty) ResolveBindings();
        int parents = Volatile.Read(ref Transform.parentChanges);
        parentsChanged = parents != seenParentChanges;
        if (parentsChanged) lonesDirty = true;
        if (slotsDirty)
        {
            for (int i = 0; i < bodies.Count; i++) SyncBody(i);
            for (int i = 0; i < colliders.Count; i++) TakeOverTransform(i);
        }
        else
        {
            // Body by body, so each object is read while its transform is still in the cache; a
            // crowd's transforms are asked for a few bodies early.
            int n = bodies.Count;
            bool crowd = n >= MemoryPrefetch.CrowdSize;
            for (int i = 0; i < n; i++)
            {
                if (crowd && i + PrefetchAhead < n) MemoryPrefetch.Object(bodyTransforms[i + PrefetchAhead], TransformBytes);
                SyncBody(i);
                ref readonly var info = ref bodySpans[i];
                for (int k = info.colStart, end = info.colStart + info.colCount; k < end; k++) TakeOverTransform(bodyColSlots[k]);
            }
            for (int k = 0; k < looseCount; k++) TakeOverTransform(looseSlots[k]);
        }
        // Layers change seldom: the objects are only read after some object's layer changed.
        int layers = Volatile.Read(ref GameObject.layerChanges);
        if (layers != seenLayerChanges)
        {
            seenLayerChanges = layers;
            for (int i = 0; i < colliders.Count; i++) meta[i].layer = objectsBySlot[i].layer & 31;
            // The grids keep each item's layer for the queries' masks.
            gridDirty = solidGridDirty = true;
        }
        if (shapesPending)
        {
            shapesPending = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.shapeDirty) continue;
                c.BuildShape(out shapes[i]);
                c.shapeDirty = false;
                gridDirty = true;
                if (c.solidSlot >= 0) solidGridDirty = true;
            }
        }
        if (bindingDirty) ResolveBindings();
        if (membershipDirty) RebuildSolids();
        if (slotsDirty) RefreshBodySlots();
        seenParentChanges = parents;
        syncedFrame = GameTime.frameCount;
    }

    /// <summary>Takes over a pose set through the body's transform since the step last wrote it.</summary>
    private void SyncBody(int i)
    {
        if (bodyTransforms[i].changeStamp != bodyStates[i].syncedStamp) bodies[i].Sync();
    }

    private void TakeOverTransform(int slot)
    {
        int st = transformsBySlot[slot].changeStamp;
        if (st == syncedStamps[slot]) return;
        var c = colliders[slot];
        // Moved by code rather than by its body: it may have been re-parented under another body.
        if (parentsChanged && !meta[slot].onBodyObject && c.FindBody() != c.body) bindingDirty = fullRebind = true;
        c.shapeDirty = true;
        shapesPending = true;
        syncedStamps[slot] = st;
    }

    /// <summary>Lists each body's collider slots, after slots moved or links changed.</summary>
    private void RefreshBodySlots()
    {
        int nb = bodies.Count;
        if (bodyColSlots.Length < colliders.Count) bodyColSlots = new int[Math.Max(colliders.Count, bodyColSlots.Length * 2)];
        // The kind flags are kept current by the bodies' setters: only the ranges are rebuilt, without touching the body objects.
        for (int i = 0; i < nb; i++) bodySpans[i].colCount = 0;
        if (looseSlots.Length < colliders.Count) looseSlots = new int[Math.Max(colliders.Count, looseSlots.Length * 2)];
        looseCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            int bs = meta[i].body;
            if (bs >= 0)
            {
                bodySpans[bs].colCount++;
                continue;
            }
            looseSlots[looseCount++] = i;
            // Lost its body: only bodies rest on the ground.
            if (grounded[i])
            {
                grounded[i] = false;
                Queue(ContactKind.CollisionExit, colliders[i], groundCollider, default, default, 0f, default);
            }
        }
        // Each body's range starts where the one before ends; the counts are refilled as cursors.
        int at = 0;
        for (int i = 0; i < nb; i++)
        {
            ref var st = ref bodySpans[i];
            st.colStart = at;
            at += st.colCount;
            st.colCount = 0;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            int bs = meta[i].body;
            if (bs < 0) continue;
            ref var st = ref bodySpans[bs];
            bodyColSlots[st.colStart + st.colCount++] = i;
        }
        slotsDirty = false;
    }

    /// <summary>Looks up the body of every collider whose link may have changed.</summary>
    private void ResolveBindings()
    {
        if (fullRebind)
        {
            Rebind();
            return;
        }
        for (int i = 0; i < rebindQueue.Count; i++)
        {
            var c = rebindQueue[i];
            // Left the world since it was queued: nothing to link.
            if (!ReferenceEquals(c.registeredIn, this)) continue;
            bool wasSolid = c.solidSlot >= 0;
            var nb = c.FindBody();
            if (!ReferenceEquals(nb, c.body))
            {
                c.body?.colliders.Remove(c);
                c.body = nb;
                nb?.colliders.Add(c);
                slotsDirty = true;
                gridDirty = true;
            }
            UpdateMeta(c);
            if (!membershipDirty && meta[c.slot].Solid != wasSolid) membershipDirty = true;
        }
        rebindQueue.Clear();
        bindingDirty = false;
    }

    private void Rebind()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].colliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.body = c.FindBody();
            c.body?.colliders.Add(c);
            UpdateMeta(c);
        }
        bindingDirty = fullRebind = false;
        rebindQueue.Clear();
        membershipDirty = true;
        slotsDirty = true;
        gridDirty = true;
    }

    private void RebuildSolids()
    {
        for (int i = 0; i < colliders.Count; i++) UpdateMeta(colliders[i]);
        ListSolids();
        gridDirty = true;
        membershipDirty = false;
    }

    /// <summary>The solid table in slot order, read from the collider table's flags.</summary>
    private void ListSolids()
    {
        solids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.solidSlot = -1;
            if (!meta[i].Solid) continue;
            c.solidSlot = solids.Count;
            solids.Add(c);
        }
        if (solidSlots.Length < solids.Count) solidSlots = new int[Math.Max(solids.Count, solidSlots.Length * 2)];
        for (int i = 0; i < solids.Count; i++) solidSlots[i] = solids[i].slot;
        solidGridDirty = true;
    }

    private void EnsureSolidGrid()
    {
        if (!solidGridDirty) return;
        solidGrid.Begin(solids.Count);
        for (int i = 0; i < solids.Count; i++)
        {
            int slot = solidSlots[i];
            solidGrid.Set(i, shapes[slot].min, shapes[slot].max, 1u << meta[slot].layer);
        }
        solidGrid.Build();
        solidGridDirty = false;
    }

    private void EnsureGrid()
    {
        if (!gridDirty) return;
        var skin = new Vector3(Skin);
        grid.Begin(colliders.Count);
        for (int i = 0; i < colliders.Count; i++) grid.Set(i, shapes[i].min - skin, shapes[i].max + skin, 1u << meta[i].layer);
        grid.Build();
        gridDirty = false;
    }

    /// <summary>Makes the broad phase match the scene before a query.</summary>
    internal void PrepareQuery()
    {
        if (autoSyncTransforms || syncedFrame != GameTime.frameCount) SyncAll();
        else
        {
            if (bindingDirty) ResolveBindings();
            if (membershipDirty) RebuildSolids();
        }
        EnsureGrid();
    }

    /// <summary>Takes over every transform moved by code right now (the step and the first query of a frame do it on their own).</summary>
    public void SyncTransforms()
    {
        SyncAll();
        EnsureGrid();
    }

    // ---- the step -----------------------------------------------------------------------
    public override void Step(float dt)
    {
        if (!(dt > 0f)) return;
        stepStamp++;
        SyncAll();
        KeepSlotsInFloorOrder();
        EnsureSolidGrid();
        MoveBodies(dt);
        EnsureSolidGrid();
        EnsureGrid();
        if (SeparateBodies()) EnsureGrid();
        DetectContacts();
        Dispatch();
        // What Update moves next must be seen by its queries: the first one of the frame syncs again.
        syncedFrame = -1;
    }

    public override void OnSceneUnload()
    {
        // What the unloaded scene left is gone; its pending exits went with it.
        events.Clear();
    }
}

internal struct ColliderMeta
{
    public int body;
    public int id;
    public int layer;
    public bool trigger;
    public bool dynamic;
    public bool detect;
    /// <summary>The body sits on the collider's own object: no change of parents can take the collider to another.</summary>
    public bool onBodyObject;
    /// <summary>The tag id of the collider's object.</summary>
    public int tagId;
    /// <summary>Whose collisions nobody on this collider's side hears: <see cref="PhysicsWorld.DeafToAll"/>, none (0), or those of one tag id.</summary>
    public int deafTo;

    /// <summary>Walls, props and kinematic bodies that detect: what dynamic bodies are swept against.</summary>
    public readonly bool Solid => !trigger && (body < 0 || (!dynamic && detect));
}
