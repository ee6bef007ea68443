using Arena.Engine.Mathematics;

namespace Arena.Engine.Tweening;

/// <summary>Blends all four channels; overshooting eases may leave 0..1 (the setter may clamp).</summary>
public sealed class ColorTweener : ValueTweener<Color>
{
    internal override Color Lerp(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    internal override Color Sum(Color a, Color b) => a + b;
    internal override Color Difference(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    internal override Color Scale(Color a, int k) => a * k;
}
