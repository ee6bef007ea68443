namespace Arena.Engine.Animation;

/// <summary>
/// A layer of a controller: its own states and current state. Layer 0 is the base pose; each
/// higher layer blends over the layers below it with its weight, on the children its clips animate.
/// </summary>
public sealed class AnimatorLayer
{
    public readonly string name;
    public readonly int index;
    /// <summary>Weight at start (layer 0 always counts as 1).</summary>
    public float defaultWeight;
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    public AnimatorState? defaultState;

    internal AnimatorLayer(string name, int index, float weight)
    {
        this.name = name;
        this.index = index;
        defaultWeight = weight;
    }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].name == stateName || states[i].fullPath == stateName) return states[i];
        return null;
    }
}
