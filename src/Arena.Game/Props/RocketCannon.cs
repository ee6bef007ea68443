using System.Collections;
using System.Numerics;

namespace Arena.Game.Props;

/// <summary>The rocket turret (4003): the cannon's rhythm on its own settings, with a rocket that flies flat.</summary>
public class RocketCannon : CannonBase
{
    protected override IEnumerator StartFire()
    {
        var c = CannonSettings;
        return SingleShotRoutine((float)c.RocketSpacing, (float)c.RocketRota, (float)c.fireRange);
    }

    protected override void Shoot(Vector3 point)
        => CannonballMgr.Instance.Create<RocketShell>(FirePosition)?.Fire(point);
}
