using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle.Data;
using Arena.Game.Bosses;
using Arena.Game.Bosses.Data;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.Props;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Battle;

/// <summary>
/// Runs one stage from its start to its normal win: picks the stage row and the arena, places the
/// hero, turns the row into five shuffled wave queues and releases them under the live cap, rolls
/// item drops, chains reward chests, places turret sites, and declares the win when every counted
/// enemy is dead. Also holds the boss tuning record for the bosses.
/// </summary>
public partial class BattleMgr : Behaviour
{
    public const string StageTablePath = "Json/StageData";
    public const string BossTablePath = "Json/BossSkillConfigData";
    public const string ScenePath = "BattlePrefabs/Scenes/Scene_";
    public const string ObstaclesName = "obstacles";
    public const string BornPosName = "BornPos";
    public const string GunPosName = "gunPos";
    /// <summary>The floor the enemies land on answers to this tag.</summary>
    public const string FloorTag = "panel";
    public const int WaveTotal = 5;
    public const int TutorialStage = 1;
    public static readonly Vector3 StartPosition = new(0f, 0f, -15f);
    public static readonly Vector3 FirstPlayerPos = new(0f, 0f, -9f);

    public static BattleMgr? Instance { get; private set; }

    // ---- tables --------------------------------------------------------------------------------
    [NonSerialized] public readonly Dictionary<int, StageInfoData> StageInfoDataDic = new();
    [NonSerialized] public BossSkillConfig bossSkillConfig = new();
    /// <summary>The phased bosses' tunings made from <see cref="bossSkillConfig"/>, in seconds.</summary>
    [NonSerialized] public BossTunings bossTunings = new(new BossSkillConfig());

    // ---- scene ---------------------------------------------------------------------------------
    [NonSerialized] public GameObject? scene;

    /// <summary>The floor rectangle of the arena on show (null while there is none).</summary>
    [NonSerialized] public BorderRange? arenaBorder;
    /// <summary>Arena number now loaded (1..3), 0 before the first.</summary>
    [NonSerialized] public int chapterNum;
    public int senceCount = 3;
    [NonSerialized] public readonly List<BoxCollider> b = new();
    [NonSerialized] public readonly List<Vector3> bornPos = new();
    [NonSerialized] public readonly List<Vector3> gunPos = new();
    [NonSerialized] public GameObject? mainCamera;

    // ---- hero ----------------------------------------------------------------------------------
    [NonSerialized] public BasePlayer? player;
    /// <summary>Where the hero stood when the last battle ended.</summary>
    [NonSerialized] public Vector3 playerPos = FirstPlayerPos;

    // ---- stage identity ------------------------------------------------------------------------
    /// <summary>The stage row in play: the chapter up to the end of the table, a cycled row past it.</summary>
    [NonSerialized] public int stageId;
    /// <summary>The chapter in play.</summary>
    [NonSerialized] public int chapter;
    [NonSerialized] public ChapterType chapterType;
    /// <summary>Battle id: Unix seconds at the stage start.</summary>
    [NonSerialized] public long timeId;
    /// <summary>Seconds of battle time in this stage.</summary>
    [NonSerialized] public float warTime;

    protected override void Awake()
    {
        Instance = this;
        mainCamera = Camera.main?.gameObject ?? GameObject.Find("Main Camera");
        LoadTables();
        EventMgr.AddEventListener(EventName.CREATE_MONSTER, this, OnCreateMonster, 1);
    }

    protected override void OnDestroy()
    {
        EventMgr.RemoveEventListener(EventName.CREATE_MONSTER, this);
        if (Instance == this) Instance = null;
    }

    private void LoadTables()
    {
        StageInfoDataDic.Clear();
        foreach (var row in TableLoader.ReadRows<StageInfoData>(StageTablePath))
            if (!StageInfoDataDic.TryAdd(row.StageID, row))
                Debug.LogError($"Table '{StageTablePath}': StageID {row.StageID} appears twice; the later row is left out");
        for (int id = 1; id <= StageInfoDataDic.Count; id++)
            if (!StageInfoDataDic.ContainsKey(id))
            {
                Debug.LogError($"Table '{StageTablePath}' has no row {id}; that stage plays a default wave");
                break;
            }
        UseBossTable(TableLoader.ReadValue<BossSkillConfig>(BossTablePath) ?? new BossSkillConfig());
    }

    /// <summary>Takes a boss table and turns it into the tunings the bosses read at their entrances.</summary>
    public void UseBossTable(BossSkillConfig table)
    {
        bossSkillConfig = table;
        bossTunings = new BossTunings(table);
    }

    // The tutorial holds the spawn gate shut until it asks for its monsters.
    private void OnCreateMonster(object? data) => canCreateEnemy = true;

    public int StageCount => StageInfoDataDic.Count;

    /// <summary>The row of a stage id, or a small default stage (logged) when the table lacks it.</summary>
    public StageInfoData StageRow(int id)
    {
        if (StageInfoDataDic.TryGetValue(id, out var row)) return row;
        Debug.LogError($"Table '{StageTablePath}' has no row {id}; playing a default wave");
        return FallbackStage(id);
    }

    public static StageInfoData FallbackStage(int id) => new()
    {
        StageID = id, type = 1, MaxEnemyNumber = 4, TimeInterval = 1000, IntervalsTimes = 2000,
        EnemyData_1 = new[] { new Arena.Game.Enemies.Data.EnemyDataInfo(1001, 30f, 5, 10) },
    };

    // ---- boot ----------------------------------------------------------------------------------

    public virtual void LoadPlayerHome() => PlayerMgr.Instance?.CreatePlayerHome();

