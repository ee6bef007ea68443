namespace Arena.Game.Enemies.Data;

/// <summary>
/// The spawn record of one kind in one stage wave. Enemies spawned from it only read it, so one record
/// may serve every enemy of its entry.
/// </summary>
public class EnemyDataInfo
{
    /// <summary>Enemy kind: 1001-1017 normal, 2001-2019 bosses, 3001 the chest.</summary>
    public int EnemyId;
    /// <summary>Hit points; replaces the enemy table's HP.</summary>
    public float EnemyBlood;
    /// <summary>How many of this kind the wave holds.</summary>
    public int EnemyCount;
    /// <summary>Gold the death of one of them reports.</summary>
    public int DropCoin;

    public EnemyDataInfo() { }

    public EnemyDataInfo(int enemyId, float enemyBlood, int enemyCount, int dropCoin)
    {
        EnemyId = enemyId;
        EnemyBlood = enemyBlood;
        EnemyCount = enemyCount;
        DropCoin = dropCoin;
    }
}
