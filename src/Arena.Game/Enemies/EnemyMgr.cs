using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies.Data;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;

namespace Arena.Game.Enemies;

/// <summary>
/// The battle's enemy registry: the enemy table, one pool for enemies, skill objects and warning
/// markers (keyed by template name + "(Clone)", never destroyed during a run) and the live lists.
/// The area queries with which the hero, weapons, companions, turrets and traps find enemies are its
/// <see cref="EnemySpatialIndex"/>; markers handed out with a life come back through its <see cref="WarnTimer"/>.
/// </summary>
public class EnemyMgr : Behaviour, IGuidePoint
{
    public const string EnemyFolder = "BattlePrefabs/Enemys/";
    public const string SkillFolder = "BattlePrefabs/Enemys/EnemySkills/";
    public const string WarnFolder = "BattlePrefabs/Enemys/EnemyWarns/";
    public const string TablePath = "Json/EnemyConfigData";
    /// <summary>How far from the hero a new warning marker waits until its owner places it.</summary>
    public const float WarnDistance = 15f;
    public const float RadToDeg = 57.29578f;

    /// <summary>From this many registered enemies on, the area queries use the floor buckets.</summary>
    public static int GridThreshold
    {
        get => EnemySpatialIndex.GridThreshold;
        set => EnemySpatialIndex.GridThreshold = value;
    }

    /// <summary>Used for a kind the table lacks, so a spawn still fights.</summary>
    public static readonly EnemyConfigData FallbackRow = new()
    {
        ID = 0, Name = "Fallback", HP = 30, Attack = 1, AttackSpeed = 2, AttackRange = 2.5, MoveSpeed = 5,
        CriticalRate = 0, CriticalDamage = 1, FlyingSpeed = 10,
    };

    public static EnemyMgr? Instance { get; private set; }

    /// <summary>Room a reused list of enemies hit at once starts with: a blast into a crowd grows nothing in a battle.</summary>
    public const int HitListCapacity = 64;

    [NonSerialized] public readonly Dictionary<int, EnemyConfigData> EnemyData = new();
    [NonSerialized] public readonly List<BaseEnemy> Enemys = new();
    [NonSerialized] public readonly List<GameObject> EnemySkills = new();
    [NonSerialized] public readonly List<GameObject> EnemyWarns = new();
    [NonSerialized] public Transform? parent;

    /// <summary>Parked objects by instance name; one pool for the whole run, shared by every registry.</summary>
    public static readonly ObjectPool pool = new();
    private static World? poolWorld;

    private static readonly Dictionary<int, string> enemyNames = new();
    private static readonly Dictionary<int, string> skillNames = new();
    private static readonly Dictionary<int, string> warnNames = new();
    private static readonly HashSet<int> warnedRows = new();
    private static readonly HashSet<string> warnedTemplates = new(StringComparer.Ordinal);

    [NonSerialized] private readonly WarnTimer warnTimer = new();
    // Made once: the per-frame expiry hands markers back without a new delegate each frame.
    [NonSerialized] private readonly Action<GameObject> expireWarn;

    [NonSerialized] private readonly EnemySpatialIndex index;

    public EnemyMgr()
    {
        index = new EnemySpatialIndex(Enemys);
        expireWarn = RemoveEnemyWarn;
    }

