using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Resources.Effects;

namespace Arena.Game.Core;

/// <summary>
/// Visual effects by name, pooled and never destroyed during a run. An effect with a lifetime
/// comes back by itself; one without is the caller's to return. Seven busy effects are capped at
/// ten live copies, past which a blank placeholder is handed out. An effect returned twice is
/// pooled once, and a return cancels its pending lifetime, so a late timer can never take back
/// a copy that someone else has been given since.
/// </summary>
public sealed class EffectMgr : Behaviour
{
    public static readonly Vector3 ParkPosition = new(20000f, 20000f, 20000f);

    public static EffectMgr? Instance { get; private set; }

    [NonSerialized] public Transform parent = null!;
    [NonSerialized] public readonly ObjectPool pool = new();
    // Room for every capped effect shown at once with its lifetime running, and as many others.
    private const int TimedAhead = 160;

    [NonSerialized] public readonly List<GameObject> effects = new(TimedAhead);
    [NonSerialized] public readonly Dictionary<string, LimitData> effectlimitData = new(StringComparer.Ordinal);
    [NonSerialized] public GameObject tempObj = null!;

    [NonSerialized] private readonly List<float> effectDue = new(TimedAhead);
    [NonSerialized] private readonly Dictionary<string, string> keyOf = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, string> nameOfKey = new(StringComparer.Ordinal);
    [NonSerialized] private readonly List<ParticleSystem> particleScratch = new();
    [NonSerialized] private readonly List<EffectFlash> flashScratch = new();
    [NonSerialized] private readonly List<TrailRenderer> trailScratch = new();
    [NonSerialized] private readonly List<LineRenderer> lineScratch = new();
    [NonSerialized] private readonly List<GameObject> warmScratch = new();

    public static readonly string[] CappedEffects =
    [
        EffectType.EFFHit, EffectType.EFFEnemyDie, EffectType.EFFCarrotExplode, EffectType.EFFMilkBottle_001,
        EffectType.EFFMilkBottle_002, EffectType.EFFRocketPunch_003, EffectType.EFFCatchAttack,
    ];

    protected override void Awake()
    {
        Instance = this;
        var root = GameObject.Find("BattleObject");
        if (root == null)
        {
            Debug.LogError("EffectMgr: scene object 'BattleObject' not found; effects get their own parent");
            root = new GameObject("BattleObject");
        }
        parent = root.transform;
        tempObj = new GameObject("tempObj");
        tempObj.transform.SetParent(parent, false);
        foreach (var name in CappedEffects) effectlimitData[name] = new LimitData(10);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// An effect started at the pool's park position, for the caller to place. With a non-zero
    /// <paramref name="time"/> it comes back by itself that many seconds of game time later.
    /// </summary>
    public GameObject CreateEffect(string name, float time = 0f)
    {
        var effect = Take(name);
        if (ReferenceEquals(effect, tempObj)) return effect;
        Play(effect);
        if (time != 0f)
        {
            effects.Add(effect);
            effectDue.Add(GameTime.time + time);
        }
        return effect;
    }

    /// <summary>Stops the effect and returns it to the pool; the placeholder and unknown objects are left alone.</summary>
    public GameObject? RemoveEffect(GameObject? effect)
    {
        if (effect == null || ReferenceEquals(effect, tempObj)) return effect;
        StopEffect(effect);
        int at = effects.IndexOf(effect);
        if (at >= 0)
        {
            effects.RemoveAt(at);
            effectDue.RemoveAt(at);
        }
        ReturnToPool(effect);
        return effect;
    }

    /// <summary>Takes back at once every effect that still has a lifetime running.</summary>
    public void ClearEffects()
    {
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (i >= effects.Count) continue;
            RemoveEffect(effects[i]);
        }
    }

