using System.Collections;
using Arena.Engine.Scene;

namespace Arena.Game.UI.Framework;

/// <summary>
/// A list of like item views cloned from a template child. Items are never destroyed: surplus
/// items are hidden and queued, and reused first-in first-out when the list grows again.
/// </summary>
public class UIGroupManager<T> where T : UIComponentBase, new()
{
    public readonly List<T> uIComponentList = new();
    public readonly Queue<T> uIComponentQueue = new();
    public GameObject? child;
    public GameObject? parent;
    public int onSelect;

    public static UIGroupManager<T> AddUIComponent(GameObject? child, GameObject? parent)
    {
        var m = new UIGroupManager<T>();
        m.Init(child, parent);
        return m;
    }

    public void Init(GameObject? child, GameObject? parent)
    {
        this.child = child;
        this.parent = parent;
    }

    public void SetData(IList? datas)
    {
        if (datas == null) return;
        for (int i = uIComponentList.Count - 1; i >= datas.Count; i--)
        {
            var item = uIComponentList[i];
            uIComponentQueue.Enqueue(item);
            item.OnExit();
            uIComponentList.RemoveAt(i);
        }
        for (int i = 0; i < datas.Count; i++)
        {
            if (i < uIComponentList.Count)
            {
                uIComponentList[i].OnReset(new[] { datas[i] });
                continue;
            }
            var made = TakeItem();
            if (made == null) return;
            made.OnReset(new[] { datas[i] });
            uIComponentList.Add(made);
        }
    }

    private T? TakeItem()
    {
        if (uIComponentQueue.Count > 0) return uIComponentQueue.Dequeue();
        if (child == null)
        {
            Debug.LogError($"UIGroupManager<{typeof(T).Name}>: no item template");
            return null;
        }
        var copy = EngineObject.Instantiate(child, parent != null ? parent.transform : child.transform.parent);
        var view = copy.AddComponent<T>();
        // An item cloned under a hidden parent wakes later; its binding must be in place now.
        if (!view.IsLoaded) view.BindNow();
        return view;
    }

    public void UpdateSelect(int select)
    {
        if (select < 0 || select >= uIComponentList.Count)
        {
            Debug.Log(string.Format("Index:{0} was out of range[0,{1}]. Must be non-negative and less than the size of the collection.:", select, uIComponentList.Count));
            return;
        }
        if (onSelect >= 0 && onSelect < uIComponentList.Count) uIComponentList[onSelect].OnSelectOn(false);
        uIComponentList[select].OnSelectOn(true);
        onSelect = select;
    }

    public void AllClose()
    {
        int n = uIComponentList.Count;
        for (int i = 0; i < n; i++)
        {
            var item = uIComponentList[0];
            uIComponentQueue.Enqueue(item);
            item.OnExit();
            uIComponentList.RemoveAt(0);
        }
    }

    public T GetChildByIndex(int index) => uIComponentList[index];

    public void CallAllChild(Action<T> action)
    {
        for (int i = 0; i < uIComponentList.Count; i++) action(uIComponentList[i]);
    }

    /// <summary>Calls each item in order and stops after the first call that returns true.</summary>
    public void CallAllChild(Func<int, T, bool> action)
    {
        for (int i = 0; i < uIComponentList.Count; i++)
            if (action(i, uIComponentList[i])) return;
    }

    /// <summary>Yields each item's routine in turn, so that a runner waits for one after the other.</summary>
    public IEnumerator CallAllChild(Func<T, IEnumerator> action)
    {
        for (int i = 0; i < uIComponentList.Count; i++) yield return action(uIComponentList[i]);
    }

    public void CallAllChildByIndex(int index, Action<T> action)
    {
        if (index >= 0 && index < uIComponentList.Count) action(uIComponentList[index]);
    }
}
