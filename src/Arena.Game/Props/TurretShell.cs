using Arena.Engine.Scene;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// What every turret shell shares however it flies: it blasts once, where it arrives or at the first
/// enemy it touches, and then goes back to the pool.
/// </summary>
public abstract class TurretShell : PropBase
{
    /// <summary>Set at the blast; more contacts in the same physics step find the shell spent.</summary>
    [NonSerialized] public bool spent = true;
    [NonSerialized] public bool flying;

    [NonSerialized] private readonly List<BaseEnemy> hits = new(EnemyMgr.HitListCapacity);
    [NonSerialized] protected readonly ProjectileTrails trails = new();

    protected abstract float BlastRadius { get; }
    protected abstract float BlastDamage { get; }

    /// <summary>Takes off: the trails start and the shell can blast.</summary>
    protected void Launch()
    {
        trails.Bind(gameObject);
        trails.Start();
    }

    public override void OnCollide(GameObject obj)
    {
        if (spent || obj == null || !obj.CompareTag(BaseEnemy.EnemyTag)) return;
        Blast();
    }

    /// <summary>The blast where the shell is now; it then goes back to the pool.</summary>
    public void Blast()
    {
        if (spent) return;
        spent = true;
        flying = false;
        TurretDamage.Blast(transform.position, transform.forward, BlastRadius, BlastDamage, hits);
        trails.Stop();
        CannonballMgr.Instance.Remove(this);
    }

    /// <summary>Parked by anyone: the flight is over and nothing more blasts.</summary>
    public override void OnExit()
    {
        // The pool's warm-up parks every new shell once: its trails are found then, not at its first firing.
        trails.Bind(gameObject);
        spent = true;
        flying = false;
        trails.Stop();
    }
}
