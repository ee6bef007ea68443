using System.Numerics;
using Arena.Engine.Jobs;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>
/// The searches of a step, who overlaps whom, cut into chunks of consecutive body slots. They
/// only read the built tables, so in a crowd the chunks are shared with the step's helper threads
/// (<see cref="StepWorkers"/>); what they find is then applied on the stepping thread, chunk after
/// chunk, in the very order a single pass over the bodies would have found it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Bodies in one chunk of a search: enough work to be worth handing out, few enough to spread.</summary>
    private const int BodiesPerChunk = 32;
    /// <summary>Below this many bodies a search is over before a helper would have woken.</summary>
    private const int ShareFrom = 256;

    // Each thread's own query buffer (the stepping thread's included).
    [ThreadStatic] private static int[]? searchBuffer;

    private readonly ChunkOutputs<ContactHit> contactHits = new();
    private readonly ChunkOutputs<OverlapHit> overlaps = new();
    private ChunkJob? contactJob, overlapJob, moveJob, settleJob;
    private float moveDt;
    // Per body slot, what the shared move did: 0 left it to the stepping thread, 1 swept it in place, 2 swept it somewhere.
    private byte[] moveMarks = new byte[64];
    // Added to a move mark when the helper that swept the body wrote it back as well.
    private const byte Written = 4;

    /// <summary>A touch found by the contact search; <see cref="other"/> below 0 marks a change of <see cref="cs"/>'s ground contact.</summary>
    private struct ContactHit
    {
        public int cs, other, body;
        public float separation;
        public Vector3 normal, point;
        // The pair as the search found it in the pair table (known below 0: not there).
        public int known, activeIndex;
        public bool knownTrigger, csFirst;
    }

    // The pair table's version when the last contact search read it.
    private int searchedVersion;

    /// <summary>Whether this step shares its work (with no helper allowed, every pass runs as one walk over the bodies).</summary>
    private bool ShareSearch => Shares(bodies.Count, ShareFrom);

    private static bool Shares(int items, int from) => StepWorkers.Shares(items, from);

    private static int Chunks(int items) => StepWorkers.Chunks(items, BodiesPerChunk);

    private static (int from, int to) ChunkRange(int chunk, int items) => StepWorkers.ChunkRange(chunk, items, BodiesPerChunk);

    // How far ahead the crowd's write-backs and syncs ask for a transform's memory, and how much of it.
    private const int PrefetchAhead = 4;
    private const int TransformBytes = 256;

    /// <summary>Every touching pair and every change of a ground contact, in body order.</summary>
    private ChunkOutputs<ContactHit> SearchContacts()
    {
        contactJob ??= new ChunkJob(c => FindContacts(c, contactHits[c]));
        contactHits.Prepare(Chunks(bodies.Count));
        searchedVersion = pairTable.Version;
        StepWorkers.Run(contactJob, contactHits.Count, ShareSearch);
        return contactHits;
    }

    /// <summary>Two dynamic bodies' colliders that overlap, as the search found them (the distance is below 0).</summary>
    private struct OverlapHit
    {
        public int a, b;
        public float distance;
        public Vector3 normal;
    }

    /// <summary>Every pair of dynamic bodies that overlap, as collider slots, in body order.</summary>
    private ChunkOutputs<OverlapHit> SearchOverlaps()
    {
        overlapJob ??= new ChunkJob(c => FindOverlaps(c, overlaps[c]));
        overlaps.Prepare(Chunks(bodies.Count));
        StepWorkers.Run(overlapJob, overlaps.Count, ShareSearch);
        return overlaps;
    }

    /// <summary>Whether a kinematic body is carried or turned this step (then every body moves in slot order).</summary>
    private bool AnyKinematicTarget()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodySpans[i].dynamic) continue;
            ref readonly var s = ref bodyStates[i];
            if (s.hasMoveTarget || s.hasRotTarget) return true;
        }
        return false;
    }

    /// <summary>
    /// The move of a crowd. Dynamic bodies are swept against the solids only, never against each
    /// other, so with every kinematic body standing still they can be swept in any order: the
    /// helpers sweep the walkers and write back those that stand alone (see LoneBodies), and the
    /// stepping thread then writes the other poses back in slot order and moves the rest (kinematic
    /// bodies, and any body that turns, which reads its transform).
    /// </summary>
    private void MoveBodiesShared(float dt)
    {
        if (moveMarks.Length < bodies.Count) moveMarks = new byte[Math.Max(bodies.Count, moveMarks.Length * 2)];
        moveDt = dt;
        ReadyLoneBodies();
        moveJob ??= new ChunkJob(SweepWalkers);
        StepWorkers.Run(moveJob, Chunks(bodies.Count), ShareSearch);
        bool moved = false;
        int n = bodies.Count;
        for (int i = 0; i < n; i++)
        {
            // Every walker's transform is written: each is asked for a few bodies early (see MemoryPrefetch).
            if (i + PrefetchAhead < n && (moveMarks[i + PrefetchAhead] & Written) == 0) MemoryPrefetch.Object(bodyTransforms[i + PrefetchAhead], TransformBytes);
            ref var s = ref bodyStates[i];
            byte mark = moveMarks[i];
            if (mark == 0)
            {
                s.preStepVelocity = s.vel;
                moved |= bodySpans[i].dynamic ? MoveDynamic(i, ref s, dt) : MoveKinematic(i, ref s, dt);
                continue;
            }
            if ((mark & Written) == 0) FinishDynamic(i, ref s);
            moved |= (mark & ~Written) == 2;
        }
        if (moved) gridDirty = true;
    }

    private void SweepWalkers(int chunk)
    {
        var buf = searchBuffer ??= new int[256];
        var (from, to) = ChunkRange(chunk, bodies.Count);
        for (int i = from; i < to; i++)
        {
            ref var s = ref bodyStates[i];
            if (!bodySpans[i].dynamic || s.hasRotTarget || s.angVel != Vector3.Zero)
            {
                moveMarks[i] = 0;
                continue;
            }
            s.preStepVelocity = s.vel;
            var start = s.pos;
            var disp = Integrate(ref s, moveDt);
            Sweep(i, ref s, disp, moveDt, ref buf);
            byte mark = s.pos != start ? (byte)2 : (byte)1;
            if (bodySpans[i].writesAlone)
            {
                FinishDynamic(i, ref s);
                mark |= Written;
            }
            moveMarks[i] = mark;
        }
        searchBuffer = buf;
    }

    private void FindContacts(int chunk, ChunkOutput<ContactHit> into)
    {
        var buf = searchBuffer ??= new int[256];
        var stamps = pairStamps;
        var (from, to) = ChunkRange(chunk, bodies.Count);
        for (int i = from; i < to; i++)
        {
            ref readonly var info = ref bodySpans[i];
            if (!info.detect) continue;
            for (int k = info.colStart, end = info.colStart + info.colCount; k < end; k++)
            {
                int cs = bodyColSlots[k];
                ref readonly var cm = ref meta[cs];
                int n = grid.Query(shapes[cs].min, shapes[cs].max, ref buf);
                for (int j = 0; j < n; j++)
                {
                    int slot = buf[j];
                    ref readonly var om = ref meta[slot];
                    if (om.body == i) continue;
                    // Pairs of two bodies are seen from both; take them from the lower slot only.
                    if (om.body >= 0 && (om.body < i || !om.detect)) continue;
                    if (IgnoredLayers(cm.layer, om.layer)) continue;
                    bool trigger = cm.trigger || om.trigger;
                    if (!trigger && ((!cm.dynamic && !om.dynamic) || Unheard(cm, om))) continue;
                    // The grid holds every box grown by the skin, so the query already did the box test.
                    float d = ShapeMath.Distance(shapes[cs], shapes[slot], out var normal, out var point);
                    if (trigger ? d > 0f : d > Skin) continue;
                    // Looked up here, where the table is only read: an ongoing contact then costs the
                    // stepping thread one write instead of a probe into a table as large as the crowd.
                    var hit = new ContactHit { cs = cs, other = slot, body = i, separation = d, normal = normal, point = point };
                    hit.known = pairTable.Slot(ContactPairTable.Key(cm.id, om.id), colliders[cs], colliders[slot]);
                    if (hit.known >= 0)
                    {
                        ref readonly var e = ref pairTable.At(hit.known);
                        // A collision that goes on reports nothing: it is only marked seen, here, before the
                        // merge changes any pair (each pair is found once, so no two chunks write one stamp).
                        if (!trigger && !e.trigger)
                        {
                            stamps[e.activeIndex] = stepStamp;
                            continue;
                        }
                        hit.activeIndex = e.activeIndex;
                        hit.knownTrigger = e.trigger;
                        hit.csFirst = ReferenceEquals(e.a, colliders[cs]);
                    }
                    into.Add(hit);
                }
                if (GroundTouching(cs, info.dynamic) != grounded[cs]) into.Add(new ContactHit { cs = cs, other = -1, body = i });
            }
        }
        searchBuffer = buf;
    }

    private void FindOverlaps(int chunk, ChunkOutput<OverlapHit> into)
    {
        var buf = searchBuffer ??= new int[256];
        var (from, to) = ChunkRange(chunk, bodies.Count);
        for (int i = from; i < to; i++)
        {
            ref readonly var info = ref bodySpans[i];
            if (!info.dynamic || !info.detect) continue;
            for (int k = info.colStart, end = info.colStart + info.colCount; k < end; k++)
            {
                int ca = bodyColSlots[k];
                if (meta[ca].trigger) continue;
                int n = grid.Query(shapes[ca].min, shapes[ca].max, ref buf);
                int layer = meta[ca].layer;
                for (int j = 0; j < n; j++)
                {
                    int cb = buf[j];
                    ref readonly var m = ref meta[cb];
                    if (m.trigger || !m.dynamic || !m.detect || m.body <= i) continue;
                    if (IgnoredLayers(layer, m.layer)) continue;
                    float d = ShapeMath.Distance(shapes[ca], shapes[cb], out var normal, out _);
                    if (d >= 0f) continue;
                    into.Add(new OverlapHit { a = ca, b = cb, distance = d, normal = normal });
                }
            }
        }
        searchBuffer = buf;
    }
}
