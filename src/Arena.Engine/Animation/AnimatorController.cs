namespace Arena.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: layers of states with clips, parameters and
/// transitions. A controller is a shared asset built once in code; animators keep their own
/// current states and parameter values.
/// <code>
/// var c = new AnimatorController("Zombie");
/// c.AddInt("status");
/// c.AddState("Idle", idleClip);
/// c.AddState("Attack", attackClip);
/// c.AddAnyStateTransition("Attack").WhenEquals("status", 2).Blend(0.1f);
/// c.AddTransition("Attack", "Idle").ExitTime(1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    public string name;
    internal readonly List<AnimatorLayer> layers = new();
    internal readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parameterByName = new();
    private readonly HashSet<string> warnedNames = new();

    /// <summary>Grows with every structural change (layers, states, clips); animators rebind when it moves.</summary>
    internal int version;
    private int compiledVersion = -1;
    /// <summary>Every (child path, property) that some clip of the controller animates.</summary>
    internal readonly List<(string path, CurveProperty property)> channels = new();
    internal int channelsVersion;

    public AnimatorController(string name = "")
    {
        this.name = name ?? "";
        layers.Add(new AnimatorLayer("Base Layer", 0, 1f));
    }

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public int ChannelCount
    {
        get
        {
            EnsureCompiled();
            return channels.Count;
        }
    }

    // ---- building ------------------------------------------------------------------------
    public AnimatorLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        var l = new AnimatorLayer(layerName, layers.Count, defaultWeight);
        layers.Add(l);
        version++;
        return l;
    }

    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterByName.TryGetValue(parameterName, out var existing)) return existing;
        var p = new AnimatorParameter(parameterName, type, defaultValue, parameters.Count);
        parameters.Add(p);
        parameterByName[parameterName] = p;
        version++;
        return p;
    }

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);

    /// <summary>Adds a state to a layer; the layer's first state is its default (entry) state.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, int layer = 0)
    {
        var l = Layer(layer);
        var existing = l.FindState(stateName);
        if (existing != null)
        {
            Debug.LogWarning($"Controller '{name}' already has state '{stateName}' on layer {layer}; the clip was replaced.");
            existing.clip = clip;
            version++;
            return existing;
        }
        var s = new AnimatorState(stateName, l.name, layer, clip);
        l.states.Add(s);
        l.defaultState ??= s;
        version++;
        return s;
    }

    /// <summary>
    /// A state that mixes clips by <paramref name="parameterX"/> (and <paramref name="parameterY"/>
    /// for 2D); add its clips with <see cref="AnimatorState.AddMotion(float, AnimationClip)"/>.
    /// </summary>
    public AnimatorState AddBlendState(string stateName, string parameterX, string? parameterY = null, int layer = 0)
    {
        var l = Layer(layer);
        if (l.FindState(stateName) != null) throw new ArgumentException($"Controller '{name}' already has state '{stateName}' on layer {layer}.");
        var s = new AnimatorState(stateName, l.name, layer, null, parameterX ?? "", parameterY);
        l.states.Add(s);
        l.defaultState ??= s;
        version++;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to, int layer = 0)
    {
        var l = Layer(layer);
        var src = l.FindState(from) ?? throw new ArgumentException($"Controller '{name}' has no state '{from}' on layer {layer}.");
        var dst = l.FindState(to) ?? throw new ArgumentException($"Controller '{name}' has no state '{to}' on layer {layer}.");
        var t = new AnimatorTransition(this, dst);
        src.transitions.Add(t);
        return t;
    }

    /// <summary>A transition that may leave whatever state plays (checked before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(string to, int layer = 0)
    {
        var l = Layer(layer);
        var dst = l.FindState(to) ?? throw new ArgumentException($"Controller '{name}' has no state '{to}' on layer {layer}.");
        var t = new AnimatorTransition(this, dst);
        l.anyStateTransitions.Add(t);
        return t;
    }

    public void SetDefaultState(string stateName, int layer = 0)
    {
        var l = Layer(layer);
        l.defaultState = l.FindState(stateName) ?? l.defaultState;
    }

    private AnimatorLayer Layer(int index)
    {
        if (index < 0 || index >= layers.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Controller '{name}' has no layer {index}.");
        return layers[index];
    }

    // ---- lookups ---------------------------------------------------------------------------
    public AnimatorParameter? FindParameter(string parameterName)
        => parameterName != null && parameterByName.TryGetValue(parameterName, out var p) ? p : null;

    /// <summary>The parameter, or null after one warning per unknown name (game code sets names every frame).</summary>
    internal AnimatorParameter? Lookup(string parameterName)
    {
        var p = FindParameter(parameterName);
        if (p == null && warnedNames.Add(parameterName ?? "")) Debug.LogWarning($"Animator controller '{name}' has no parameter '{parameterName}'.");
        return p;
    }

    internal void WarnOnce(string key, string message)
    {
        if (warnedNames.Add(key)) Debug.LogWarning(message);
    }

    /// <summary>A state by name (or "Layer.State") on a layer, or on the first layer that has it when <paramref name="layer"/> is -1.</summary>
    public AnimatorState? FindState(string stateName, int layer = -1)
    {
        if (layer >= 0) return layer < layers.Count ? layers[layer].FindState(stateName) : null;
        for (int i = 0; i < layers.Count; i++)
        {
            var s = layers[i].FindState(stateName);
            if (s != null) return s;
        }
        return null;
    }

    // ---- channel table -----------------------------------------------------------------
    /// <summary>Rebuilds the channel table when states or clips changed since the last build.</summary>
    internal void EnsureCompiled()
    {
        if (compiledVersion == version && !ClipsChanged()) return;
        var index = new Dictionary<(string, CurveProperty), int>();
        channels.Clear();
        foreach (var l in layers)
        {
            foreach (var s in l.states)
            {
                s.speedParameterIndex = s.speedParameter != null ? FindParameter(s.speedParameter)?.index ?? -1 : -1;
                s.compiledClip = s.clip;
                s.compiledClipVersion = s.clip?.version ?? -1;
                s.curveChannels = MapChannels(s.clip, index);
                if (s.motions != null)
                {
                    s.blendX = s.blendParameterX != null ? Lookup(s.blendParameterX)?.index ?? -1 : -1;
                    s.blendY = s.blendParameterY != null ? Lookup(s.blendParameterY)?.index ?? -1 : -1;
                    foreach (var m in s.motions)
                    {
                        m.compiledClipVersion = m.clip.version;
                        m.curveChannels = MapChannels(m.clip, index);
                    }
                }
            }
        }
        compiledVersion = version;
        channelsVersion++;
    }

    private int[] MapChannels(AnimationClip? clip, Dictionary<(string, CurveProperty), int> index)
    {
        var curves = clip?.CurveList;
        if (curves == null || curves.Count == 0) return Array.Empty<int>();
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var key = (curves[i].path, curves[i].property);
            if (!index.TryGetValue(key, out int ch))
            {
                ch = channels.Count;
                index[key] = ch;
                channels.Add(key);
            }
            map[i] = ch;
        }
        return map;
    }

    internal bool IsStale(AnimatorState s)
    {
        if (compiledVersion != version || !ReferenceEquals(s.compiledClip, s.clip) || s.compiledClipVersion != (s.clip?.version ?? -1)) return true;
        var ms = s.motions;
        if (ms == null) return false;
        for (int i = 0; i < ms.Count; i++)
            if (ms[i].compiledClipVersion != ms[i].clip.version) return true;
        return false;
    }

    private bool ClipsChanged()
    {
        foreach (var l in layers)
            foreach (var s in l.states)
                if (IsStale(s)) return true;
        return false;
    }

    public override string ToString() => name;
}
