using System.Collections;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The laser turret (4004): aims for 0.3 s, then holds a beam on one enemy for up to 20 ticks of
/// 0.05 s, each hurting it by a third of the hero's attack; the beam ends at the first tick that
/// finds the enemy dead. It rests after a beam and after a search whose nearest enemy is out of range.
/// </summary>
public class LaserCannon : CannonBase
{
    public const float AimSeconds = 0.3f;
    public const int Ticks = 20;
    public const float TickSeconds = 0.05f;
    public const float SearchSeconds = 0.1f;

    [NonSerialized] public BaseEnemy? target;
    [NonSerialized] public LaserFlare? flare;

    /// <summary>Set in the frame the held enemy dies or is parked, so a reused enemy is never taken for it.</summary>
    [NonSerialized] private bool targetLost;

    protected override IEnumerator StartFire()
    {
        var c = CannonSettings;
        float range = (float)c.fireRange;
        var waitSearch = new WaitForSeconds(SearchSeconds);
        var waitRest = new WaitForSeconds((float)c.LaserSpacing);
        var waitAim = new WaitForSeconds(AimSeconds);
        var waitTick = new WaitForSeconds(TickSeconds);
        var waitOver = new WaitForSeconds(0.5f);
        while (true)
        {
            var enemy = TurretDamage.Nearest(transform.position);
            if (enemy == null || !GameMgr.InBattle)
            {
                yield return waitSearch;
                continue;
            }
            var point = TurretDamage.Ground(enemy);
            if (!InRange(point, range))
            {
                yield return waitRest;
                continue;
            }
            target = enemy;
            targetLost = false;
            flare = CannonballMgr.Instance.Create<LaserFlare>(FirePosition);
            Trigger(AttackTrigger);
            flare?.Fire(point, AimSeconds);
            turn.Start(transform, point, AimSeconds, null);
            yield return waitAim;
            for (int i = 0; i < Ticks; i++)
            {
                // A battle decided mid-beam: the beam ends, it hurts nobody behind the result dialog.
                if (TargetGone || !GameMgr.InBattle) break;
                var at = TurretDamage.Ground(target!);
                turn.Stop();
                FacingTurn.Face(transform, at);
                flare?.TraceTarget(target!, FirePosition, at);
                yield return waitTick;
            }
            EndBeam();
            Trigger(AttackOverTrigger);
            yield return waitOver;
            Trigger(IdleTrigger);
            target = null;
            yield return waitRest;
        }
    }

    private bool TargetGone => targetLost || !TurretDamage.Alive(target);

    protected override void Update()
    {
        base.Update();
        if (target != null && !TurretDamage.Alive(target)) targetLost = true;
    }

    private void EndBeam()
    {
        var f = flare;
        flare = null;
        f?.Over();
    }

    /// <summary>Parked mid-beam: the beam ends with the turret, so nothing is left drawn or hurting.</summary>
    protected override void StopWork()
    {
        base.StopWork();
        EndBeam();
        target = null;
    }
}
