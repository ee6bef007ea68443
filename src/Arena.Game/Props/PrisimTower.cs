using System.Collections;
using System.Numerics;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The prism tower (4007): turns to the nearest enemy in range and strikes the enemy itself with
/// lightning, wherever it has gone during the turn; one that died meanwhile is not struck.
/// </summary>
public class PrisimTower : AutoWeapons
{
    public const string StrikeSound = "skill_explosion_lightning";

    [NonSerialized] public BaseEnemy? target;

    protected override IEnumerator StartFire()
    {
        var t = TowerSettings;
        float range = (float)t.fireRange, turnTime = (float)t.rotaLightningSpeed;
        var waitSearch = new WaitForSeconds(0.1f);
        var waitStrike = new WaitForSeconds(turnTime + 0.5f);
        var waitRest = new WaitForSeconds((float)t.fireLightningCD);
        while (true)
        {
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy == null || !GameMgr.InBattle || !InRange(TurretDamage.Ground(enemy), range))
            {
                yield return waitSearch;
                continue;
            }
            target = enemy;
            TurnAndShoot(TurretDamage.Ground(enemy), turnTime);
            Trigger(AttackTrigger);
            yield return waitStrike;
            Trigger(IdleTrigger);
            yield return waitRest;
        }
    }

    protected override void Shoot(Vector3 point)
    {
        var enemy = target;
        target = null;
        if (!TurretDamage.Alive(enemy)) return;
        CannonballMgr.Instance.Create<ChainLightning>(FirePosition)?.Fire(enemy!.gameObject);
        AudioMgr.Instance?.PlayOneShot(StrikeSound);
    }

    protected override void StopWork()
    {
        base.StopWork();
        target = null;
    }
}
