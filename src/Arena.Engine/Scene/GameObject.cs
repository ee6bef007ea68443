namespace Arena.Engine.Scene;

/// <summary>
/// A named node of the scene with a transform and components. Objects made while a template
/// is being built are dormant: they never run hooks and are only copied by Instantiate.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    /// <summary>Behaviours among <see cref="components"/> with a trigger or collision hook, in the same order: contacts are told only to these.</summary>
    internal List<Behaviour>? contactHandlers;
    // Of those, the ones that hear a trigger overlap going on: the physics reports it only to them.
    internal int stayHandlers;
    private bool selfActive = true;
    private bool activeInTree;
    internal World? world;
    internal bool keptAcrossScenes;

    private string tagValue = "Untagged";
    /// <summary>The tag's number (see <see cref="TagIds"/>), kept with the name.</summary>
    internal int tagId = TagIds.Of("Untagged");

    public string tag
    {
        get => tagValue;
        set
        {
            if (tagValue == value) return;
            tagValue = value;
            tagId = TagIds.Of(value);
            ContactRulesChanged(bodyToo: false);
        }
    }
    private int layerValue;

    /// <summary>Grows whenever any object's layer changes, so a system that copies layers checks this instead of every object.</summary>
    internal static int layerChanges;

    public int layer
    {
        get => layerValue;
        set
        {
            if (layerValue == value) return;
            layerValue = value;
            Interlocked.Increment(ref layerChanges);
        }
    }

    public Transform transform { get; }

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, null) { }

    /// <summary>Creates an object whose transform is of the given type (a UI rect, say) plus the listed components.</summary>
    public GameObject(string name, params Type[]? componentTypes)
    {
        this.name = name;
        Type transformType = typeof(Transform);
        if (componentTypes != null)
            foreach (var t in componentTypes)
                if (typeof(Transform).IsAssignableFrom(t)) transformType = t;
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.gameObject = this;
        components.Add(transform);

        world = TemplateScope.Building ? null : World.Current;
        world?.AddRoot(this);
        activeInTree = world != null;
        transform.treeActive = activeInTree;

        if (componentTypes != null)
            foreach (var t in componentTypes)
                if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>Used by Instantiate: a dormant bare object (no root, not active) with a transform like the original's.</summary>
    internal GameObject(string name, Type transformType, World? targetWorld)
    {
        this.name = name;
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.gameObject = this;
        components.Add(transform);
        world = targetWorld;
    }

    internal void SetActiveSilently(bool value) => selfActive = value;

    public bool activeSelf => selfActive;

    /// <summary>Active itself and under active parents, in the live scene (templates never are).</summary>
    public bool activeInHierarchy => activeInTree;

    /// <summary>True for a dormant template object.</summary>
    public bool isTemplate => world == null;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        UpdateActiveInTree();
    }

    internal void OnParentChanged(bool wasRoot, bool isRoot)
    {
        if (world != null)
        {
            if (wasRoot && !isRoot) world.RemoveRoot(this);
            else if (!wasRoot && isRoot) world.AddRoot(this);
        }
        UpdateActiveInTree();
    }

    internal void UpdateActiveInTree()
    {
        var p = transform.parentTransform;
        bool now = world != null && selfActive && !destroyed && (p == null || p.gameObject.activeInTree);
        if (now == activeInTree) return;
        activeInTree = now;
        transform.treeActive = now;
        // Components first, then children: a parent is set up before what hangs under it.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed) c.RefreshLive();
            if (activeInTree != now) return; // a hook switched us again; that call finished the job
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.UpdateActiveInTree();
    }

    // ---- components ------------------------------------------------------------------
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type t)
    {
        var c = (Component)Activator.CreateInstance(t)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        AddEntry(c);
        c.RefreshLive();
    }

    internal void AttachCloned(Component c)
    {
        c.gameObject = this;
        AddEntry(c);
    }

    private void AddEntry(Component c)
    {
        components.Add(c);
        if (c is Behaviour { hooks.HasContactHook: true } b)
        {
            (contactHandlers ??= new List<Behaviour>(2)).Add(b);
            if (b.hooks.HasTriggerStay) stayHandlers++;
            if (b.hooks.HasCollisionHook) ContactRulesChanged(bodyToo: true);
        }
        if (c.uiRole != UI.UiRole.None) CollectUiParts();
    }

    internal void RemoveEntry(Component c)
    {
        if (!ReferenceList.Remove(components, c)) return;
        if (c.uiRole != UI.UiRole.None) CollectUiParts();
        if (c is not Behaviour { hooks.HasContactHook: true } b) return;
        ReferenceList.Remove(contactHandlers!, b);
        if (b.hooks.HasTriggerStay) stayHandlers--;
        if (b.hooks.HasCollisionHook) ContactRulesChanged(bodyToo: true);
    }

    /// <summary>
    /// The tag or the collision handlers changed: the physics keeps, per collider, whose collisions
    /// anyone would hear. A collider hears through its own object and, with a body elsewhere, the body's.
    /// </summary>
    private void ContactRulesChanged(bool bodyToo)
    {
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Physics.Collider { registeredIn: { } w } c:
                    w.RefreshHearing(c);
                    break;
                case Physics.Rigidbody { registeredIn: { } w } rb when bodyToo:
                    for (int k = 0; k < rb.colliders.Count; k++)
                        if (ReferenceEquals(rb.colliders[k].registeredIn, w)) w.RefreshHearing(rb.colliders[k]);
                    break;
            }
        }
    }

    private void CollectUiParts()
    {
        int n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i].uiRole != UI.UiRole.None) n++;
        if (n == 0)
        {
            transform.uiParts = null;
            transform.RecountOwnPointerTargets();
            transform.TouchUi();
            return;
        }
        var parts = new Component[n];
        n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i].uiRole != UI.UiRole.None) parts[n++] = components[i];
        transform.uiParts = parts;
        transform.RecountOwnPointerTargets();
        transform.TouchUi();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? c) where T : class => (c = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree && world != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var c = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (not cleared) with matching components, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInTree && world != null) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Calls the method of that name on every behaviour of this object that has one.</summary>
    public void SendMessage(string method, object? arg = null)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed)
                MessageTable.Send(b, method, arg);
        }
    }

    /// <summary>
    /// Finds an active object of the loaded scene by name or by a path of names ("UILayer/Camera").
    /// A path is tried from the scene's roots first, then below any active object named like its first part.
    /// </summary>
    public static GameObject? Find(string path) => World.Current.Find(path);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
}
