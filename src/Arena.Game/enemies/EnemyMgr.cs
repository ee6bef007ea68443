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
/// markers (keyed by template name + "(Clone)", never destroyed during a run), the live lists, and
/// the spatial queries with which the hero, weapons, companions, turrets and traps find enemies.
/// </summary>
public class EnemyMgr : Behaviour, IGuidePoint
{
    public const string EnemyFolder = "BattlePrefabs/Enemys/";
    public const string SkillFolder = "BattlePrefabs/Enemys/EnemySkills/";
    public const string WarnFolder = "BattlePrefabs/Enemys/EnemyWarns/";
    public const string CloneSuffix = "(Clone)";
    public const string TablePath = "Json/EnemyConfigData";
    /// <summary>How far from the hero a new warning marker waits until its owner places it.</summary>
    public const float WarnDistance = 15f;
    public const float RadToDeg = 57.29578f;

    /// <summary>From this many registered enemies on, the area queries use the floor buckets.</summary>
    public static int GridThreshold = 24;
    public const float GridCell = 4f;
    // Enemies may move a little between the bucket build and a later query in the same frame.
    private const float GridSlack = 1f;

    /// <summary>Used for a kind the table lacks, so a spawn still fights.</summary>
    public static readonly EnemyConfigData FallbackRow = new()
    {
        ID = 0, Name = "Fallback", HP = 30, Attack = 1, AttackSpeed = 2, AttackRange = 2.5, MoveSpeed = 5,
        CriticalRate = 0, CriticalDamage = 1, FlyingSpeed = 10,
    };

    public static EnemyMgr? Instance { get; private set; }

    [NonSerialized] public readonly Dictionary<int, EnemyConfigData> EnemyData = new();
    [NonSerialized] public readonly List<BaseEnemy> Enemys = new();
    [NonSerialized] public readonly List<GameObject> EnemySkills = new();
    [NonSerialized] public readonly List<GameObject> EnemyWarns = new();
    [NonSerialized] public Transform? parent;

    /// <summary>Parked objects by instance name; one pool for the whole run, shared by every registry.</summary>
    public static readonly ObjectPool pool = new();
    private static World? poolWorld;

    private static readonly Dictionary<string, string> keyOfName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, string> enemyNames = new();
    private static readonly Dictionary<int, string> skillNames = new();
    private static readonly Dictionary<int, string> warnNames = new();
    private static readonly HashSet<int> warnedRows = new();
    private static readonly HashSet<string> warnedTemplates = new(StringComparer.Ordinal);

    [NonSerialized] private readonly List<GameObject> timedWarns = new();
    [NonSerialized] private readonly List<float> timedWarnDue = new();

    [NonSerialized] private readonly EnemyGrid grid = new(GridCell);
    [NonSerialized] private readonly List<int> scratch = new();
    [NonSerialized] private int registryVersion;
    [NonSerialized] private int gridVersion = -1;
    [NonSerialized] private int gridFrame = -1;
    [NonSerialized] private float gridMaxRadius;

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

