/*
 * Keeps the hero's hearts, hit protection, range marks and held weapon, and leaves further
 * behaviour to the virtual hooks its lifecycle methods call. Init rebuilds the stats from the hero
 * row, adds the held weapon, refills the hearts and then has running buffs reapplied. A hit enters
 * through Damage, which lowers HP in the base class, may reach Die from there, and starts the two
 * timers that Update runs out. Equip and UnEquip add and remove the weapon's stats on the same
 * Attribute that Init replaces, so the two must stay paired.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle.Data;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Platform;
using Arena.Game.Props;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>
/// The hero's body: stats from the hero table, at most three hearts per life, three seconds of
/// invincibility with a blinking model after each counted hit, the attack-range ring and arrow, and
/// the two hand sockets the weapon goes in.
/// </summary>
public class BasePlayer : BaseEntity
{
    public const string TipsCirclePath = "BattlePrefabs/Players/Tips/Tips_Circle";
    public const string TipsArrowPath = "BattlePrefabs/Players/Tips/Tips_Arrow";
    public const int StartHearts = 3;
    public const int HitVibrationMs = 200;
    public const float IllumWhite = 0.6f;
    public const float IllumNone = 0f;

    /// <summary>[0] the left-hand socket, [1] the right-hand socket; set by the hero template.</summary>
    public Transform?[] WeaponHands = new Transform?[2];

    [NonSerialized] public GameObject? Tips_Circle;
    [NonSerialized] public GameObject? Tips_Arrow;
    [NonSerialized] public Material? Tips_Circle_Material;
    [NonSerialized] public Material? Tips_Arrow_Material;
    [NonSerialized] public bool Tips_isActive = true;

    [NonSerialized] public Highlighter? m_highlighter;
    [NonSerialized] public readonly List<Material> m_materials = new();
    [NonSerialized] public Light? pointLight;

    /// <summary>
    /// Counts up to hitEff_durationTime; at or past it the blink is idle, so 3 of 3 starts the hero
    /// without blinking. SetInvincible(true) sets it to 0 to start a blink.
    /// </summary>
    [NonSerialized] public float hitEff_timer = 3f;
    public float hitEff_durationTime = 3f;
    [NonSerialized] public float hitEff_loopIntervalTimer;
    public float hitEff_loopIntervalTime = 0.1f;
    [NonSerialized] public HitEffColor hitEffColor = HitEffColor.None;

    /// <summary>
    /// Works like hitEff_timer: below invincible_time it is running, at or past it idle. The two
    /// have separate durations, but the end of invincibility also ends the blink.
    /// </summary>
    [NonSerialized] public float invincible_timer = 3f;
    public float invincible_time = 3f;

    [NonSerialized] private BaseEnemy? attackTarget;

    /// <summary>The enemy the controller is attacking.</summary>
    public BaseEnemy? Attack_Target
    {
        get => attackTarget;
        protected set => attackTarget = value;
    }

    public PlayerHome? PlayerHome => PlayerMgr.Instance?.PlayerHome;

    /// <summary>The hero's total attack (its own plus the weapon's and the buffs').</summary>
    public float AttackTotal => Attribute.AttackTotal;

    protected override void Awake()
    {
        pointLight = transform.Find("PointLight")?.GetComponent<Light>();
        m_highlighter = transform.Find("Body/zhujue_di")?.GetComponent<Highlighter>();
        MyAwake();
    }

    protected override void OnEnable()
    {
        MyOnEnable();
        SetHighlighter(false);
    }

    protected override void Start()
    {
        var circle = Assets.Load<GameObject>(TipsCirclePath);
        if (circle != null)
        {
            // The ring gets no parent, so LateUpdate has to carry it along and OnDestroy has to
            // destroy it. The arrow below is a child of the hero and needs neither.
            Tips_Circle = EngineObject.Instantiate(circle);
            Tips_Circle_Material = FirstChildMaterial(Tips_Circle);
        }
        var arrow = Assets.Load<GameObject>(TipsArrowPath);
        if (arrow != null)
        {
            Tips_Arrow = EngineObject.Instantiate(arrow, transform);
            Tips_Arrow_Material = FirstChildMaterial(Tips_Arrow);
        }
        // Matches the timer to the duration in use: had that been set to 5, the initial 3 would
        // count as a blink already under way.
        hitEff_timer = hitEff_durationTime;
        GatherBlinkMaterials();
        MyStart();
    }

    protected override void OnDestroy()
    {
        if (Tips_Circle != null) EngineObject.Destroy(Tips_Circle);
    }

    /// <summary>
    /// Takes the material from the mark's first child, not its root; a mark without children or
    /// without a renderer there gives null, and SetTipsColor then skips it.
    /// </summary>
    private static Material? FirstChildMaterial(GameObject tip)
    {
        if (tip.transform.childCount == 0) return null;
        var r = tip.transform.GetChild(0).GetComponent<MeshRenderer>();
        return r?.material;
    }

    // The model's own meshes blink; the weapon in the hand sockets and the range marks do not.
    private void GatherBlinkMaterials()
    {
        // Cleared first so that a second gathering does not list a material twice. Without a
        // "Body" child the list stays empty, and a blink changes only hitEffColor.
        m_materials.Clear();
        var body = transform.Find("Body");
        if (body == null) return;
        var found = body.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < found.Length; i++)
        {
            if (UnderSocket(found[i].transform)) continue;
            m_materials.Add(found[i].material);
        }
    }

    private bool UnderSocket(Transform t)
    {
        // Climbs from the mesh itself to the root, so a weapon mesh nested at any depth below a
        // socket is found. Empty sockets are passed over.
        for (var p = t; p != null; p = p.parent)
            for (int h = 0; h < WeaponHands.Length; h++)
                if (WeaponHands[h] != null && p == WeaponHands[h]) return true;
        return false;
    }

    // ---- stats and hit points -----------------------------------------------------------------

    public override void Init()
    {
        // Stats are built before base.Init because that call reads HPTotal and MoveSpeedTotal from
        // them. The new AttributeData knows nothing of the held weapon, hence the
        // AttachWeaponStats call after it.
        var row = PlayerMgr.Instance?.HeroRow() ?? PlayerMgr.FallbackRow;
        Attribute = new AttributeData((float)row.HP, (float)row.Attack, 0f, (float)row.AttackSpeed,
            (float)row.MoveSpeed, (float)row.AttackRange, (float)row.CriticalRate, (float)row.CriticalDamage);
        AttachWeaponStats();
        isTransfiguration = false;
        // The fatal hit of the last battle left the hero invincible (its timers only run while alive).
        SetInvincible(false);
        base.Init();
        // A revive rebuilds the stats; buffs still running keep their bonus.
        PlayerBuffMgr.Instance.ReapplyTo(this);
    }

    public override void InitHP()
    {
        base.InitHP();
        // The base call has filled HP to HPTotal and cleared the dead flag; this lowers it to the
        // starting hearts. The setter still caps at HPTotal, so a total of 5 gives 3 hearts and a
        // total of 2 gives 2.
        HP = StartHearts;
        EventMgr.DispachEvent(EventName.UPDATE_PLAYER_HP);
    }

    /// <summary>
    /// The ceiling for healing is HPTotal, through the HP setter, and not StartHearts. The event
    /// goes out even when the hero was already full.
    /// </summary>
    public override void AddHP(float HP)
    {
        base.AddHP(HP);
        EventMgr.DispachEvent(EventName.UPDATE_PLAYER_HP);
    }

    /// <summary>Every enemy, skill, trap and prop hit: one heart, then three seconds of invincibility.</summary>
    public override void Damage(float damage, int attackid)
    {
        if (!GameMgr.InBattle) return;
        // A dead hero takes no further hits, even once its invincibility was cleared.
        if (IsDead || IsInvincible) return;
        // Subtracts the damage passed in, so a hit costs one heart when the caller passes 1. At 0
        // HP this calls Die before returning, and the lines below still run for the fatal hit. The
        // one-argument Damage is not overridden here and has none of these effects.
        base.Damage(damage, attackid);
        SetInvincible(true);
        // The payload is true only when exactly one heart is left: 2 hearts less 1 sends true, 3
        // less 1 sends false.
        EventMgr.DispachEvent(EventName.UPDATE_PLAYER_HP, HP == 1f ? BoxedTrue : BoxedFalse);
        PostHitShake();
        AppMgr.GetInstance().Vibrate(HitVibrationMs);
        var chapter = GameMgr.Instance != null ? GameMgr.Instance.Chapter : 0;
        LogMgr.Instance?.Events(LogEventId.playerDamage, $"{BattleMgr.Instance?.timeId ?? 0};{chapter};{attackid}");
    }

    /// <summary>
    /// Boxed once and reused, so a hit does not allocate a new object for the event's payload.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>
    /// Reached from inside Damage through the base class. The dead flag is set first, so whatever
    /// PlayerDie starts already sees a dead hero.
    /// </summary>
    public override void Die()
    {
        base.Die();
        AudioMgr.Instance?.StopMusic();
        AudioMgr.Instance?.PlayOneShot("player_dead");
        GameFlowMgr.Instance.PlayerDie();
    }

    /// <summary>
    /// Switching on restarts both timers from 0, even if they were running, so protection lasts a
    /// full invincible_time from the latest call. Switching off puts both at their end and restores
    /// the normal look, so Update does not go on blinking.
    /// </summary>
    public override void SetInvincible(bool isInvincible)
    {
        base.SetInvincible(isInvincible);
        if (isInvincible)
        {
            invincible_timer = 0f;
            hitEff_timer = 0f;
        }
        else
        {
            invincible_timer = invincible_time;
            hitEff_timer = hitEff_durationTime;
            SetHitEffColor(HitEffColor.None);
        }
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        // Both timers stand still while the hero is stopped, dead or out of battle, so a pause
        // does not use up the invincibility.
        if (!isActivate || IsDead || !GameMgr.InBattle) return;
        float dt = GameTime.deltaTime;
        if (hitEff_timer < hitEff_durationTime)
        {
            hitEff_timer += dt;
            // A frame either adds time or flips the colour, not both. With frames of 0.05 s, two
            // frames fill the 0.1 s interval and the third flips, giving a flip every 0.15 s.
            if (hitEff_loopIntervalTimer < hitEff_loopIntervalTime) hitEff_loopIntervalTimer += dt;
            else
            {
                SetHitEffColor(hitEffColor == HitEffColor.White ? HitEffColor.None : HitEffColor.White);
                hitEff_loopIntervalTimer = 0f;
            }
            if (hitEff_timer >= hitEff_durationTime)
            {
                SetHitEffColor(HitEffColor.None);
                hitEff_loopIntervalTimer = 0f;
            }
        }
        if (invincible_timer < invincible_time)
        {
            invincible_timer += dt;
            if (invincible_timer >= invincible_time) SetInvincible(false);
        }
        MyUpdate();
    }

    protected override void LateUpdate()
    {
        if (!isActivate) return;
        MyLateUpdate();
        // The ring's scale is the attack range less 1, while the arrow sits at the full range: a
        // range of 6 gives scale 5 and the arrow 6 ahead. AutoplayController.Decide takes the same
        // 1 off when it works out the hero's reach.
        float r = Attribute.AttackRangeTotal - 1f;
        if (Tips_Circle != null)
        {
            var t = Tips_Circle.transform;
            t.position = transform.position;
            t.localScale = new Vector3(r, r, r);
            // Turns the ring 5 degrees about the vertical each frame, a full turn in 72 frames.
            t.rotation = Quat.AngleAxis(5f, Vec3.Up) * t.rotation;
        }
        if (Tips_Arrow != null) Tips_Arrow.transform.localPosition = new Vector3(0f, 0f, r + 1f);
    }

    public void SetHitEffColor(HitEffColor color)
    {
        // Materials are written only on a change. Both places in Update that end a blink may run
        // in one frame, and the second then costs nothing.
        if (hitEffColor == color) return;
        hitEffColor = color;
        float illum = color == HitEffColor.White ? IllumWhite : IllumNone;
        for (int i = 0; i < m_materials.Count; i++) m_materials[i].SetFloat("_Illum", illum);
    }

    // ---- range marks and outline ----------------------------------------------------------------

    public void SetTipsActive(bool active)
    {
        Tips_isActive = active;
        Tips_Circle?.SetActive(active);
        Tips_Arrow?.SetActive(active);
    }

    public void SetTipsColor(Color color)
    {
        if (Tips_Circle_Material != null && Tips_Circle_Material.color != color)
        {
            Tips_Circle_Material.color = color;
            Tips_Circle_Material.MarkChanged();
        }
        if (Tips_Arrow_Material != null && Tips_Arrow_Material.color != color)
        {
            Tips_Arrow_Material.color = color;
            Tips_Arrow_Material.MarkChanged();
        }
    }

    public void SetHighlighter(bool on) => m_highlighter?.SetOn(on);

    // ---- weapon --------------------------------------------------------------------------------

    /// <summary>The equipped weapon, or none.</summary>
    [NonSerialized] public BaseWeapon? weapon;

    /// <summary>Equips weapon <paramref name="id"/>; a held weapon must be taken off first.</summary>
    public virtual void Equip(int id)
    {
        if (weapon != null) return;
        var mgr = WeaponMgr.Instance;
        if (mgr == null)
        {
            Debug.LogError("Equip " + id + ": no weapon manager");
            return;
        }
        var hand = WeaponHands.Length > 1 ? WeaponHands[1] : null;
        var w = mgr.CreateWeaponBehaviour(id, hand);
        // Nothing has been changed on the hero or its home up to here, so a failed creation leaves
        // the hero simply unarmed.
        if (w == null) return;
        // A parked weapon comes back where it was parked; it belongs in this hero's hand.
        if (hand != null && w.transform.parent != hand) w.transform.SetParent(hand, false);

        var home = PlayerHome;
        if (home != null)
        {
            home.Equip(id);
            home.WeaponID = id;
        }

        weapon = w;
        w.Init();
        // Goes straight to the composite stats, after Init has set up the weapon. Unlike the
        // entity's own AddAttribute, this does not call SetSpeed.
        Attribute.AddAttribute(w.Attribute);
        Debug.Log("装备武器后的主角Attack: " + Attribute.AttackTotal);
        w.Master = gameObject;
        w.MasterBase = this;

        int animationState = mgr.WeaponData.TryGetValue(id, out var row) ? row.AnimationState : 0;
        home?.SetWeaponPose(animationState);

        var left = WeaponHands.Length > 0 ? WeaponHands[0] : null;
        // A weapon held in the right hand needs no case, as it was parented there above. For two
        // hands, the twin is only a second object: its stats are not added, and it is kept in
        // assistant so that UnEquip can return it.
        switch (w.holdHand)
        {
            case BaseWeapon.HoldHand.Left:
                if (left != null) w.transform.SetParent(left, false);
                break;
            case BaseWeapon.HoldHand.LeftAndRight:
                var twin = mgr.CreateWeapon(id, left, WeaponId.TemplateName(id) + "_Left");
                if (twin != null && left != null && twin.transform.parent != left) twin.transform.SetParent(left, false);
                w.assistant = twin;
                break;
        }
    }

    /// <summary>Takes the held weapon (and its left-hand twin) off and back to the weapon pool.</summary>
    public void UnEquip()
    {
        var w = weapon;
        if (w == null) return;
        var mgr = WeaponMgr.Instance;
        if (w.assistant != null)
        {
            mgr?.Return(w.assistant);
            w.assistant = null;
        }
        mgr?.Return(w.gameObject);
        Attribute.RemoveAttribute(w.Attribute);
        // Clearing the field is what lets Equip accept the next weapon, as it returns at once
        // while one is held.
        weapon = null;
    }

    /// <summary>Re-reads the held weapon's level into its stats (a battle is loading).</summary>
    public virtual void UpdateWeaponData()
    {
        var w = weapon;
        if (w == null) return;
        // The old stats must come off before Init re-reads the weapon, while w.Attribute still
        // holds what was added. If a level raises attack from 10 to 15, 10 is removed and 15
        // added.
        Attribute.RemoveAttribute(w.Attribute);
        w.Init();
        Attribute.AddAttribute(w.Attribute);
    }

    private void AttachWeaponStats()
    {
        if (weapon != null) Attribute.AddAttribute(weapon.Attribute);
    }

    // A new record per request: the camera counts it down in place.
    private static void PostHitShake() => EventMgr.DispachEvent(EventName.CAMERA_SHAKE, new ShakeData(0.2f, CameraShakeMode.Normal, Vector3.Zero));

    // ---- prop contacts ----------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PropBase.PropTag)) return;
        other.GetComponent<PropBase>()?.OnCollide(gameObject, other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PropBase.PropTag)) return;
        other.GetComponent<PropBase>()?.OnCollideExit(gameObject);
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (other == null || !other.CompareTag(PropBase.PropTag)) return;
        // Searches upwards because the object that emits the particles may sit below the one
        // carrying the PropBase. The trigger handlers look only on the collider's own object.
        other.GetComponentInParent<PropBase>()?.OnCollide(gameObject);
    }

    // ---- hooks for the controller ---------------------------------------------------------------

    public virtual void SetTransfigurationState(bool isTransfiguration) { }

    public virtual void Win() { }

    public virtual void Resurgence() { }

    public virtual void MyOnEnable() { }

    public virtual void MyAwake() { }

    public virtual void MyStart() { }

    /// <summary>
    /// Called last in Update, so only for an active, living hero in battle, and after this frame's
    /// invincibility has been settled.
    /// </summary>
    public virtual void MyUpdate() { }

    /// <summary>
    /// Called before the range marks are placed, so a move made here is followed by the ring in the
    /// same frame. It also runs outside battle and after death, as only isActivate holds it back.
    /// </summary>
    public virtual void MyLateUpdate() { }
}
