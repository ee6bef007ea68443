namespace Arena.Game.Battle;

/// <summary>The stage's killed fraction before and after a counted kill ("update_progress").</summary>
public struct ProgressData
{
    public float lastValue;
    public float currentValue;

    public ProgressData(float lastValue, float currentValue)
    {
        this.lastValue = lastValue;
        this.currentValue = currentValue;
    }
}
