using System.Numerics;
using System.Runtime.CompilerServices;
using Arena.Engine.Mathematics;
using Arena.Engine.Navigation;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.UI.Health;

namespace Arena.Game.Enemies;

/// <summary>
/// What every enemy, boss and the chest share: kind id, stats from the enemy table or the wave's
/// spawn record, the attack record with its cool-down, a short hit flash, the overhead bar that hides
/// 2 s after the last hit, the default death with its rewards, the point the hero aims at and removal
/// without rewards. The state-machine enemies derive from it.
/// </summary>
public class BaseEnemy : BaseEntity
{
    /// <summary>The tag of every enemy's root object (the enemy kit sets it), by which weapons, traps and props know an enemy.</summary>
    public const string EnemyTag = "Enemy";

    public const string IllumProperty = "_Illum";
    public const float IllumNormal = 1f;
    public const float IllumLit = 2f;
    public const string DieEffect = "EFFEnemyDie";

    /// <summary>The kind (an <see cref="EnemyType"/> value); the attacker id of its hits on the hero.</summary>
    [NonSerialized] public int ID;

    /// <summary>Reach, cool-down and its timer; made at the first Init and kept on reuse.</summary>
    [NonSerialized] public EntityAttackData? attackDatas;

    [NonSerialized] public readonly List<Material> m_materials = new();
    [NonSerialized] public float hitEff_timer;
    public float hitEff_durationTime = 0.15f;
    /// <summary>"_Illum" of the hit flash; a boss, hit many times a second, flashes softer so it never turns to glare.</summary>
    [NonSerialized] public float hitIllum = IllumLit;

    /// <summary>The kind warns before it attacks (set on the template).</summary>
    public bool hasWarn;

    [NonSerialized] public PathAgent? m_path;
    [NonSerialized] public EnemyAttackType attackType;

    /// <summary>Gold the death reports, from the spawn record.</summary>
    [NonSerialized] public int dragCoins;

    /// <summary>The kind's warning marker (on the template, or asked of the registry); hidden at death and removal.</summary>
    public GameObject? warn;

    /// <summary>The tutorial drop of the slime (set on the template).</summary>
    public bool SpecialDrop;

    [NonSerialized] public HealthBar? healthbar;
    [NonSerialized] public bool showHealthBar;
    [NonSerialized] public float bar_timer;
    public float bar_time = 2f;

    [NonSerialized] public bool isBoss;

    /// <summary>Sound key played now and then while the enemy moves.</summary>
    public string moveAudio = "";

    /// <summary>Sound key of the death; empty dies silently.</summary>
    public string deadAudio = "";

    /// <summary>A boss's ring under its feet.</summary>
    [NonSerialized] public GameObject? halo;

    /// <summary>Speed of the enemy's skill objects (the table's FlyingSpeed).</summary>
    [NonSerialized] public float skillSpeed;

    /// <summary>Body radius: the attack position's offset toward the hero and the rectangle query's shortening.</summary>
    public float radius = 0.5f;

    /// <summary>Hidden from every query (a boss under ground).</summary>
    [NonSerialized] public bool isStealth;

    /// <summary>Template settings: overhead bar height (0 = no bar), blob shadow size (0 = none) and flee mark height (0 = none), made at creation.</summary>
    public float healthBarOffset;
    public float shadowScale;
    public float escapeOffset;

    /// <summary>The flee mark over the enemy, made at creation when the template asks for one.</summary>
    [NonSerialized] public EscapesEmoji? escapeEmoji;

    /// <summary>The enemy-table row the last Init used.</summary>
    [NonSerialized] public EnemyConfigData? configData;

    /// <summary>Whether this kind's death counts toward the stage's kills (the chest and the bosses do not).</summary>
    public virtual bool CountsKill => !isBoss && EnemyMgr.CountsKill(ID);

    // ---- life cycle ------------------------------------------------------------------------

    protected override void Awake()
    {
        m_path = GetComponent<PathAgent>();
        DetachWarn();
        CreateOverheads();
        MyAwake();
    }

    protected override void Start()
    {
        hitEff_timer = hitEff_durationTime;
        CollectMaterials();
        MyStart();
    }

