namespace Arena.Game.Props.Data;

/// <summary>The land-mine buff: one mine at once, then one per timeLag seconds, count in all.</summary>
public class MineConfig
{
    public double timeLag;
    public int count;
    public double blastRadius;
}
