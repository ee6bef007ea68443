/*
 * Supplies the integer arithmetic for ValueTweener<int>.
 */
namespace Arena.Engine.Tweening;

/// <summary>Counts between two integers, rounding to the nearest.</summary>
public sealed class IntTweener : ValueTweener<int>
{
    /// <summary>
    /// Halves round away from zero: 0 to 5 at t 0.5 is 2.5, giving 3.
    /// </summary>
    internal override int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);
    internal override int Sum(int a, int b) => a + b;
    internal override int Difference(int a, int b) => a - b;
    internal override int Scale(int a, int k) => a * k;
}
