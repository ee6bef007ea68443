using System.Numerics;

namespace Arena.Game.UI.BattleScene;

/// <summary>The off-screen arrow: its picture, place on the canvas, distance in whole metres and turn.</summary>
public sealed class GuideViewData
{
    public GuideIconType iconType;
    public Vector2 point;
    public float distance;
    public float angle;
}
