using System.Collections;
using System.Numerics;

namespace Arena.Game.Props;

/// <summary>
/// The three towers (4005-4007): tuning from the tower settings, a range ring scaled to their range
/// once per object, and an animator that runs only while the tower works.
/// </summary>
public class AutoWeapons : TurretBase
{
    public const float StandingEffectSize = 1.5f;

    protected override Vector3? StandingEffectScale => new Vector3(StandingEffectSize);

    protected override float RangeSetting => (float)TowerSettings.fireRange;

    protected override void OnBound()
    {
        if (anim != null) anim.enabled = false;
    }

    protected override void OnStartWorking()
    {
        if (anim != null) anim.enabled = true;
    }

    protected override void StopWork()
    {
        base.StopWork();
        if (anim != null) anim.enabled = false;
    }

    /// <summary>Every tower has its own routine; this one (the plain cannon's) never runs.</summary>
    protected override IEnumerator StartFire()
    {
        var c = CannonSettings;
        return SingleShotRoutine((float)c.fireInterval, (float)c.rotaSpeed, (float)c.fireRange);
    }

    protected override void Shoot(Vector3 point)
        => CannonballMgr.Instance.Create<Cannonball>(FirePosition)?.Fire(point);
}
