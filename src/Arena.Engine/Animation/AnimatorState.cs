namespace Arena.Engine.Animation;

/// <summary>A state of a controller layer: a clip played at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    /// <summary>"Layer.State", also accepted by <see cref="AnimatorStateInfo.IsName"/>.</summary>
    public readonly string fullPath;
    public readonly int layer;
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed (a run sped up with the move speed), or null.</summary>
    public string? speedParameter;
    private bool? loopOverride;
    internal readonly List<AnimatorTransition> transitions = new();

    // Filled when the controller builds its channel table.
    internal int speedParameterIndex = -1;
    internal int[] curveChannels = Array.Empty<int>();
    internal int compiledClipVersion = -1;
    internal AnimationClip? compiledClip;

    internal AnimatorState(string name, string layerName, int layer, AnimationClip? clip)
    {
        this.name = name;
        fullPath = layerName + "." + name;
        this.layer = layer;
        this.clip = clip;
    }

    /// <summary>Loops like its clip unless set here.</summary>
    public bool loop
    {
        get => loopOverride ?? clip?.loop ?? false;
        set => loopOverride = value;
    }

    /// <summary>Clip length in seconds (1 for a state without clip).</summary>
    public float ClipLength => clip?.length ?? 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState Speed(float value, string? multiplierParameter = null)
    {
        speed = float.IsFinite(value) ? value : 1f;
        speedParameter = multiplierParameter;
        return this;
    }

    public AnimatorState Loop(bool value)
    {
        loop = value;
        return this;
    }

    public override string ToString() => fullPath;
}
