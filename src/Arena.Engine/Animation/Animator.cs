using Arena.Engine.Scene;

namespace Arena.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: per layer a current state whose clip
/// time advances each frame, parameters that drive transitions, events sent to the object's
/// behaviours and pose curves written to its children (3D models and UI alike).
/// <para>
/// Events: each fires once per pass of its clip, also when a long frame jumps over it, also at
/// 0 and at the clip's end; looping clips fire again every pass; <see cref="Play"/> starts the
/// events again from the given time. During a cross-fade both states fire. Layers above 0 with
/// weight 0 fire nothing, and neither does a disabled or inactive animator.
/// </para>
/// <para>
/// Switching the animator off (disable, deactivate, pool parking) puts it back to its default
/// states, parameters and layer weights, unless <see cref="keepStateOnDisable"/>. Calls made while
/// it is off (Play, SetBool...) are kept and take effect when it is live again.
/// </para>
/// </summary>
public sealed class Animator : Component, IAnimationTicker
{
    private bool selfEnabled = true;
    private AnimatorController? controllerAsset;

    /// <summary>Multiplies the time of every layer; 0 freezes the animator (events included).</summary>
    public float speed = 1f;
    /// <summary>Plays in real time, ignoring the time scale (UI that runs while the game is paused).</summary>
    public bool useUnscaledTime;
    /// <summary>Keeps states and parameters when the animator is switched off.</summary>
    public bool keepStateOnDisable;

    [NonSerialized] private AnimatorLayerState[]? layers;
    [NonSerialized] private float[]? values;
    [NonSerialized] private int runtimeVersion = -1;
    /// <summary>Counts the times the per-instance state was dropped: a pass notices a drop made by an event it fired.</summary>
    [NonSerialized] private int runtimeGeneration;
    // The storage of the last dropped state, used again by the next one when it fits.
    [NonSerialized] private AnimatorLayerState[]? spareLayers;
    [NonSerialized] private float[]? spareValues;
    [NonSerialized] private PoseMixer? pose;
    [NonSerialized] private int tickSlot = -1;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    public bool isActiveAndEnabled => live;

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>The shared controller this animator runs; setting it starts from its default states.</summary>
    public AnimatorController? controller
    {
        get => controllerAsset;
        set
        {
            if (ReferenceEquals(controllerAsset, value)) return;
            controllerAsset = value;
            DropRuntime();
        }
    }

    public int layerCount => controllerAsset?.layers.Count ?? 0;

    int IAnimationTicker.TickSlot { get => tickSlot; set => tickSlot = value; }

    // ---- life cycle ----------------------------------------------------------------------
    internal override void EngineSetLive(bool isLive)
    {
        var sys = gameObject.world!.GetSystem<AnimatorSystem>();
        if (isLive)
        {
            sys.Add(this);
        }
        else
        {
            sys.Remove(this);
            if (!keepStateOnDisable) DropRuntime();
        }
    }

    internal override void EngineDestroy(bool wasAwoken)
    {
        gameObject.world?.FindSystem<AnimatorSystem>()?.Remove(this);
    }

    internal override void EngineAfterClone()
    {
        tickSlot = -1;
    }

    private void DropRuntime()
    {
        if (layers != null)
        {
            foreach (var l in layers) l.stamp.value++;
            spareLayers = layers;
            spareValues = values;
        }
        layers = null;
        values = null;
        runtimeVersion = -1;
        runtimeGeneration++;
    }

    /// <summary>Makes the per-instance state (or grows it after the controller gained layers or parameters).</summary>
    private bool EnsureRuntime()
    {
        var c = controllerAsset;
        if (c == null) return false;
        if (layers != null && runtimeVersion == c.version) return true;
        int nl = c.layers.Count, np = c.parameters.Count;
        if (layers == null && spareLayers != null && spareLayers.Length == nl && spareValues != null && spareValues.Length == np)
        {
            ReuseSpare(c);
            return true;
        }
        var oldLayers = layers;
        var oldValues = values;
        layers = new AnimatorLayerState[nl];
        values = new float[np];
        for (int i = 0; i < np; i++)
            values[i] = oldValues != null && i < oldValues.Length ? oldValues[i] : c.parameters[i].defaultValue;
        for (int i = 0; i < nl; i++)
        {
            if (oldLayers != null && i < oldLayers.Length)
            {
                layers[i] = oldLayers[i];
                continue;
            }
            var ls = new AnimatorLayerState { weight = c.layers[i].defaultWeight };
            var def = c.layers[i].defaultState;
            if (def != null) ls.Start(def, 0f, 0f);
            layers[i] = ls;
        }
        if (oldLayers != null)
        {
            // States added to a layer that had none start there now.
            for (int i = 0; i < Math.Min(nl, oldLayers.Length); i++)
                if (layers[i].current == null && c.layers[i].defaultState != null) layers[i].Start(c.layers[i].defaultState!, 0f, 0f);
        }
        runtimeVersion = c.version;
        c.EnsureCompiled();
        return true;
    }

