using System.Reflection;

namespace Arena.Game.UI.Framework;

/// <summary>
/// Base of the screen modules: plain objects that hold a screen's logic and state for the whole run,
/// arranged in a tree under <see cref="UIModuleMgr"/>.
/// </summary>
public class UIModuleBase
{
    /// <summary>Child modules by type name, in order of addition.</summary>
    private readonly Dictionary<string, UIModuleBase> moduleDict = new(StringComparer.Ordinal);
    private readonly List<UIModuleBase> moduleOrder = new();

    /// <summary>Registers the child modules.</summary>
    public virtual void InitModule() { }

    /// <summary>Runs once, after the saved records of the whole tree are bound.</summary>
    public virtual void EnterModule() { }

    public T AddModule<T>() where T : UIModuleBase, new()
    {
        var m = new T();
        string name = typeof(T).Name;
        if (moduleDict.ContainsKey(name)) throw new InvalidOperationException("module registered twice: " + name);
        moduleDict[name] = m;
        moduleOrder.Add(m);
        return m;
    }

    public T? GetModule<T>() where T : UIModuleBase
    {
        if (!moduleDict.TryGetValue(typeof(T).Name, out var m))
        {
            Debug.LogError("module not exist className:" + typeof(T).Name);
            return null;
        }
        return m as T;
    }

    /// <summary>The child modules by name.</summary>
    public IReadOnlyDictionary<string, UIModuleBase> GetAllMoudle() => moduleDict;

    /// <summary>The child modules in order of addition (the order the binding walks).</summary>
    public IReadOnlyList<UIModuleBase> ModulesInOrder => moduleOrder;

    /// <summary>
    /// Binds every child that keeps a record to the field of <paramref name="record"/> named like the
    /// record's class (case ignored), storing back what the child returns, then enters each child.
    /// </summary>
    protected void BindChildren(object record)
    {
        foreach (var child in moduleOrder)
        {
            var dataField = child.GetType().GetField("moduleData", BindingFlags.Public | BindingFlags.Instance);
            if (dataField == null || child is not IModuleDataHolder holder) continue;
            string recordType = dataField.FieldType.Name;
            var slot = record.GetType().GetField(recordType, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (slot == null)
            {
                Debug.LogError($"{record.GetType().Name} has no field for {recordType}");
                continue;
            }
            slot.SetValue(record, holder.LoadData(slot.GetValue(record)));
        }
        foreach (var child in moduleOrder)
        {
            try { child.EnterModule(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>A module with a saved record, bound without knowing its record type.</summary>
internal interface IModuleDataHolder
{
    object LoadData(object? data);
}
