using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.UI.Framework;

/// <summary>
/// Opens and closes panels by type. Each panel is made once from "UIViews/&lt;type name&gt;" and kept;
/// the stack holds the open panels, the last opened on top.
/// </summary>
public class UIMgr : Singleton<UIMgr>
{
    public const string uiTemplatePath = "UIViews/";

    private Transform? canvasTransform;
    public readonly Dictionary<string, WindowBase> windowBaseDic = new(StringComparer.Ordinal);
    public readonly Stack<WindowBase> windowBaseStack = new();

    public Transform? CanvasTransform
    {
        get
        {
            if (canvasTransform == null) canvasTransform = GameObject.Find("UILayer/UICanvas")?.transform;
            return canvasTransform;
        }
    }

    public T? OpenPanel<T>(bool closeCurrentPanel, params object?[]? arg) where T : WindowBase, new()
    {
        if (closeCurrentPanel) ClosePanel();
        string name = typeof(T).Name;
        T? panel;
        if (windowBaseDic.TryGetValue(name, out var cached) && cached != null)
        {
            panel = cached as T;
            if (panel == null) return null;
            panel.gameObject.SetActive(true);
        }
        else
        {
            panel = CreateUIPanel<T>();
            if (panel == null) return null;
            windowBaseDic[name] = panel;
        }
        windowBaseStack.Push(panel);
        panel.OnReset(arg ?? Array.Empty<object?>());
        return panel;
    }

    public void ClosePanel()
    {
        if (windowBaseStack.Count == 0) return;
        var top = windowBaseStack.Pop();
        // A panel that destroyed itself (the loading panel) is just dropped.
        if (top == null) return;
        top.OnExit();
        top.gameObject.SetActive(false);
    }

    /// <summary>Makes a panel from its template without caching or stacking it.</summary>
    public T? CreateUIPanel<T>() where T : WindowBase, new()
    {
        string path = uiTemplatePath + typeof(T).Name;
        var template = Assets.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogError($"Panel template '{path}' was not loaded");
            return null;
        }
        var copy = EngineObject.Instantiate(template, CanvasTransform);
        var view = copy.AddComponent<T>();
        if (!view.IsLoaded) view.BindNow();
        return view;
    }

    /// <summary>Runs <paramref name="callback"/> on panel T only while it exists and is shown.</summary>
    public void CallUIPanel<T>(Action<T> callback) where T : WindowBase
    {
        if (TryGetShown<T>(out var panel)) callback(panel);
    }

    public bool IsOpen<T>() where T : WindowBase => TryGetShown<T>(out _);

    /// <summary>The cached panel of type T, shown or not; null before its first opening.</summary>
    public T? GetPanel<T>() where T : WindowBase
        => windowBaseDic.TryGetValue(typeof(T).Name, out var p) && p != null ? p as T : null;

    private bool TryGetShown<T>(out T panel) where T : WindowBase
    {
        panel = null!;
        if (!windowBaseDic.TryGetValue(typeof(T).Name, out var p) || p == null || !p.gameObject.activeSelf) return false;
        if (p is not T t) return false;
        panel = t;
        return true;
    }
}
