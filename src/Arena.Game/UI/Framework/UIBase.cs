using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Core;

namespace Arena.Game.UI.Framework;

/// <summary>
/// Base of every view: finds its named children once and offers the small setters that screens use.
/// Setters skip unchanged values so that an idle screen costs nothing.
/// </summary>
public class UIBase : Behaviour
{
    [NonSerialized] public Dictionary<string, GameObject> allObject = new(StringComparer.Ordinal);

    [NonSerialized] private bool loaded;

    /// <summary>Runs once per view object, right after its named children are bound.</summary>
    public virtual void OnLoaded() { }

    /// <summary>Brings the view above its siblings and refreshes it.</summary>
    public virtual void OnReset(params object?[]? args)
    {
        transform.SetAsLastSibling();
        UpdateView(args ?? Array.Empty<object?>());
    }

    public virtual void UpdateView(params object?[] args) { }

    public virtual void OnExit() { }

    /// <summary>Calls <see cref="OnLoaded"/> the first time only (a view can be bound by itself and by its creator).</summary>
    internal void RunLoaded()
    {
        if (loaded) return;
        loaded = true;
        try { OnLoaded(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal bool IsLoaded => loaded;

    /// <summary>Binds and loads a view of a binding variant whose object is not awake yet.</summary>
    internal void BindNow()
    {
        char? suffix = this switch { WindowBase => 'M', UIComponentBase or UIBehaviourBase => 'C', _ => null };
        if (suffix is char c) BindChildren(c);
        RunLoaded();
    }

    // ---- binding ------------------------------------------------------------------------
    /// <summary>The lookup key of a bound child: the name without its run of trailing "_" and suffix letters.</summary>
    public static string BindKey(string name, char suffix) => name.TrimEnd('_', suffix);

    public static bool HasSuffix(string name, char suffix)
        => name.Length >= 2 && name[^1] == suffix && name[^2] == '_';

    /// <summary>Registers every descendant (itself and inactive ones included) whose name ends with "_" + <paramref name="suffix"/>.</summary>
    protected void BindChildren(char suffix)
    {
        foreach (var t in gameObject.GetComponentsInChildren<Transform>(true))
            BindOne(t.gameObject, suffix);
    }

    internal void BindOne(GameObject child, char suffix)
    {
        if (HasSuffix(child.name, suffix)) allObject[BindKey(child.name, suffix)] = child;
    }

    // ---- view operations ----------------------------------------------------------------
    public void SetAllObject(string name, GameObject child) => allObject[name] = child;

    public Dictionary<string, GameObject> GetAllObject() => allObject;

    public GameObject? GetObject(string name)
    {
        if (allObject.TryGetValue(name, out var go) && go != null) return go;
        Debug.LogError("allObjec not exist name:" + name);
        return null;
    }

    public T? GetObject<T>(string name) where T : class
    {
        var go = GetObject(name);
        if (go == null) return null;
        var c = go.GetComponent<T>();
        if (c == null) Debug.LogError(name + ": not exist Component:" + typeof(T).Name);
        return c;
    }

    /// <summary>The bound button of that name, or null, without the missing-child log line of <see cref="GetObject"/>.</summary>
    public Button? BoundButton(string name)
        => allObject.TryGetValue(name, out var go) && go != null ? go.GetComponent<Button>() : null;

    public bool GetActiveSelf() => gameObject.activeSelf;

    public bool GetActive(string name) => GetObject(name)?.activeSelf ?? false;

    public void SetActive(bool value) => gameObject.SetActive(value);

    public void SetActive(string name, bool value)
    {
        var go = GetObject(name);
        if (go != null && go.activeSelf != value) go.SetActive(value);
    }

    public void SetLocalPosition(string name, Vector2 pos)
    {
        var go = GetObject(name);
        if (go != null) go.transform.localPosition = new Vector3(pos.X, pos.Y, 0f);
    }

    public void SetText(string name, string value)
    {
        var go = GetObject(name);
        if (go == null) return;
        var text = go.GetComponent<Text>();
        if (text == null)
        {
            Debug.LogError(name + ": not exist Text Component");
            return;
        }
        if (text.text != value) text.text = value;
    }

    public void SetText(string name, int value) => SetText(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetSprite(string name, Sprite? sprite)
    {
        var go = GetObject(name);
        if (go == null) return;
        var image = go.GetComponent<Image>();
        if (image == null)
        {
            Debug.LogError($"SetSprite: '{name}' has no Image component");
            return;
        }
        if (image.sprite != sprite) image.sprite = sprite;
    }

    /// <summary>Adds a click handler that plays the click sound before it acts.</summary>
    public void AddClickEvent(string name, Action action)
    {
        var button = ButtonOf(name);
        button?.onClick.AddListener(() =>
        {
            AudioMgr.Instance?.PlayOneShot("btn_click", false);
            action();
        });
    }

    /// <summary>Adds a click handler that passes <paramref name="param"/> and plays no sound.</summary>
    public void AddClickEvent<T>(string name, Action<T> action, T param)
    {
        var button = ButtonOf(name);
        button?.onClick.AddListener(() => action(param));
    }

    private Button? ButtonOf(string name)
    {
        var go = GetObject(name);
        if (go == null) return null;
        var button = go.GetComponent<Button>();
        if (button == null) Debug.LogError(name + ": not exist Button Component");
        return button;
    }

    // ---- sub-views ----------------------------------------------------------------------
    /// <summary>A sub-view from the template file "UIViewsComponent/{fileName}"; its "_M" children are bound.</summary>
    public T? AddUIComponent<T>(string fileName, Transform? parent) where T : UIBase, new()
    {
        var template = Assets.Load<GameObject>(string.Format("UIViewsComponent/{0}", fileName));
        if (template == null)
        {
            Debug.LogError($"UI component template 'UIViewsComponent/{fileName}' was not loaded");
            return null;
        }
        return AddUIComponent<T>(template, parent, static (view, child) => view.BindOne(child, 'M'));
    }

    /// <summary>A sub-view cloned from <paramref name="template"/>; without a callback its "_C" children are bound.</summary>
    public T AddUIComponent<T>(GameObject template, Transform? parent, Action<UIBase, GameObject>? perChild = null) where T : UIBase, new()
    {
        var copy = EngineObject.Instantiate(template, parent ?? transform);
        var view = copy.GetComponent<T>() ?? copy.AddComponent<T>();
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
        {
            if (perChild != null) perChild(view, t.gameObject);
            else view.BindOne(t.gameObject, 'C');
        }
        view.RunLoaded();
        return view;
    }

    /// <summary>A pooled list whose template is the named child <paramref name="childName"/>, items under <paramref name="parentName"/>.</summary>
    public UIGroupManager<T> AddUIComponent<T>(string childName, string parentName) where T : UIComponentBase, new()
        => UIGroupManager<T>.AddUIComponent(GetObject(childName), GetObject(parentName));
}
