namespace Arena.Game.Core.Save;

/// <summary>Saved state of the shop's free diamond claim.</summary>
public class FreeDiamondData
{
    /// <summary>Earliest local time of the next claim. The default lies on a past day, so a new record starts the day over.</summary>
    public DateTime time;

    /// <summary>Claims made on the current day.</summary>
    public int count;
}