    private static string KeyOf(string name)
    {
        if (!keyOfName.TryGetValue(name, out var key))
        {
            key = name + CloneSuffix;
            keyOfName[name] = key;
        }
        return key;
    }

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
        registryVersion++;
        return enemy;
    }

    /// <summary>Moves an enemy, its path agent included, so it does not walk back along an old path.</summary>
    public static void Place(BaseEnemy enemy, Vector3 position)
    {
        var agent = enemy.m_path ?? enemy.GetComponent<PathAgent>();
        if (agent != null) agent.Teleport(position);
        else enemy.transform.position = position;
        // A jump of several units within a frame is more than the buckets' slack covers.
        if (Instance != null) Instance.registryVersion++;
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
        if (time != 0f)
        {
            timedWarns.Add(go);
            timedWarnDue.Add(GameTime.time + time);
        }
        go.SetActive(false);
        return go;
    }

    protected override void Update()
    {
        if (timedWarns.Count == 0) return;
        float now = GameTime.time;
        for (int i = timedWarns.Count - 1; i >= 0; i--)
        {
            if (i >= timedWarns.Count || timedWarnDue[i] > now) continue;
            RemoveEnemyWarn(timedWarns[i]);
        }
    }

    // ---- removal and sweeps ------------------------------------------------------------------

    public void RemoveEnemy(BaseEnemy? enemy)
    {
        if (enemy is null) return;
        if (Enemys.Remove(enemy)) registryVersion++;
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
        for (int i = timedWarns.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(timedWarns[i], o)) continue;
            timedWarns.RemoveAt(i);
            timedWarnDue.RemoveAt(i);
        }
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

    private static bool Passes(BaseEnemy e, List<BaseEnemy>? excludes, bool getItem)
    {
        if (e == null || e.IsDead || !(e.HP > 0f) || e.isStealth) return false;
        if (!getItem && e.attackType != EnemyAttackType.attack) return false;
        if (excludes != null)
            for (int i = 0; i < excludes.Count; i++)
                if (ReferenceEquals(excludes[i], e)) return false;
        return true;
    }

    /// <summary>Live, hittable, visible enemies in registry order (the chest only with <paramref name="getItem"/>).</summary>
    public List<BaseEnemy> GetEnemys_All(List<BaseEnemy>? excludes = null, bool getItem = false)
    {
        var result = new List<BaseEnemy>();
        for (int i = 0; i < Enemys.Count; i++)
            if (Passes(Enemys[i], excludes, getItem)) result.Add(Enemys[i]);
        return result;
    }

    /// <summary>The enemy whose attack position is nearest to <paramref name="pos"/>; ties go to the one registered first.</summary>
    public BaseEnemy? GetEnemy_Recently(Vector3 pos, List<BaseEnemy>? excludes = null, bool getItem = false)
    {
        var hero = HeroPosition(out bool hasHero);
        int best = -1;
        float bestD = float.PositiveInfinity;
        if (Enemys.Count < GridThreshold)
        {
            for (int i = 0; i < Enemys.Count; i++) Consider(i, pos, hero, hasHero, excludes, getItem, ref best, ref bestD);
            return best >= 0 ? Enemys[best] : null;
        }
        EnsureGrid();
        if (grid.Empty) return null;
        int cx = grid.Cell(pos.X), cz = grid.Cell(pos.Z);
        int maxRing = grid.MaxRing(cx, cz);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            scratch.Clear();
            grid.GatherRing(cx, cz, ring, scratch);
            for (int k = 0; k < scratch.Count; k++) Consider(scratch[k], pos, hero, hasHero, excludes, getItem, ref best, ref bestD);
            // Everything not yet seen stands at least ring cells away on the floor.
            if (best >= 0 && bestD < ring * grid.cellSize - gridMaxRadius - GridSlack) break;
        }
        return best >= 0 ? Enemys[best] : null;
    }

    private void Consider(int i, Vector3 pos, Vector3 hero, bool hasHero, List<BaseEnemy>? excludes, bool getItem, ref int best, ref float bestD)
    {
        var e = Enemys[i];
        if (!Passes(e, excludes, getItem)) return;
        float d = Vector3.Distance(e.AttackPositionFrom(hero, hasHero), pos);
        if (d < bestD || (d == bestD && i < best))
        {
            best = i;
            bestD = d;
        }
    }

    /// <summary>
    /// Enemies (chest included) whose attack position lies within <paramref name="dis"/> of
    /// <paramref name="pos"/> and at most half of <paramref name="angle"/> degrees off <paramref name="dir"/>, in registry order.
    /// </summary>
    public List<BaseEnemy> GetEnemys_Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes = null)
    {
        var result = new List<BaseEnemy>();
        GetEnemys_Sector(pos, dir, dis, angle, excludes, result);
        return result;
    }

    /// <summary>The sector query into a list the caller keeps (cleared first).</summary>
    public void GetEnemys_Sector(Vector3 pos, Vector3 dir, float dis, float angle, List<BaseEnemy>? excludes, List<BaseEnemy> result)
    {
        result.Clear();
        var hero = HeroPosition(out bool hasHero);
        if (Enemys.Count < GridThreshold)
        {
            for (int i = 0; i < Enemys.Count; i++)
                if (InSector(Enemys[i], pos, dir, dis, angle, hero, hasHero, excludes)) result.Add(Enemys[i]);
            return;
        }
        EnsureGrid();
        float reach = dis + gridMaxRadius + GridSlack;
        scratch.Clear();
        grid.Gather(pos.X - reach, pos.Z - reach, pos.X + reach, pos.Z + reach, scratch);
        scratch.Sort();
        for (int k = 0; k < scratch.Count; k++)
        {
            var e = Enemys[scratch[k]];
            if (InSector(e, pos, dir, dis, angle, hero, hasHero, excludes)) result.Add(e);
        }
    }

    private static bool InSector(BaseEnemy e, Vector3 pos, Vector3 dir, float dis, float angle, Vector3 hero, bool hasHero, List<BaseEnemy>? excludes)
    {
        if (!Passes(e, excludes, true)) return false;
        var v = e.AttackPositionFrom(hero, hasHero) - pos;
        if (v.LengthSquared() > dis * dis) return false;
        // Clamped: a dot rounded just past 1 must not turn a target dead ahead into NaN.
        float off = Mathf.SafeAcos(Vector3.Dot(dir, v.Normalized())) * RadToDeg;
        return off <= angle * 0.5f;
    }

    /// <summary>
    /// Enemies (chest included) standing no higher than <paramref name="toGroundHeight"/> inside the
    /// rectangle that starts at <paramref name="startPoint"/>: forward distance in (0, forwardDis], side
    /// distance below rightDis, measured with their body radius taken off. In reverse registry order.
    /// </summary>
    public List<BaseEnemy> GetEnemys_Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes = null)
    {
        var result = new List<BaseEnemy>();
        GetEnemys_Rectangle(startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes, result);
        return result;
    }

    /// <summary>The rectangle query into a list the caller keeps (cleared first).</summary>
    public void GetEnemys_Rectangle(Vector3 startPoint, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes, List<BaseEnemy> result)
    {
        result.Clear();
        // A tilted rectangle reaches past its floor footprint; walk everything then.
        bool flat = MathF.Abs(forward.Y) < 1e-4f && MathF.Abs(right.Y) < 1e-4f;
        if (Enemys.Count < GridThreshold || !flat)
        {
            for (int i = Enemys.Count - 1; i >= 0; i--)
                if (InRectangle(Enemys[i], startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes)) result.Add(Enemys[i]);
            return;
        }
        EnsureGrid();
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int c = 0; c < 4; c++)
        {
            var corner = startPoint + forward * ((c & 1) == 0 ? 0f : forwardDis) + right * ((c & 2) == 0 ? -rightDis : rightDis);
            minX = MathF.Min(minX, corner.X);
            maxX = MathF.Max(maxX, corner.X);
            minZ = MathF.Min(minZ, corner.Z);
            maxZ = MathF.Max(maxZ, corner.Z);
        }
        float pad = gridMaxRadius + GridSlack;
        scratch.Clear();
        grid.Gather(minX - pad, minZ - pad, maxX + pad, maxZ + pad, scratch);
        scratch.Sort();
        for (int k = scratch.Count - 1; k >= 0; k--)
        {
            var e = Enemys[scratch[k]];
            if (InRectangle(e, startPoint, forward, right, forwardDis, rightDis, toGroundHeight, excludes)) result.Add(e);
        }
    }

    private static bool InRectangle(BaseEnemy e, Vector3 start, Vector3 forward, Vector3 right, float forwardDis, float rightDis, float toGroundHeight, List<BaseEnemy>? excludes)
    {
        if (!Passes(e, excludes, true)) return false;
        var p = e.transform.position;
        if (p.Y > toGroundHeight) return false;
        var v = p - start;
        v -= v.Normalized() * e.radius;
        float f = Vector3.Dot(forward, v);
        return f > 0f && f <= forwardDis && MathF.Abs(Vector3.Dot(right, v)) < rightDis;
    }

    private void EnsureGrid()
    {
        if (gridVersion == registryVersion && gridFrame == GameTime.frameCount) return;
        gridVersion = registryVersion;
        gridFrame = GameTime.frameCount;
        grid.Clear();
        gridMaxRadius = 0f;
        for (int i = 0; i < Enemys.Count; i++)
        {
            var e = Enemys[i];
            grid.Add(i, e.transform.position);
            if (e.radius > gridMaxRadius) gridMaxRadius = e.radius;
        }
    }

    /// <summary>Rebuilds the floor buckets now, for callers that moved enemies within the frame.</summary>
    public void RefreshGrid()
    {
        gridVersion = -1;
        EnsureGrid();
    }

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
