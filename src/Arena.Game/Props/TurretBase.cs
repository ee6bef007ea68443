using System.Collections;
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Props.Data;

namespace Arena.Game.Props;

/// <summary>
/// What the cannon turrets and the towers share: they pop in where a build site was, then run their
/// fire routine until a clear list parks them. The routine chooses targets only in the battle state;
/// a turn, burst, beam or strike that has begun runs to its end in any state.
/// </summary>
public abstract class TurretBase : PropBase
{
    public const string FirePointName = "FirePoint";
    public const string RangeRingName = "FireRange";
    public const float PopInSeconds = 0.5f;
    public const float PopInEffectSeconds = 1f;
    public const float PopInEffectScale = 4f;
    public const string AttackTrigger = "attack";
    public const string IdleTrigger = "idle";
    public const string AttackOverTrigger = "attackover";

    [NonSerialized] public Transform? fireTra;
    [NonSerialized] public Animator? anim;
    [NonSerialized] public GameObject? effect;
    [NonSerialized] public Coroutine? fireRoutine;

    /// <summary>The turn before a shot; its completion fires <see cref="Shoot"/> at <see cref="aimPoint"/>.</summary>
    [NonSerialized] protected readonly FacingTurn turn = new();
    [NonSerialized] protected Vector3 aimPoint;

    private bool bound;
    private Action? poppedIn;
    private Action? shootAtTurnEnd;

    /// <summary>The child whose animator the routines drive.</summary>
    protected virtual string AnimatedChild => "Body/paotai";

    /// <summary>The fire routine runs: from the end of the pop-in until the turret is parked.</summary>
    public bool Working => fireRoutine != null && !fireRoutine.isDone;

    protected static CannonConfig CannonSettings => BuffConfigMgr.Instance.Data?.cannonConfig ?? new CannonConfig();

    protected static NewCannonConfig TowerSettings => BuffConfigMgr.Instance.Data?.newCannonConfig ?? new NewCannonConfig();

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        fireTra = transform.Find(FirePointName);
        anim = transform.Find(AnimatedChild)?.gameObject.GetComponent<Animator>();
        // The ring's model has radius 1, so its scale is the range.
        var ring = transform.Find(RangeRingName);
        float r = RangeSetting;
        if (ring != null && r > 0f) ring.localScale = new Vector3(r, r, r);
        OnBound();
    }

    /// <summary>The range of the kind, from its settings.</summary>
    protected abstract float RangeSetting { get; }

    /// <summary>The kind's own look-ups, once per object after the shared ones.</summary>
    protected virtual void OnBound() { }

    /// <summary>The fire point's position now (the turret's own when the template lacks it).</summary>
    protected Vector3 FirePosition => fireTra != null ? fireTra.position : transform.position + new Vector3(0f, 1f, 0f);

    public override void OnEnter(object[] arg)
    {
        Bind();
        StopWork();
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFBuffBecomeBall, PopInEffectSeconds);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj))
        {
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localRotation = Quaternion.Identity;
            fx.transform.localScale = new Vector3(PopInEffectScale);
        }
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, PopInSeconds).OnComplete(poppedIn ??= PoppedIn);
    }

    private void PoppedIn()
    {
        if (fireRoutine != null) StopCoroutine(fireRoutine);
        fireRoutine = StartCoroutine(StartFire());
        OnStartWorking();
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFBuffFort, 0f);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj))
        {
            var scale = fx.transform.localScale;
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localScale = StandingEffectScale ?? scale;
            effect = fx;
        }
    }

    /// <summary>The standing effect's scale under the turret; null keeps the template's.</summary>
    protected virtual Vector3? StandingEffectScale => null;

    /// <summary>The pop-in is over and the routine runs.</summary>
    protected virtual void OnStartWorking() { }

    /// <summary>
    /// Parked: the routine, the pop-in and a turn under way all end here, so a turret parked
    /// mid-turn fires nothing more and a late pop-in can't restart it; the effect goes back.
    /// </summary>
    public override void OnExit() => StopWork();

    protected virtual void StopWork()
    {
        if (fireRoutine != null) StopCoroutine(fireRoutine);
        fireRoutine = null;
        Tweens.KillTargetsUnder(gameObject);
        turn.Stop();
        if (effect != null) EffectMgr.Instance?.RemoveEffect(effect);
        effect = null;
    }

    /// <summary>The fire routine of the kind; started anew by every pop-in.</summary>
    protected abstract IEnumerator StartFire();

    protected override void Update() => turn.Step(GameTime.deltaTime);

    /// <summary>Turns to face <paramref name="point"/> over <paramref name="seconds"/>, then shoots there.</summary>
    protected void TurnAndShoot(Vector3 point, float seconds)
    {
        // A shot whose turn ends in the same frame as the wait before the next one still goes off.
        turn.Finish();
        aimPoint = point;
        turn.Start(transform, point, seconds, shootAtTurnEnd ??= ShootAtTurnEnd);
    }

    private void ShootAtTurnEnd() => Shoot(aimPoint);

    /// <summary>The shot of the kind, from the fire point at <paramref name="point"/>.</summary>
    protected virtual void Shoot(Vector3 point) { }

    /// <summary>Within range: strictly closer than <paramref name="range"/> (an enemy exactly at the range is not fired on).</summary>
    protected bool InRange(Vector3 point, float range) => Vector3.Distance(point, transform.position) < range;

    protected void Trigger(string name)
    {
        if (anim != null && anim.enabled) anim.SetTrigger(name);
    }

    /// <summary>
    /// The single-shot rhythm of the cannon and the rocket turret: rest, look for the nearest enemy,
    /// and when it is in range in the battle state turn and shoot, then wait for the turn and half a second.
    /// </summary>
    protected IEnumerator SingleShotRoutine(float rest, float turnTime, float range)
    {
        var waitRest = new WaitForSeconds(rest);
        var waitShot = new WaitForSeconds(turnTime + 0.5f);
        while (true)
        {
            yield return waitRest;
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy == null || !GameMgr.InBattle) continue;
            var point = TurretDamage.Ground(enemy);
            if (!InRange(enemy.transform.position, range)) continue;
            TurnAndShoot(point, turnTime);
            Trigger(AttackTrigger);
            yield return waitShot;
            Trigger(IdleTrigger);
        }
    }
}
