using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The rocket turret's shell: it faces its aim point and flies there straight and level at the
/// height it was fired from (0.03 s per unit), then blasts like a cannonball; touching an enemy on
/// the way blasts it there.
/// </summary>
public class RocketShell : TurretShell
{
    public const float SecondsPerUnit = 0.03f;

    [NonSerialized] private Vector3 from, to;
    [NonSerialized] private float duration, elapsed;

    public float FlightTime => duration;

    protected override float BlastRadius => (float)(BuffConfigMgr.Instance.Data?.cannonConfig?.blastRange ?? 0.0);
    protected override float BlastDamage => TurretDamage.HeroAttack;

    public void Fire(Vector3 endPoint)
    {
        from = transform.position;
        to = new Vector3(endPoint.X, from.Y, endPoint.Z);
        FacingTurn.Face(transform, to);
        Launch();
        duration = Vector3.Distance(from, to) * SecondsPerUnit;
        elapsed = 0f;
        spent = false;
        flying = true;
    }

    protected override void Update()
    {
        if (!flying) return;
        elapsed += GameTime.deltaTime;
        float k = duration > 0f ? MathF.Min(1f, elapsed / duration) : 1f;
        transform.position = Vector3.Lerp(from, to, k);
        if (k >= 1f) Blast();
    }
}
