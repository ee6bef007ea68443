/*
 * Switches the material outline of the meshes below this object, through a renderer list that is
 * gathered once and kept.
 */
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>Outlines every mesh below its object (the hero's giant form switches it on).</summary>
public class Highlighter : Behaviour
{
    public Color outlineColor = new(1f, 0.85f, 0.2f, 1f);
    [NonSerialized] private bool isOn;
    [NonSerialized] private readonly List<MeshRenderer> renderers = new();

    public bool IsOn => isOn;

    public void SetOn(bool on)
    {
        isOn = on;
        // Once filled, the list does not pick up meshes added later; while empty, it is searched
        // again on each call.
        if (renderers.Count == 0) gameObject.GetComponentsInChildren(true, renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            var m = r.material;
            // Materials already in the wanted state are skipped, so a changed outlineColor waits
            // for the next real switch.
            if (m.outline == on) continue;
            m.outline = on;
            m.outlineColor = outlineColor;
            m.MarkChanged();
        }
    }
}
