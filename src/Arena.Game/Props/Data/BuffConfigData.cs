namespace Arena.Game.Props.Data;

/// <summary>The one record of buff and prop settings. Durations are seconds, distances world units.</summary>
public class BuffConfigData
{
    /// <summary>Hearts the heal pickup gives back.</summary>
    public int AddBlood;
    public MineConfig mineConfig = new();
    public SpeedUpConfig speedUpConfig = new();
    public BulkUpConfig bulkUpConfig = new();
    public ElectricPileConfig electricPileConfig = new();
    public BecomeBallConfig becomeBallConfig = new();
    public CannonConfig cannonConfig = new();
    public NewCannonConfig newCannonConfig = new();
    public RiotConfig riotConfig = new();
    public CutWeaponConfig cutWeaponConfig = new();
}
