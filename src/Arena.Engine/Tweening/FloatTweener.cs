/*
 * Supplies the float arithmetic for ValueTweener<float>; Lerp doesn't clamp t, so values outside
 * 0..1 extrapolate.
 */
namespace Arena.Engine.Tweening;

public sealed class FloatTweener : ValueTweener<float>
{
    internal override float Lerp(float a, float b, float t) => a + (b - a) * t;
    internal override float Sum(float a, float b) => a + b;
    internal override float Difference(float a, float b) => a - b;
    internal override float Scale(float a, int k) => a * k;
}
