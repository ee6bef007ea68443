namespace Arena.Game.UI.BattleScene;

/// <summary>A source of the HUD's guide point (props in place 0, enemies in place 1).</summary>
public interface IGuidePoint
{
    GuidePointData? GetPoint();
}
