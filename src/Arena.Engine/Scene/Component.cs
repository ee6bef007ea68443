namespace Arena.Engine.Scene;

/// <summary>A part of a game object. Engine systems (renderers, colliders, bodies) derive from it.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    public GameObject gameObject
    {
        get => owner!;
        internal set => owner = value;
    }

    public Transform transform => owner!.transform;

    public string tag
    {
        get => owner!.tag;
        set => owner!.tag = value;
    }

    public bool CompareTag(string t) => owner!.tag == t;

    /// <summary>Awake has run (live objects only).</summary>
    internal bool awoken;

    /// <summary>Whether the component currently counts as switched on in the live scene.</summary>
    internal bool live;

    /// <summary>What the UI walk makes of this component; the UI kinds set it when they are made.</summary>
    internal UI.UiRole uiRole;

    public T? GetComponent<T>() where T : class => owner!.GetComponent<T>();
    public bool TryGetComponent<T>(out T? c) where T : class => (c = owner!.GetComponent<T>()) != null;
    public T? GetComponentInParent<T>() where T : class => owner!.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => owner!.GetComponents<T>();

    public void SendMessage(string method, object? arg = null) => owner!.SendMessage(method, arg);

    /// <summary>Own switch of components that have one (behaviours, renderers, colliders); plain components are always on.</summary>
    internal virtual bool SelfEnabled => true;

    /// <summary>Runs once on a live object when it first becomes active (engine components hook in here).</summary>
    internal virtual void EngineAwake() { }

    /// <summary>The component became live (object active in hierarchy and component enabled) or stopped being live.</summary>
    internal virtual void EngineSetLive(bool isLive) { }

    /// <summary>The component is being destroyed; it was awoken if <paramref name="wasAwoken"/>.</summary>
    internal virtual void EngineDestroy(bool wasAwoken) { }

    /// <summary>After Instantiate copied field values: engine components re-derive caches here.</summary>
    internal virtual void EngineAfterClone() { }

    internal void RefreshLive()
    {
        var go = owner;
        bool shouldBeLive = go != null && !destroyed && go.activeInHierarchy && SelfEnabled && go.world != null;
        if (shouldBeLive == live) return;
        if (shouldBeLive && !awoken)
        {
            if (go!.world!.deferAwake)
            {
                go.world.deferredAwake.Add(this);
                return;
            }
            awoken = true;
            EngineAwake();
            if (destroyed || !go.activeInHierarchy || !SelfEnabled) return;
        }
        live = shouldBeLive;
        if (uiRole != UI.UiRole.None) go?.transform.TouchUi();
        EngineSetLive(shouldBeLive);
    }
}
