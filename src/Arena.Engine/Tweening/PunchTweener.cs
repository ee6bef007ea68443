using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tweening;

/// <summary>
/// Kicks a transform's local position, rotation (Euler degrees) or scale by a vector and lets it
/// spring back: <c>vibrato</c> swings over the duration with falling amplitude; <c>elasticity</c>
/// (0..1) is how far it swings past the start on the way back. Ends exactly where it started.
/// </summary>
public sealed class PunchTweener : Tween
{
    internal Transform tr = null!;
    internal TransformProperty property;
    internal Vector3 punch;
    internal int vibrato = 10;
    internal float elasticity = 1f;

    private Vector3 origin;
    private Quaternion originRot;

    internal override void CaptureStart()
    {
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
        float swing = MathF.Sin(eased * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f) swing *= Mathf.Clamp01(elasticity);
        var offset = punch * (swing * (1f - eased));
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
}
