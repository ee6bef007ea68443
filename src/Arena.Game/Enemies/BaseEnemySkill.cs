using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

/// <summary>
/// Base of every pooled enemy skill object (shots, throws, zones, walkers). The registry hands one out
/// with <see cref="Init"/> run and <see cref="enemyId"/> set; the releaser places and launches it; it
/// hits the hero by itself and parks itself through the registry at its end.
/// </summary>
public abstract class BaseEnemySkill : Behaviour
{
    public const string PlayerTag = "Player";
    public const string WallTag = "Wall";
    /// <summary>The layer of the flying kinds (the engine's "Bullet" layer); they never feel one another.</summary>
    public const int SkillLayer = 14;

    /// <summary>Set once the object has ended; its per-frame work stops.</summary>
    [NonSerialized] public bool isDead;

    /// <summary>Kind id of the releaser: the attacker id of every hit the object lands.</summary>
    [NonSerialized] public int enemyId;

    /// <summary>
    /// Grows at every launch and every end. A tween callback remembers the value of its own launch
    /// and does nothing once it differs, so a flight that outlived its use can never touch the next.
    /// </summary>
    [NonSerialized] public int useStamp;

    /// <summary>Readies the object for a new use; position and rotation are the releaser's to set.</summary>
    public abstract void Init();

    /// <summary>Per-frame work, only in the battle state and while not dead.</summary>
    public abstract void OnUpdate();

    /// <summary>Contact with the hero; <paramref name="pos"/> is the object's own position.</summary>
    protected abstract void OnTrigger(Vector3 pos);

    /// <summary>The end of the object.</summary>
    protected abstract void OnDead();

    /// <summary>Launches a straight shot along <paramref name="dir"/>; kinds that fly straight override it.</summary>
    public virtual void SetTarget(Vector3 dir, float speed) { }

    /// <summary>Lobs a thrown kind onto <paramref name="endPoint"/>, hurting within <paramref name="range"/> on landing; the third value is the kind's flight time or speed.</summary>
    public virtual void Fire(Vector3 endPoint, float range, float time) { }

    /// <summary>Contact with an arena wall.</summary>
    protected virtual void OnWall(Vector3 pos) { }

    protected override void OnEnable()
    {
        // A volley of overlapping shots would otherwise keep hundreds of trigger pairs between themselves.
        if (gameObject.layer == SkillLayer && !Physics.GetIgnoreLayerCollision(SkillLayer, SkillLayer))
            Physics.IgnoreLayerCollision(SkillLayer, SkillLayer);
    }

    protected override void Update()
    {
        if (isDead || !GameMgr.InBattle) return;
        OnUpdate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var tag = other.gameObject.tag;
        if (tag == PlayerTag) OnTrigger(transform.position);
        else if (tag == WallTag) OnWall(transform.position);
    }

    // ---- what the kinds share ------------------------------------------------------------------

    public static BasePlayer? Hero => PlayerMgr.Instance?.Player;

    /// <summary>One heart off the hero in the releaser's name (the hero itself refuses outside the battle or while invincible).</summary>
    protected void HitHero() => Hero?.Damage(1f, enemyId);

    /// <summary>Whether the hero stands within <paramref name="radius"/> of <paramref name="point"/> (inclusive with <paramref name="inclusive"/>).</summary>
    protected static bool HeroWithin(Vector3 point, float radius, bool inclusive)
    {
        var hero = Hero;
        if (hero == null) return false;
        float d = Vector3.Distance(hero.transform.position, point);
        return inclusive ? d <= radius : d < radius;
    }

    /// <summary>A pooled effect at <paramref name="at"/> that goes back by itself after <paramref name="life"/> seconds.</summary>
    protected static void PlaceEffect(string name, float life, Vector3 at)
    {
        var fx = EffectMgr.Instance?.CreateEffect(name, life);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = at;
    }

    protected static void PlaySound(string key) => AudioMgr.Instance?.PlayOneShot(key, false);

    /// <summary>
    /// The effect this object carries through all its uses: taken once without a lifetime and kept
    /// as a child; null without an effect pool or template.
    /// </summary>
    protected GameObject? CarryEffect(string name, Vector3 localScale)
    {
        var mgr = EffectMgr.Instance;
        if (mgr == null) return null;
        var fx = mgr.CreateEffect(name, 0f);
        if (fx == null || ReferenceEquals(fx, mgr.tempObj)) return null;
        fx.transform.SetParent(transform, false);
        fx.transform.localPosition = Vector3.Zero;
        fx.transform.localScale = localScale;
        fx.transform.localRotation = Quaternion.Identity;
        return fx;
    }

    /// <summary>
    /// The start speed of an arc that flies from <paramref name="from"/> to <paramref name="to"/> in
    /// <paramref name="time"/> seconds under <paramref name="gravity"/> (negative), launched
    /// <paramref name="lift"/> units per second higher than the straight arc needs.
    /// </summary>
    protected static Vector3 ArcLaunch(Vector3 from, Vector3 to, float time, float gravity, float lift) =>
        new((to.X - from.X) / time, (to.Y - from.Y) / time - gravity * time / 2f + lift, (to.Z - from.Z) / time);

    /// <summary>
    /// Runs a flight clock from 0 to <paramref name="time"/> seconds: <paramref name="step"/> gets the
    /// time flown, <paramref name="land"/> runs at its end. A flight that outlived its use (parked by
    /// a clear, ended early) neither moves nor lands, and a new flight ends the one before. The
    /// clock's callbacks are made once per object: a throw makes its tween and nothing else.
    /// </summary>
    protected Tween Fly(float time, Action<float> step, Action land)
    {
        flight?.Kill();
        flightStamp = ++useStamp;
        flightStep = step;
        flightLand = land;
        flight = Tweens.Value(0f, time, time, onFlightClock ??= FlightClock)
            .SetEase(Ease.Linear)
            .SetTarget(gameObject)
            .OnComplete(onFlightEnd ??= FlightEnd);
        return flight;
    }

    [NonSerialized] private Tween? flight;
    [NonSerialized] private int flightStamp;
    [NonSerialized] private Action<float>? flightStep;
    [NonSerialized] private Action? flightLand;
    [NonSerialized] private Action<float>? onFlightClock;
    [NonSerialized] private Action? onFlightEnd;

    private void FlightClock(float v)
    {
        if (flightStamp == useStamp) flightStep?.Invoke(v);
    }

    private void FlightEnd()
    {
        if (flightStamp == useStamp && !isDead) flightLand?.Invoke();
    }

    /// <summary>Back into the registry's pool; its tweens end there. Without a registry the object is only switched off.</summary>
    protected void Release()
    {
        useStamp++;
        var mgr = EnemyMgr.Instance;
        if (mgr != null)
        {
            mgr.RemoveEnemySkill(gameObject);
            return;
        }
        Tweens.KillTargetsUnder(gameObject);
        gameObject.SetActive(false);
    }

    /// <summary>Called by the registry when it parks the object without its end (a clear).</summary>
    internal void Parked()
    {
        isDead = true;
        useStamp++;
    }
}
