using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A flame thrower: quiet for a while, then each nozzle throws a long flame along its forward axis,
/// burning what stands in it every fifth of a second, without end.
/// </summary>
public class FiringEquipment : PropBase
{
    public enum State { Standby = 0, Activated = 1 }

    public const float FlameTopHeight = 2f;

    [NonSerialized] public State state;
    /// <summary>The nozzles; each one's forward axis is its flame's direction.</summary>
    public List<Transform> firePoint = new();
    public float standbyToActivatedInterval = 3f;
    [NonSerialized] public float standbyToActivatedTimeStamp;
    public float activatedToStandbyInterval = 1f;
    [NonSerialized] public float activatedToStandbyTimeStamp;
    public float hitInterval = 0.2f;
    [NonSerialized] public float hitTimeStamp;
    /// <summary>The flame's length.</summary>
    public float forwardDis = 12f;
    /// <summary>Half the flame's width.</summary>
    public float rightDis = 1.5f;

    [NonSerialized] private readonly List<BaseEnemy> hits = new(EnemyMgr.HitListCapacity);

    public override void OnEnter(object[] arg)
    {
        state = State.Standby;
        standbyToActivatedTimeStamp = GameTime.time + standbyToActivatedInterval;
    }

    /// <summary>The same change of phase as the frame's own step.</summary>
    public void SetState(State next)
    {
        float now = GameTime.time;
        state = next;
        if (next == State.Standby)
        {
            standbyToActivatedTimeStamp = now + standbyToActivatedInterval;
            return;
        }
        activatedToStandbyTimeStamp = now + activatedToStandbyInterval;
        hitTimeStamp = now + hitInterval;
    }

    protected override void Update()
    {
        float now = GameTime.time;
        if (state == State.Activated)
        {
            if (now >= activatedToStandbyTimeStamp) SetState(State.Standby);
            // A burst that falls due with the phase's end still goes off.
            if (now >= hitTimeStamp)
            {
                hitTimeStamp += hitInterval;
                Fire();
            }
        }
        else if (now >= standbyToActivatedTimeStamp) SetState(State.Activated);
    }

    /// <summary>One burst from every nozzle: the flame shows, enemies in it lose one hero attack, the hero a heart.</summary>
    public void Fire()
    {
        var mgr = EffectMgr.Instance;
        var enemies = EnemyMgr.Instance;
        for (int n = 0; n < firePoint.Count; n++)
        {
            var nozzle = firePoint[n];
            if (nozzle == null) continue;
            var at = nozzle.position;
            var f = TrapHits.Flat(nozzle.forward);
            var s = new Vector3(f.Z, 0f, -f.X);
            if (mgr != null)
            {
                var fx = mgr.CreateEffect(EffectType.EFFFiring, hitInterval);
                if (!ReferenceEquals(fx, mgr.tempObj))
                {
                    fx.transform.position = at;
                    fx.transform.rotation = nozzle.rotation;
                }
            }
            var start = new Vector3(at.X, 0f, at.Z);
            if (enemies != null)
            {
                enemies.GetEnemys_Rectangle(start, f, s, forwardDis, rightDis, FlameTopHeight, null, hits);
                for (int i = 0; i < hits.Count; i++) TrapHits.HurtEnemy(hits[i], 1f);
                hits.Clear();
            }
            if (TrapHits.HeroInBox(start, f, s, forwardDis, rightDis, out var hero)) TrapHits.HurtHero(hero);
        }
    }
}
