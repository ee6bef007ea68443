/*
 * Runs the stage manager's wave, drop and turret logic without real enemies or props. Play loads a
 * row and turns drive on, after which each engine frame calls CreateEnemys. The overrides for live
 * counts, spawns and props answer from the public lists and switches kept here, so a test can
 * arrange the field beforehand and read back what the manager asked for. Kill takes enemies off
 * the field again and keeps the manager's kill count in step.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Battle.Data;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;

namespace Arena.Game.Tests.Battle;

/// <summary>A stage manager over a pretend enemy registry and prop facade, driven by engine frames.</summary>
public sealed class StageProbe : BattleMgr
{
    public readonly List<int> live = new();
    public readonly List<int> spawned = new();
    public readonly FakeProps props = new();
    public bool drive;
    public bool failSpawns;

    private BaseEnemy? stand;

    protected override void Update()
    {
        if (drive) CreateEnemys();
    }

    /// <summary>
    /// The limit is exclusive: with 1001, 2001 and 3001 live, a limit of 2001 gives 1 and a limit
    /// of 3001 gives 2.
    /// </summary>
    protected override int LiveEnemyCount(int belowId)
    {
        int n = 0;
        foreach (var id in live) if (id < belowId) n++;
        return n;
    }

    protected override BaseEnemy? SpawnEnemy(EnemyType type, EnemyDataInfo data)
    {
        // Recorded before the failure check, so spawned also holds failed attempts, while live
        // gets just the enemies that came out.
        spawned.Add((int)type);
        if (failSpawns) return null;
        live.Add((int)type);
        if (stand == null)
        {
            // Never woken: it only stands for "an enemy came out".
            var go = new GameObject("Stand-in");
            go.SetActive(false);
            stand = go.AddComponent<BaseEnemy>();
        }
        return stand;
    }

    protected override PropMgr Props => props;

    /// <summary>Kills <paramref name="count"/> live enemies of a kind the way they die (normal ones count a kill).</summary>
    public void Kill(int id, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.True(live.Remove(id), $"no live {id} to kill");
            if (EnemyMgr.CountsKill(id)) EnemyKillCount++;
        }
    }

    /// <summary>
    /// Both ids are set before the row loads, and stageId follows the chapter, not row.StageID. The
    /// gate is opened last, so a test that wants it shut must close it after Play.
    /// </summary>
    public void Play(StageInfoData row, int chapter)
    {
        this.chapter = chapter;
        stageId = chapter;
        LoadStageData(row);
        canCreateEnemy = true;
        drive = true;
    }

    public static EnemyDataInfo Entry(int id, int count) => new(id, 10f, count, 5);

    /// <summary>
    /// Copies at most five waves; one that is not passed keeps the default of StageInfoData.
    /// </summary>
    public static StageInfoData Row(int stageId, int maxLive, int intervalMs, int lastEnemyNumber, int pauseMs, params EnemyDataInfo[][] waves)
    {
        var row = new StageInfoData
        {
            StageID = stageId, type = 1, MaxEnemyNumber = maxLive, TimeInterval = intervalMs,
            LastEnemyNumber = lastEnemyNumber, IntervalsTimes = pauseMs,
        };
        if (waves.Length > 0) row.EnemyData_1 = waves[0];
        if (waves.Length > 1) row.EnemyData_2 = waves[1];
        if (waves.Length > 2) row.EnemyData_3 = waves[2];
        if (waves.Length > 3) row.EnemyData_4 = waves[3];
        if (waves.Length > 4) row.EnemyData_5 = waves[4];
        return row;
    }
}

/// <summary>Records what the stage asks of the prop facade; a made site counts as a battery until cleared.</summary>
public sealed class FakeProps : PropMgr
{
    public readonly List<(int id, Vector3 at, object[] args)> made = new();
    public int batteries;
    public int clears;
    public bool refuse;

    public override object? Create(int propID, Vector3 point, params object[] args)
    {
        if (refuse) return null;
        made.Add((propID, point, args));
        if (propID is >= 3001 and <= 3007) batteries++;
        return new object();
    }

    public override int GetBatteryCount(int propID) => propID == 0 ? batteries : 0;

    public override void ClearAllCannon()
    {
        batteries = 0;
        clears++;
    }

    /// <summary>
    /// Empties the sites without raising clears, so that counter shows ClearAllCannon calls alone.
    /// </summary>
    public override void PassBossStage() => batteries = 0;
}
