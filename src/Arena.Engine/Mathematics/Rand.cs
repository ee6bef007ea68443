namespace Arena.Engine.Mathematics;

/// <summary>
/// The game's random draws. Both bounds are included, for whole and real numbers alike:
/// Range(0, 99) has 100 outcomes and Range(0.8f, 1.2f) may return either end.
/// </summary>
public static class Rand
{
    private static Random rng = new();

    /// <summary>Makes every later draw repeatable (tests, benchmarks).</summary>
    public static void Seed(int seed) => rng = new Random(seed);

    public static int Range(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        return (int)rng.NextInt64(minInclusive, (long)maxInclusive + 1);
    }

    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // 2^24 + 1 evenly spaced steps so that both ends can come out.
        const int steps = 1 << 24;
        int k = rng.Next(steps + 1);
        return minInclusive + (maxInclusive - minInclusive) * (k / (float)steps);
    }

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);

    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
