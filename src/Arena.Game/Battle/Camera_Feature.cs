using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Battle;

/// <summary>
/// A slow-motion fly-to shot on a camera object of its own: in its first frame it flies from where it
/// stands to the hero plus <see cref="offset"/>, the game slowed to a fifth, holds there for
/// <see cref="time_show"/> and then switches itself off and goes back to its start.
/// </summary>
public class Camera_Feature : Behaviour
{
    public const float SlowTimeScale = 0.2f;
    private const float Arrive = 0.1f;

    public static Camera_Feature? instance;

    public Vector3 offset = new(0f, 6f, -6f);
    public float time_show = 2f;

    [NonSerialized] public Vector3 startPos;
    [NonSerialized] public Transform? target;
    [NonSerialized] public Vector3 destination;
    [NonSerialized] public float speed;
    [NonSerialized] public float timer;
    [NonSerialized] public bool actionOn;
    [NonSerialized] private bool started;

    protected override void Start()
    {
        if (started) return;
        started = true;
        startPos = transform.position;
        instance = this;
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null)
        {
            Debug.LogWarning("Camera_Feature: no hero to fly to; the shot is skipped");
            return;
        }
        StartUp(hero.transform, 5f);
    }

    /// <summary>Flies to <paramref name="to"/> plus the offset in <paramref name="time"/> seconds, slowed down.</summary>
    public void StartUp(Transform to, float time)
    {
        target = to;
        timer = 0f;
        destination = to.position + offset;
        speed = time > 0f ? Vector3.Distance(startPos, destination) / time : 0f;
        SetAction(true);
    }

    protected override void Update()
    {
        if (!actionOn || target == null) return;
        float dt = GameTime.deltaTime;
        if (Vector3.Distance(transform.position, destination) >= Arrive)
        {
            transform.LookAt(target.position);
            transform.position = Vec3.Lerp(transform.position, destination, MathF.Min(1f, speed * dt));
            return;
        }
        transform.position = destination;
        timer += dt;
        if (timer > time_show * GameTime.timeScale) Finish();
    }

    public void Finish()
    {
        SetAction(false);
        transform.position = startPos;
    }

    protected override void OnDestroy()
    {
        // A shot cut short must not leave the whole game in slow motion.
        if (actionOn) GameTime.timeScale = 1f;
        if (instance == this) instance = null;
    }

    private void SetAction(bool on)
    {
        actionOn = on;
        GameTime.timeScale = on ? SlowTimeScale : 1f;
        gameObject.SetActive(on);
    }
}
