namespace Arena.Game.Bosses;

/// <summary>A boss's hit-point fraction before and after a change ("update_boss_hp").</summary>
public struct BossLifebarData
{
    public float lastValue;
    public float currentValue;

    public BossLifebarData(float lastValue, float currentValue)
    {
        this.lastValue = lastValue;
        this.currentValue = currentValue;
    }
}
