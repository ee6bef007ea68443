namespace Arena.Game.UI.BattleScene;

/// <summary>The picture in the off-screen guide arrow.</summary>
public enum GuideIconType
{
    Warn = 0,
    Lightning = 1,
    Boss = 2,
}
