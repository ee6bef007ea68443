using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Enemies;

namespace Arena.Game.Props;

/// <summary>
/// A laser fence between two posts: quiet, then the posts charge, then a beam joins them and burns
/// every tenth of a second along the line, without end. An enemy that stays in the beam for a whole
/// firing phase loses about one hero attack.
/// </summary>
public class LaserTrap : PropBase
{
    public enum State { Standby = 0, Activated = 1, Energesis = 2 }

    public const string PostName = "leishedianzhuan";
    public const string BoneName = "/Bone001";
    public const string ActivatedParameter = "isActivated";
    public const float BeamHeight = 0.82f;
    public const float BeamHalfWidth = 0.8f;
    public const float BeamTopHeight = 2f;
    public static readonly Vector3 EnergyOffset = new(-0.82f, 0f, 0f);

    [NonSerialized] public State state;
    [NonSerialized] public readonly List<Animator> anims = new();
    [NonSerialized] public readonly Transform?[] energyPoints = new Transform?[2];
    public float standbyToActivatedInterval = 3f;
    [NonSerialized] public float standbyToActivatedTimeStamp;
    public float activatedToEnergesisInterval = 1f;
    [NonSerialized] public float activatedToEnergesisTimeStamp;
    public float energesisToStandbyInterval = 1f;
    [NonSerialized] public float energesisToStandbyTimeStamp;
    [NonSerialized] public float hitInterval = 0.1f;
    [NonSerialized] public float hitTimeStamp;
    public float startTime;

    [NonSerialized] private bool bound;
    [NonSerialized] private readonly List<BaseEnemy> hits = new(EnemyMgr.HitListCapacity);

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        anims.Clear();
        gameObject.GetComponentsInChildren(true, anims);
        for (int i = 0; i < 2; i++)
        {
            energyPoints[i] = transform.Find(PostName + i + BoneName);
            if (energyPoints[i] == null) Debug.LogError($"LaserTrap '{name}': post {i} ('{PostName}{i}{BoneName}') is missing; the beam stays off");
        }
    }

    public override void OnEnter(object[] arg)
    {
        Bind();
        SetState(State.Standby);
        standbyToActivatedTimeStamp = GameTime.time + standbyToActivatedInterval - startTime;
    }

    public void SetState(State next)
    {
        state = next;
        float now = GameTime.time;
        switch (next)
        {
            case State.Standby:
                standbyToActivatedTimeStamp = now + standbyToActivatedInterval;
                AnimsIsPlay(false);
                break;
            case State.Activated:
                activatedToEnergesisTimeStamp = now + activatedToEnergesisInterval;
                AnimsIsPlay(true);
                for (int i = 0; i < 2; i++) Charge(energyPoints[i]);
                break;
            case State.Energesis:
                energesisToStandbyTimeStamp = now + energesisToStandbyInterval;
                hitTimeStamp = now + hitInterval;
                Beam();
                break;
        }
    }

    private void Charge(Transform? post)
    {
        var mgr = EffectMgr.Instance;
        if (post == null || mgr == null) return;
        var fx = mgr.CreateEffect(EffectType.EFFLaserTrap_Energy, energesisToStandbyInterval + 0.8f);
        if (ReferenceEquals(fx, mgr.tempObj)) return;
        // Placed where the post's glow is rather than hung under the post: the posts never move,
        // and a pooled effect under an arena that is swapped out would go down with it.
        fx.transform.position = post.TransformPoint(EnergyOffset);
    }

    private void Beam()
    {
        var mgr = EffectMgr.Instance;
        if (energyPoints[0] == null || energyPoints[1] == null || mgr == null) return;
        var fx = mgr.CreateEffect(EffectType.EFFLaserTrap_Laser, energesisToStandbyInterval - 0.2f);
        if (ReferenceEquals(fx, mgr.tempObj)) return;
        var line = fx.GetComponent<LineRenderer>();
        if (line == null) return;
        var a = energyPoints[0]!.position;
        var b = energyPoints[1]!.position;
        fx.transform.position = (a + b) * 0.5f;
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(a.X, BeamHeight, a.Z));
        line.SetPosition(1, new Vector3(b.X, BeamHeight, b.Z));
    }

    public void AnimsIsPlay(bool isPlay)
    {
        for (int i = 0; i < anims.Count; i++) anims[i].SetBool(ActivatedParameter, isPlay);
    }

    protected override void Update()
    {
        float now = GameTime.time;
        switch (state)
        {
            case State.Standby:
                if (now >= standbyToActivatedTimeStamp) SetState(State.Activated);
                break;
            case State.Activated:
                if (now >= activatedToEnergesisTimeStamp) SetState(State.Energesis);
                break;
            case State.Energesis:
                if (now >= energesisToStandbyTimeStamp) SetState(State.Standby);
                // The last tick of a phase still lands when it falls due with the phase's end.
                if (now >= hitTimeStamp)
                {
                    hitTimeStamp += hitInterval;
                    Hit();
                }
                break;
        }
    }

    /// <summary>One tick of the beam: enemies on the line lose a tenth of a phase's worth, the hero a heart.</summary>
    public void Hit()
    {
        var p0t = energyPoints[0];
        var p1t = energyPoints[1];
        if (p0t == null || p1t == null) return;
        var p0 = p0t.position;
        var p1 = p1t.position;
        var along = p1 - p0;
        along.Y = 0f;
        float length = along.Length();
        if (length < 1e-4f) return;
        // Measured along the line between the posts, so a fence turned any way burns its own line.
        var f = along / length;
        var s = new Vector3(f.Z, 0f, -f.X);
        var start = new Vector3(p0.X, 0f, p0.Z);
        float share = energesisToStandbyInterval > 0f ? hitInterval / energesisToStandbyInterval : 0f;
        var enemies = EnemyMgr.Instance;
        if (enemies != null)
        {
            enemies.GetEnemys_Rectangle(start, f, s, length, BeamHalfWidth, BeamTopHeight, null, hits);
            for (int i = 0; i < hits.Count; i++) TrapHits.HurtEnemy(hits[i], share);
            hits.Clear();
        }
        if (TrapHits.HeroInBox(start, f, s, length, BeamHalfWidth, out var hero)) TrapHits.HurtHero(hero);
    }
}
