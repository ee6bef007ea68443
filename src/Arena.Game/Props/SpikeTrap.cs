using Arena.Engine.Animation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Props;

/// <summary>
/// Spikes that wait in the floor, rise for a moment and sink again, without end. Only risen spikes
/// hurt: the trigger box is switched on with them, and a body already standing on the plate counts
/// as entering it then, so the spikes hit whoever stands there when they come up.
/// </summary>
public class SpikeTrap : PropBase
{
    public enum State { Standby = 0, Activated = 1 }

    public const string SpikesChild = "dici";
    public const string ActivatedState = "Activated";

    [NonSerialized] public State state;
    [NonSerialized] public Animator? anim;
    [NonSerialized] public BoxCollider? boxCollider;
    public float standbyToActivatedInterval = 3f;
    [NonSerialized] public float standbyToActivatedTimeStamp;
    public float activatedToStandbyInterval = 1f;
    [NonSerialized] public float activatedToStandbyTimeStamp;
    /// <summary>How much of the first wait is skipped, so neighbouring plates rise out of step.</summary>
    public float startTime;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (boxCollider != null) return;
        anim = transform.Find(SpikesChild)?.GetComponent<Animator>();
        boxCollider = GetComponent<BoxCollider>();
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
        if (next == State.Activated)
        {
            activatedToStandbyTimeStamp = now + activatedToStandbyInterval;
            anim?.Play(ActivatedState, 0, 0f);
            if (boxCollider != null) boxCollider.enabled = true;
        }
        else
        {
            standbyToActivatedTimeStamp = now + standbyToActivatedInterval;
            if (boxCollider != null) boxCollider.enabled = false;
        }
    }

    protected override void Update()
    {
        float now = GameTime.time;
        if (state == State.Standby)
        {
            if (now >= standbyToActivatedTimeStamp) SetState(State.Activated);
        }
        else if (now >= activatedToStandbyTimeStamp) SetState(State.Standby);
    }

    public override void OnCollide(GameObject obj)
    {
        if (state != State.Activated) return;
        TrapHits.Hurt(obj, 1f);
    }
}
