/*
 * Checks the engine's random draws and small maths helpers at their edges: closed ranges, angles
 * from dots a rounding step past 1, zero vectors and Euler round trips; the draw tests seed Rand
 * first, so that runs are repeatable.
 */
using Arena.Engine.Mathematics;

namespace Arena.Engine.Tests.Mathematics;

public class RandTests
{
    [Fact]
    public void Whole_number_draws_include_both_bounds()
    {
        Rand.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(0, 3));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
        Assert.Equal(7, Rand.Range(7, 7));
        // With int.MaxValue as the upper bound, a draw that forms max + 1 to include it would
        // overflow.
        Assert.Equal(int.MaxValue, Rand.Range(int.MaxValue, int.MaxValue));
    }

    [Fact]
    public void Real_draws_stay_inside_and_can_reach_the_ends()
    {
        Rand.Seed(2);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = Rand.Range(0.8f, 1.2f);
            Assert.InRange(v, 0.8f, 1.2f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // An even spread over a width of 0.4 puts about 50 of the 20000 draws within 0.001 of each
        // end.
        Assert.True(lo < 0.801f && hi > 1.199f);
        Assert.Equal(0.5f, Rand.Range(0.5f, 0.5f));
    }

    [Theory]
    [InlineData(1.0000001f, 0f)]
    [InlineData(-1.0000001f, 180f)]
    [InlineData(0f, 90f)]
    public void SafeAcos_clamps_rounded_dots(float dot, float degrees)
    {
        Assert.Equal(degrees, Mathf.SafeAcos(dot) * Mathf.Rad2Deg, 3);
    }

    [Fact]
    public void Normalising_zero_gives_zero_and_look_rotation_points_forward()
    {
        Assert.Equal(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero.Normalized());
        var q = Quat.LookRotation(new System.Numerics.Vector3(1, 0, 0));
        var f = q.Rotate(Vec3.Forward);
        Assert.Equal(1f, f.X, 4);
        var e = Quat.ToEuler(Quat.Euler(10, 20, 30));
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(20f, e.Y, 2);
        Assert.Equal(30f, e.Z, 2);
    }
}
