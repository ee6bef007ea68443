using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Weapons;

/// <summary>
/// Carries a projectile by itself: straight along its own axes (so turning the object turns its
/// flight), or on an arc towards a point. Runs in every game state; parking the object pauses it.
/// </summary>
public class ObjectMotion : Behaviour
{
    public enum MotionMode
    {
        URM = 0,
        Parabola = 1,
        Trace = 2,
        Variable = 3,
    }

    public const float Gravity = 9.81f;

    public MotionMode motionMode = MotionMode.URM;
    /// <summary>Kept for the template's look; the flight does not use it.</summary>
    public float rotationSpeed = 1080f;
    /// <summary>Units per second along the object's own axes.</summary>
    public Vector3 startVelocity;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] public Vector3 accelerated;
    public Vector3 parabolaPos;
    public float horizontalSpeed = 10f;
    [NonSerialized] public float verticalSpeed;
    [NonSerialized] public float G = Gravity;
    [NonSerialized] public float timer;
    [NonSerialized] public bool isActivate = true;

    public Vector3 Velocity => velocity;

    protected override void Awake() => OnInit();

    public void OnInit()
    {
        velocity = startVelocity;
        accelerated = Vector3.Zero;
        if (motionMode != MotionMode.Parabola) return;
        timer = 0f;
        float d = Vector3.Distance(transform.position, parabolaPos);
        // The upward speed that peaks halfway through the flight.
        verticalSpeed = horizontalSpeed > 0f ? G * (d / horizontalSpeed) * 0.5f : 0f;
    }

    public void OnReset()
    {
        velocity = startVelocity;
        accelerated = Vector3.Zero;
    }

    public void Play() => isActivate = true;

    public void Stop() => isActivate = false;

    protected override void FixedUpdate()
    {
        if (!isActivate) return;
        float dt = GameTime.fixedDeltaTime;
        switch (motionMode)
        {
            case MotionMode.URM:
            case MotionMode.Trace:
                velocity += accelerated * dt;
                transform.position += transform.rotation.Rotate(velocity * dt);
                break;
            case MotionMode.Parabola:
                timer += dt;
                var toTarget = (parabolaPos - transform.position).Normalized();
                velocity = toTarget * horizontalSpeed + Vec3.Up * (verticalSpeed - G * timer);
                transform.position += velocity * dt;
                break;
        }
    }
}
