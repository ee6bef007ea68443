using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Game.Battle.Data;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;

namespace Arena.Game.Battle;

public partial class BattleMgr
{
    public const float DropSpacing = 3f;
    public const int HealPickup = 1001;
    public const int ChestId = 3001;
    public const int PointTries = 11;
    public const float PointClearance = 10f;
    public const string UnwantedResult = "You get an unwanted result";
    public static readonly Vector3 GuidedSitePosition = new(20f, 0f, 0f);
    public const float GuidedSiteReach = 8f;

    // ---- drops ---------------------------------------------------------------------------------
    /// <summary>Least battle time between two drops.</summary>
    public float time_buff = DropSpacing;
    [NonSerialized] public float timer_buff;
    [NonSerialized] public bool canDragWeaponBuff = true;

    // ---- chests --------------------------------------------------------------------------------
    /// <summary>Chests a reward stage may chain after its first.</summary>
    public int maxChestCount = 3;
    [NonSerialized] public int chestCount;

    // ---- turret sites --------------------------------------------------------------------------
    /// <summary>The chapter at whose start the present sites and turrets are cleared; 0 = none pending.</summary>
    [NonSerialized] public int maxGunChapter;

    /// <summary>Rolls an item drop where an enemy died.</summary>
    public virtual void DragBuff(Vector3 pos)
    {
        if (timer_buff < time_buff || wave >= WaveTotal || stageId == TutorialStage) return;
        var drops = itemDatas[wave];
        if (drops.Count == 0) return;
        var row = drops[Rand.Range(0, drops.Count - 1)];
        if (StageRules.IsOncePerStageDrop(row.ItemId))
        {
            if (!canDragWeaponBuff) return;
            Props.Create(row.ItemId, pos);
            canDragWeaponBuff = false;
            timer_buff = 0f;
            return;
        }
        int r = Rand.Range(0, 99);
        if (r >= row.Rate || row.ItemNumber <= 0) return;
        if (row.ItemId == HealPickup)
        {
            var hero = player ?? PlayerMgr.Instance?.Player;
            if (hero != null && hero.HP >= hero.MaxHP) return;
        }
        row.ItemNumber--;
        Props.Create(row.ItemId, pos);
        timer_buff = 0f;
    }

    /// <summary>The next reward chest of the chain, while the stage's quota lasts.</summary>
    public virtual void DragChest()
    {
        if (stageId == TutorialStage || chestCount >= maxChestCount) return;
        chestCount++;
        var hero = player ?? PlayerMgr.Instance?.Player;
        int attack = hero != null ? (int)hero.AttackTotal : 0;
        var data = new EnemyDataInfo(ChestId, Math.Max(1, 5 * attack), 0, stageId * 100);
        SpawnEnemy(EnemyType.Chest, data);
    }

    /// <summary>
    /// Turret sites at the stage start. The span is counted in chapters, which only grow, so a
    /// site's time runs out even where stage rows cycle past the end of the table.
    /// </summary>
    public void ChestBattery() => ChestBattery(StageRow(stageId));

    public void ChestBattery(StageInfoData row)
    {
        var props = Props;
        if (maxGunChapter != 0 && chapter >= maxGunChapter)
        {
            props.ClearAllCannon();
            maxGunChapter = 0;
        }
        canCreateEnemy = true;
        if (props.GetBatteryCount(0) > 0) return;
        var pao = row.PaoID ?? Array.Empty<int>();
        if (pao.Length == 2)
        {
            maxGunChapter = chapter + pao[1];
            props.Create(pao[0], GetGunPos());
        }
        else if (pao.Length == 3)
        {
            canCreateEnemy = false;
            maxGunChapter = chapter + pao[1];
            if (props.Create(pao[0], GuidedSitePosition, true) == null)
            {
                // Only the built site opens the gate again; without one the stage would never start.
                Debug.LogError($"Stage {stageId}: the guided turret site {pao[0]} could not be placed; spawning goes on without it");
                canCreateEnemy = true;
                return;
            }
            PathGuideMgr.Instance.Start(GuidedSitePosition, GuidedSiteReach);
        }
    }

    /// <summary>A turret site point more than 10 units from the hero.</summary>
    public Vector3 GetGunPos()
    {
        if (gunPos.Count == 0)
        {
            Debug.LogError(UnwantedResult);
            return GuidedSitePosition;
        }
        var hero = player ?? PlayerMgr.Instance?.Player;
        var from = hero != null ? hero.transform.position : StartPosition;
        for (int i = 0; i < PointTries; i++)
        {
            var p = gunPos[Rand.Range(0, gunPos.Count - 1)];
            if (Vector3.Distance(p, from) > PointClearance) return p;
        }
        Debug.LogError(UnwantedResult);
        return gunPos[0];
    }

    /// <summary>A spawn point more than 10 units to the side of the hero.</summary>
    public virtual Vector3 GetBornPostion()
    {
        if (bornPos.Count > 0)
        {
            var hero = player ?? PlayerMgr.Instance?.Player;
            float x = hero != null ? hero.transform.position.X : 0f;
            for (int i = 0; i < PointTries; i++)
            {
                var p = bornPos[Rand.Range(0, bornPos.Count - 1)];
                if (MathF.Abs(p.X - x) > PointClearance) return p;
            }
        }
        Debug.LogError(UnwantedResult);
        return Vector3.Zero;
    }

    /// <summary>The coins of one stage at the player's reached chapter: its enemies' gold over three.</summary>
    public int GetChapterCoin() => ChapterCoinFor(GameMgr.Instance?.PlayerModel?.chapter ?? 1);

    /// <summary>The coin value with <paramref name="savedChapter"/> as the reached chapter.</summary>
    public int ChapterCoinFor(int savedChapter)
    {
        int n = StageCount;
        int key = savedChapter;
        if (key >= n) key = n - 1;
        if (key < 1) key = 1;
        if (!StageInfoDataDic.TryGetValue(key, out var row)) return 0;
        int sum = 0;
        for (int w = 1; w <= WaveTotal; w++)
        {
            var entries = row.GetEnemyWave(w);
            if (entries.Length == 0) break;
            foreach (var e in entries) sum += e.EnemyCount * e.DropCoin;
        }
        return sum / 3;
    }
}
