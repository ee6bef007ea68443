namespace Arena.Game.Core;

/// <summary>The cap of a capped effect and how many copies are out.</summary>
public sealed class LimitData
{
    public int maxCount;
    public int count;

    public LimitData(int maxCount)
    {
        this.maxCount = maxCount;
        count = 0;
    }
}
