using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>
/// The prop facade: the battle flow, the enemies and the developer keys create, count and clear props
/// by id here; each id is routed to its pooled manager (1 pickups and sites, 2 barriers, turrets,
/// traps and the move target, 4 weapon pickups; the projectile pool is reached by class only).
/// </summary>
public class PropMgr : Singleton<PropMgr>
{
    public const string RootName = "PropManager";
    public const string ScenePropsName = "SceneProps";
    public const int LastChapterWithoutTraps = 10;

    public GameObject? propManager;
    public readonly Dictionary<PropID, int> propMgrData = new();
    public readonly List<PropID> normalClearList = new();
    public readonly List<PropID> bossClearList = new();
    public readonly List<PropID> cannonClearList = new();

    public PropMgr()
    {
        foreach (PropID id in Enum.GetValues<PropID>()) propMgrData[id] = RouteOf(id);
    }

    /// <summary>The manager number of an id: weapon pickups 4; pickups and build sites 1; everything else 2.</summary>
    public static int RouteOf(PropID id)
    {
        int v = (int)id;
        if (v is >= 2001 and <= 2007) return 4;
        if (v is >= 1001 and <= 1006 || v is >= 3000 and <= 3007) return 1;
        return 2;
    }

    public virtual void Init()
    {
        if (propManager == null) propManager = new GameObject(RootName);
        PlayerBuffMgr.Instance.Init();
        var root = propManager.transform;
        PropBuffMgr.Instance.Init(root);
        PropBarrierMgr.Instance.Init(root);
        CannonballMgr.Instance.Init(root);
        BuffWeaponMgr.Instance.Init(root);

        normalClearList.Clear();
        normalClearList.AddRange(new[]
        {
            PropID.BecomeBall, PropID.MedicalKit, PropID.Mine, PropID.Titan, PropID.WorkDrum, PropID.TargetArea,
            PropID.BuffWeapon101, PropID.BuffWeapon102, PropID.BuffWeapon103, PropID.BuffWeapon104,
            PropID.BuffWeapon105, PropID.BuffWeapon106, PropID.BuffWeapon107,
        });
        bossClearList.Clear();
        bossClearList.AddRange(new[]
        {
            PropID.Lightning, PropID.SetUpCannon, PropID.Riot, PropID.Cannon, PropID.OrbiumCannon, PropID.RocketCannon,
            PropID.LaserCannon, PropID.Mortar, PropID.Hgtw, PropID.PrisimTower, PropID.LandMine,
        });
        cannonClearList.Clear();
        cannonClearList.AddRange(new[]
        {
            PropID.SetUpCannon, PropID.Cannon, PropID.OrbiumCannon, PropID.RocketCannon, PropID.LaserCannon,
            PropID.Mortar, PropID.Hgtw, PropID.PrisimTower,
        });
    }

    /// <summary>
    /// Makes the prop of that id on the floor below <paramref name="point"/>: the prop made, or null
    /// when nothing could be made (3000 itself, an unknown id, a prop kind the game lacks, before Init).
    /// A build site kind 3001-3007 comes out as a site that carries the kind and the arguments.
    /// </summary>
    public virtual object? Create(int propID, Vector3 point, params object[] args)
    {
        if (propID == (int)PropID.SetUpCannon || !Enum.IsDefined(typeof(PropID), propID)) return null;
        var id = (PropID)propID;
        point.Y = 0f;
        var mgr = GetPropMgr(id);
        PropBase? made = null;
        if (mgr != null)
        {
            if (propID is >= 3001 and <= 3007) made = mgr.Create(PropID.SetUpCannon, point, new object[] { id, args ?? Array.Empty<object>() });
            else made = mgr.Create(id, point, args ?? Array.Empty<object>());
        }
        AnnounceFirstPickup(propID, made, point);
        return made;
    }

    /// <summary>
    /// The first pickup ever made for this player is announced once ("pickup_ball" with its floor
    /// point) so the battle tutorial can explain it. Only a pickup that really came out spends the
    /// saved flag: a failed creation or a prop the hero cannot pick up (the slam block) leaves it for
    /// the next real one. True when it announced.
    /// </summary>
    public static bool AnnounceFirstPickup(int propID, object? made, Vector3 point)
    {
        var model = GameMgr.Instance?.PlayerModel;
        if (model == null || !model.firstPickUpBall || made == null || !IsPickup(propID)) return false;
        model.firstPickUpBall = false;
        EventMgr.DispachEvent(EventName.PICKUPBALL, new Vector3(point.X, 0f, point.Z));
        return true;
    }

    /// <summary>Buff pickups 1001 to 1006 and weapon pickups 2001 to 2007.</summary>
    public static bool IsPickup(int propID) => propID is >= 1001 and <= 1006 or >= 2001 and <= 2007;

