using Arena.Engine.Scene;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>
/// The ball form. It rides in a shell prop from the barrier pool; while the game has no shell the
/// buff refuses, so the pickup stays where it lies.
/// </summary>
public class BecomeBallBuff : PlayerOnlyCDBuff
{
    public const float DefaultRotateSpeed = 12f;
    public const string ShellClass = "BallShape";

    public GameObject? ball;
    public AttributeData? ballBuff;
    public float rotateSpeed = DefaultRotateSpeed;

    private static Props.Data.BecomeBallConfig Config => BuffConfigMgr.Instance.Data?.becomeBallConfig ?? new();

    public override float GetCD() => Seconds(Config.duration, "becomeBallConfig.duration");

    public override bool CanPickUp()
    {
        if (PropTypes.Find(ShellClass) == null)
        {
            Debug.Log("Ball form is not available yet: the game has no ball shell");
            return false;
        }
        return base.CanPickUp();
    }

    public override bool PlayBuff()
    {
        rotateSpeed = (float)Config.rotateSpeed;
        Play(GetCD());
        return true;
    }

    public override void EndBuff()
    {
        if (ball == null) return;
        basePlayer?.SetTransfigurationState(false);
        if (ballBuff != null) basePlayer?.RemoveAttribute(ballBuff);
        ballBuff = null;
    }
}
