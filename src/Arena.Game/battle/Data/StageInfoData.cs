using Arena.Game.Enemies.Data;

namespace Arena.Game.Battle.Data;

/// <summary>One stage of the stage table, keyed by <see cref="StageID"/> (rows run 1..N without gaps).</summary>
public class StageInfoData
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
}