    /// <summary>
    /// Fills the pool with copies of the effect until <paramref name="count"/> wait there, their
    /// particle slots sized: its first uses in a battle then make nothing.
    /// </summary>
    public void Prewarm(string name, int count = 1)
    {
        if (pool.Count(KeyOf(name)) >= count) return;
        // The copies already parked come out first, then new ones: all of them go back together.
        warmScratch.Clear();
        while (warmScratch.Count < count)
        {
            var effect = Take(name);
            if (ReferenceEquals(effect, tempObj)) break;
            warmScratch.Add(effect);
        }
        foreach (var effect in warmScratch)
        {
            particleScratch.Clear();
            effect.GetComponentsInChildren(true, particleScratch);
            foreach (var p in particleScratch) p.ReserveParticles();
            ReturnToPool(effect);
        }
        warmScratch.Clear();
    }

    /// <summary>Each capped effect up to its cap: a crowd's hits and swings are shown from copies made while loading.</summary>
    public void PrewarmCapped()
    {
        foreach (var name in CappedEffects) Prewarm(name, effectlimitData[name].maxCount);
    }

    /// <summary>How many copies of the name wait in the pool.</summary>
    public int PooledCount(string name) => pool.Count(KeyOf(name));

    protected override void Update()
    {
        if (effects.Count == 0) return;
        float now = GameTime.time;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (i >= effects.Count || effectDue[i] > now) continue;
            RemoveEffect(effects[i]);
        }
    }

    private GameObject Take(string name)
    {
        var key = KeyOf(name);
        if (effectlimitData.TryGetValue(name, out var limit))
        {
            if (limit.count >= limit.maxCount) return tempObj;
            limit.count++;
        }
        var parked = pool.Take(key);
        if (parked != null) return parked;
        var template = ResourceMgr.Load<GameObject>("Effects/" + name);
        if (template == null)
        {
            if (limit != null) limit.count--;
            Debug.LogError($"Effect '{name}' has no template; nothing is shown");
            return tempObj;
        }
        var made = Instantiate(template, parent, false);
        made.name = key;
        made.transform.position = ParkPosition;
        return made;
    }

    private void ReturnToPool(GameObject effect)
    {
        // A second return of one copy would hand it to two callers later.
        if (!pool.Park(effect)) return;
        var key = effect.name;
        if (nameOfKey.TryGetValue(key, out var name) && effectlimitData.TryGetValue(name, out var limit) && limit.count > 0)
            limit.count--;
        effect.transform.SetParent(parent, false);
        effect.transform.position = ParkPosition;
        effect.transform.localScale = Vector3.One;
    }

    private void Play(GameObject effect)
    {
        particleScratch.Clear();
        effect.GetComponentsInChildren(false, particleScratch);
        foreach (var p in particleScratch) p.Play(false);
        flashScratch.Clear();
        effect.GetComponentsInChildren(false, flashScratch);
        foreach (var f in flashScratch) f.Restart();
        trailScratch.Clear();
        effect.GetComponentsInChildren(false, trailScratch);
        foreach (var t in trailScratch)
        {
            t.Clear();
            t.emitting = true;
            t.enabled = true;
        }
        lineScratch.Clear();
        effect.GetComponentsInChildren(false, lineScratch);
        foreach (var l in lineScratch) l.enabled = true;
    }

    private void StopEffect(GameObject effect)
    {
        particleScratch.Clear();
        effect.GetComponentsInChildren(false, particleScratch);
        foreach (var p in particleScratch) p.Stop(false);
        flashScratch.Clear();
        effect.GetComponentsInChildren(false, flashScratch);
        foreach (var f in flashScratch) f.Halt();
        trailScratch.Clear();
        effect.GetComponentsInChildren(false, trailScratch);
        foreach (var t in trailScratch)
        {
            t.emitting = false;
            t.enabled = false;
        }
        lineScratch.Clear();
        effect.GetComponentsInChildren(false, lineScratch);
        foreach (var l in lineScratch) l.enabled = false;
    }

    private string KeyOf(string name)
    {
        if (!keyOf.TryGetValue(name, out var key))
        {
            key = ObjectPool.CloneKey(name);
            keyOf[name] = key;
            nameOfKey[key] = name;
        }
        return key;
    }
}
