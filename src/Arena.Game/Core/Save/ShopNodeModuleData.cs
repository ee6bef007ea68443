namespace Arena.Game.Core.Save;

/// <summary>Saved record of the shop tab.</summary>
public class ShopNodeModuleData
{
    /// <summary>Left exactly as loaded; nothing creates it.</summary>
    public CDWatchTheADSData? videoDiamondData;

    /// <summary>Created by the shop when it is entered and found missing.</summary>
    public FreeDiamondData? freeDiamondData;
}
