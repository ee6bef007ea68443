using Arena.Engine.Mathematics;
using Arena.Engine.Time;
using Arena.Game.Battle.Data;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;

namespace Arena.Game.Battle;

public partial class BattleMgr
{
    public const int LiveCapBelow = 3000;
    public const int NormalBelow = 2000;

    // ---- counters ------------------------------------------------------------------------------
    /// <summary>Spawn total the kills are measured against (reward chests are not in it).</summary>
    [NonSerialized] public int createEnemys_quantity;
    /// <summary>Counted spawns so far (reward chests are not counted).</summary>
    [NonSerialized] public int createEnemys_allCount;
    /// <summary>The stage's boss is down; on a boss stage this is the win, taken once the battle allows it.</summary>
    [NonSerialized] public bool bossDefeated;
    /// <summary>Cap on live enemies and bosses.</summary>
    [NonSerialized] public int createEnemys_maxCount;
    /// <summary>Chest entries of the wave queues, and how many of them have come out.</summary>
    [NonSerialized] public int chestEntries;
    [NonSerialized] public int chestEntriesSpawned;

    public int EnemyKillCount { get; set; }

    public virtual int EnemyQuantity => createEnemys_quantity;

    // ---- waves ---------------------------------------------------------------------------------
    [NonSerialized] public List<EnemyDataInfo>[] enemyDatas = EmptyQueues<EnemyDataInfo>();
    [NonSerialized] public List<ItemDataInfo>[] itemDatas = EmptyQueues<ItemDataInfo>();
    [NonSerialized] public int[] waveCount = new int[WaveTotal];
    /// <summary>Current wave 0..4; 5 once all five are done.</summary>
    [NonSerialized] public int wave;
    [NonSerialized] public int waveHasCount;
    [NonSerialized] public float LastEnemyNumber;
    [NonSerialized] public float wave_time;
    [NonSerialized] public float wave_timer;

    // ---- spawning ------------------------------------------------------------------------------
    [NonSerialized] public bool canCreateEnemy = true;
    [NonSerialized] public float create_time;
    [NonSerialized] public float create_timer;

    private static List<T>[] EmptyQueues<T>()
    {
        var q = new List<T>[WaveTotal];
        for (int i = 0; i < WaveTotal; i++) q[i] = new List<T>();
        return q;
    }

    private void NewQueues()
    {
        enemyDatas = EmptyQueues<EnemyDataInfo>();
        itemDatas = EmptyQueues<ItemDataInfo>();
        waveCount = new int[WaveTotal];
    }

    /// <summary>Turns a stage row into the five shuffled wave queues, the drop lists and the stage's counters.</summary>
    public void LoadStageData(StageInfoData row)
    {
        warTime = 0f;
        NewQueues();
        wave = 0;
        waveHasCount = 0;
        createEnemys_allCount = 0;
        EnemyKillCount = 0;
        bossDefeated = false;
        createEnemys_quantity = 0;
        chestEntries = 0;
        chestEntriesSpawned = 0;
        chestCount = 0;
        wave_timer = 0f;
        canDragWeaponBuff = true;

        createEnemys_maxCount = row.MaxEnemyNumber;
        create_time = StageRules.WholeSeconds(row.TimeInterval);
        LastEnemyNumber = row.LastEnemyNumber;
        wave_time = StageRules.WholeSeconds(row.IntervalsTimes);
        chapterType = row.type is >= 1 and <= 3 ? (ChapterType)(row.type - 1) : ChapterType.normal;

        bool ended = false;
        for (int i = 0; i < WaveTotal; i++)
        {
            var queue = enemyDatas[i];
            var entries = row.GetEnemyWave(i + 1);
            // An empty wave ends the waves: what follows it would never spawn, and counting it
            // would leave the stage unwinnable.
            if (entries.Length == 0) ended = true;
            else if (ended)
            {
                Debug.LogWarning($"Stage {row.StageID}: wave {i + 1} follows an empty wave and is left out");
                entries = Array.Empty<EnemyDataInfo>();
            }
            foreach (var entry in entries)
            {
                for (int n = 0; n < entry.EnemyCount; n++) queue.Add(entry);
                if (StageRules.IsBoss(entry.EnemyId)) chapterType = ChapterType.boss;
                // A chest's death counts no kill, so a chest in the total would leave the stage unwinnable.
                if (EnemyMgr.CountsTowardTotal(entry.EnemyId)) createEnemys_quantity += entry.EnemyCount * StageRules.SpawnWeight(entry.EnemyId);
                else chestEntries += entry.EnemyCount;
            }
            foreach (var drop in row.GetItemWave(i + 1)) itemDatas[i].Add(drop.Copy());
            enemyDatas[i] = Shuffle(queue);
            waveCount[i] = enemyDatas[i].Count;
        }
    }

    // Each entry goes in at a uniformly drawn place of the list built so far.
    private static List<EnemyDataInfo> Shuffle(List<EnemyDataInfo> queue)
    {
        var shuffled = new List<EnemyDataInfo>(queue.Count);
        foreach (var entry in queue) shuffled.Insert(Rand.Range(0, shuffled.Count), entry);
        return shuffled;
    }

