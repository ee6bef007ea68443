using System.Numerics;
using Arena.Engine.Mathematics;

namespace Arena.Engine.Animation;

/// <summary>Keys of one property of one child (path relative to the animated object; "" is the object itself).</summary>
public sealed class PoseCurve
{
    public readonly string path;
    public readonly CurveProperty property;
    public CurveInterpolation interpolation;
    private float[] times = new float[4];
    private Vector3[] values = new Vector3[4];
    private int count;
    // Rotation curves: each key as a quaternion, and per segment whether a plain blend of the two
    // quaternions follows the Euler path closely enough (small turns) — it is much cheaper.
    private Quaternion[]? quats;
    private bool[]? shortSegment;

    internal PoseCurve(string path, CurveProperty property, CurveInterpolation interpolation)
    {
        this.path = path;
        this.property = property;
        this.interpolation = interpolation;
    }

    /// <summary>Adds or replaces the key at <paramref name="time"/>, keeping keys in time order.</summary>
    public void AddKey(float time, Vector3 value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            Debug.LogWarning($"Ignored a non-finite key on '{path}'.");
            return;
        }
        int i = 0;
        while (i < count && times[i] < time) i++;
        if (i < count && times[i] == time)
        {
            values[i] = value;
            quats = null;
            return;
        }
        if (count == times.Length)
        {
            Array.Resize(ref times, count * 2);
            Array.Resize(ref values, count * 2);
        }
        Array.Copy(times, i, times, i + 1, count - i);
        Array.Copy(values, i, values, i + 1, count - i);
        times[i] = time;
        values[i] = value;
        count++;
        quats = null;
    }

    /// <summary>A rotation curve's value at <paramref name="t"/> as a rotation (keys are Euler degrees).</summary>
    public Quaternion EvaluateRotation(float t)
    {
        int n = count;
        if (n == 0) return Quaternion.Identity;
        if (quats == null) BuildRotations();
        if (t <= times[0] || n == 1) return quats![0];
        if (t >= times[n - 1]) return quats![n - 1];
        int hi = 1;
        while (times[hi] < t) hi++;
        int lo = hi - 1;
        if (interpolation == CurveInterpolation.Step) return quats![lo];
        float span = times[hi] - times[lo];
        float u = span > 0f ? (t - times[lo]) / span : 1f;
        if (interpolation == CurveInterpolation.Smooth) u = u * u * (3f - 2f * u);
        if (shortSegment![lo]) return Quaternion.Lerp(quats![lo], quats[hi], u);
        return Quat.Euler(values[lo] + (values[hi] - values[lo]) * u);
    }

    private void BuildRotations()
    {
        var q = new Quaternion[count];
        var ok = new bool[count];
        for (int i = 0; i < count; i++) q[i] = Quat.Euler(values[i]);
        for (int i = 0; i + 1 < count; i++)
        {
            var d = Vector3.Abs(values[i + 1] - values[i]);
            ok[i] = MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= 60f;
        }
        shortSegment = ok;
        quats = q;
    }

    /// <summary>Value at clip time <paramref name="t"/>; before the first key the first, after the last the last.</summary>
    public Vector3 Evaluate(float t)
    {
        int n = count;
        if (n == 0) return Vector3.Zero;
        if (t <= times[0] || n == 1) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int hi = 1;
        while (times[hi] < t) hi++;
        int lo = hi - 1;
        if (interpolation == CurveInterpolation.Step) return values[lo];
        float span = times[hi] - times[lo];
        float u = span > 0f ? (t - times[lo]) / span : 1f;
        if (interpolation == CurveInterpolation.Smooth) u = u * u * (3f - 2f * u);
        return values[lo] + (values[hi] - values[lo]) * u;
    }
}
