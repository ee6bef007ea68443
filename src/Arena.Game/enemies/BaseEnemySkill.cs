using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Enemies;

/// <summary>
/// Base of every pooled enemy skill object (shots, throws, zones, walkers). The registry hands one out
/// with <see cref="Init"/> run and <see cref="enemyId"/> set; the releaser places and launches it; it
/// hits the hero by itself and parks itself through the registry at its end.
/// </summary>
public abstract class BaseEnemySkill : Behaviour
{
    /// <summary>Set once the object has ended; its per-frame work stops.</summary>
    [NonSerialized] public bool isDead;

    /// <summary>Kind id of the releaser: the attacker id of every hit the object lands.</summary>
    [NonSerialized] public int enemyId;

    /// <summary>Readies the object for a new use; position and rotation are the releaser's to set.</summary>
    public abstract void Init();

    /// <summary>Per-frame work, only in the battle state and while not dead.</summary>
    public abstract void OnUpdate();

    /// <summary>Contact with the hero; <paramref name="pos"/> is the object's own position.</summary>
    protected abstract void OnTrigger(Vector3 pos);

    /// <summary>The end of the object.</summary>
    protected abstract void OnDead();

    /// <summary>Launches a straight shot along <paramref name="dir"/>; kinds that fly straight override it.</summary>
    public virtual void SetTarget(Vector3 dir, float speed) { }

    /// <summary>Lobs a thrown kind onto <paramref name="endPoint"/>, hurting within <paramref name="range"/> on landing after <paramref name="time"/> seconds.</summary>
    public virtual void Fire(Vector3 endPoint, float range, float time) { }

    /// <summary>Contact with an arena wall.</summary>
    protected virtual void OnWall(Vector3 pos) { }

    protected override void Update()
    {
        if (isDead || !GameMgr.InBattle) return;
        OnUpdate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var tag = other.gameObject.tag;
        if (tag == "Player") OnTrigger(transform.position);
        else if (tag == "Wall") OnWall(transform.position);
    }
}
