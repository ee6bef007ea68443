namespace Arena.Game.Core;

/// <summary>
/// The named global numbers. The names the game reads have built-in values, used (and logged)
/// when the table lacks them, so a broken table cannot leave a new player without currency or
/// make a price zero.
/// </summary>
public sealed class GlobalConfigMgr : ConfigMgrBase<GlobalConfigMgr>
{
    public const string TablePath = "Json/GlobalConfigData";

    /// <summary>Fallbacks of the names the game reads.</summary>
    public static readonly IReadOnlyDictionary<string, double[]> Defaults = new Dictionary<string, double[]>(StringComparer.Ordinal)
    {
        ["InitGold"] = [200],
        ["InitDiamond"] = [20],
        ["ReviveDiamond"] = [10],
        ["NextDaySuperWeaponID"] = [107],
        ["JumpWeapon"] = [2, 3, 5, 8, 12],
    };

    public readonly Dictionary<string, double[]> dataDic = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private readonly string tablePath;

    public GlobalConfigMgr() : this(TablePath) { }

    /// <summary>A manager over another table (tests).</summary>
    internal GlobalConfigMgr(string path)
    {
        tablePath = path;
        foreach (var row in TableLoader.ReadRows<GlobalConfigData>(path))
        {
            if (string.IsNullOrEmpty(row.id))
            {
                Debug.LogError($"Table '{path}': a row without a name; left out");
                continue;
            }
            if (!dataDic.TryAdd(row.id, row.values ?? Array.Empty<double>()))
                Debug.LogError($"Table '{path}': '{row.id}' appears twice; the later row is left out");
        }
    }

    /// <summary>The first value of the name, truncated towards zero; 0 (logged once) when the name has none.</summary>
    public int this[string name]
    {
        get
        {
            var values = GetData(name);
            if (values == null || values.Length == 0)
            {
                if (reported.Add(name)) Debug.LogError($"Global number '{name}' has no value; 0 is used");
                return 0;
            }
            return Truncate(values[0]);
        }
    }

    /// <summary>All values of the name, or null when neither the table nor the built-in values have it.</summary>
    public double[]? GetData(string name)
    {
        if (name != null && dataDic.TryGetValue(name, out var v) && v.Length > 0) return v;
        if (name != null && Defaults.TryGetValue(name, out var d))
        {
            if (reported.Add(name)) Debug.LogError($"Global number '{name}' is missing from '{tablePath}'; the built-in value is used");
            return d;
        }
        return null;
    }

    internal static int Truncate(double v)
    {
        if (double.IsNaN(v)) return 0;
        var t = Math.Truncate(v);
        return t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
    }
}