    protected override void Update()
    {
        if (!isActivate || IsDead || !GameMgr.InBattle) return;
        float dt = GameTime.deltaTime;
        if (hitEff_timer < hitEff_durationTime)
        {
            SetIllum(hitIllum);
            hitEff_timer += dt;
            if (hitEff_timer >= hitEff_durationTime) SetIllum(IllumNormal);
        }
        if (attackDatas != null && attackDatas.timer < attackDatas.interval) attackDatas.timer += dt;
        MyUpdate();
        if (!isBoss && showHealthBar)
        {
            bar_timer += dt;
            if (bar_timer > bar_time)
            {
                bar_timer = 0f;
                healthbar?.gameObject.SetActive(false);
                showHealthBar = false;
            }
        }
    }

    /// <summary>The kind's set-up at creation.</summary>
    public virtual void MyAwake() { }

    /// <summary>The kind's set-up when it starts.</summary>
    public virtual void MyStart() { }

    /// <summary>The kind's per-frame work (battle state, alive).</summary>
    public virtual void MyUpdate() { }

    // A marker shows where the attack was aimed when the warning began; as a child it would turn with
    // the enemy afterwards, so it lives beside the enemy and only travels with it by reference.
    private void DetachWarn()
    {
        if (warn == null || !warn.transform.IsChildOf(transform)) return;
        warn.transform.SetParent(transform.parent, true);
        warn.SetActive(false);
    }

    private void CreateOverheads()
    {
        var objects = ObjectMgr.Instance;
        if (objects == null) return;
        if (shadowScale > 0f) objects.CreateShadow(gameObject, new Vector3(shadowScale, shadowScale, shadowScale));
        if (healthBarOffset > 0f) healthbar = objects.CreateHealthBar(this, healthBarOffset, 0f);
        if (escapeOffset > 0f) escapeEmoji = objects.CreateEscapes(this, escapeOffset, 0f);
    }