    /// <summary>The dropped state's storage set up as a new one: default values, each layer at its default state.</summary>
    private void ReuseSpare(AnimatorController c)
    {
        layers = spareLayers!;
        values = spareValues!;
        spareLayers = null;
        spareValues = null;
        for (int i = 0; i < values.Length; i++) values[i] = c.parameters[i].defaultValue;
        for (int i = 0; i < layers.Length; i++)
        {
            var ls = layers[i];
            ls.Reset(c.layers[i].defaultWeight);
            var def = c.layers[i].defaultState;
            if (def != null) ls.Start(def, 0f, 0f);
        }
        runtimeVersion = c.version;
        c.EnsureCompiled();
    }

    // ---- frame -----------------------------------------------------------------------------
    // Hints for the animator system, which steps a crowd of animators and asks for the memory of
    // the ones coming next (see MemoryPrefetch).
    internal void PrefetchRuntime()
    {
        MemoryPrefetch.Object(layers);
        MemoryPrefetch.Object(values, 64);
        MemoryPrefetch.Object(pose, 64);
        if (layers != null && layers.Length > 0) MemoryPrefetch.Object(layers[0]);
    }

    internal void PrefetchPose() => pose?.PrefetchChannels();

    internal void PrefetchTargets() => pose?.PrefetchTargets();

    void IAnimationTicker.Tick(float scaledDt, float unscaledDt) => Advance(useUnscaledTime ? unscaledDt : scaledDt);

    /// <summary>Advances a live animator by <paramref name="dt"/> seconds now, on top of the frame loop's own step.</summary>
    public void Update(float dt)
    {
        if (live) Advance(dt);
    }

    private void Advance(float dt)
    {
        if (!EnsureRuntime()) return;
        var c = controllerAsset!;
        var states = layers!;
        int generation = runtimeGeneration;
        float adt = dt * speed;
        if (!float.IsFinite(adt)) adt = 0f;
        for (int i = 0; i < states.Length; i++)
        {
            var L = states[i];
            var s = L.current;
            if (s == null) continue;
            if (c.IsStale(s) || (L.previous != null && c.IsStale(L.previous))) c.EnsureCompiled();
            bool fire = i == 0 || L.weight > 0f;

            float before = L.norm;
            var clip = s.clip;
            float len;
            if (s.IsBlend)
            {
                int top = L.WeighCurrent(s, values!);
                clip = s.motions![top].clip;
                len = AnimatorState.BlendLength(s.motions, L.currentWeights);
            }
            else len = s.ClipLength;
            L.norm += adt * s.speed * Multiplier(s) / len;
            if (fire && clip != null && !ClipEvents.Fire(this, clip, s.loop, before, L.norm, L.inclusive, L.stamp))
            {
                if (!live || generation != runtimeGeneration || !ReferenceEquals(states, layers)) return;
                continue;
            }
            L.inclusive = false;

            var p = L.previous;
            if (p != null)
            {
                float pb = L.prevNorm;
                var pclip = p.clip;
                float plen;
                if (p.IsBlend)
                {
                    int top = L.WeighPrevious(p, values!);
                    pclip = p.motions![top].clip;
                    plen = AnimatorState.BlendLength(p.motions, L.previousWeights);
                }
                else plen = p.ClipLength;
                L.prevNorm += adt * p.speed * Multiplier(p) / plen;
                if (fire && pclip != null && !ClipEvents.Fire(this, pclip, p.loop, pb, L.prevNorm, L.prevInclusive, L.stamp))
                {
                    if (!live || generation != runtimeGeneration || !ReferenceEquals(states, layers)) return;
                    continue;
                }
                L.prevInclusive = false;
                L.fadeElapsed += MathF.Abs(adt);
                if (L.fadeElapsed >= L.fadeDuration) L.previous = null;
            }

            Transitions(c, i, L, before);
        }
        ApplyPose(c, states);
    }

    private float Multiplier(AnimatorState s)
    {
        int idx = s.speedParameterIndex;
        return idx >= 0 && idx < values!.Length ? values[idx] : 1f;
    }

