using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// The flame tower: it turns without pause and always burns. Between blasts its low fires lick
/// round its foot; during a blast the high fires reach far out. What stands in a fire burns for as
/// long as it stands there, at the same rate per second whatever the frame rate: the tuned tenth of
/// a hero attack per frame at 45 frames a second, dealt in ticks of a tenth of a second so that a
/// burning enemy is not knocked into its hurt pose every frame. The hero loses a heart on touching
/// fire (its hit invincibility spaces the hearts out). What turns is the part above the foot, so the tower's
/// solid foot stays put for the physics and only the fires sweep round.
/// </summary>
public class AdvancedFiring : PropBase
{
    public enum State { Standby = 0, Activated = 1 }

    public const string TurningChild = "Turn";
    public const string HighFiresChild = "HighFires";
    public const string LowFiresChild = "LowFires";
    public const float TurnDegreesPerSecond = 45f;
    /// <summary>Share of the hero's attack per touch, and per frame in fire at the design frame rate.</summary>
    public const float BurnShare = 0.1f;
    public const float HighReach = 3.4f;
    public const float LowReach = 1.3f;
    public const float FireHalfWidth = 0.6f;
    public const float FireTopHeight = 3f;
    /// <summary>How often the fires deal what has burnt since the last tick.</summary>
    public const float BurnTick = 0.1f;

    [NonSerialized] public State state;
    [NonSerialized] public readonly List<ParticleSystem> highFires = new();
    [NonSerialized] public readonly List<ParticleSystem> lowFires = new();
    public float standbyToActivatedInterval = 3f;
    [NonSerialized] public float standbyToActivatedTimeStamp;
    public float activatedToStandbyInterval = 1f;
    [NonSerialized] public float activatedToStandbyTimeStamp;

    /// <summary>The turning part: "Turn" when the tower has one, else the whole tower.</summary>
    [NonSerialized] public Transform? turning;
    /// <summary>Burning time not yet dealt out in a tick.</summary>
    [NonSerialized] public float burnClock;
    [NonSerialized] private bool bound;
    [NonSerialized] private readonly List<BaseEnemy> hits = new(EnemyMgr.HitListCapacity);

    [NonSerialized] private readonly List<BaseEnemy> burning = new(EnemyMgr.HitListCapacity);

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        highFires.Clear();
        lowFires.Clear();
        turning = transform.Find(TurningChild) ?? transform;
        turning.Find(HighFiresChild)?.gameObject.GetComponentsInChildren(true, highFires);
        turning.Find(LowFiresChild)?.gameObject.GetComponentsInChildren(true, lowFires);
        if (highFires.Count != lowFires.Count)
            Debug.LogError($"AdvancedFiring '{name}': {highFires.Count} high fires but {lowFires.Count} low fires; only pairs are lit");
    }

    public override void OnEnter(object[] arg)
    {
        Bind();
        state = State.Standby;
        standbyToActivatedTimeStamp = GameTime.time + standbyToActivatedInterval;
        burnClock = 0f;
        IsFire(false);
    }

    /// <summary>The same change of phase as the frame's own step.</summary>
    public void SetState(State next)
    {
        float now = GameTime.time;
        state = next;
        if (next == State.Activated)
        {
            activatedToStandbyTimeStamp = now + activatedToStandbyInterval;
            IsFire(true);
        }
        else
        {
            standbyToActivatedTimeStamp = now + standbyToActivatedInterval;
            IsFire(false);
        }
    }

    /// <summary>High fires on and low fires off for a blast, the other way round between blasts.</summary>
    public void IsFire(bool isFire)
    {
        int n = Math.Min(highFires.Count, lowFires.Count);
        for (int i = 0; i < n; i++)
        {
            var on = isFire ? highFires[i] : lowFires[i];
            var off = isFire ? lowFires[i] : highFires[i];
            off.Stop(true);
            on.Play(true);
        }
    }

    protected override void FixedUpdate()
    {
        (turning ?? transform).Rotate(Vector3.UnitY, TurnDegreesPerSecond * GameTime.fixedDeltaTime, Space.World);
    }

    protected override void Update()
    {
        float now = GameTime.time;
        if (state == State.Standby)
        {
            if (now >= standbyToActivatedTimeStamp) SetState(State.Activated);
        }
        else if (now >= activatedToStandbyTimeStamp) SetState(State.Standby);
        Burn(GameTime.deltaTime);
    }

    /// <summary><paramref name="dt"/> seconds of burning in the fires that are lit now, dealt in whole ticks.</summary>
    public void Burn(float dt)
    {
        if (dt <= 0f) return;
        burnClock += dt;
        // A long frame deals the ticks it covered; the small slack keeps float steps from losing one.
        for (int n = 0; n < 5 && burnClock >= BurnTick - 1e-4f; n++)
        {
            burnClock -= BurnTick;
            BurnTickNow();
        }
        if (burnClock >= BurnTick) burnClock = 0f;
    }

    private void BurnTickNow()
    {
        var fires = state == State.Activated ? highFires : lowFires;
        float reach = state == State.Activated ? HighReach : LowReach;
        float share = BurnShare * BurnTick * TrapHits.DesignFrameRate;
        // One walk for the enemies near the tower, then the fires' boxes over those few, which is
        // cheaper than a rectangle query of the whole field per fire.
        var centre = transform.position;
        TrapHits.EnemiesNear(centre, FireHalfWidth + reach + 1.5f, hits);
        bool heroBurnt = false;
        for (int i = 0; i < fires.Count; i++)
        {
            var t = fires[i].transform;
            var at = t.position;
            var f = TrapHits.Flat(t.forward);
            var s = new Vector3(f.Z, 0f, -f.X);
            var start = new Vector3(at.X, 0f, at.Z);
            for (int k = hits.Count - 1; k >= 0; k--)
            {
                // An enemy caught by two fires at once still burns once: taken ones are blanked
                // (not removed, which would shift the rest of a crowd's list for each of them).
                if (hits[k] is null || !TrapHits.InBox(hits[k], start, f, s, reach, FireHalfWidth, FireTopHeight)) continue;
                burning.Add(hits[k]);
                hits[k] = null!;
            }
            if (!heroBurnt && TrapHits.HeroInBox(start, f, s, reach, FireHalfWidth, out var hero))
            {
                heroBurnt = true;
                TrapHits.HurtHero(hero);
            }
        }
        hits.Clear();
        for (int k = 0; k < burning.Count; k++) TrapHits.HurtEnemy(burning[k], share);
        burning.Clear();
    }

    /// <summary>Touching the tower itself burns as much as one frame in its fire.</summary>
    public override void OnCollide(GameObject obj) => TrapHits.Hurt(obj, BurnShare);
}
