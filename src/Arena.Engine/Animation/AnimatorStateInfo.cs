namespace Arena.Engine.Animation;

/// <summary>What a layer plays: the state's name, its normalised time (unwrapped: 2.5 is halfway through the third pass), length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speedMultiplier, float clipLength = -1f)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        float s = state == null ? 1f : state.speed * speedMultiplier;
        speed = s;
        float len = clipLength >= 0f ? clipLength : state?.ClipLength ?? 0f;
        length = s != 0f ? len / MathF.Abs(s) : len;
    }

    /// <summary>The state's name, or "" when the layer plays nothing.</summary>
    public string name => state?.name ?? "";

    public string fullPathName => state?.fullPath ?? "";

    public readonly float normalizedTime;

    /// <summary>Seconds one pass takes at the state's speed (the animator's own speed not included).</summary>
    public readonly float length;

    public readonly float speed;

    public bool loop => state?.loop ?? false;

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string stateName) => state != null && (state.name == stateName || state.fullPath == stateName);

    public override string ToString() => $"{fullPathName} @ {normalizedTime:0.###}";
}
