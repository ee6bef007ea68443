using System.Collections;
using System.Numerics;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>
/// The mortar tower (4005): looks at the nearest enemy's floor point for 0.5 s, then lobs a shell
/// onto the point it chose; an enemy that walked away takes nothing unless it is inside the blast.
/// </summary>
public class Mortar : AutoWeapons
{
    public const float LookSeconds = 0.5f;
    public const string ShootSound = "pao_shoot";

    protected override string AnimatedChild => "Body/dapao";

    protected override IEnumerator StartFire()
    {
        var t = TowerSettings;
        float range = (float)t.fireRange;
        var waitSearch = new WaitForSeconds(0.1f);
        var waitLook = new WaitForSeconds(LookSeconds);
        var waitAttack = new WaitForSeconds(0.1f);
        var waitShot = new WaitForSeconds(0.3f);
        var waitRest = new WaitForSeconds((float)t.fireMortarCD);
        while (true)
        {
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy == null || !GameMgr.InBattle || !InRange(TurretDamage.Ground(enemy), range))
            {
                yield return waitSearch;
                continue;
            }
            var point = TurretDamage.Ground(enemy);
            turn.Start(transform, point, LookSeconds, null);
            yield return waitLook;
            Trigger(AttackTrigger);
            yield return waitAttack;
            Shoot(point);
            yield return waitShot;
            Trigger(IdleTrigger);
            yield return waitRest;
        }
    }

    protected override void Shoot(Vector3 point)
    {
        CannonballMgr.Instance.Create<MortarShell>(FirePosition)?.Fire(point);
        AudioMgr.Instance?.PlayOneShot(ShootSound);
    }
}
