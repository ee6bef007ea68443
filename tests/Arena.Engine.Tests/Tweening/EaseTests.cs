/*
 * Checks the easing curves as pure functions through Easing.Evaluate, then the default that a
 * tween picks up from Tweens. KnownPoints holds hand-listed samples, while the endpoint test walks
 * the enum itself, so a new Ease is covered there without further work but needs its own row in
 * the table.
 */
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Tweening;

public class EaseTests : EngineFixture
{
    /// <summary>
    /// Rows hold ease, input and expected output. InOutQuad, for example, gives 2 * 0.25² = 0.125
    /// at 0.25 and 1 - 2 * 0.25² = 0.875 at 0.75. The Back and Elastic rows leave the 0 to 1 range
    /// on purpose, so results must not be clamped.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.5f, 0.5f },
        { Ease.InSine, 0.5f, 0.29289f },
        { Ease.OutSine, 0.5f, 0.70711f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.5f, 0.5f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.InOutBounce, 0.5f, 0.5f },
        { Ease.OutElastic, 0.1f, 1.25f },
        { Ease.InElastic, 0.9f, -0.25f },
        { Ease.InOutElastic, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Ease_hits_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (var e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(e, 1f), 5);
            // A midpoint off the round numbers catches a curve that yields NaN or infinity between
            // correct ends.
            Assert.True(float.IsFinite(Easing.Evaluate(e, 0.37f)), e.ToString());
        }
    }

    [Fact]
    public void Default_ease_is_out_quad_and_sequences_are_linear()
    {
        float v = 0f;
        var t = Tweens.Value(0f, 1f, 1f, x => v = x);
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        Step(2, 0.25f);
        // Half way through, OutQuad gives 1 - 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, v, 4);
        Assert.Equal(Ease.OutQuad, t.ease);
        Assert.Equal(Ease.Linear, Tweens.Sequence().ease);
    }
}
