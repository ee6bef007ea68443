/*
 * Recycles small battle objects in a loop: Take reuses a parked copy or instantiates the template,
 * and Return parks it again. The coin, shadow and overhead creators build on Take and add their
 * own scale, parent and component setup. Awake publishes Instance and looks up the two scene
 * parents, so it has to run before the creators are used; a missing parent is only logged. Live
 * coins are also kept in a list, which bounds the bursts and lets them be cleared together.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.UI.Health;

namespace Arena.Game.Core;

/// <summary>
/// Pools the small objects that go with the fighters: coins (capped at 21 live), blob shadows,
/// overhead health bars and flee marks. Pooled objects are found again by template name + "(Clone)".
/// </summary>
public class ObjectMgr : Behaviour
{
    public const string Folder = "BattlePrefabs/Other/";
    public const string CoinName = "Coin";
    public const string ShadowName = "SimpleShadow";
    public const string HealthBarName = "HealthBar";
    public const string BossHealthBarName = "BossHealthBar";
    public const string EscapeName = "Escape";
    /// <summary>A burst stops once more than this many coins are live.</summary>
    public const int CoinCap = 20;
    public static readonly Vector3 ParkPosition = new(30000f, 30000f, 30000f);
    public static readonly Vector3 ParkScale = new(2f, 2f, 2f);
    public static readonly Vector3 CoinShadowScale = new(0.05f, 0.05f, 0.05f);

    public static ObjectMgr? Instance { get; private set; }

    [NonSerialized] public Transform? parent;
    [NonSerialized] public Transform? UIParent;
    [NonSerialized] public readonly ObjectPool pool = new();
    [NonSerialized] public readonly List<Coin> coins = new();

    /// <summary>
    /// Filled by Take when it first loads a template, under the same clone key as the pool, so a
    /// reused object can shed the park scale.
    /// </summary>
    [NonSerialized] private readonly Dictionary<string, Vector3> templateScale = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        Instance = this;
        parent = GameObject.Find("BattleObject")?.transform;
        UIParent = GameObject.Find("UILayer/UICanvas/HealthRoot")?.transform;
        if (parent == null) Debug.LogWarning("ObjectMgr: no scene object 'BattleObject'; pooled objects go to the scene root");
        if (UIParent == null) Debug.LogWarning("ObjectMgr: no 'UILayer/UICanvas/HealthRoot'; overhead bars stay where they are made");
    }

    protected override void OnDestroy()
    {
        // Checked so that a manager destroyed late does not clear a newer one's registration.
        if (Instance == this) Instance = null;
    }

    /// <summary>A parked object of that template, or a new clone under <see cref="parent"/>; null if the template is missing.</summary>
    public GameObject? Take(string folder, string name)
    {
        // The folder is not part of the key, so template names must differ across folders.
        string key = ObjectPool.CloneKey(name);
        var go = pool.Take(key);
        if (go != null)
        {
            // Parking blows objects up to the park scale; a reused one is drawn at its template's size.
            if (templateScale.TryGetValue(key, out var s)) go.transform.localScale = s;
            return go;
        }
        var template = Assets.Load<GameObject>(folder + name);
        if (template == null) return null;
        templateScale[key] = template.transform.localScale;
        return EngineObject.Instantiate(template, parent);
    }

    /// <summary>Parks an object in its pool; one that is already parked is left alone.</summary>
    public void Return(GameObject? obj)
    {
        if (obj == null || !pool.Park(obj)) return;
        // Brings overhead marks back from the UI root to the battle parent.
        obj.transform.SetParent(parent);
        obj.transform.position = ParkPosition;
        obj.transform.localScale = ParkScale;
    }

    public int PooledCount(string name) => pool.Count(ObjectPool.CloneKey(name));

    /// <summary>Bursts up to <paramref name="num"/> coins out of <paramref name="origin"/>; a burst at the cap stops early.</summary>
    public void CreateCoins(Transform origin, int num, float range)
    {
        // The cap is tested before each coin is added, so a burst can end one above it: with 18
        // live and num 10, three coins are made and 21 are live.
        if (origin == null || coins.Count > CoinCap) return;
        var forward = origin.forward.Normalized();
        var from = origin.position;
        for (int i = 0; i < num && coins.Count <= CoinCap; i++)
        {
            var go = Take(Folder, CoinName);
            if (go == null) return;
            go.SetActive(true);
            var coin = go.GetComponent<Coin>();
            if (coin == null)
            {
                Debug.LogError("ObjectMgr: the coin template has no Coin");
                // The coin is not in the list yet, so parking it is enough.
                Return(go);
                return;
            }
            coin.Init();
            int r = Rand.Range(0, 359);
            // The turn is the index times the random angle: coin 0 flies straight forward, and
            // coin 3 with r = 100 turns 300 degrees.
            var dir = Quat.AngleAxis(i * r, Vec3.Up).Rotate(forward);
            var landing = from + Rand.Range(2f, 5f) * dir;
            go.transform.position = from + new Vector3(Rand.Range(-range, range), 1f, Rand.Range(-range, range));
            // The landing height is fixed at 0.5, whatever the origin's height.
            coin.PlayerBezierMove(from, new Vector3(landing.X, 0.5f, landing.Z));
            coins.Add(coin);
        }
    }

    /// <summary>
    /// Calling it twice is harmless: the parked object is left alone and the list no longer holds
    /// the coin.
    /// </summary>
    public void RemoveCoin(Coin coin)
    {
        if (coin == null) return;
        Return(coin.gameObject);
        coins.Remove(coin);
    }

    public void ClearCoins()
    {
        // Runs backwards because Removed may shrink the list; the check skips indexes that
        // vanished when one call took off several coins.
        for (int i = coins.Count - 1; i >= 0; i--)
        {
            if (i >= coins.Count) continue;
            coins[i].Removed();
        }
    }

    public SimpleShadow? CreateShadow(GameObject target, Vector3 scale)
    {
        var go = Take(Folder, ShadowName);
        if (go == null) return null;
        // Replaces the template scale that Take restored.
        go.transform.localScale = scale;
        var shadow = go.GetComponent<SimpleShadow>();
        if (shadow == null) return null;
        shadow.target = target;
        shadow.scale = scale;
        return shadow;
    }

    public HealthBar? CreateHealthBar(BaseEntity entity, float offset, float scale) => CreateOverhead<HealthBar>(HealthBarName, entity, offset, scale);

    public HealthBar? CreateBossHealthBar(BaseEntity entity, float offset, float scale) => CreateOverhead<HealthBar>(BossHealthBarName, entity, offset, scale);

    public EscapesEmoji? CreateEscapes(BaseEntity entity, float offset, float scale) => CreateOverhead<EscapesEmoji>(EscapeName, entity, offset, scale);

    private T? CreateOverhead<T>(string name, BaseEntity entity, float offset, float scale) where T : OverheadMark
    {
        var go = Take(Folder, name);
        if (go == null) return null;
        if (UIParent != null) go.transform.SetParent(UIParent, true);
        // A scale of 0 means full size; 0.5 stays 0.5.
        float s = scale == 0f ? 1f : scale;
        go.transform.localScale = new Vector3(s, s, s);
        var mark = go.GetComponent<T>();
        mark?.SetTarget(entity, offset);
        // Handed out inactive, reused or new, so the mark stays hidden until something activates
        // it.
        go.SetActive(false);
        return mark;
    }
}
