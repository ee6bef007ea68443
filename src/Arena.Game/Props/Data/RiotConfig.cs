namespace Arena.Game.Props.Data;

/// <summary>The slam block: seconds down, rest (fixed in play), seconds up, and the height it rises to.</summary>
public class RiotConfig
{
    public double moveDown;
    public double stopTime;
    public double moveUp;
    public double height;
}
