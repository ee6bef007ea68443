using System.Numerics;

namespace Arena.Game.Resources.BattlePrefabs.Player;

/// <summary>
/// The rest placements of the hero figure's joints (see the figure's rig), which the clips' position
/// keys move from. The hand sockets rest unturned; a weapon template turns itself to point ahead.
/// </summary>
internal static class HeroRest
{
    public static readonly Vector3 HipsRest = new(0f, 0.75f, 0f);
    public static readonly Vector3 ArmRRest = new(0.38f, 0.62f, 0f);
    public static readonly Vector3 ArmLRest = new(-0.38f, 0.62f, 0f);
    public static readonly Vector3 HandRotRest = Vector3.Zero;
}
