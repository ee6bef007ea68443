namespace Arena.Game.Props.Data;

/// <summary>The fence-post buff: count posts, timeLag seconds apart, each min..max from the previous post.</summary>
public class ElectricPileConfig
{
    public double timeLag;
    public int count;
    public double min;
    public double max;
}
