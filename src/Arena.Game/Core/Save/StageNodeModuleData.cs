namespace Arena.Game.Core.Save;

/// <summary>Saved record of the stage tab.</summary>
public class StageNodeModuleData
{
    /// <summary>Local time at which the next-day weapon is given: a day after the record was made.</summary>
    public DateTime superWeaponTime = LocalClock.Now.AddHours(24);
}
