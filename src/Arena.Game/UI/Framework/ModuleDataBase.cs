namespace Arena.Game.UI.Framework;

/// <summary>A screen module that keeps a saved record of type T and binds the records of its children.</summary>
public class ModuleDataBase<T> : UIModuleBase, IModuleDataHolder where T : class, new()
{
    public T moduleData = null!;

    /// <summary>Keeps <paramref name="data"/> (or a new record when it is absent), binds the children and returns the record to store.</summary>
    public virtual T OnLoadData(T? data)
    {
        moduleData = data ?? new T();
        InitModule();
        BindChildren(moduleData);
        return moduleData;
    }

    object IModuleDataHolder.LoadData(object? data) => OnLoadData(data as T);
}
