/*
 * Connects a scripted component to the world's per-frame lists, routines and delayed calls.
 * Component.RefreshLive drives it: EngineAwake comes first, once, then EngineSetLive each time the
 * behaviour goes live or stops being live, and EngineDestroy ends it. The hooks looked up for the
 * runtime type decide which update lists it joins and whether a Start is queued. Exceptions from
 * the lifecycle hooks called here are logged, so one faulty script does not break the engine's
 * walk over the others.
 */
using Arena.Engine.Physics;
using Arena.Engine.Time;

namespace Arena.Engine.Scene;

/// <summary>
/// A scripted component. Override the hooks you need; only overridden hooks are ever called
/// (the engine looks them up once per type).
/// </summary>
public abstract class Behaviour : Component
{
    private bool selfEnabled = true;
    internal HookInfo hooks = null!;
    /// <summary>
    /// Update passes skip the behaviour while this is false. RunStarts sets it just before calling
    /// Start; a type without a Start hook gets it on going live.
    /// </summary>
    internal bool started;
    /// <summary>
    /// Position in the update, late and fixed lists, indexed by the registry's kind constants 0, 1
    /// and 2; -1 means not listed.
    /// </summary>
    internal readonly int[] slots = { -1, -1, -1 };

    protected Behaviour()
    {
        hooks = HookInfo.For(GetType());
    }

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            // On an inactive object this changes nothing yet: the stored switch counts once the
            // object becomes active.
            RefreshLive();
        }
    }

    public bool isActiveAndEnabled => live;

    internal override bool SelfEnabled => selfEnabled;

    // ---- hooks -------------------------------------------------------------------------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnParticleCollision(GameObject other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines and delayed calls ---------------------------------------------------
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
        => gameObject.world!.Routines.Start(this, routine);

    /// <summary>
    /// Templates have no world, so stopping or cancelling does nothing there and IsInvoking answers
    /// false.
    /// </summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.world?.Routines.Stop(routine);
    }

    public void StopCoroutine(System.Collections.IEnumerator routine) => gameObject.world?.Routines.Stop(this, routine);

    public void StopAllCoroutines() => gameObject.world?.Routines.StopAll(this);

    /// <summary>
    /// A single call passes -1 where InvokeRepeating passes its rate.
    /// </summary>
    public void Invoke(string methodName, float delay) => gameObject.world!.Invokes.Add(this, methodName, null, delay, -1f);

    public void Invoke(Action action, float delay) => gameObject.world!.Invokes.Add(this, null, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => gameObject.world!.Invokes.Add(this, methodName, null, delay, rate);

    public void InvokeRepeating(Action action, float delay, float rate) => gameObject.world!.Invokes.Add(this, null, action, delay, rate);

    public void CancelInvoke() => gameObject.world?.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => gameObject.world?.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => gameObject.world?.Invokes.IsInvoking(this, methodName) ?? false;

    public bool IsInvoking() => gameObject.world?.Invokes.IsInvoking(this, null) ?? false;

    // ---- engine plumbing --------------------------------------------------------------
    internal override void EngineAwake()
    {
        try { Awake(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal override void EngineSetLive(bool isLive)
    {
        var world = gameObject.world!;
        if (isLive)
        {
            world.Behaviours.Add(this);
            try { OnEnable(); }
            catch (Exception e) { Debug.LogException(e); }
            // Switching off and on before the next RunStarts can queue a behaviour twice;
            // RunStarts checks started, so Start still runs once.
            if (!started && hooks.HasStart) world.Behaviours.QueueStart(this);
            else started = true;
        }
        else
        {
            world.Behaviours.Remove(this);
            // Routines end when the behaviour is switched off, but delayed calls are left pending;
            // only EngineDestroy or CancelInvoke drops them.
            world.Routines.StopAll(this);
            try { OnDisable(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal override void EngineDestroy(bool wasAwoken)
    {
        var world = gameObject.world;
        world?.Invokes.Cancel(this, null);
        // A behaviour that never became active had no Awake, so it gets no OnDestroy either.
        if (wasAwoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