    public virtual void LoadPlayer()
    {
        var mgr = PlayerMgr.Instance;
        if (mgr == null) return;
        mgr.CreatePlayer();
        var hero = mgr.Player;
        var cam = mainCamera != null ? mainCamera.GetComponent<MainCamera>() : null;
        if (hero != null && cam != null) cam.SetFollowTarget(hero.gameObject);
        var avoid = mainCamera != null ? mainCamera.GetComponent<CameraAvoidBlock>() : null;
        if (hero != null && avoid != null) avoid.Target = avoid.LookAt = hero.transform;
    }

    /// <summary>Builds the first arena at start-up; the first stage in the same arena keeps it.</summary>
    public virtual void LoadScene(int chapter)
    {
        stageId = StageRules.StageRowFor(chapter, StageCount);
        int number = StageRules.SceneNumberFor(chapter, senceCount);
        chapterNum = number;
        LightMgr.Instance?.ChangeLight(number);
        Props.PassBossStage();
        maxGunChapter = 0;
        BuildScene(number);
    }

    // ---- stage start ---------------------------------------------------------------------------

    public virtual void StartGame(int chapter)
    {
        this.chapter = chapter;
        timeId = LogMgr.GetTime();
        if (mainCamera != null) mainCamera.SetActive(true);
        AppCallStats.GetInstance().StartLevel(chapter);

        player = PlayerMgr.Instance?.Player;
        PlaceHero(StartPosition);
        stageId = StageRules.StageRowFor(chapter, StageCount);

        int number = StageRules.SceneNumberFor(chapter, senceCount);
        if (number == chapterNum && scene != null)
        {
            PlaceHero(playerPos);
        }
        else
        {
            chapterNum = number;
            LightMgr.Instance?.ChangeLight(number);
            SwapScene(number);
            // The battle entry switched the traps of the arena that just went; the new arena's traps
            // must be switched for this chapter too.
            Props.ResetSceneProps();
        }

        var row = StageRow(stageId);
        LoadStageData(row);
        ChestBattery(row);
        if (chapter == TutorialStage) canCreateEnemy = false;

        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int weapon = weapons?.GetPickOnID() ?? 0;
        LogMgr.Instance?.Events(LogEventId.chapterStart, $"{timeId};{chapter};{weapon};{weapons?.GetShowLevel(weapon) ?? 0}");
    }

    private void PlaceHero(Vector3 at)
    {
        if (player == null) return;
        player.transform.position = at;
        var body = player.GetComponent<Rigidbody>();
        if (body != null) body.velocity = Vector3.Zero;
    }

    /// <summary>End of battle: counters and queues back to empty, menu music, and where the hero stands is kept for the next stage.</summary>
    public virtual void OverGame()
    {
        EnemyKillCount = 0;
        chestCount = 0;
        waveHasCount = 0;
        canDragWeaponBuff = true;
        NewQueues();
        wave = 0;
        AudioMgr.Instance?.PlayMainMenuSound();
        var hero = player ?? PlayerMgr.Instance?.Player;
        if (hero != null) playerPos = hero.transform.position;
    }

    // ---- arena ---------------------------------------------------------------------------------

    /// <summary>
    /// Takes the old arena out of the world at once (its colliders leave the physics before the
    /// scan), clears what belongs to it, and builds the new one.
    /// </summary>
    private void SwapScene(int number)
    {
        var old = scene;
        scene = null;
        arenaBorder = null;
        if (old != null)
        {
            old.SetActive(false);
            EngineObject.Destroy(old);
        }
        Props.PassBossStage();
        maxGunChapter = 0;
        BuildScene(number);
    }

    private void BuildScene(int number)
    {
        var template = ResourceMgr.Load<GameObject>(ScenePath + number);
        if (template == null && number != 1)
        {
            Debug.LogError($"Arena '{ScenePath}{number}' is missing; using arena 1");
            template = ResourceMgr.Load<GameObject>(ScenePath + 1);
        }
        b.Clear();
        bornPos.Clear();
        gunPos.Clear();
        if (template == null)
        {
            Debug.LogError($"No arena scene could be loaded for scene {number}");
            return;
        }
        var go = EngineObject.Instantiate(template);
        go.transform.position = Vector3.Zero;
        scene = go;
        arenaBorder = go.GetComponent<ArenaInfo>()?.border;

        var obstacles = go.transform.Find(ObstaclesName);
        if (obstacles != null) b.AddRange(obstacles.GetComponentsInChildren<BoxCollider>(true));
        CollectPoints(go.transform.Find(BornPosName), bornPos);
        CollectPoints(go.transform.Find(GunPosName), gunPos);
        if (bornPos.Count == 0) Debug.LogError($"Arena {number} has no '{BornPosName}' points");
        if (gunPos.Count == 0) Debug.LogError($"Arena {number} has no '{GunPosName}' points");

        // The engine's floor plane stands in for the arena floor in contacts.
        Physics.groundCollider.gameObject.tag = FloorTag;
        NavSystem.Scan(NavBounds(go));
    }

    private static void CollectPoints(Transform? group, List<Vector3> into)
    {
        if (group == null) return;
        into.Add(group.position);
        for (int i = 0; i < group.childCount; i++) CollectPoints(group.GetChild(i), into);
    }

    // The arena's own floor rectangle, or whatever its walls and obstacles cover.
    private Bounds NavBounds(GameObject arena)
    {
        var info = arena.GetComponent<ArenaInfo>();
        if (info != null) return info.NavBounds();
        var box = new Bounds(Vector3.Zero, new Vector3(40f, 3f, 40f));
        foreach (var c in arena.GetComponentsInChildren<BoxCollider>(true))
        {
            var cb = c.bounds;
            box.SetMinMax(Vector3.Min(box.min, cb.min), Vector3.Max(box.max, cb.max));
        }
        return box;
    }
}
