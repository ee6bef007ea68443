/*
 * Tests Util.checkAttackRange, which takes an attacker's position and facing, a target, a range
 * and a full cone angle in degrees. One test walks the edges of range and cone, the other tries
 * many directions where float rounding could spoil the angle.
 */
using System.Numerics;
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class UtilTests
{
    /// <summary>
    /// A 90 degree cone allows 45 to each side. The target (2, 0, 2) lies at exactly 45 and is hit;
    /// (2.1, 0, 2) lies at about 46.4 and is missed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 3f, 90f, true)]      // straight ahead
    [InlineData(0f, 0f, 3f, 3f, 90f, false)]     // exactly at range
    [InlineData(2f, 0f, 2f, 5f, 90f, true)]      // exactly half the cone off
    [InlineData(2.1f, 0f, 2f, 5f, 90f, false)]   // just outside the cone
    [InlineData(0f, 0f, -2f, 5f, 90f, false)]    // behind
    [InlineData(0f, 0f, 0f, 5f, 90f, false)]     // same spot: no direction
    public void The_melee_test_uses_a_strict_range_and_an_inclusive_half_angle(float x, float y, float z, float range, float angle, bool hit)
        => Assert.Equal(hit, Util.checkAttackRange(Vector3.Zero, Vector3.UnitZ, new Vector3(x, y, z), range, angle));

    [Fact]
    public void A_target_dead_ahead_is_hit_even_when_rounding_lifts_the_dot_above_one()
    {
        // The fixed seed repeats the same directions on each run.
        var rng = new Random(7);
        int roundedAboveOne = 0;
        for (int i = 0; i < 2000; i++)
        {
            var dir = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f);
            var n = Vector3.Normalize(dir);
            // An arccosine of a value above 1 is NaN, and comparing NaN with the half angle is
            // false, so a target dead ahead would be missed. The count proves that such directions
            // do occur in the sample.
            if (Vector3.Dot(n, n) > 1f) roundedAboveOne++;
            Assert.True(Util.checkAttackRange(Vector3.Zero, dir, dir * 2f, dir.Length() * 2f + 1f, 1f), $"{dir}");
        }
        Assert.True(roundedAboveOne > 0, "the sample should include dots that round above 1");
    }
}
