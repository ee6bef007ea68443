namespace Arena.Engine.Animation;

/// <summary>
/// A call at a time of a clip: <see cref="functionName"/> is sent to the behaviours of the
/// animated object with the event's argument (its text, else its int, else its float, else none).
/// </summary>
public sealed class AnimationEvent
{
    public readonly float time;
    public readonly string functionName;
    public readonly string? stringParameter;
    public readonly int intParameter;
    public readonly float floatParameter;
    /// <summary>The value handed to the receiver; boxed once here so firing allocates nothing.</summary>
    internal readonly object? argument;

    internal AnimationEvent(float time, string functionName, string? text, int? i, float? f)
    {
        this.time = time;
        this.functionName = functionName;
        stringParameter = text;
        intParameter = i ?? 0;
        floatParameter = f ?? 0f;
        argument = text != null ? text : i.HasValue ? i.Value : f.HasValue ? f.Value : null;
    }

    public override string ToString() => $"{functionName}({argument}) at {time}s";
}
