namespace Arena.Engine.Rendering;

/// <summary>A value picked at random between two bounds for each particle (equal bounds = a constant).</summary>
[Serializable]
public struct MinMax
{
    public float min;
    public float max;

    public MinMax(float constant) { min = max = constant; }

    public MinMax(float min, float max) { this.min = min; this.max = max; }

    public readonly float Lerp(float t) => min + (max - min) * t;

    public static implicit operator MinMax(float constant) => new(constant);
}