    protected override void Awake()
    {
        Instance = this;
        // The HUD's off-screen arrow points at the nearest enemy when no build site calls for it.
        UIModuleMgr.Instance.GetModule<BattleSceneModule>()?.AddGuide(this, 1);
        EnsurePool();
        Enemys.Clear();
        EnemySkills.Clear();
        EnemyWarns.Clear();
        parent = GameObject.Find("BattleObject")?.transform;
        if (parent == null) Debug.LogWarning("EnemyMgr: no scene object 'BattleObject'; enemies go to the scene root");
        LoadTable();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void LoadTable()
    {
        EnemyData.Clear();
        foreach (var row in TableLoader.ReadRows<EnemyConfigData>(TablePath))
            if (!EnemyData.TryAdd(row.ID, row))
                Debug.LogError($"Table '{TablePath}': ID {row.ID} appears twice; the later row is left out");
    }

    // The pool outlives a registry but not the engine world its objects live in.
    private static void EnsurePool()
    {
        var world = World.Current;
        if (ReferenceEquals(poolWorld, world)) return;
        poolWorld = world;
        pool.Clear();
    }

    /// <summary>Forgets the run-wide pool and the once-only warnings, so that a test boots as a fresh program would.</summary>
    internal static void ResetForTests()
    {
        poolWorld = null;
        pool.Clear();
        warnedRows.Clear();
        warnedTemplates.Clear();
    }

    // ---- table ---------------------------------------------------------------------------------

    /// <summary>The table row of a kind, or a fallback row (logged once per kind) when the table lacks it.</summary>
    public static EnemyConfigData RowOf(int id)
    {
        var mgr = Instance;
        if (mgr != null && mgr.EnemyData.TryGetValue(id, out var row)) return row;
        if (warnedRows.Add(id)) Debug.LogError($"Table '{TablePath}' has no row {id}; the enemy uses default stats");
        return FallbackRow;
    }

    /// <summary>Whether a kind's death counts toward the stage's kills: only normal enemies do, never the bosses or the chest.</summary>
    public static bool CountsKill(int enemyId) => enemyId < 2000;

    /// <summary>
    /// Whether a wave entry of this kind belongs in the stage's spawn total. Chest entries do not:
    /// a chest's death counts no kill, so counting it would leave the stage unwinnable.
    /// </summary>
    public static bool CountsTowardTotal(int enemyId) => enemyId <= 3000;

    // ---- pool ----------------------------------------------------------------------------------

    /// <summary>A parked object of that template (switched on), or a new copy under <see cref="parent"/>; null when the template is missing.</summary>
    public GameObject? Get(string path, string name)
    {
        EnsurePool();
        var parkedObject = pool.Take(KeyOf(name));
        if (parkedObject != null)
        {
            parkedObject.SetActive(true);
            return parkedObject;
        }
        var template = ResourceMgr.Load<GameObject>(path + name);
        if (template == null)
        {
            if (warnedTemplates.Add(path + name)) Debug.LogError($"EnemyMgr: no template '{path + name}'");
            return null;
        }
        var go = EngineObject.Instantiate(template, parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>Parks the object under its instance name; one already parked is left alone. Its tweens end here.</summary>
    public GameObject? Return(GameObject? o)
    {
        if (o == null) return o;
        EnsurePool();
        // Parking ends a throw's flight or a punch, children's too (a carried effect, a head flying back).
        if (!pool.Park(o)) return o;
        o.transform.SetParent(parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>How many objects of that template are parked.</summary>
    public static int PooledCount(string name) => pool.Count(KeyOf(name));

    private static string KeyOf(string name) => ObjectPool.CloneKey(name);

    public static string NameOf(EnemyType type) => CachedName(enemyNames, (int)type, type);

    public static string NameOf(EnemySkillType type) => CachedName(skillNames, (int)type, type);

    public static string NameOf(EnemyWarnType type) => CachedName(warnNames, (int)type, type);

    private static string CachedName<TEnum>(Dictionary<int, string> cache, int value, TEnum member) where TEnum : struct, Enum
    {
        if (!cache.TryGetValue(value, out var name))
        {
            name = Enum.IsDefined(member) ? member.ToString() : value.ToString();
            cache[value] = name;
        }
        return name;
    }

    // ---- spawning ------------------------------------------------------------------------------

    /// <summary>Spawns, initialises and registers an enemy at the stage's spawn point; null when it cannot be made.</summary>
    public BaseEnemy? CreateEnemy(EnemyType type, EnemyDataInfo? data = null)
    {
        var go = Get(EnemyFolder, NameOf(type));
        if (go == null) return null;
        var enemy = go.GetComponent<BaseEnemy>();
        if (enemy == null)
        {
            Debug.LogError($"EnemyMgr: template '{EnemyFolder}{NameOf(type)}' has no enemy component");
            Return(go);
            return null;
        }
        var at = BattleMgr.Instance != null ? BattleMgr.Instance.GetBornPostion() : Vector3.Zero;
        Place(enemy, at);
        enemy.ID = (int)type;
        if (data != null) enemy.Init(data);
        else enemy.Init();
        enemy.attackType = (int)type > 3000 ? EnemyAttackType.noneAttack : EnemyAttackType.attack;
        Enemys.Add(enemy);
        index.Added();
        return enemy;
    }

    /// <summary>Moves an enemy, its path agent included, so it does not walk back along an old path.</summary>
    public static void Place(BaseEnemy enemy, Vector3 position)
    {
        var agent = enemy.m_path ?? enemy.GetComponent<PathAgent>();
        if (agent != null) agent.Teleport(position);
        else enemy.transform.position = position;
        // A jump of several units within a frame is more than the buckets' slack covers.
        Instance?.index.Moved(enemy);
    }

    /// <summary>A skill object with its Init run and <paramref name="id"/> (the releaser's kind) as owner; the caller places and launches it.</summary>
    public BaseEnemySkill? CreateEnemySkill(EnemySkillType type, int id)
    {
        var go = Get(SkillFolder, NameOf(type));
        if (go == null) return null;
        var skill = go.GetComponent<BaseEnemySkill>();
        if (skill == null)
        {
            Debug.LogError($"EnemyMgr: template '{SkillFolder}{NameOf(type)}' has no skill component");
            Return(go);
            return null;
        }
        skill.Init();
        skill.enemyId = id;
        EnemySkills.Add(go);
        return skill;
    }

    /// <summary>
    /// A warning marker, returned switched off for the caller to place and show. With a non-zero
    /// <paramref name="time"/> (seconds of game time) the registry parks it again after that time.
    /// </summary>
    public GameObject? CreateEnemyWarn(EnemyWarnType type, float time)
    {
        var go = Get(WarnFolder, NameOf(type));
        if (go == null) return null;
        var hero = HeroPosition(out _);
        var dir = Quat.AngleAxis(Rand.Range(0f, 360f), Vec3.Up).Rotate(Vec3.Forward);
        go.transform.position = hero + dir * WarnDistance;
        EnemyWarns.Add(go);
        var shape = go.GetComponent<WarnShape>();
        // A timed marker fills over its life; a kept one over the usual wind-up.
        if (shape != null) shape.fillTime = time > 0f ? time : WarnShape.DefaultFillTime;
        if (time != 0f) warnTimer.Add(go, GameTime.time + time);
        go.SetActive(false);
        return go;
    }

    protected override void Update()
    {
        if (warnTimer.Count > 0) warnTimer.Expire(GameTime.time, expireWarn);
    }

    // ---- removal and sweeps ------------------------------------------------------------------

    public void RemoveEnemy(BaseEnemy? enemy)
    {
        if (enemy is null) return;
        int at = ReferenceList.IndexOf(Enemys, enemy);
        if (at >= 0)
        {
            Enemys.RemoveAt(at);
            index.Removed(at);
        }
        Return(enemy.gameObject);
    }

    public void RemoveEnemySkill(GameObject? o)
    {
        if (o is null) return;
        EnemySkills.Remove(o);
        Return(o);
    }

    public void RemoveEnemySkill(BaseEnemySkill? skill)
    {
        if (skill is not null) RemoveEnemySkill(skill.gameObject);
    }

    public void RemoveEnemyWarn(GameObject? o)
    {
        if (o is null) return;
        EnemyWarns.Remove(o);
        // A marker parked early must not be taken back later from whoever holds it then.
        warnTimer.Forget(o);
        Return(o);
    }

    /// <summary>Every live skill object is marked dead and parked, without running its end.</summary>
    public virtual void ClearSkill()
    {
        for (int i = EnemySkills.Count - 1; i >= 0; i--)
        {
            if (i >= EnemySkills.Count) continue;
            var go = EnemySkills[i];
            var skill = go != null ? go.GetComponent<BaseEnemySkill>() : null;
            if (skill != null) skill.Parked();
            RemoveEnemySkill(go);
        }
    }

    /// <summary>Every fighting enemy dies with its rewards; the chest stays. Enemies a death adds are not visited.</summary>
    public virtual void AllDie()
    {
        for (int i = Enemys.Count - 1; i >= 0; i--)
        {
            if (i >= Enemys.Count) continue;
            var e = Enemys[i];
            // One still registered while its death plays must not pay twice.
            if (e.attackType == EnemyAttackType.attack && !e.IsDead) e.Die();
        }
    }

    /// <summary>Every registered enemy, chest included, is removed without rewards.</summary>
    public virtual void Clear()
    {
        for (int i = Enemys.Count - 1; i >= 0; i--)
        {
            if (i >= Enemys.Count) continue;
            Enemys[i].Removed();
        }
    }

    // ---- queries -------------------------------------------------------------------------------

    /// <summary>The hero's position, or zero with <paramref name="has"/> false when there is no hero.</summary>
    public static Vector3 HeroPosition(out bool has)
    {
        var hero = PlayerMgr.Instance?.Player;
        has = hero != null;
        return has ? hero!.transform.position : Vector3.Zero;
    }

    // The area queries live in the spatial index; these keep the registry the one place callers ask.
    public List<BaseEnemy> GetEnemys_All(List<BaseEnemy>? excludes = null, bool getItem = false) => index.All(excludes, getItem);

    public BaseEnemy? GetEnemy_Recently(Vector3 pos, List<BaseEnemy>? excludes = null, bool getItem = false)
        => index.Nearest(pos, excludes, getItem);

    public List<BaseEnemy> GetEnemys_Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes = null)
        => index.Sector(pos, dir, dis, angle, excludes);

    public void GetEnemys_Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes, List<BaseEnemy> result)
        => index.Sector(pos, dir, dis, angle, excludes, result);

    public List<BaseEnemy> GetEnemys_Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes = null)
        => index.Rectangle(startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes);

    public void GetEnemys_Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes, List<BaseEnemy> result)
        => index.Rectangle(startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes, result);

    public void RefreshGrid() => index.Refresh();

    /// <summary>The targetable enemies (chest included) within <paramref name="radius"/> plus their body radius of <paramref name="centre"/> on the floor, in registry order.</summary>
    public void GetEnemys_Near(Vector3 centre, float radius, List<BaseEnemy> result) => index.Near(centre, radius, result);

    /// <summary>The HUD guide point: the nearest fighting enemy to the hero, never the chest.</summary>
    public GuidePointData? GetPoint()
    {
        var hero = HeroPosition(out bool has);
        if (!has) return null;
        var e = GetEnemy_Recently(hero, null, false);
        if (e == null) return null;
        // The middle of the body: the arrow goes once half of the enemy is on screen, not only its feet.
        return new GuidePointData(e.ID >= 2000 && e.ID < 3000, e.transform.position + new Vector3(0f, BodyMiddle(e), 0f));
    }

    private static float BodyMiddle(BaseEnemy e)
    {
        var capsule = e.GetComponent<Arena.Engine.Physics.CapsuleCollider>();
        return capsule != null ? capsule.height * 0.5f * e.transform.lossyScale.Y : 0.9f;
    }
}
