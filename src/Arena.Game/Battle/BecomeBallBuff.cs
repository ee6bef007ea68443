/*
 * Runs the ball form as a timed buff. PlayBuff reads the turn speed and starts the timer, and
 * StartBuff shows the shell on the hero and grows it from nothing. Only when that growth completes
 * does Grown add the speed bonus and attach the joystick handlers that turn the shell. EndBuff
 * undoes both and hides the shell, which stays in ball for the next form.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Game.Core;
using Arena.Game.Props;

namespace Arena.Game.Battle;

/// <summary>
/// The ball form: the hero rolls inside a shell that rams enemies. The shell is made once, rides on
/// the hero for the rest of the run and is only shown, grown and hidden.
/// </summary>
public class BecomeBallBuff : PlayerOnlyCDBuff
{
    public const float DefaultRotateSpeed = 12f;
    public const float GrowSeconds = 0.5f;
    public const float BobHeight = 5f;
    public const float BobSeconds = 0.5f;

    public GameObject? ball;
    public AttributeData? ballBuff;
    public float rotateSpeed = DefaultRotateSpeed;

    /// <summary>
    /// True while the joystick handlers are attached, so they go on once and come off once per
    /// form.
    /// </summary>
    private bool rolling;

    private static Props.Data.BecomeBallConfig Config => BuffConfigMgr.Instance.Data?.becomeBallConfig ?? new();

    public override float GetCD() => Seconds(Config.duration, "becomeBallConfig.duration");

    public override bool PlayBuff()
    {
        rotateSpeed = (float)Config.rotateSpeed;
        Play(GetCD());
        return true;
    }

    public override void StartBuff()
    {
        var hero = basePlayer;
        if (hero == null) return;
        var cfg = Config;
        float scale = (float)cfg.addScale;
        if (ball == null)
        {
            var shell = PropBarrierMgr.Instance.Create<BallShape>(hero.transform.position);
            if (shell == null)
            {
                Debug.LogWarning("Ball form: no shell could be made; the hero rolls without one");
                // With ball still null, EndBuff returns at its first check, so the transfiguration
                // state must not have been set yet.
                return;
            }
            shell.transform.SetParent(hero.transform, false);
            ball = shell.gameObject;
        }
        var fx = BuffFx.Attach(EffectType.EFFBuffBecomeBall, ball.transform, 1f);
        if (fx != null) fx.transform.localScale = Vector3.One;
        hero.SetTransfigurationState(true);

        // Old bobs and growths of the shell end here, never to wake on a later form.
        var t = ball.transform;
        Tweens.KillTarget(t);
        ball.SetActive(true);
        t.localScale = Vector3.Zero;
        // Raised by half the full scale: an addScale of 3 puts the centre at 1.5.
        t.localPosition = new Vector3(0f, scale * 0.5f, 0f);
        t.TweenScale(scale, GrowSeconds).OnComplete(() => Grown(hero));
    }

    private void Grown(BasePlayer hero)
    {
        if (ball == null || !IsActive()) return;
        var cfg = Config;
        if (cfg.bounceHeight > 0.0)
        {
            Tweens.KillTarget(ball.transform);
            // Endless, half a second each way, until KillTarget stops it; with addScale 3 it
            // swings between 1.5 and 5.
            ball.transform.TweenLocalMoveY(BobHeight, BobSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        // addSpeed is a fraction of the hero's speed at this moment: 0.5 at speed 6 adds 3.
        ballBuff = new AttributeData { MoveSpeed = (float)cfg.addSpeed * hero.Attribute.MoveSpeed };
        hero.AddAttribute(ballBuff);
        if (!rolling)
        {
            TouchJoystick.onMove += Roll;
            TouchJoystick.onMoveEnd += RollEnd;
            rolling = true;
        }
    }

    private void Roll(Vector2 stick)
    {
        if (ball == null || !ball.activeSelf) return;
        // World axes keep the roll matched to the stick however far the shell has already turned.
        ball.transform.Rotate(new Vector3(rotateSpeed * stick.Y, 0f, -rotateSpeed * stick.X), Space.World);
    }

    private void RollEnd() { }

    public override void EndBuff()
    {
        if (ball == null) return;
        var hero = basePlayer;
        hero?.SetTransfigurationState(false);
        Tweens.KillTarget(ball.transform);
        ball.SetActive(false);
        // Still null if the form ends before the growth does.
        if (ballBuff != null) hero?.RemoveAttribute(ballBuff);
        ballBuff = null;
        if (rolling)
        {
            TouchJoystick.onMove -= Roll;
            TouchJoystick.onMoveEnd -= RollEnd;
            rolling = false;
        }
    }

    public override void Reapply(BasePlayer hero)
    {
        // Adds the same instance that EndBuff later removes; the Contains check keeps the bonus
        // from counting twice.
        if (ballBuff != null && IsActive() && !hero.Attribute.m_AttributeList.Contains(ballBuff)) hero.AddAttribute(ballBuff);
    }
}
