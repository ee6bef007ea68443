using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Weapons.Data;

namespace Arena.Game.Weapons;

/// <summary>
/// Makes and parks the weapon objects and the weapons' projectiles. Parked objects wait in a pool
/// keyed by their object name (template name plus "(Clone)") and are never destroyed during a run;
/// a taken object keeps its old parent and placement, for the caller to set.
/// </summary>
public class WeaponMgr : Behaviour
{
    public const string WeaponFolder = "BattlePrefabs/Weapons/";
    public const string AuxiliaryFolder = "BattlePrefabs/Weapons/Auxiliary/";
    public const string BadScriptLog = "武器脚本名不正确";

    public static WeaponMgr? Instance { get; private set; }

    /// <summary>Weapon id to the name of its class.</summary>
    public static readonly Dictionary<int, string> WeaponType = new()
    {
        [WeaponId.Besom] = nameof(Besom),
        [WeaponId.PneumaticHammer] = nameof(PneumaticHammer),
        [WeaponId.SaltedFishSword] = nameof(SaltedFishSword),
        [WeaponId.Carrot] = nameof(Carrot),
        [WeaponId.BaseballBat] = nameof(BaseballBat),
        [WeaponId.MilkBottle] = nameof(MilkBottle),
        [WeaponId.BoxingGloves] = nameof(BoxingGloves),
    };

    /// <summary>Parked objects by object name.</summary>
    public static readonly ObjectPool pool = new();

    internal static readonly WeaponDetailsData EmptyDetails = new();

    private static readonly Dictionary<string, Type?> ClassByName = new(StringComparer.Ordinal);
    private static bool poolTracked;

    [NonSerialized] public Dictionary<int, WeaponConfigData> WeaponData = new();
    [NonSerialized] public WeaponDetailsData WeaponDetailsData = EmptyDetails;
    [NonSerialized] private Transform? battleRoot;

    /// <summary>The battle root "BattleObject", found when first needed.</summary>
    public Transform? parent
    {
        get
        {
            if (battleRoot == null) battleRoot = GameObject.Find("BattleObject")?.transform;
            return battleRoot;
        }
        set => battleRoot = value;
    }

    protected override void Awake()
    {
        Instance = this;
        WeaponData = WeaponConfigMgr.Instance.GetAllData();
        WeaponDetailsData = TableLoader.ReadValue<WeaponDetailsData>("Json/WeaponDetailsData") ?? new WeaponDetailsData();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A weapon object "Weapon_" + id (or <paramref name="name"/>): a parked one, else a new copy under <paramref name="parentNode"/>.</summary>
    public GameObject? CreateWeapon(int id, Transform? parentNode, string? name = null)
        => Take(name ?? WeaponId.TemplateName(id), WeaponFolder, parentNode);

    /// <summary>A projectile object (a <see cref="WeaponAuxiliaryName"/>): a parked one, else a new copy under the node or the battle root.</summary>
    public GameObject? CreateWeaponAuxiliary(string name, Transform? parentNode = null)
        => Take(name, AuxiliaryFolder, parentNode ?? parent);

    /// <summary>
    /// The weapon of <paramref name="id"/> with its behaviour, ready for the hero's equip: the class is
    /// checked before any object is taken, so an id without a known class leaves nothing behind.
    /// </summary>
    public BaseWeapon? CreateWeaponBehaviour(int id, Transform? hand, string? name = null)
    {
        var type = WeaponClass(id);
        if (type == null)
        {
            Debug.LogError($"{BadScriptLog}: weapon {id}");
            return null;
        }
        var obj = CreateWeapon(id, hand, name);
        if (obj == null) return null;
        var weapon = obj.GetComponent(type) as BaseWeapon ?? obj.AddComponent(type) as BaseWeapon;
        if (weapon == null)
        {
            Debug.LogError($"{BadScriptLog}: weapon {id}");
            Return(obj);
        }
        return weapon;
    }

    /// <summary>Parks <paramref name="obj"/> under its own name; an object already parked stays parked once.</summary>
    public GameObject Return(GameObject obj)
    {
        if (obj == null) return obj!;
        TrackPool();
        // Parking ends its tweens: they must not land later on whoever takes it next.
        pool.Park(obj);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The shots still in the air (milk squirts, the companion's too, batted balls, thrown fish and
    /// carrot bursts) go back to the pool: once a battle is decided they hit nothing more and make no
    /// splash. The rocket fists belong to the gloves, so they stay out but drop any punch in flight.
    /// </summary>
    public void ParkShots()
    {
        var root = parent;
        if (root == null) return;
        foreach (var shot in root.GetComponentsInChildren<MilkBottleAttack>(false)) Return(shot.gameObject);
        foreach (var ball in root.GetComponentsInChildren<Baseball>(false)) Return(ball.gameObject);
        foreach (var fish in root.GetComponentsInChildren<SaltedFishSwordAttack>(false)) fish.Park();
        foreach (var burst in root.GetComponentsInChildren<CarrotAuxiliary>(false)) burst.Park();
        foreach (var fist in root.GetComponentsInChildren<RocketPunch>(false)) fist.EndPunch();
    }

    /// <summary>A random weapon id.</summary>
    public int GetRandomWeapon() => Rand.Range(WeaponId.First, WeaponId.First - 1 + WeaponType.Count);

    /// <summary>The class behind a weapon id, or null when the id or its class name is unknown.</summary>
    public static Type? WeaponClass(int id)
    {
        if (!WeaponType.TryGetValue(id, out var className)) return null;
        if (!ClassByName.TryGetValue(className, out var type))
        {
            type = typeof(BaseWeapon).Assembly.GetType(typeof(BaseWeapon).Namespace + "." + className);
            if (type != null && !typeof(BaseWeapon).IsAssignableFrom(type)) type = null;
            ClassByName[className] = type;
        }
        return type;
    }

    /// <summary>How many objects of that object name are parked.</summary>
    public static int PooledCount(string objectName) => pool.Count(objectName);

    private static GameObject? Take(string name, string folder, Transform? parentNode)
    {
        TrackPool();
        var parked = pool.Take(ObjectPool.CloneKey(name));
        if (parked != null)
        {
            parked.SetActive(true);
            return parked;
        }
        var template = Assets.Load<GameObject>(folder + name);
        if (template == null)
        {
            Debug.LogError($"Weapon template '{folder + name}' is missing");
            return null;
        }
        return EngineObject.Instantiate(template, parentNode);
    }

    // The pool outlives scenes but not a fresh boot of the game (tests).
    private static void TrackPool()
    {
        if (poolTracked) return;
        poolTracked = true;
        SingletonRegistry.Track(static () =>
        {
            pool.Clear();
            poolTracked = false;
        });
    }
}
