using System.Numerics;

namespace Arena.Game.Bosses;

/// <summary>
/// A fan boss that floats: a one-second warning, escapes high, and answers a hit with a punch and a
/// soft squash of its whole body.
/// </summary>
public abstract class FloatingFanBoss : FanBoss
{
    protected override float EscapeHeight => 5.5f;

    protected override void BossAwake()
    {
        base.BossAwake();
        warn_time = 1f;
    }

    public override void ShakeObj(Vector3 force)
    {
        PunchWobble(force);
        ScaleWobble(0.5f, new Vector3(0.8f, 0.5f, 0.8f));
    }
}
