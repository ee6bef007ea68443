/*
 * Spins the model with one looping tween that starts in OnEnter and ends in OnExit.
 */
using System.Numerics;
using Arena.Engine.Tweening;

namespace Arena.Game.Props;

/// <summary>A pickup whose model turns once every six seconds.</summary>
public class PropBuffRotation : PropBuffBase
{
    public const float TurnSeconds = 6f;

    public override void OnEnter(object[] arg)
    {
        base.OnEnter(arg);
        if (propBody == null) return;
        // Linear easing holds 60 degrees a second, so the restart after a full turn does not show.
        propBody.transform.TweenRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.WorldAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (propBody != null) Tweens.KillTarget(propBody.transform);
    }
}
