using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>
/// Which bodies a step helper may write back by itself: a body on a plain transform, alone on its
/// object, with no other body above it or below it. Writing its pose then changes nothing but its
/// own branch and only reads the transforms above it, which the stepping thread brings up to date
/// first; so a crowd's walkers are written by whichever helper swept them, instead of one after
/// another on the stepping thread.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Every body is checked again after some object changed parents (any branch may have gained
    // or lost a body); a body that leaves the world may leave others marked not alone, which is safe.
    private bool lonesDirty = true;
    // The distinct parents of the lone bodies (a battle's crowd shares one or two): brought up to
    // date before a shared write-back, so the helpers only read them.
    private readonly List<Transform> loneParents = new();
    private readonly HashSet<Transform> loneParentSet = new(ReferenceEqualityComparer.Instance);

    // Each body's transform and slot, for the full check: ancestors are looked up here.
    private readonly Dictionary<Transform, int> bodyOfTransform = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Checks every body again, walking up from each (a crowd's branches are shallow; walking down
    /// every body's branch would read each enemy's whole model). A body that has a body or a UI rect
    /// above it is not alone, nor is that body above, nor two bodies on one object.
    /// </summary>
    private void RefreshLoneBodies()
    {
        loneParents.Clear();
        loneParentSet.Clear();
        int n = bodies.Count;
        for (int i = 0; i < n; i++)
        {
            var t = bodyTransforms[i];
            bool alone = IsPlain(t);
            if (!bodyOfTransform.TryAdd(t, i))
            {
                alone = false;
                bodySpans[bodyOfTransform[t]].writesAlone = false;
            }
            bodySpans[i].writesAlone = alone;
        }
        for (int i = 0; i < n; i++)
        {
            var t = bodyTransforms[i];
            for (var a = t.parentTransform; a != null; a = a.parentTransform)
            {
                if (!IsPlain(a)) bodySpans[i].writesAlone = false;
                if (bodyOfTransform.TryGetValue(a, out int above))
                {
                    bodySpans[i].writesAlone = false;
                    bodySpans[above].writesAlone = false;
                }
            }
        }
        for (int i = 0; i < n; i++)
            if (bodySpans[i].writesAlone) NoteLoneParent(bodyTransforms[i]);
        // Not kept between checks: it would hold on to the transforms of bodies long gone.
        bodyOfTransform.Clear();
        lonesDirty = false;
    }

    /// <summary>
    /// A body just joined: its own flag, and the flags of the bodies whose branch it joined, that
    /// share its object, or that stand in its branch (each of those is then not alone either).
    /// </summary>
    private void CheckNewLoneBody(int slot)
    {
        if (lonesDirty) return;
        // The same rule as the full check, read from the objects' components instead of a table of all bodies.
        var t = bodyTransforms[slot];
        bool alone = IsPlain(t);
        for (var a = t; a != null; a = a.parentTransform)
        {
            if (!IsPlain(a)) alone = false;
            if (ClearBodiesOn(a.gameObject, bodies[slot])) alone = false;
        }
        if (ClearBodiesBelow(t)) alone = false;
        bodySpans[slot].writesAlone = alone;
        if (alone) NoteLoneParent(t);
    }

    /// <summary>A plain transform: no UI rect, whose pose setters do more than set the pose.</summary>
    private static bool IsPlain(Transform t) => t.GetType() == typeof(Transform);

    private void NoteLoneParent(Transform t)
    {
        var p = t.parentTransform;
        if (p != null && loneParentSet.Add(p)) loneParents.Add(p);
    }

    /// <summary>
    /// Before a pass whose helpers write back lone bodies: the flags are current, and the lone
    /// bodies' parents are brought up to date, so that writing a pose below them only reads them.
    /// </summary>
    private void ReadyLoneBodies()
    {
        if (lonesDirty) RefreshLoneBodies();
        for (int i = 0; i < loneParents.Count; i++) loneParents[i].Refresh();
    }

    /// <summary>Marks the other bodies of this world on the object not alone; true when there were any.</summary>
    private bool ClearBodiesOn(GameObject go, Rigidbody? except)
    {
        bool any = false;
        var comps = go.components;
        for (int k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Rigidbody rb || ReferenceEquals(rb, except) || !ReferenceEquals(rb.registeredIn, this) || rb.slot < 0) continue;
            bodySpans[rb.slot].writesAlone = false;
            any = true;
        }
        return any;
    }

    private bool ClearBodiesBelow(Transform t)
    {
        bool any = false;
        for (int c = 0; c < t.children.Count; c++)
        {
            var child = t.children[c];
            any |= ClearBodiesOn(child.gameObject, null);
            any |= ClearBodiesBelow(child);
        }
        return any;
    }
}
