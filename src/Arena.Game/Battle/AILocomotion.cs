/*
 * Each physics step turns acceleration into a capped velocity, moves the object and faces it along
 * its path; only objects tagged as the player also drive animator parameters. Awake looks up the
 * rigid body and the animator on the "Body" child, and the step copes with either being absent.
 * Play and Stop gate the step through isPlaying.
 */
using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Battle;

/// <summary>
/// Integrates the vehicle's acceleration each physics step and moves the body (through its rigid body
/// when it has a dynamic one, so walls stop it), turns it to its velocity and feeds the run blend.
/// </summary>
public class AILocomotion : Vehicle
{
    public const string PlayerTag = "Player";

    [NonSerialized] public Rigidbody? theRigidbody;
    [NonSerialized] public Animator? anim;
    [NonSerialized] public Transform? body;
    [NonSerialized] public Vector3 moveDistance;
    [NonSerialized] public bool isPlaying = true;

    private const string SpeedHash = "Speed";
    private const string SpeedXHash = "Speed_X";
    private const string SpeedYHash = "Speed_Y";

    protected override void Awake()
    {
        theRigidbody = GetComponent<Rigidbody>();
        body = transform.Find("Body");
        anim = body != null ? body.GetComponent<Animator>() : null;
    }

    public void Play()
    {
        isPlaying = true;
        velocity = Vector3.Zero;
    }

    /// <summary>
    /// Velocity is kept until Play zeroes it. The parameters are zeroed here because the halted
    /// step no longer writes them, and the run pose would stay.
    /// </summary>
    public void Stop()
    {
        isPlaying = false;
        if (CompareTag(PlayerTag) && anim != null)
        {
            anim.SetFloat(SpeedHash, 0f);
            anim.SetFloat(SpeedXHash, 0f);
            anim.SetFloat(SpeedYHash, 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (!isPlaying) return;
        float dt = GameTime.fixedDeltaTime;
        if (isAcceleration) velocity += acceleration * dt;
        if (velocity.LengthSquared() > sqrMaxSpeed) velocity = Vector3.Normalize(velocity) * maxSpeed;
        moveDistance = velocity * dt;
        if (isPlanar)
        {
            // Height is dropped after the speed cap, so both vectors need it cleared: (3, 4, 0)
            // capped at 5 moves at 3.
            velocity.Y = 0f;
            moveDistance.Y = 0f;
        }

        if (theRigidbody == null || theRigidbody.isKinematic) transform.position += moveDistance;
        else theRigidbody.MovePosition(theRigidbody.position + moveDistance);

        // Near standstill the old facing stays, as a zero vector gives no direction.
        if (velocity.LengthSquared() > 0.00001f && isRotate)
            transform.forward = new Vector3(velocity.X, isPlanar ? 0f : velocity.Y, velocity.Z);

        if (anim == null || !CompareTag(PlayerTag)) return;
        if (velocity.LengthSquared() > 1e-8f && moveDistance.LengthSquared() > 1e-12f)
        {
            var m = Vector3.Normalize(moveDistance);
            // Speed and Speed_Y take only 1 or -1 while moving; Speed_X is the sideways share,
            // from -1 to 1.
            float ahead = Vector3.Dot(m, transform.forward) > 0f ? 1f : -1f;
            anim.SetFloat(SpeedHash, ahead);
            anim.SetFloat(SpeedXHash, Vector3.Dot(m, transform.right));
            anim.SetFloat(SpeedYHash, ahead);
        }
        else
        {
            anim.SetFloat(SpeedHash, 0f);
            anim.SetFloat(SpeedXHash, 0f);
            anim.SetFloat(SpeedYHash, 0f);
        }
    }
}
