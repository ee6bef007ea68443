namespace Arena.Game.Battle;

/// <summary>Phase of the boss fly-over: out to the boss and holding there, or back to the hero.</summary>
public enum FeatureType
{
    open = 0,
    close = 1,
}
