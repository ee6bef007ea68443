using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Battle;

/// <summary>
/// Sums the weighted forces of the steering behaviours on its object every <see cref="computeInterval"/>
/// seconds and turns the sum into an acceleration or, in direct mode, straight into the velocity.
/// </summary>
public class Vehicle : Behaviour
{
    [NonSerialized] public Steering[] steerings = Array.Empty<Steering>();

    private float maxSpeedValue = 10f;
    public float maxForce = 100f;
    public float sqrMaxSpeed { get; private set; } = 100f;
    public float mass = 1f;
    [NonSerialized] public Vector3 velocity;
    public float computeInterval = 0.2f;
    public bool isPlanar = true;
    [NonSerialized] public Vector3 steeringForce;
    [NonSerialized] public Vector3 acceleration;
    [NonSerialized] public float timer;
    public bool isAcceleration = true;
    public bool isRotate = true;

    /// <summary>Speed limit; its square is kept with it so a speed buff raises the clamp at once.</summary>
    public float maxSpeed
    {
        get => maxSpeedValue;
        set
        {
            maxSpeedValue = value;
            sqrMaxSpeed = value * value;
        }
    }

    protected override void Start()
    {
        steerings = GetComponents<Steering>();
        sqrMaxSpeed = maxSpeedValue * maxSpeedValue;
    }

    protected override void Update()
    {
        timer += GameTime.deltaTime;
        steeringForce = Vector3.Zero;
        if (timer <= computeInterval) return;

        for (int i = 0; i < steerings.Length; i++)
        {
            var s = steerings[i];
            if (s == null || !s.enabled) continue;
            steeringForce += s.Force() * s.weight;
        }
        float len = steeringForce.Length();
        if (len > maxForce && len > 0f) steeringForce *= maxForce / len;
        // A zero mass would turn every force into infinity; treat it as 1.
        float m = mass > 0f ? mass : 1f;
        if (isAcceleration) acceleration = steeringForce / m;
        else velocity = steeringForce / m;
        timer = 0f;
    }

    /// <summary>A hook for subclasses; the vehicle itself never calls it.</summary>
    public virtual void MyUpdate() { }
}
