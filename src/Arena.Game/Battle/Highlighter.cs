using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Outlines every mesh below <see cref="root"/> (its own object when unset) except those under the
/// <see cref="skip"/> nodes (the hand sockets, whose weapons come and go). The giant form switches it on.
/// </summary>
public class Highlighter : Behaviour
{
    public Color outlineColor = new(1f, 0.85f, 0.2f, 1f);
    public Transform? root;
    public Transform?[] skip = Array.Empty<Transform?>();
    [NonSerialized] private bool isOn;
    [NonSerialized] private readonly List<MeshRenderer> renderers = new();

    public bool IsOn => isOn;

    private void Gather()
    {
        (root != null ? root.gameObject : gameObject).GetComponentsInChildren(true, renderers);
        for (int i = renderers.Count - 1; i >= 0; i--)
            if (UnderSkipped(renderers[i].transform)) renderers.RemoveAt(i);
    }

    private bool UnderSkipped(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            for (int k = 0; k < skip.Length; k++)
                if (skip[k] != null && p == skip[k]) return true;
        return false;
    }

    public void SetOn(bool on)
    {
        isOn = on;
        if (renderers.Count == 0) Gather();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            var m = r.material;
            if (m.outline == on) continue;
            m.outline = on;
            m.outlineColor = outlineColor;
            m.MarkChanged();
        }
    }
}
