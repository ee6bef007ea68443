using Arena.Game.Battle.Data;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>The hero table, keyed by its rows' <c>ID</c>; read once, on first use.</summary>
public class PlayerConfigMgr : ConfigMgrBase<PlayerConfigMgr>
{
    private readonly Dictionary<int, PlayerConfigData> rows = new();

    public PlayerConfigMgr()
    {
        var path = TableLoader.PathOf<PlayerConfigData>();
        foreach (var row in TableLoader.ReadRows<PlayerConfigData>(path))
            if (!rows.TryAdd(row.ID, row))
                Debug.LogError($"Table '{path}': ID {row.ID} appears twice; the later row is left out");
    }

    /// <summary>The row with that ID, or null.</summary>
    public PlayerConfigData? this[int id] => rows.TryGetValue(id, out var row) ? row : null;

    public Dictionary<int, PlayerConfigData> GetAllData() => rows;
}
