/*
 * Holds the live scene as one shared instance and carries it through building, lookup, stepping
 * and destruction. Builders run through BuildWithDeferredAwake, GetSystem creates systems on
 * demand and StepSystems runs them phase by phase, and lookups walk the roots depth first through
 * active objects. Destroy requests wait in a queue until FlushDestroyQueue hands the due ones to
 * DestroyNow, which takes apart an object tree or a single component. Reset tears the old world
 * down before replacing it, while UnloadSceneObjects spares the kept roots.
 */
using Arena.Engine.Time;

namespace Arena.Engine.Scene;

/// <summary>
/// Everything live: the scene's root objects, the per-frame lists, routines, delayed calls,
/// the destroy queue and the engine systems. One world at a time; tests start a fresh one.
/// </summary>
public sealed class World
{
    private static World? current;

    public static World Current => current ??= new World();

    /// <summary>Drops the whole live state and starts an empty world (tests, a fresh boot).</summary>
    public static World Reset()
    {
        // Teardown comes first, so destroy callbacks still see the old world as Current and the
        // old clock; clearing the main-thread queue afterwards also drops work those callbacks
        // posted.
        current?.Teardown();
        GameTime.Reset();
        MainThread.Clear();
        MainThread.BindToCurrentThread();
        current = new World();
        return current;
    }

    internal readonly List<GameObject> roots = new();
    internal readonly BehaviourRegistry Behaviours = new();
    internal readonly RoutineScheduler Routines = new();
    internal readonly InvokeScheduler Invokes = new();
    internal bool deferAwake;
    internal readonly List<Component> deferredAwake = new();
    private readonly List<(EngineObject obj, float at)> destroyQueue = new();
    private readonly List<(EngineObject obj, float at)> destroyBatch = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<EngineSystem>[] byPhase;

    private World()
    {
        // Phases serve as array indexes, so the EnginePhase values must run from 0 without gaps.
        byPhase = new List<EngineSystem>[Enum.GetValues<EnginePhase>().Length];
        for (int i = 0; i < byPhase.Length; i++) byPhase[i] = new List<EngineSystem>();
    }

