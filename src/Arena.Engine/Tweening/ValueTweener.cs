namespace Arena.Engine.Tweening;

/// <summary>A tween of one value read by a getter and written by a setter.</summary>
public abstract class ValueTweener<T> : Tween where T : struct
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal T startValue;
    internal T endValue;
    internal bool hasFrom;
    internal bool relative;

    /// <summary>The value set last.</summary>
    public T Value { get; protected set; }

    internal override void CaptureStart()
    {
        if (!hasFrom && getter != null) startValue = getter();
        if (relative) endValue = Sum(startValue, endValue);
        Value = startValue;
    }

    internal override void Apply(float eased, int increments)
    {
        T v = increments == 0 ? Lerp(startValue, endValue, eased) : Shifted(eased, increments);
        Value = v;
        setter?.Invoke(v);
    }

    private T Shifted(float eased, int increments)
    {
        // Each completed cycle moves both ends by the full change.
        T change = Difference(endValue, startValue);
        T shift = Scale(change, increments);
        return Lerp(Sum(startValue, shift), Sum(endValue, shift), eased);
    }

    internal abstract T Lerp(T a, T b, float t);
    internal abstract T Sum(T a, T b);
    internal abstract T Difference(T a, T b);
    internal abstract T Scale(T a, int k);
}
