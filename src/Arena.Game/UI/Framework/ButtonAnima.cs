/*
 * Scales the button's own transform and the objects in allTra together, down on press and past
 * full size on release; each handler kills the running tweens first, so a new press or release
 * takes over from the current scale.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;
using Arena.Engine.UI;

namespace Arena.Game.UI.Framework;

/// <summary>A button that squashes while pressed and springs back when released, with the objects that go with it.</summary>
public class ButtonAnima : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float minScale = 0.8f;
    public float maxScale = 1.15f;
    public GameObject[] allTra = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        // Puts full size back at once, since a button disabled in mid-press could otherwise
        // reappear squashed.
        ForEach(t =>
        {
            Tweens.KillTarget(t);
            t.localScale = Vector3.One;
        });
    }

    public void OnPointerDown(PointerEventData e)
        => ForEach(t =>
        {
            Tweens.KillTarget(t);
            t.TweenScale(minScale, 0.2f);
        });

    public void OnPointerUp(PointerEventData e)
        => ForEach(t =>
        {
            Tweens.KillTarget(t);
            // Two steps of 0.05 s each: out to maxScale, then back to 1.
            t.TweenScale(maxScale, 0.05f).SetEase(Ease.OutElastic).OnComplete(() => t.TweenScale(1f, 0.05f));
        });

    private void ForEach(Action<Transform> act)
    {
        act(transform);
        foreach (var go in allTra)
            if (go != null) act(go.transform);
    }
}
