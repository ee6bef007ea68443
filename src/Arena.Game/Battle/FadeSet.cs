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
    private readonly List<MeshRenderer> renderers;
    private readonly List<float> alphas;
    private readonly List<bool> shadows;
    public bool Faded { get; private set; }

    public FadeSet(GameObject root) : this(0) => Bind(root);

    /// <summary>An empty set with room for <paramref name="capacity"/> shapes, to be bound later.</summary>
    public FadeSet(int capacity)
    {
        renderers = new List<MeshRenderer>(capacity);
        alphas = new List<float>(capacity);
        shadows = new List<bool>(capacity);
    }

    /// <summary>Takes the drawn shapes of <paramref name="root"/> and its children, inactive ones too, and their looks now.</summary>
    public void Bind(GameObject root)
    {
        renderers.Clear();
        alphas.Clear();
        shadows.Clear();
        Faded = false;
        root.GetComponentsInChildren(true, renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            alphas.Add(renderers[i].material.color.a);
            shadows.Add(renderers[i].castShadows);
        }
    }

    public bool IsEmpty => renderers.Count == 0;

    /// <summary>Every shape to at most <paramref name="alpha"/> of opacity, and no shadow without the shape that casts it.</summary>
    public void Fade(float alpha)
    {
        Faded = true;
        for (int i = 0; i < renderers.Count; i++)
        {
            SetAlpha(renderers[i], MathF.Min(alphas[i], alpha));
            if (renderers[i] != null) renderers[i].castShadows = false;
        }
    }

    public void Restore()
    {
        if (!Faded) return;
        Faded = false;
        for (int i = 0; i < renderers.Count; i++)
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
