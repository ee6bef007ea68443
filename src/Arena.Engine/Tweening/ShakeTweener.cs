using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position, rotation (Euler degrees) or scale around where it was: it
/// jumps between random points, <c>vibrato</c> per second, each direction turned by at most
/// <c>randomness</c> degrees from the reverse of the last one, and ends where it started. With
/// fade-out the strength falls to zero over the duration. The path is a pure function of time, so
/// rewinding or seeking gives the same shake again.
/// </summary>
public sealed class ShakeTweener : Tween
{
    internal Transform tr = null!;
    internal TransformProperty property;
    internal Vector3 strength;
    internal int vibrato = 10;
    internal float randomness = 90f;
    internal bool fadeOut = true;
    internal uint seed;

    private Vector3 origin;
    private Quaternion originRot;
    private int points;

    internal override void CaptureStart()
    {
        points = Math.Max(2, (int)MathF.Round(vibrato * duration));
        switch (property)
        {
            case TransformProperty.LocalRotation:
            case TransformProperty.Rotation:
                originRot = tr.localRotation;
                break;
            case TransformProperty.Scale: origin = tr.localScale; break;
            default: origin = tr.localPosition; break;
        }
    }

    internal override void Apply(float eased, int increments)
    {
        if (tr.destroyed) return;
        float k = eased * points;
        int a = (int)MathF.Floor(k);
        float f = k - a;
        var offset = Vector3.Lerp(Point(a), Point(a + 1), f);
        switch (property)
        {
            case TransformProperty.LocalRotation:
            case TransformProperty.Rotation:
                tr.localRotation = originRot * Quat.Euler(offset);
                break;
            case TransformProperty.Scale: tr.localScale = origin + offset; break;
            default: tr.localPosition = origin + offset; break;
        }
    }

    private Vector3 Point(int i)
    {
        if (i <= 0 || i >= points) return Vector3.Zero;
        // Alternate around one axis, bent towards a random direction by the randomness.
        var baseDir = RandomDirection(seed, 0);
        if ((i & 1) == 0) baseDir = -baseDir;
        var rnd = RandomDirection(seed, i);
        float mix = Mathf.Clamp01(randomness / 180f);
        var dir = Vector3.Normalize(baseDir * (1f - mix) + rnd * mix + baseDir * 1e-4f);
        float amp = fadeOut ? 1f - (float)i / points : 1f;
        return dir * strength * amp;
    }

    private static Vector3 RandomDirection(uint seed, int i)
    {
        uint h = Hash(seed ^ (uint)(i * 0x9E3779B1));
        float z = (h & 0xFFFF) / 32767.5f - 1f;
        float phi = ((h >> 16) & 0xFFFF) / 65536f * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return x;
    }
}
