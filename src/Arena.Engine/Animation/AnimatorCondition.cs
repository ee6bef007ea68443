/*
 * Compares one parameter's current value with a fixed threshold; the value comes from the caller's
 * array, so the condition itself keeps no per-animator state.
 */
namespace Arena.Engine.Animation;

/// <summary>One test of a transition on a parameter's value.</summary>
public readonly struct AnimatorCondition
{
    public readonly AnimatorParameter parameter;
    public readonly AnimatorConditionMode mode;
    /// <summary>
    /// Ignored by If and IfNot, which test against zero.
    /// </summary>
    public readonly float threshold;

    public AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    internal bool Holds(float[] values)
    {
        // The array must follow the controller's parameter order and reach this index, or the read
        // throws.
        float v = values[parameter.index];
        // Comparisons are exact and strict: value 2 with threshold 2 meets Equals, but neither
        // Greater nor Less.
        return mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > threshold,
            AnimatorConditionMode.Less => v < threshold,
            AnimatorConditionMode.Equals => v == threshold,
            AnimatorConditionMode.NotEqual => v != threshold,
            _ => false,
        };
    }
}
