using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Props;

/// <summary>
/// A saw that slides back and forth between two points, two seconds each way, starting and stopping
/// softly, its wheel spinning fast. It feels its own contacts through the trigger on its moving part;
/// contacts that the hero and the enemies report to it do nothing.
/// </summary>
public class Gear : PropBase, ITrapSensorOwner
{
    public enum State { Forward = 0, Back = 1 }

    public const string BodyChild = "Body";
    public const string WheelChild = "chilun";
    public const float TravelPerSecond = 0.5f;
    public const float WheelDegreesPerSecond = 1500f;
    public const string NoStartLog = "齿轮机关: 未设置起点";
    public const string NoEndLog = "齿轮机关: 未设置终点";

    [NonSerialized] public State state;
    public Transform? startPoint;
    public Transform? endPoint;
    [NonSerialized] public Transform? body;
    [NonSerialized] public Transform? chilun;
    [NonSerialized] public float posLerpT;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (body != null) return;
        body = transform.Find(BodyChild);
        chilun = body?.Find(WheelChild);
        if (body == null) Debug.LogError($"Gear '{name}': no '{BodyChild}' child; the saw cannot move");
    }

    public override void OnEnter(object[] arg)
    {
        Bind();
        var start = StartPosition(true);
        EndPosition(true);
        // A re-entered saw starts over from its start point; keeping the old travel would make it
        // jump back to where it was at the next physics step.
        state = State.Forward;
        posLerpT = 0f;
        if (body != null) body.position = start;
    }

    private Vector3 StartPosition(bool log)
    {
        if (startPoint != null) return startPoint.position;
        if (log) Debug.Log(NoStartLog);
        return Vector3.Zero;
    }

    private Vector3 EndPosition(bool log)
    {
        if (endPoint != null) return endPoint.position;
        if (log) Debug.Log(NoEndLog);
        return Vector3.One;
    }

    protected override void FixedUpdate() => Step(GameTime.fixedDeltaTime);

    /// <summary>One physics step of sliding and spinning.</summary>
    public void Step(float dt)
    {
        if (state == State.Forward)
        {
            posLerpT += TravelPerSecond * dt;
            if (posLerpT >= 1f) state = State.Back;
        }
        else
        {
            posLerpT -= TravelPerSecond * dt;
            if (posLerpT <= 0f) state = State.Forward;
        }
        float e = Math.Clamp(EaseInOut(posLerpT, 0f, 1f, 1f), 0f, 1f);
        if (body != null) body.position = Vector3.Lerp(StartPosition(false), EndPosition(false), e);
        chilun?.Rotate(Vector3.UnitZ, WheelDegreesPerSecond * dt, Space.World);
    }

    /// <summary>Quadratic ease-in-out from <paramref name="b"/> by <paramref name="c"/> over <paramref name="d"/>.</summary>
    public static float EaseInOut(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return b + c / 2f * t * t;
        return b - c / 2f * ((t - 1f) * (t - 3f) - 1f);
    }

    public void OnSensorEnter(Collider other) => TrapHits.Hurt(other.gameObject, 1f);

    public void OnSensorExit(Collider other) { }

    public void OnSensorCollision(Collision collision) { }
}
