namespace Arena.Game.Core;

/// <summary>
/// Holds a saved record for an object that is not a screen module (the ad watchers). The record may
/// be a plain value, such as the moment a cool-down ends.
/// </summary>
public class DataBase<T> where T : new()
{
    public T saveData = default!;

    /// <summary>Keeps <paramref name="data"/>, making a new record when it is absent, and returns what it keeps.</summary>
    public virtual T OnLoadData(T? data)
    {
        saveData = data is null ? new T() : data;
        return saveData;
    }
}
