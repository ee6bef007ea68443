/*
 * Loops a scale shake from Start on; a click swaps it for one short shake, whose completion starts
 * the loop again.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Game.UI.Framework;

/// <summary>A UI object that wobbles gently without end, and harder when clicked.</summary>
public class JellyAnimition : Behaviour
{
    [NonSerialized] public Transform? trans;
    [NonSerialized] public Vector3 scale = Vector3.One;

    protected override void Start()
    {
        trans = transform;
        // Read before the first shake starts, so it holds the rest size that stopping restores.
        scale = trans.localScale;
        OnAnimition(true);
    }

    public void OnAnimition(bool play)
    {
        // trans is null until Start has run, so earlier calls do nothing.
        if (trans == null) return;
        if (play)
        {
            trans.TweenShakeScale(6f, 0.15f, 2, 20f, true).SetLoops(-1, LoopType.Yoyo);
            return;
        }
        Tweens.KillTarget(trans);
        trans.localScale = scale;
    }

    public void OnClick()
    {
        if (trans == null) return;
        // Ends the loop and restores scale, so the click shake starts from the rest size.
        OnAnimition(false);
        trans.TweenShakeScale(1f, 0.3f, 8, 80f, true).OnComplete(() => OnAnimition(true));
    }

    protected override void OnDisable() => OnAnimition(false);

    protected override void OnDestroy() => OnAnimition(false);
}
