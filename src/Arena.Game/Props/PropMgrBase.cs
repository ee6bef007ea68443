using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>
/// A pool of prop objects by class. Live props hang under <see cref="propParent"/>; a parked prop
/// hangs under <see cref="propPool"/> far outside the arena, stays active and is handed out again,
/// oldest first, for the next request of its class. Nothing is destroyed during a run.
/// </summary>
public class PropMgrBase<M> : Singleton<M>, IPropMgr where M : PropMgrBase<M>, new()
{
    public static readonly Vector3 PoolPosition = new(10000f, 0f, 10000f);

    public Transform? propParent;
    public Transform? propPool;
    public string path = "";

    // Reused by the counting and clearing walks so that they make nothing per call.
    private readonly List<PropBase> scratch = new();

    protected virtual string ParentName => typeof(M).Name + "Parent";
    protected virtual string PoolName => typeof(M).Name + "Pool";
    protected virtual string TemplatePath => "";

    public virtual void Init(Transform parent)
    {
        path = TemplatePath;
        if (propParent == null)
        {
            var go = new GameObject(ParentName);
            go.transform.SetParent(parent, false);
            propParent = go.transform;
        }
        if (propPool == null)
        {
            var go = new GameObject(PoolName);
            go.transform.SetParent(parent, false);
            go.transform.position = PoolPosition;
            propPool = go.transform;
        }
    }

    public virtual PropBase? Create(PropID propID, Vector3 point, object[] arg)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var type = PropTypes.Find(propID.ToString());
        if (type == null)
        {
            Debug.LogWarning($"Prop {propID} ({(int)propID}) is not available yet; nothing was made");
            return null;
        }
        var prop = GetProp(type);
        if (prop == null) return null;
        prop.transform.position = point;
        prop.OnEnter(arg ?? Array.Empty<object>());
        return prop;
    }

    public T? Create<T>(Vector3 point, params object[] arg) where T : PropBase
    {
        if (string.IsNullOrEmpty(path)) return null;
        var prop = GetProp(typeof(T)) as T;
        if (prop == null) return null;
        prop.transform.position = point;
        prop.OnEnter(arg ?? Array.Empty<object>());
        return prop;
    }

    public virtual T? GetProp<T>() where T : PropBase => GetProp(typeof(T)) as T;

    /// <summary>The earliest parked prop of the class, else a new one from its template; hung under the live node.</summary>
    public virtual PropBase? GetProp(Type type)
    {
        if (propParent == null || propPool == null) return null;
        PropBase? prop = null;
        for (int i = 0; i < propPool.childCount; i++)
        {
            var c = propPool.GetChild(i).gameObject.GetComponent(type) as PropBase;
            if (c != null) { prop = c; break; }
        }
        prop ??= NewProp(type);
        if (prop == null) return null;
        prop.transform.SetParent(propParent, true);
        return prop;
    }

    /// <summary>
    /// Makes new props of the class into the pool until it holds <paramref name="count"/> of them: for
    /// props that stay out for a whole battle, so that the battle takes them instead of making them.
    /// </summary>
    public void Prewarm<T>(int count) where T : PropBase
    {
        if (propPool == null || string.IsNullOrEmpty(path)) return;
        int parked = 0;
        for (int i = 0; i < propPool.childCount; i++)
            if (propPool.GetChild(i).gameObject.GetComponent(typeof(T)) != null) parked++;
        for (; parked < count; parked++)
        {
            var prop = NewProp(typeof(T));
            if (prop == null) return;
            Remove(prop);
        }
    }

    private PropBase? NewProp(Type type)
    {
        string at = string.Format(path, type.Name);
        var template = ResourceMgr.Load<GameObject>(at);
        if (template == null)
        {
            Debug.LogWarning($"Prop template '{at}' is missing; no {type.Name} was made");
            return null;
        }
        var go = EngineObject.Instantiate(template);
        var prop = go.GetComponent(type) as PropBase;
        if (prop == null)
        {
            Debug.LogWarning($"Prop template '{at}' has no {type.Name}; it is left out");
            EngineObject.Destroy(go);
            return null;
        }
        if (!go.activeSelf) go.SetActive(true);
        return prop;
    }

    /// <summary>Parks the prop (any manager's) and ends its life; a prop already parked is left alone.</summary>
    public void Remove(PropBase prop)
    {
        if (prop == null || propPool == null) return;
        var t = prop.transform;
        if (t.parent == propPool) return;
        t.SetParent(propPool, false);
        t.localPosition = Vector3.Zero;
        prop.OnExit();
    }

    public void Clear()
    {
        Collect(typeof(PropBase));
        for (int i = 0; i < scratch.Count; i++) Remove(scratch[i]);
        scratch.Clear();
    }

    public virtual void Clear(PropID propID)
    {
        var type = PropTypes.Find(propID.ToString());
        if (type == null) return;
        Collect(type);
        for (int i = 0; i < scratch.Count; i++) Remove(scratch[i]);
        scratch.Clear();
    }

    /// <summary>Objects hanging directly under the live node.</summary>
    public int GetCount() => propParent != null ? propParent.childCount : 0;

    public virtual int GetPropCount(PropID propID)
    {
        var type = PropTypes.Find(propID.ToString());
        return type == null ? 0 : Count(type);
    }

    public int GetPropCount<T>() where T : PropBase => Count(typeof(T));

    public List<T> GetAllProp<T>() where T : PropBase
    {
        var list = new List<T>();
        if (propParent == null) return list;
        for (int i = 0; i < propParent.childCount; i++)
        {
            var go = propParent.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent(typeof(T)) is T p) list.Add(p);
        }
        return list;
    }

    private int Count(Type type)
    {
        if (propParent == null) return 0;
        int n = 0;
        for (int i = 0; i < propParent.childCount; i++)
        {
            var go = propParent.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent(type) != null) n++;
        }
        return n;
    }

    private void Collect(Type type)
    {
        scratch.Clear();
        if (propParent == null) return;
        for (int i = 0; i < propParent.childCount; i++)
        {
            var go = propParent.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent(type) is PropBase p) scratch.Add(p);
        }
    }
}
