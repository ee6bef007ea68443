namespace Arena.Game.Props.Data;

/// <summary>Build sites, the four cannon turrets and their shells (seconds, world units).</summary>
public class CannonConfig
{
    public double duration;
    public double ballSpeed;
    public double fireRange;
    public double fireInterval;
    public double rotaSpeed;
    public double blastRange;
    public double SpacingTime;
    public double RocketSpacing;
    public double RocketRota;
    public double LaserSpacing;
    public double guardSpacing;
    public double rotaSpeedHgtw;
    public double fireSpeedHgtw;
}
