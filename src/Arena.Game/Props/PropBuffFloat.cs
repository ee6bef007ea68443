/*
 * Runs an endless height tween on the model from OnEnter until OnExit kills it.
 */
using Arena.Engine.Tweening;

namespace Arena.Game.Props;

/// <summary>A pickup whose model bobs up to 1.5 and back.</summary>
public class PropBuffFloat : PropBuffBase
{
    public const float Height = 1.5f;
    public const float Seconds = 3f;

    public override void OnEnter(object[] arg)
    {
        base.OnEnter(arg);
        if (propBody == null) return;
        propBody.transform.TweenMoveY(Height, Seconds).SetLoops(-1, LoopType.Yoyo);
    }

    public override void OnExit()
    {
        base.OnExit();
        // A parked pickup stays active, so the endless tween would run on in the pool.
        if (propBody != null) Tweens.KillTarget(propBody.transform);
    }
}
