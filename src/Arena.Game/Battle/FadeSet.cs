using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// The drawn shapes of one object and its children, made see-through and back: each keeps its own
/// alpha to return to, so a model that is see-through by design (a ghost, a jelly) stays so.
/// </summary>
public sealed class FadeSet
{
    private readonly MeshRenderer[] renderers;
    private readonly float[] alphas;
    private readonly bool[] shadows;
    public bool Faded { get; private set; }

    public FadeSet(GameObject root)
    {
        renderers = root.GetComponentsInChildren<MeshRenderer>(true);
        alphas = new float[renderers.Length];
        shadows = new bool[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            alphas[i] = renderers[i].material.color.a;
            shadows[i] = renderers[i].castShadows;
        }
    }

    public bool IsEmpty => renderers.Length == 0;

    /// <summary>Every shape to at most <paramref name="alpha"/> of opacity, and no shadow without the shape that casts it.</summary>
    public void Fade(float alpha)
    {
        Faded = true;
        for (int i = 0; i < renderers.Length; i++)
        {
            SetAlpha(renderers[i], MathF.Min(alphas[i], alpha));
            if (renderers[i] != null) renderers[i].castShadows = false;
        }
    }

    public void Restore()
    {
        if (!Faded) return;
        Faded = false;
        for (int i = 0; i < renderers.Length; i++)
        {
            SetAlpha(renderers[i], alphas[i]);
            if (renderers[i] != null) renderers[i].castShadows = shadows[i];
        }
    }

    private static void SetAlpha(MeshRenderer r, float a)
    {
        if (r == null) return;
        var m = r.material;
        var c = m.color;
        if (c.a == a) return;
        m.SetColor("_Color", new Color(c.r, c.g, c.b, a));
    }
}
