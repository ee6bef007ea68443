using System.Collections;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The orbium turret (4002): a burst of three cannonballs at one enemy. The enemy is not searched
/// again between the shots; each shot aims where it stands at the start of that shot, or where it
/// fell when it died during the burst.
/// </summary>
public class OrbiumCannon : CannonBase
{
    public const int BurstShots = 3;

    [NonSerialized] public BaseEnemy? target;

    protected override IEnumerator StartFire()
    {
        var c = CannonSettings;
        float spacing = (float)c.SpacingTime, range = (float)c.fireRange;
        var waitRest = new WaitForSeconds((float)c.fireInterval);
        var waitShot = new WaitForSeconds(spacing);
        var waitOver = new WaitForSeconds(0.5f);
        while (true)
        {
            yield return waitRest;
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy == null || !GameMgr.InBattle || !InRange(enemy.transform.position, range)) continue;
            target = enemy;
            var point = TurretDamage.Ground(enemy);
            Trigger(AttackTrigger);
            for (int i = 0; i < BurstShots; i++)
            {
                // A dead enemy goes back to its pool; the burst ends on the spot where it fell.
                if (TurretDamage.Alive(target)) point = TurretDamage.Ground(target!);
                TurnAndShoot(point, spacing);
                yield return waitShot;
            }
            Trigger(AttackOverTrigger);
            yield return waitOver;
            Trigger(IdleTrigger);
            target = null;
        }
    }

    protected override void StopWork()
    {
        base.StopWork();
        target = null;
    }
}
