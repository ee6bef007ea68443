namespace Arena.Game.Core;

/// <summary>Holder of a saved sub-record outside the screen modules; a missing record is made.</summary>
public class DataBase<T> where T : new()
{
    public T saveData = new();

    public virtual T OnLoadData(T? data)
    {
        saveData = data ?? new T();
        return saveData;
    }
}