    private void Transitions(AnimatorController c, int layer, AnimatorLayerState L, float before)
    {
        var cur = L.current!;
        var any = c.layers[layer].anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destination, cur)) continue;
            if (TryTake(t, L, before, cur)) return;
        }
        // A state that is still fading in doesn't leave by its own transitions yet.
        if (L.previous != null) return;
        var own = cur.transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i], L, before, cur)) return;
    }

    private bool TryTake(AnimatorTransition t, AnimatorLayerState L, float before, AnimatorState cur)
    {
        if (!t.ConditionsHold(values!) || !t.ExitTimeReached(before, L.norm, cur.loop)) return false;
        // Triggers are used up by the transition that fired on them.
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
            if (conds[i].parameter.type == AnimatorParameterType.Trigger) values![conds[i].parameter.index] = 0f;
        L.Start(t.destination, t.offset, t.duration);
        return true;
    }

    private void ApplyPose(AnimatorController c, AnimatorLayerState[] states)
    {
        if (c.channels.Count == 0) return;
        pose ??= new PoseMixer();
        if (pose.NeedsBind(c)) pose.Bind(transform, c);
        pose.Begin();
        for (int i = 0; i < states.Length; i++)
        {
            var L = states[i];
            if (L.current == null) continue;
            float w = i == 0 ? 1f : Math.Clamp(L.weight, 0f, 1f);
            if (w <= 0f) continue;
            // Weighed again here: a transition of this frame may have changed the states.
            if (L.current.IsBlend) L.WeighCurrent(L.current, values!);
            if (L.previous != null && L.previous.IsBlend) L.WeighPrevious(L.previous, values!);
            if (L.previous != null) pose.BlendFade(L.previous, L.prevNorm, L.previousWeights, L.current, L.norm, L.currentWeights, w, L.FadeFraction);
            else pose.Blend(L.current, L.norm, L.currentWeights, w);
        }
        pose.Write();
    }

    /// <summary>Takes the children's current local pose as the rest pose (after code rebuilt or re-posed the model).</summary>
    public void Rebind() => pose?.Forget();

    // ---- playing states ------------------------------------------------------------------
    /// <summary>
    /// Plays a state at once, from <paramref name="normalizedTime"/> (its events fire again from there).
    /// Without a time, a state that already plays goes on undisturbed and another starts at 0.
    /// <paramref name="layer"/> -1 finds the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => CrossFade(stateName, 0f, layer, normalizedTime);

    /// <summary>Blends into a state over <paramref name="seconds"/> (same rules as <see cref="Play"/>).</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!EnsureRuntime())
        {
            Debug.LogWarning($"Animator on '{gameObject.name}' has no controller; can't play '{stateName}'.");
            return;
        }
        var c = controllerAsset!;
        var s = c.FindState(stateName, layer);
        if (s == null)
        {
            c.WarnOnce("state:" + stateName + ":" + layer, $"Animator controller '{c.name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."));
            return;
        }
        var L = layers![s.layer];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(L.current, s) && L.previous == null) return;
            normalizedTime = 0f;
        }
        L.Start(s, normalizedTime, float.IsFinite(seconds) ? seconds : 0f);
    }

    public bool HasState(int layer, string stateName) => controllerAsset?.FindState(stateName, layer) != null;

    // ---- parameters ------------------------------------------------------------------------
    private int Index(string parameterName)
    {
        if (!EnsureRuntime()) return -1;
        var p = controllerAsset!.Lookup(parameterName);
        return p?.index ?? -1;
    }

    public void SetFloat(string parameterName, float value)
    {
        int i = Index(parameterName);
        if (i >= 0 && float.IsFinite(value)) values![i] = value;
    }

    public float GetFloat(string parameterName)
    {
        int i = Index(parameterName);
        return i >= 0 ? values![i] : 0f;
    }

    public void SetInteger(string parameterName, int value)
    {
        int i = Index(parameterName);
        if (i >= 0) values![i] = value;
    }

    public int GetInteger(string parameterName)
    {
        int i = Index(parameterName);
        return i >= 0 ? (int)values![i] : 0;
    }

    public void SetBool(string parameterName, bool value)
    {
        int i = Index(parameterName);
        if (i >= 0) values![i] = value ? 1f : 0f;
    }

    public bool GetBool(string parameterName)
    {
        int i = Index(parameterName);
        return i >= 0 && values![i] != 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string parameterName) => SetBool(parameterName, true);

    // ---- layers ------------------------------------------------------------------------------
    public float GetLayerWeight(int layer)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= layers!.Length) return 0f;
        return layer == 0 ? 1f : layers[layer].weight;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= layers!.Length || !float.IsFinite(weight)) return;
        layers[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    // ---- state queries -------------------------------------------------------------------
    /// <summary>The state a layer plays; during a cross-fade the one it fades out of.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= layers!.Length) return default;
        var L = layers[layer];
        return L.previous != null ? Info(L.previous, L.prevNorm, L.previousWeights)
            : L.current != null ? Info(L.current, L.norm, L.currentWeights) : default;
    }

    private AnimatorStateInfo Info(AnimatorState s, float norm, float[] weights)
    {
        float len = s.IsBlend && weights.Length >= s.motions!.Count ? AnimatorState.BlendLength(s.motions, weights) : -1f;
        return new AnimatorStateInfo(s, norm, Multiplier(s), len);
    }

    /// <summary>During a cross-fade, the state being faded into; otherwise empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!EnsureRuntime() || layer < 0 || layer >= layers!.Length) return default;
        var L = layers[layer];
        return L.previous != null && L.current != null ? Info(L.current, L.norm, L.currentWeights) : default;
    }

    public bool IsInTransition(int layer)
        => EnsureRuntime() && layer >= 0 && layer < layers!.Length && layers[layer].previous != null;
}
