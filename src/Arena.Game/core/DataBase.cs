namespace Arena.Game.Core;

/// <summary>Holds a saved record for an object that is not a screen module (the ad watchers).</summary>
public class DataBase<T> where T : class, new()
{
    public T saveData = null!;

    /// <summary>Keeps <paramref name="data"/>, making a new record when it is absent, and returns what it keeps.</summary>
    public virtual T OnLoadData(T? data)
    {
        saveData = data ?? new T();
        return saveData;
    }
}
