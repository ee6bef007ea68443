namespace Arena.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken in the first frame in which every
/// condition holds and, with an exit time, the source has reached it. Built fluently:
/// <c>controller.AddTransition("Attack", "Idle").ExitTime(0.95f).Blend(0.1f)</c>,
/// <c>controller.AddAnyStateTransition("Dead").When("Dead")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    internal readonly List<AnimatorCondition> conditions = new();

    public readonly AnimatorState destination;
    /// <summary>Normalised time of the source after which it may fire; off unless set.</summary>
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>Cross-fade length in seconds (0 cuts).</summary>
    public float duration;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset;
    /// <summary>For transitions from any state: may it restart the state that already plays? Off by default.</summary>
    public bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination)
    {
        this.owner = owner;
        this.destination = destination;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var p = owner.FindParameter(parameter);
        if (p == null) Debug.LogWarning($"Transition to '{destination.name}' tests unknown parameter '{parameter}'; add the parameter first.");
        else conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>A bool that is set, or a trigger that was fired.</summary>
    public AnimatorTransition When(string boolOrTrigger) => When(boolOrTrigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string boolParameter) => When(boolParameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenEquals(string intParameter, int value) => When(intParameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }

    internal bool ConditionsHold(float[] values)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values)) return false;
        return true;
    }

    /// <summary>Whether the exit time lies in the stretch (prev, now] of the source's normalised time.</summary>
    internal bool ExitTimeReached(float prev, float now, bool loop)
    {
        if (!hasExitTime) return true;
        if (loop && exitTime < 1f)
        {
            // Checked once per pass of a looping source.
            float a = MathF.Floor(prev - exitTime), b = MathF.Floor(now - exitTime);
            return b >= 0f && b > a;
        }
        return now >= exitTime;
    }
}
