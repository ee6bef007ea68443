using Arena.Engine.Navigation;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Makes companions from their templates and pools them. Only a developer key makes one; they
/// belong to the battle they were made in and are put away when it ends.
/// </summary>
public class PartnerMgr : Behaviour
{
    public const string Folder = "BattlePrefabs/Partners/";

    public static PartnerMgr? Instance { get; private set; }

    [NonSerialized] public Transform? parent;
    // Per manager, not per process: a reloaded scene must never take back objects of the old one.
    [NonSerialized] public readonly ObjectPool pool = new();
    /// <summary>The companions out in the battle, in the order they were made.</summary>
    [NonSerialized] public readonly List<BasePartner> Partners = new();

    protected override void Awake() => Instance = this;

    // The scene may make "BattleObject" after this manager.
    private Transform? Parent => parent ??= GameObject.Find("BattleObject")?.transform;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A companion of <paramref name="type"/> at the hero's feet, or null (logged) when its template is missing.</summary>
    public BasePartner? CrestePartner(PartnerType type)
    {
        var go = Get(Folder, type.ToString());
        var partner = go?.GetComponent<BasePartner>();
        if (partner == null)
        {
            if (go != null) Return(go);
            Debug.LogError("Companion '" + type + "' has no template with a companion on it");
            return null;
        }
        var hero = PlayerMgr.Instance?.Player;
        if (hero != null)
        {
            var at = hero.transform.position;
            var agent = go!.GetComponent<PathAgent>();
            if (agent != null) agent.Teleport(at);
            go.transform.position = at;
        }
        (partner as AIPartner)?.ResetState();
        Partners.Add(partner);
        return partner;
    }

    public GameObject? Get(string path, string name)
    {
        var go = pool.Take(ObjectPool.CloneKey(name));
        if (go != null)
        {
            go.SetActive(true);
            return go;
        }
        var template = Assets.Load<GameObject>(path + name);
        if (template == null) return null;
        var copy = EngineObject.Instantiate(template, Parent);
        copy.SetActive(true);
        return copy;
    }

    public void Return(GameObject go)
    {
        if (!pool.Park(go)) return;
        go.transform.SetParent(Parent, false);
        go.SetActive(false);
    }

    /// <summary>The battle is over: every companion goes back to the pool.</summary>
    public void ClearAll()
    {
        for (int i = Partners.Count - 1; i >= 0; i--)
        {
            var p = Partners[i];
            if (p == null) continue;
            Return(p.gameObject);
        }
        Partners.Clear();
    }
}
