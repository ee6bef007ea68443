namespace Arena.Game.Core;

/// <summary>A table manager that keys the rows of an array table by their <c>id</c>.</summary>
public class ConfigMgrDictionary<T, I, D> : ConfigMgrBase<T>
    where T : class, new()
    where I : notnull
    where D : ConfigDataDictionaryBase<I>
{
    protected readonly Dictionary<I, D> dataDic = new();

    public ConfigMgrDictionary()
    {
        var path = TableLoader.PathOf<D>();
        foreach (var row in TableLoader.ReadRows<D>(path))
        {
            if (row.id is null)
            {
                Debug.LogError($"Table '{path}': a row without an id; left out");
                continue;
            }
            // The first row of an id wins; a later copy is a content mistake worth seeing.
            if (!dataDic.TryAdd(row.id, row))
                Debug.LogError($"Table '{path}': id {row.id} appears twice; the later row is left out");
        }
    }

    /// <summary>The row with that id, or null.</summary>
    public D? this[I id] => id is not null && dataDic.TryGetValue(id, out var d) ? d : null;

    public Dictionary<I, D> GetAllData() => dataDic;
}
