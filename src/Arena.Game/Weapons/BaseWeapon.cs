using System.Globalization;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// A hand weapon on its pooled object in the hero's hand. The hero drives it: <see cref="Init"/> at
/// every equip, <see cref="Attack_Event"/> with the strings of its attack clips, and
/// <see cref="WeaponRestoration"/> when an attack, a life or a stage ends. Subclasses hook
/// <see cref="MyAwake"/> (once, at creation), <see cref="MyStart"/> (before the first frame, the
/// hero set), <see cref="MyUpdate"/> (battle frames only).
/// </summary>
public class BaseWeapon : Behaviour
{
    public enum HoldHand
    {
        Left = 0,
        Right = 1,
        LeftAndRight = 2,
    }

    /// <summary>Length of "Weapon_"; the id follows it in the object's name.</summary>
    private const int IdStart = 7;
    private const int IdLength = 3;
    private static readonly object Off = false;

    /// <summary>The left-hand twin of a two-handed weapon, set by the hero's equip.</summary>
    [NonSerialized] public GameObject? assistant;
    [NonSerialized] public GameObject? Master;
    [NonSerialized] public BasePlayer? MasterBase;

    /// <summary>The weapon's own stats, attached to the hero's while it is held.</summary>
    [NonSerialized] public AttributeData Attribute = new();
    [NonSerialized] public int WeaponAttackState = 1;
    [NonSerialized] public HoldHand holdHand = HoldHand.Right;
    /// <summary>While set, the hero starts no attack.</summary>
    [NonSerialized] public bool isWeaponOut;
    [NonSerialized] public TrailRenderer? weaponLight;
    [NonSerialized] public int ID;
    [NonSerialized] public float Force = 1000f;

    protected override void Awake()
    {
        ID = IdFromName(gameObject.name);
        Init();
        weaponLight = GetComponentInChildren<TrailRenderer>(true);
        // A trail shows only while the hero swings.
        if (weaponLight != null) weaponLight.enabled = false;
        MyAwake();
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventListener(EventName.WEAPON_ATTACK_EVENT, this, ShowLight);
    }

    protected override void OnDisable()
    {
        // One call takes every registration of this object, a subclass's included.
        EventMgr.RemoveDialogAllEvent(this);
        ShowLight(Off);
    }

    protected override void Start() => MyStart();

    protected override void Update()
    {
        if (GameMgr.InBattle) MyUpdate();
    }

    /// <summary>The id in "Weapon_105(Clone)" or "Weapon_107_Left(Clone)"; 0 (logged) for any other name.</summary>
    public static int IdFromName(string name)
    {
        if (name != null && name.Length >= IdStart + IdLength
            && int.TryParse(name.AsSpan(IdStart, IdLength), NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            return id;
        Debug.LogError($"Weapon object '{name}' carries no weapon id in its name");
        return 0;
    }

    /// <summary>Rebuilds the weapon's stats and knock-back from the tables.</summary>
    public virtual void Init()
    {
        var row = ConfigRow(ID);
        float attack = WeaponAttack.Of(ID);
        float range = row != null ? (float)row.AttackRange : 0f;
        Attribute = new AttributeData(0f, attack, 0f, 0f, 0f, range, 0f, 0f);
        if (row != null) Force = (float)row.Force;
        else Debug.LogError($"Weapon {ID} has no row in the weapon table; it fights without range");
    }

    /// <summary>One event string of the hero's attack or spin clip; strings a weapon doesn't know do nothing.</summary>
    public virtual void Attack_Event(object msg) { }

    /// <summary>Back to the resting form (size, socket, effects).</summary>
    public virtual void WeaponRestoration() { }

    protected virtual void MyAwake() { }

    protected virtual void MyStart() { }

    protected virtual void MyUpdate() { }

    /// <summary>The tuning record of every weapon (an empty one before the manager exists).</summary>
    protected static WeaponDetailsData Details => WeaponMgr.Instance?.WeaponDetailsData ?? WeaponMgr.EmptyDetails;

    private static WeaponConfigData? ConfigRow(int id)
    {
        var mgr = WeaponMgr.Instance;
        if (mgr != null && mgr.WeaponData.TryGetValue(id, out var row)) return row;
        return WeaponConfigMgr.Instance[id];
    }

    private void ShowLight(object? on)
    {
        if (weaponLight == null || on is not bool show) return;
        if (show && !weaponLight.enabled) weaponLight.Clear();
        weaponLight.enabled = show;
    }
}
