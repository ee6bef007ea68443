/*
 * Searches for the nearest enemy in an endless coroutine and, during a battle and within range,
 * starts a timed turn and shot along with the attack animation. Otherwise it idles before
 * searching again. Shoot launches the bolt from the fire position.
 */
using System.Collections;
using System.Numerics;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>The crossbow tower (4006): turns to the nearest enemy in range and shoots a flat bolt at its floor point.</summary>
public class Hgtw : AutoWeapons
{
    public const string ShootSound = "tower";

    protected override string AnimatedChild => "Body/jiana";

    protected override IEnumerator StartFire()
    {
        var t = TowerSettings;
        float range = (float)t.fireRange, turnTime = (float)t.rotaSpeedHgtw;
        // The turn time is added because TurnAndShoot does not hold up this loop: a 0.2 s turn and
        // a 0.8 fire speed wait 1 s.
        var waitShot = new WaitForSeconds(turnTime + (float)t.fireSpeedHgtw);
        var waitIdle = new WaitForSeconds((float)t.fireHgtwCD);
        while (true)
        {
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy != null && GameMgr.InBattle && InRange(TurretDamage.Ground(enemy), range))
            {
                TurnAndShoot(TurretDamage.Ground(enemy), turnTime);
                Trigger(AttackTrigger);
                yield return waitShot;
            }
            else
            {
                Trigger(IdleTrigger);
                yield return waitIdle;
            }
        }
    }

    protected override void Shoot(Vector3 point)
    {
        CannonballMgr.Instance.Create<BigArrow>(FirePosition)?.Fire(point);
        AudioMgr.Instance?.PlayOneShot(ShootSound);
    }
}
