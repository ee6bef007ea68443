namespace Arena.Game.Core.Save;

/// <summary>Saved state of a rewarded video with a cool-down.</summary>
public class CDWatchTheADSData
{
    /// <summary>Videos watched on the day of <see cref="adsCD"/>.</summary>
    public int number;

    /// <summary>End of the cool-down; its date is also the day that <see cref="number"/> counts.</summary>
    public DateTime adsCD;
}
