/*
 * Start takes the MeshRenderer's material and runs a tween that rewrites its colour, alpha going
 * from 1 to 0.8 and then jumping back; OnDestroy ends it.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Game.Core;

/// <summary>An endless red pulse on the object's own material.</summary>
public class Flashing : Behaviour
{
    /// <summary>
    /// Read once, in Start; a later change leaves the running pulse as it is.
    /// </summary>
    public float speed = 0.3f;
    [NonSerialized] public Material? material;
    [NonSerialized] private Tween? pulse;

    protected override void Start()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        material = r.material;
        var m = material;
        pulse = Tweens.Value(1f, 0.8f, speed, a =>
            {
                m.color = new Color(1f, 0f, 0f, a);
                m.MarkChanged();
            })
            .SetEase(Ease.InQuad)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    /// <summary>
    /// A loop count of -1 never runs out, so the tween is ended here; without a MeshRenderer there
    /// is none.
    /// </summary>
    protected override void OnDestroy() => pulse?.Kill();
}
