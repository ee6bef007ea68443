using System.Collections;
using System.Numerics;

namespace Arena.Game.Props;

/// <summary>
/// The four cannon turrets (4001-4004): timing and range from the cannon settings. The base routine
/// is the plain cannon's: one cannonball per cycle at the nearest enemy in range.
/// </summary>
public class CannonBase : TurretBase
{
    protected override float RangeSetting => (float)CannonSettings.fireRange;

    protected override IEnumerator StartFire()
    {
        var c = CannonSettings;
        return SingleShotRoutine((float)c.fireInterval, (float)c.rotaSpeed, (float)c.fireRange);
    }

    protected override void Shoot(Vector3 point)
        => CannonballMgr.Instance.Create<Cannonball>(FirePosition)?.Fire(point);
}