    /// <summary>Every battle frame: battle time, and one spawn when the interval is up and nothing holds.</summary>
    public virtual void CreateEnemys()
    {
        float dt = GameTime.deltaTime;
        warTime += dt;
        timer_buff += dt;

        if (!canCreateEnemy) return;
        if (createEnemys_allCount >= createEnemys_quantity && chestEntriesSpawned >= chestEntries) return;
        if (LiveEnemyCount(LiveCapBelow) >= createEnemys_maxCount) return;
        if (WaveHolds(dt)) return;

        create_timer += dt;
        if (create_timer <= create_time) return;
        create_timer = 0f;
        var entry = enemyDatas[wave][waveHasCount];
        waveHasCount++;
        var enemy = SpawnEnemy((EnemyType)entry.EnemyId, entry);
        if (!EnemyMgr.CountsTowardTotal(entry.EnemyId))
        {
            chestEntriesSpawned++;
            return;
        }
        if (enemy != null)
        {
            createEnemys_allCount++;
            return;
        }
        // Nothing came out (a missing template): the stage must not wait for kills that cannot happen.
        createEnemys_quantity -= StageRules.SpawnWeight(entry.EnemyId);
        Debug.LogError($"Stage {stageId}: enemy {entry.EnemyId} could not be spawned; the stage total is now {createEnemys_quantity}");
        if (StageRules.IsBoss(entry.EnemyId) && chapterType == ChapterType.boss)
        {
            // Only the boss's death wins a boss stage; without a boss it is won the normal way.
            chapterType = ChapterType.normal;
            Debug.LogError($"Stage {stageId}: no boss {entry.EnemyId}; the stage is won by clearing its other enemies");
        }
    }

    /// <summary>Whether the wave rule holds spawning this frame; moves to the next wave when the current one is done.</summary>
    private bool WaveHolds(float dt)
    {
        if (wave >= WaveTotal || enemyDatas[wave].Count == 0) return true;
        int liveNormal = LiveEnemyCount(NormalBelow);
        if (waveHasCount < waveCount[wave]) return false;

        if (LastEnemyNumber != 0f)
        {
            if (LastEnemyNumber / 100f * waveHasCount < liveNormal) return true;
        }
        else
        {
            if (liveNormal > 0) return true;
            wave_timer += dt;
            if (wave_timer <= wave_time) return true;
            wave_timer = 0f;
        }
        Debug.Log(wave + " 切换下一波 " + liveNormal);
        waveHasCount = 0;
        wave++;
        return true;
    }

    /// <summary>The normal win (every counted enemy killed, outside the tutorial and the boss stages), or a boss's win that had to wait.</summary>
    public virtual void CheckWin(GameMgr Game)
    {
        // A boss's death wins by itself; one that fell while no win could be taken (the hero
        // falling) is won here once the battle is back. Boss stages are won by nothing else.
        bool won = bossDefeated || (stageId != TutorialStage && chapterType != ChapterType.boss && EnemyKillCount >= createEnemys_quantity);
        if (!won) return;
        // A kill landing during the hero's death delay must not win over the coming loss.
        var hero = player ?? PlayerMgr.Instance?.Player;
        if (hero != null && hero.IsDead) return;
        Game.SetGameState(GameStateWin.Instance);
        GameFlowMgr.Instance.GameWin();
    }

    public bool CheckEnemysAllDead() => stageId != TutorialStage && chapterType != ChapterType.boss && EnemyKillCount >= createEnemys_quantity;

    public bool CheckEnemysQuantity() => createEnemys_allCount < createEnemys_quantity;

    /// <summary>Opens or holds the spawn gate.</summary>
    public void SetCreateEnemy(bool canCreate) => canCreateEnemy = canCreate;

    /// <summary>An enemy outside the wave queues (split offspring, a boss's slimes), counted as spawned.</summary>
    public BaseEnemy? CreateEnemy(EnemyType type, EnemyDataInfo dataInfo)
    {
        var enemy = SpawnEnemy(type, dataInfo);
        if (enemy != null) createEnemys_allCount++;
        else
        {
            // An offspring that never came out can never be killed: its place leaves the total.
            createEnemys_quantity = Math.Max(0, createEnemys_quantity - 1);
            Debug.LogError($"Stage {stageId}: enemy {(int)type} could not be spawned; the stage total is now {createEnemys_quantity}");
        }
        return enemy;
    }

    /// <summary>Live registered enemies whose id is below <paramref name="belowId"/>.</summary>
    protected virtual int LiveEnemyCount(int belowId)
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return 0;
        var list = mgr.Enemys;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e != null && e.ID < belowId) n++;
        }
        return n;
    }

    /// <summary>The prop facade that drops, sites and traps go through.</summary>
    protected virtual PropMgr Props => PropMgr.Instance;

    protected virtual BaseEnemy? SpawnEnemy(EnemyType type, EnemyDataInfo data) => EnemyMgr.Instance?.CreateEnemy(type, data);
}
