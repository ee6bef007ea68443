using Arena.Game.Core;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Battle.Data;

/// <summary>One stage of the stage table, keyed by <see cref="StageID"/> (rows run 1..N without gaps).</summary>
public class StageInfoData : IValidatedRecord
{
    public int StageID;
    /// <summary>1 normal, 2 reward, 3 survival; a boss in a wave makes it a boss stage whatever this says.</summary>
    public int type;
    /// <summary>Cap on live enemies and bosses (the chest is not counted).</summary>
    public int MaxEnemyNumber;
    /// <summary>Spawn interval in milliseconds; only whole seconds take effect.</summary>
    public int TimeInterval;
    /// <summary>Empty, [site id, stages] or [site id, stages, guided flag] for the guided site.</summary>
    public int[] PaoID = Array.Empty<int>();
    /// <summary>0: next wave once the field is clear and the pause is over; above 0: once at most this percent of the wave lives.</summary>
    public int LastEnemyNumber;
    /// <summary>Pause between waves in milliseconds; only whole seconds take effect.</summary>
    public int IntervalsTimes;
    public EnemyDataInfo[] EnemyData_1 = Array.Empty<EnemyDataInfo>();
    public EnemyDataInfo[] EnemyData_2 = Array.Empty<EnemyDataInfo>();
    public EnemyDataInfo[] EnemyData_3 = Array.Empty<EnemyDataInfo>();
    public EnemyDataInfo[] EnemyData_4 = Array.Empty<EnemyDataInfo>();
    public EnemyDataInfo[] EnemyData_5 = Array.Empty<EnemyDataInfo>();
    public ItemDataInfo[] ItemData_1 = Array.Empty<ItemDataInfo>();
    public ItemDataInfo[] ItemData_2 = Array.Empty<ItemDataInfo>();
    public ItemDataInfo[] ItemData_3 = Array.Empty<ItemDataInfo>();
    public ItemDataInfo[] ItemData_4 = Array.Empty<ItemDataInfo>();
    public ItemDataInfo[] ItemData_5 = Array.Empty<ItemDataInfo>();

    /// <summary>The spawn records of wave 1..5 (no copy).</summary>
    public EnemyDataInfo[] GetEnemyWave(int wave) => wave switch
    {
        1 => EnemyData_1,
        2 => EnemyData_2,
        3 => EnemyData_3,
        4 => EnemyData_4,
        5 => EnemyData_5,
        _ => Array.Empty<EnemyDataInfo>(),
    };

    /// <summary>The drop rows of wave 1..5 (no copy: the stage copies them before counting them down).</summary>
    public ItemDataInfo[] GetItemWave(int wave) => wave switch
    {
        1 => ItemData_1,
        2 => ItemData_2,
        3 => ItemData_3,
        4 => ItemData_4,
        5 => ItemData_5,
        _ => Array.Empty<ItemDataInfo>(),
    };

    /// <summary>
    /// Repairs what would break a stage: missing lists become empty, empty entries go, a stage kind
    /// outside 1..3 plays as normal, the live cap is at least 1, times are not negative and an entry
    /// without hit points gets one (an enemy at 0 could never be killed). The row is kept either way,
    /// since the stages must run 1..N without gaps.
    /// </summary>
    public string? Validate()
    {
        PaoID ??= Array.Empty<int>();
        EnemyData_1 = CleanWave(EnemyData_1, 1);
        EnemyData_2 = CleanWave(EnemyData_2, 2);
        EnemyData_3 = CleanWave(EnemyData_3, 3);
        EnemyData_4 = CleanWave(EnemyData_4, 4);
        EnemyData_5 = CleanWave(EnemyData_5, 5);
        ItemData_1 = CleanDrops(ItemData_1);
        ItemData_2 = CleanDrops(ItemData_2);
        ItemData_3 = CleanDrops(ItemData_3);
        ItemData_4 = CleanDrops(ItemData_4);
        ItemData_5 = CleanDrops(ItemData_5);
        if (type is < 1 or > 3) { Warn($"type {type} is not a stage kind, playing it as normal"); type = 1; }
        if (MaxEnemyNumber < 1) { Warn($"MaxEnemyNumber {MaxEnemyNumber} lets nothing spawn, using 1"); MaxEnemyNumber = 1; }
        if (TimeInterval < 0) { Warn($"TimeInterval {TimeInterval} is negative, using 0"); TimeInterval = 0; }
        if (IntervalsTimes < 0) { Warn($"IntervalsTimes {IntervalsTimes} is negative, using 0"); IntervalsTimes = 0; }
        return null;
    }

    private EnemyDataInfo[] CleanWave(EnemyDataInfo[]? wave, int index)
    {
        if (wave == null) return Array.Empty<EnemyDataInfo>();
        if (Array.IndexOf(wave, null) >= 0) wave = Array.FindAll(wave, e => e != null);
        foreach (var e in wave)
        {
            if (e.EnemyCount < 0) { Warn($"wave {index} enemy {e.EnemyId}: count {e.EnemyCount}, using 0"); e.EnemyCount = 0; }
            if (!(e.EnemyBlood > 0)) { Warn($"wave {index} enemy {e.EnemyId}: hit points {e.EnemyBlood}, using 1"); e.EnemyBlood = 1; }
        }
        return wave;
    }

    private static ItemDataInfo[] CleanDrops(ItemDataInfo[]? drops)
    {
        if (drops == null) return Array.Empty<ItemDataInfo>();
        return Array.IndexOf(drops, null) >= 0 ? Array.FindAll(drops, d => d != null) : drops;
    }

    private void Warn(string what) => Debug.LogWarning($"Stage table row {StageID}: {what}");
}