    public int RootCount => roots.Count;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>The system of that type, made and hooked into its phase on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        return AddSystem(new T());
    }

    // Kept apart from GetSystem: the lambda's captured state would otherwise be allocated on every lookup.
    private T AddSystem<T>(T sys) where T : EngineSystem
    {
        systemsByType[typeof(T)] = sys;
        systems.Add(sys);
        var list = byPhase[(int)sys.Phase];
        // Inserts before the first system with a higher Order, so equal orders keep their creation
        // order: adding 10 to 0, 10, 20 puts it at index 2.
        int idx = list.FindIndex(x => x.Order > sys.Order);
        if (idx < 0) list.Add(sys); else list.Insert(idx, sys);
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void StepSystems(EnginePhase phase, float dt)
    {
        var list = byPhase[(int)phase];
        // Count is read again on each turn, so a Step may create a system in this phase without
        // breaking the loop.
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Step(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => ReferenceList.Remove(roots, go);

    // ---- scene building ----------------------------------------------------------------
    /// <summary>Runs a builder with Awake held back, then wakes everything it made in creation order.</summary>
    internal void BuildWithDeferredAwake(Action build)
    {
        // A build nested inside build() is not outer: it leaves its objects in the list for the
        // outermost one to wake.
        bool outer = !deferAwake;
        // A build run by an Awake of an outer build's wake (an Instantiate there) finds the outer
        // build's not yet woken objects ahead of its own: it wakes only what it made itself.
        int first = deferredAwake.Count;
        deferAwake = true;
        try { build(); }
        catch (Exception e) { Debug.LogException(e); }
        finally
        {
            if (outer)
            {
                // The flag drops before waking, so a build started by an Awake counts as outer.
                // With 3 entries waiting it gets first = 3, wakes and removes its own from there,
                // and leaves this loop's 3 entries in place. Being in finally, this also wakes
                // what a failed build had made.
                deferAwake = false;
                // Wake in creation order; objects made by an Awake wake right away.
                for (int i = first; i < deferredAwake.Count; i++)
                    deferredAwake[i].RefreshLive();
                deferredAwake.RemoveRange(first, deferredAwake.Count - first);
            }
        }
    }

    // ---- find -----------------------------------------------------------------------
    internal GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.TrimStart('/');
        // "Hud/Score/Text" splits into first "Hud" and rest "Score/Text"; without a slash rest is
        // null and the name alone decides.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        string? rest = slash < 0 ? null : path[(slash + 1)..];
        foreach (var r in roots)
        {
            if (r.activeInHierarchy && r.name == first)
            {
                var hit = rest == null ? r : ActiveFind(r.transform, rest);
                if (hit != null) return hit;
            }
        }
        // Roots win over deeper objects: the search goes below them only when no root gives a full
        // match.
        foreach (var r in roots)
        {
            if (!r.activeInHierarchy) continue;
            var hit = FindBelow(r.transform, first, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindBelow(Transform t, string first, string? rest)
    {
        foreach (var c in t.children)
        {
            var go = c.gameObject;
            if (!go.activeInHierarchy) continue;
            if (go.name == first)
            {
                var hit = rest == null ? go : ActiveFind(c, rest);
                if (hit != null) return hit;
            }
            var deeper = FindBelow(c, first, rest);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static GameObject? ActiveFind(Transform from, string rest)
    {
        // An inactive result counts as a miss; no second match is looked for under this transform.
        var t = from.Find(rest);
        return t != null && t.gameObject.activeInHierarchy ? t.gameObject : null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var hit = FindTag(r, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Tests the object before its children, and an inactive object hides its whole subtree.
    /// </summary>
    private static GameObject? FindTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        foreach (var c in go.transform.children)
        {
            var hit = FindTag(c.gameObject, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    // ---- destruction -------------------------------------------------------------------
    internal void QueueDestroy(EngineObject obj, float delay)
    {
        // Only immediate requests set the flag, so their repeats are dropped, while an object with
        // a delayed entry can still be destroyed at once; DestroyNow later ignores the leftover
        // entry.
        if (obj.destroyQueued && delay <= 0f) return;
        if (delay <= 0f) obj.destroyQueued = true;
        destroyQueue.Add((obj, GameTime.scaledNow + delay));
    }

    internal void FlushDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        destroyBatch.Clear();
        float now = GameTime.scaledNow;
        // Walking backwards keeps RemoveAt from shifting unread entries but fills the batch in
        // reverse, which the second backward loop undoes: A, B, C are collected as C, B, A and
        // destroyed as A, B, C.
        for (int i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].at <= now)
            {
                destroyBatch.Add(destroyQueue[i]);
                destroyQueue.RemoveAt(i);
            }
        }
        // Requests made by destroy callbacks land in destroyQueue, not in this batch, so they wait
        // for a later flush.
        for (int i = destroyBatch.Count - 1; i >= 0; i--) DestroyNow(destroyBatch[i].obj);
        destroyBatch.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform:
                Debug.LogWarning("A transform can't be destroyed on its own; destroy its game object.");
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveEntry(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Children first, so that a parent's OnDestroy still sees a consistent tree above it.
        var kids = go.transform.children;
        // Runs backwards because each destroyed child takes itself out of this list.
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].gameObject);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
        // Set only after the components are gone, so their callbacks run before the game object
        // counts as destroyed.
        go.destroyed = true;
        var p = go.transform.parentTransform;
        if (p != null) go.transform.LeaveParentList();
        else if (go.world != null) go.world.RemoveRoot(go);
        go.transform.parentTransform = null;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        bool wasLive = c.live;
        // Read before the switch-off below, so EngineDestroy learns the state the component had on
        // entry.
        bool wasAwoken = c.awoken;
        if (wasLive)
        {
            c.live = false;
            if (c.uiRole != UI.UiRole.None) c.owner?.transform.TouchUi();
            c.EngineSetLive(false);
        }
        // Set before EngineDestroy, so a repeated destroy from inside it returns at the first
        // check; the switch-off above still runs with destroyed false.
        c.destroyed = true;
        c.EngineDestroy(wasAwoken);
    }

    // ---- scenes ------------------------------------------------------------------------
    /// <summary>Destroys every root that is not kept across scenes.</summary>
    internal void UnloadSceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            // Callbacks of one destroy may remove further roots and leave i past the end; such
            // indexes are skipped until i is in range again.
            if (i >= roots.Count) continue;
            var r = roots[i];
            if (!r.keptAcrossScenes) DestroyNow(r);
        }
        foreach (var s in systems) s.OnSceneUnload();
    }

    private void Teardown()
    {
        // Takes the kept roots too. Routines and delayed calls are cleared afterwards, so those
        // started by destroy callbacks go as well.
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count) DestroyNow(roots[i]);
        Routines.Clear();
        Invokes.Clear();
        foreach (var s in systems) s.OnSceneUnload();
    }
}
