using System.Numerics;

namespace Arena.Engine.Animation;

/// <summary>
/// A piece of animation: a length, a loop flag, timed events and pose curves on named children.
/// Clips are shared assets: every animator made from one template plays the same clip object.
/// <code>
/// var clip = new AnimationClip("Attack", 0.8f);
/// clip.AddEvent(0.3f, "Attack_Anim", "Execute");
/// clip.AddRotationKey("Body/ArmR", 0f, new Vector3(0, 0, 0));
/// clip.AddRotationKey("Body/ArmR", 0.3f, new Vector3(-120, 0, 0));
/// </code>
/// </summary>
public sealed class AnimationClip
{
    public string name;
    private float clipLength;
    public bool loop;
    private readonly List<AnimationEvent> events = new();
    private readonly List<PoseCurve> curves = new();

    /// <summary>Grows whenever curves are added, so controllers rebuild their channel tables.</summary>
    internal int version;

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name ?? "";
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Seconds; never below a tiny positive value, so time always advances.</summary>
    public float length
    {
        get => clipLength;
        set => clipLength = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<PoseCurve> Curves => curves;

    internal List<AnimationEvent> EventList => events;

    internal List<PoseCurve> CurveList => curves;

    public AnimationEvent AddEvent(float time, string functionName) => Insert(new AnimationEvent(ClampTime(time), functionName, null, null, null));

    public AnimationEvent AddEvent(float time, string functionName, string text) => Insert(new AnimationEvent(ClampTime(time), functionName, text, null, null));

    public AnimationEvent AddEvent(float time, string functionName, int value) => Insert(new AnimationEvent(ClampTime(time), functionName, null, value, null));

    public AnimationEvent AddEvent(float time, string functionName, float value) => Insert(new AnimationEvent(ClampTime(time), functionName, null, null, value));

    private float ClampTime(float t)
    {
        if (!float.IsFinite(t) || t < 0f) return 0f;
        return t > clipLength ? clipLength : t;
    }

    private AnimationEvent Insert(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName)) throw new ArgumentException("An animation event needs a function name.");
        // Stable by time: events at the same time fire in the order they were added.
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time) i--;
        events.Insert(i, e);
        return e;
    }

    /// <summary>The curve of that child and property, made on first use.</summary>
    public PoseCurve Curve(string path, CurveProperty property, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        path ??= "";
        for (int i = 0; i < curves.Count; i++)
            if (curves[i].property == property && curves[i].path == path) return curves[i];
        var c = new PoseCurve(path, property, interpolation);
        curves.Add(c);
        version++;
        return c;
    }

    public AnimationClip AddRotationKey(string path, float time, Vector3 eulerDegrees)
    {
        Curve(path, CurveProperty.LocalRotation).AddKey(time, eulerDegrees);
        return this;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Curve(path, CurveProperty.LocalPosition).AddKey(time, localPosition);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        Curve(path, CurveProperty.LocalScale).AddKey(time, localScale);
        return this;
    }

    public AnimationClip AddAnchoredPositionKey(string path, float time, Vector2 anchoredPosition)
    {
        Curve(path, CurveProperty.AnchoredPosition).AddKey(time, new Vector3(anchoredPosition, 0f));
        return this;
    }

    public AnimationClip AddAlphaKey(string path, float time, float alpha)
    {
        Curve(path, CurveProperty.Alpha).AddKey(time, new Vector3(alpha, 0f, 0f));
        return this;
    }

    public override string ToString() => name;
}