    /// <summary>The manager an id is routed to, or null (with a log line).</summary>
    public IPropMgr? GetPropMgr(PropID propID)
    {
        if (!propMgrData.TryGetValue(propID, out int number))
        {
            Debug.Log("PropMgrData is not in the dictionary id:" + propID);
            return null;
        }
        switch (number)
        {
            case 1: return PropBuffMgr.Instance;
            case 2: return PropBarrierMgr.Instance;
            case 3: return CannonballMgr.Instance;
            case 4: return BuffWeaponMgr.Instance;
            default:
                Debug.Log("PropMgrData is not in the dictionary type:" + number);
                return null;
        }
    }

    // ---- counting ------------------------------------------------------------------------------

    public int GetCount(int propID)
    {
        if (!Enum.IsDefined(typeof(PropID), propID)) return 0;
        if (propID is >= 3001 and <= 3007) return CountSitesOfKind((PropID)propID);
        return GetPropMgr((PropID)propID)?.GetPropCount((PropID)propID) ?? 0;
    }

    /// <summary>Build sites plus built cannon turrets plus towers.</summary>
    public int GetAllCannonCount()
        => CountByName(PropBuffMgr.Instance, "SetUpCannon") + CountByName(PropBarrierMgr.Instance, "CannonBase")
           + CountByName(PropBarrierMgr.Instance, "AutoWeapons");

    /// <summary>With 0: every site, turret and tower; with 3001-3007: sites of that kind plus their turret.</summary>
    public virtual int GetBatteryCount(int propID)
    {
        if (propID == 0) return GetAllCannonCount();
        if (!Enum.IsDefined(typeof(PropID), propID) || propID < 3001 || propID > 3007) return 0;
        return GetCount(propID) + GetCount(propID + 1000);
    }

    /// <summary>Live build sites that were made for site kind <paramref name="kind"/>.</summary>
    protected virtual int CountSitesOfKind(PropID kind)
    {
        var sites = PropBuffMgr.Instance.propParent;
        if (sites == null) return 0;
        int n = 0;
        for (int i = 0; i < sites.childCount; i++)
        {
            var go = sites.GetChild(i).gameObject;
            if (go.activeSelf && go.GetComponent<IPropKind>() is IPropKind k && k.PropKind == kind) n++;
        }
        return n;
    }

    private static int CountByName<M>(PropMgrBase<M> mgr, string className) where M : PropMgrBase<M>, new()
    {
        var type = PropTypes.Find(className);
        var parent = mgr.propParent;
        if (parent == null) return 0;
        // Base classes are abstract and so not in the name list; match them by name in the hierarchy.
        int n = 0;
        for (int i = 0; i < parent.childCount; i++)
        {
            var go = parent.GetChild(i).gameObject;
            if (!go.activeSelf) continue;
            var prop = go.GetComponent<PropBase>();
            if (prop == null) continue;
            if (type != null ? type.IsInstanceOfType(prop) : DerivesFrom(prop.GetType(), className)) n++;
        }
        return n;
    }

    private static bool DerivesFrom(Type t, string name)
    {
        for (var x = t; x != null; x = x.BaseType) if (x.Name == name) return true;
        return false;
    }

    // ---- clears --------------------------------------------------------------------------------

    /// <summary>Back to the menu: pickups, weapon pickups, the move target, fence posts and fences.</summary>
    public virtual void PassNormalStage()
    {
        ClearList(normalClearList);
        // Posts and fences belong to the battle that planted them.
        ElectricPileMgr.Instance.Clear();
    }

    /// <summary>Arena loaded or swapped: the fence pickup, sites, slam blocks, turrets and land mines.</summary>
    public virtual void PassBossStage() => ClearList(bossClearList);

    /// <summary>The turret time ran out: sites and turrets.</summary>
    public virtual void ClearAllCannon() => ClearList(cannonClearList);

    public void FallClear() => PropBuffMgr.Instance.Clear();

    public void BarrierClear()
    {
        PropBarrierMgr.Instance.Clear();
        BuffWeaponMgr.Instance.Clear();
    }

    private void ClearList(List<PropID> list)
    {
        for (int i = 0; i < list.Count; i++) GetPropMgr(list[i])?.Clear(list[i]);
    }

    // ---- the arena's traps ---------------------------------------------------------------------

    /// <summary>Up to chapter 10 the arena's traps are off; from 11 on they are on and restart their cycles.</summary>
    public virtual void ResetSceneProps()
    {
        var root = GameObject.Find(ScenePropsName);
        if (root == null) return;
        int chapter = GameMgr.Instance != null ? GameMgr.Instance.Chapter : 0;
        var t = root.transform;
        if (chapter <= LastChapterWithoutTraps)
        {
            for (int i = 0; i < t.childCount; i++)
            {
                var c = t.GetChild(i).gameObject;
                if (c.activeSelf) c.SetActive(false);
            }
            return;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (!c.activeSelf) c.SetActive(true);
        }
        var props = root.GetComponentsInChildren<PropBase>(false);
        foreach (var p in props) p.OnEnter(Array.Empty<object>());
    }
}