    // Own copies, so one enemy's flash never lights another made from the same template. The warning
    // marker is not part of the body and does not flash.
    private void CollectMaterials()
    {
        m_materials.Clear();
        var found = GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < found.Length; i++)
        {
            if (warn != null && found[i].transform.IsChildOf(warn.transform)) continue;
            var m = found[i].material;
            m.SetFloat(IllumProperty, IllumNormal);
            m_materials.Add(m);
        }
        appliedIllum = IllumNormal;
    }

    private void SetIllum(float value)
    {
        // A flash asks for the same value every frame it lasts; nothing else writes these copies.
        if (value == appliedIllum) return;
        appliedIllum = value;
        for (int i = 0; i < m_materials.Count; i++)
            if (m_materials[i].GetFloat(IllumProperty) != value) m_materials[i].SetFloat(IllumProperty, value);
    }

    /// <summary>The "_Illum" every one of <see cref="m_materials"/> holds now.</summary>
    [NonSerialized] private float appliedIllum = float.NaN;

    // ---- stats -------------------------------------------------------------------------------

    public override void Init()
    {
        ApplyRow(null);
        base.Init();
    }

    public override void Init(EnemyDataInfo dataInfo)
    {
        if (dataInfo == null)
        {
            Init();
            return;
        }
        ApplyRow(dataInfo);
        base.Init();
    }

    private void ApplyRow(EnemyDataInfo? record)
    {
        var row = EnemyMgr.RowOf(ID);
        configData = row;
        skillSpeed = row.FlyingSpeed;
        float hpValue = record != null ? record.EnemyBlood : (float)row.HP;
        // Each enemy has a set of its own (never shared, nothing attached to it): a new life resets it.
        Attribute.Reset(hpValue, (float)row.Attack, 0f, (float)row.AttackSpeed, (float)row.MoveSpeed,
            (float)row.AttackRange, (float)row.CriticalRate, (float)row.CriticalDamage);
        if (m_path != null) m_path.maxSpeed = (float)row.MoveSpeed;
        if (record != null) dragCoins = record.DropCoin;
        attackDatas ??= new EntityAttackData(1, 1f, Attribute.AttackRangeTotal, Attribute.AttackSpeedTotal, 0f);
        ResetLook();
    }

    // A reused enemy may have died mid-flash or with its bar up; it comes back plain.
    private void ResetLook()
    {
        hitEff_timer = hitEff_durationTime;
        SetIllum(IllumNormal);
        if (healthbar == null || isBoss) return;
        showHealthBar = false;
        bar_timer = 0f;
        healthbar.UpdateBar(1f, 1f);
        healthbar.gameObject.SetActive(false);
    }

    // ---- damage and death ------------------------------------------------------------------

    public override void Damage(float damage) => EnemyDamage(damage);

    /// <summary>
    /// The base damage steps (hit points, death at 0, flash, bar) without any kind's own handling;
    /// pushes that land their damage later call this directly.
    /// </summary>
    protected void EnemyDamage(float damage)
    {
        float before = HP;
        float total = MaxHP;
        base.Damage(damage);
        hitEff_timer = 0f;
        if (healthbar != null)
        {
            showHealthBar = true;
            healthbar.gameObject.SetActive(true);
            healthbar.UpdateBar(Fraction(before, total), Fraction(HP, total));
            bar_timer = 0f;
        }
    }

    private static float Fraction(float hp, float total) => total > 0f ? hp / total : 0f;

    public override void Die()
    {
        IsDead = true;
        if (!string.IsNullOrEmpty(deadAudio)) AudioMgr.Instance?.PlayOneShot(deadAudio, true);
        BattleMgr.Instance?.DragBuff(transform.position);
        PlayEffect(DieEffect, 1f, transform.position + new Vector3(0f, 1f, 0f));
        ObjectMgr.Instance?.CreateCoins(transform, Rand.Range(3, 4), 1f);
        EnemyMgr.Instance?.RemoveEnemy(this);
        if (CountsKill) CountKill();
        PostGold();
        HideWarn();
    }

    /// <summary>Kill count + 1 and "update_progress" with the killed fraction before and after.</summary>
    protected void CountKill()
    {
        var battle = BattleMgr.Instance;
        if (battle == null) return;
        int before = battle.EnemyKillCount;
        battle.EnemyKillCount = before + 1;
        float total = battle.EnemyQuantity;
        // A stage without a total (a developer spawn) reports no progress rather than dividing by zero.
        var data = total > 0f ? new ProgressData(before / total, (before + 1) / total) : new ProgressData(0f, 0f);
        Unsafe.Unbox<ProgressData>(ProgressBox) = data;
        EventMgr.DispachEvent(EventName.UPDATE_PROGRESS, ProgressBox);
    }

    // One box for every kill, written before each post: its handler (the progress bar) reads the two
    // fractions during the call, and a kill comes many times a second in a crowd.
    private static readonly object ProgressBox = new ProgressData();

    /// <summary>"Monster_drop_gold" with <see cref="dragCoins"/>.</summary>
    protected void PostGold() => EventMgr.DispachEvent(EventName.MONSTER_GROP_GOLD, BoxedInts.Of(dragCoins));

    protected static void PlayEffect(string name, float life, Vector3 at)
    {
        var fx = EffectMgr.Instance?.CreateEffect(name, life);
        if (fx != null) fx.transform.position = at;
    }

    public void HideWarn()
    {
        if (warn != null) warn.SetActive(false);
    }

    /// <summary>Removal without rewards: no coins, no kill, no events.</summary>
    public virtual void Removed()
    {
        HideWarn();
        IsDead = true;
        EnemyMgr.Instance?.RemoveEnemy(this);
    }

    // ---- prop contacts ---------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(PropBase.PropTag)) return;
        other.GetComponent<PropBase>()?.OnCollide(gameObject, other);
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (other == null || !other.CompareTag(PropBase.PropTag)) return;
        other.GetComponentInParent<PropBase>()?.OnCollide(gameObject);
    }

    // ---- aiming ------------------------------------------------------------------------------

    /// <summary>The enemy's position moved <see cref="radius"/> toward the hero: where the hero aims and measures.</summary>
    public Vector3 GetAttackPosition() => AttackPositionFrom(EnemyMgr.HeroPosition(out bool has), has);

    internal Vector3 AttackPositionFrom(Vector3 hero, bool hasHero)
    {
        var own = transform.position;
        if (!hasHero) return own;
        return own + (hero - own).Normalized() * radius;
    }
}
