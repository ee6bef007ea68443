using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Time;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// Steers the hero by the movement stick: the force points where the stick points (its deflection does
/// not matter), stick y along world +z and stick x along world +x. Also plays the footsteps.
/// </summary>
public class SteeringForPlayer : Steering
{
    public const string FootLeft = "player_footL";
    public const string FootRight = "pLayer_footR";

    public float speed = 5f;
    [NonSerialized] public Vector3 dir;
    [NonSerialized] public float posX;
    [NonSerialized] public float posY;
    [NonSerialized] public float musicTimer;
    public float musicTime = 0.35f;
    [NonSerialized] public bool isFootL;
    [NonSerialized] public AIPlayer? player;

    [NonSerialized] private bool joystickHooked;
    [NonSerialized] private Action<Vector2>? onMove;
    [NonSerialized] private Action? onMoveEnd;
    [NonSerialized] private EventCallback? onMoveStop;

    protected override void Start() => player = GetComponent<AIPlayer>();

    protected override void OnEnable()
    {
        // The stick stays followed while the steering is off, so a release during a revive is not missed.
        if (!joystickHooked)
        {
            joystickHooked = true;
            onMove = OnJoystickMove;
            onMoveEnd = OnJoystickMoveEnd;
            TouchJoystick.onMove += onMove;
            TouchJoystick.onMoveEnd += onMoveEnd;
        }
        onMoveStop ??= _ => MoveStop();
        EventMgr.AddEventListener(EventName.JOYSTICKCLOSE, this, onMoveStop);
        EventMgr.AddEventListener(EventName.PLAYER_MOVE_STOP, this, onMoveStop);
    }

    protected override void OnDisable() => EventMgr.RemoveDialogAllEvent(this);

    protected override void OnDestroy()
    {
        if (!joystickHooked) return;
        TouchJoystick.onMove -= onMove;
        TouchJoystick.onMoveEnd -= onMoveEnd;
        joystickHooked = false;
    }

    private void OnJoystickMove(Vector2 axes)
    {
        posX = axes.X;
        posY = axes.Y;
    }

    private void OnJoystickMoveEnd() => MoveStop();

    public void MoveStop()
    {
        posX = 0f;
        posY = 0f;
    }

    protected override void FixedUpdate()
    {
        var d = new Vector3(posX, 0f, posY);
        dir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    public override Vector3 Force() => dir * speed;

    protected override void Update()
    {
        if (player != null && player.isBallState) return;
        if (posX == 0f && posY == 0f) return;
        musicTimer += GameTime.deltaTime;
        if (musicTimer < musicTime) return;
        AudioMgr.Instance?.PlayOneShot(isFootL ? FootLeft : FootRight);
        musicTimer = 0f;
        isFootL = !isFootL;
    }
}
