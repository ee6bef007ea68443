using System.Numerics;

namespace Arena.Game.UI.BattleScene;

/// <summary>Where the HUD's off-screen arrow points, and whether it shows the boss icon.</summary>
public struct GuidePointData
{
    public bool isBoss;
    public Vector3 point;

    public GuidePointData(bool isBoss, Vector3 point)
    {
        this.isBoss = isBoss;
        this.point = point;
    }
}
