using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>From this many colliders on, the slots are renumbered now and then in floor order.</summary>
    internal const int SlotOrderMinColliders = 1024;
    /// <summary>Steps between two renumberings: a walker crosses about a cell in that time.</summary>
    internal const int SlotOrderEvery = 32;
    // A sort key carries its slot in the low bits, so one array of longs is sorted.
    private const int SlotBits = 21;
    private const long SlotMask = (1L << SlotBits) - 1;

    private long[] orderKeys = new long[256];
    private Collider[] orderColliders = new Collider[256];
    private WorldShape[] spareShapes = new WorldShape[256];
    private ColliderMeta[] spareMeta = new ColliderMeta[256];
    private int[] spareStamps = new int[256];
    private Transform[] spareTransforms = new Transform[256];
    private GameObject[] spareObjects = new GameObject[256];
    private bool[] spareGrounded = new bool[256];
    private Rigidbody[] orderBodies = new Rigidbody[64];
    private BodyState[] spareBodyStates = new BodyState[64];
    private BodySpan[] spareBodySpans = new BodySpan[64];
    private Transform[] spareBodyTransforms = new Transform[64];
    private int[] newBodySlot = new int[64];
    private int lastOrderStep;

    /// <summary>
    /// A crowd spawned and pooled over a battle lies in the tables in no spatial order, so every
    /// pass jumps across the grid and the shape table for each body's neighbours; with thousands
    /// of bodies that no longer fits in the cache. Renumbering the slots in the order of the floor's
    /// cells keeps neighbours side by side. Small worlds fit as they are and keep their numbering.
    /// </summary>
    private void KeepSlotsInFloorOrder()
    {
        int n = colliders.Count;
        if (n < SlotOrderMinColliders || n > SlotMask || stepStamp - lastOrderStep < SlotOrderEvery) return;
        lastOrderStep = stepStamp;
        if (orderKeys.Length < n) GrowOrderTables(n);
        bool sorted = true;
        for (int i = 0; i < n; i++)
        {
            orderKeys[i] = (FloorKey(shapes[i].center.X, shapes[i].center.Z) << SlotBits) | (long)i;
            if (i > 0 && orderKeys[i] < orderKeys[i - 1]) sorted = false;
        }
        if (sorted) return;
        Array.Sort(orderKeys, 0, n);
        RenumberColliders(n);
        RenumberBodies(n);
        // Every table that refers to slots is rebuilt from the new numbering.
        gridDirty = true;
        // Between membership changes the collider table's flags are current.
        if (membershipDirty) RebuildSolids();
        else ListSolids();
        RefreshBodySlots();
    }

    private void RenumberColliders(int n)
    {
        // The spare tables are swapped with the live ones, so they keep the live tables' length.
        if (spareShapes.Length != shapes.Length)
        {
            int size = shapes.Length;
            spareShapes = new WorldShape[size];
            spareMeta = new ColliderMeta[size];
            spareStamps = new int[size];
            spareTransforms = new Transform[size];
            spareObjects = new GameObject[size];
            spareGrounded = new bool[size];
        }
        for (int j = 0; j < n; j++)
        {
            int old = (int)(orderKeys[j] & SlotMask);
            orderColliders[j] = colliders[old];
            spareShapes[j] = shapes[old];
            spareMeta[j] = meta[old];
            spareStamps[j] = syncedStamps[old];
            spareTransforms[j] = transformsBySlot[old];
            spareObjects[j] = objectsBySlot[old];
            spareGrounded[j] = grounded[old];
        }
        for (int j = 0; j < n; j++)
        {
            var c = orderColliders[j];
            colliders[j] = c;
            c.slot = j;
            orderColliders[j] = null!;
        }
        (shapes, spareShapes) = (spareShapes, shapes);
        (meta, spareMeta) = (spareMeta, meta);
        (syncedStamps, spareStamps) = (spareStamps, syncedStamps);
        (transformsBySlot, spareTransforms) = (spareTransforms, transformsBySlot);
        (objectsBySlot, spareObjects) = (spareObjects, objectsBySlot);
        (grounded, spareGrounded) = (spareGrounded, grounded);
        Array.Clear(spareTransforms, 0, n);
        Array.Clear(spareObjects, 0, n);
    }

    /// <summary>Bodies follow their first collider, so a body's pass reads its shapes in order too; bodies without colliders go last.</summary>
    private void RenumberBodies(int n)
    {
        int nb = bodies.Count;
        if (orderBodies.Length < nb)
        {
            orderBodies = new Rigidbody[Math.Max(nb, orderBodies.Length * 2)];
            newBodySlot = new int[orderBodies.Length];
        }
        Array.Fill(newBodySlot, -1, 0, nb);
        int at = 0;
        for (int j = 0; j < n; j++)
        {
            int bs = meta[j].body;
            if (bs < 0 || newBodySlot[bs] >= 0) continue;
            newBodySlot[bs] = at;
            orderBodies[at++] = bodies[bs];
        }
        for (int i = 0; i < nb; i++)
        {
            if (newBodySlot[i] >= 0) continue;
            newBodySlot[i] = at;
            orderBodies[at++] = bodies[i];
        }
        if (spareBodyStates.Length != bodyStates.Length)
        {
            spareBodyStates = new BodyState[bodyStates.Length];
            spareBodySpans = new BodySpan[bodyStates.Length];
            spareBodyTransforms = new Transform[bodyStates.Length];
        }
        for (int i = 0; i < nb; i++)
        {
            int to = newBodySlot[i];
            spareBodyStates[to] = bodyStates[i];
            spareBodySpans[to] = bodySpans[i];
            spareBodyTransforms[to] = bodyTransforms[i];
        }
        (bodyStates, spareBodyStates) = (spareBodyStates, bodyStates);
        (bodySpans, spareBodySpans) = (spareBodySpans, bodySpans);
        (bodyTransforms, spareBodyTransforms) = (spareBodyTransforms, bodyTransforms);
        Array.Clear(spareBodyTransforms, 0, nb);
        for (int i = 0; i < nb; i++)
        {
            var b = orderBodies[i];
            bodies[i] = b;
            b.slot = i;
            orderBodies[i] = null!;
        }
        for (int j = 0; j < n; j++)
            if (meta[j].body >= 0) meta[j].body = newBodySlot[meta[j].body];
    }

    private void GrowOrderTables(int n)
    {
        int size = Math.Max(n, orderKeys.Length * 2);
        orderKeys = new long[size];
        orderColliders = new Collider[size];
    }

    /// <summary>Cells of the floor in Z-order: the cells of a grid tile come one after another.</summary>
    private long FloorKey(float x, float z)
    {
        uint cx = (uint)(grid.CellOf(x) + (1 << 20)) & 0x1FFFFF;
        uint cz = (uint)(grid.CellOf(z) + (1 << 20)) & 0x1FFFFF;
        return (long)(Spread(cx) | (Spread(cz) << 1));
    }

    private static ulong Spread(uint v)
    {
        ulong x = v;
        x = (x | (x << 32)) & 0x1F00000000FFFFul;
        x = (x | (x << 16)) & 0x1F0000FF0000FFul;
        x = (x | (x << 8)) & 0x100F00F00F00F00Ful;
        x = (x | (x << 4)) & 0x10C30C30C30C30C3ul;
        x = (x | (x << 2)) & 0x1249249249249249ul;
        return x;
    }
}
