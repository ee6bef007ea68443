using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>A directional light (shines along its transform's forward) or a point light.</summary>
public sealed class Light : Component
{
    private bool selfEnabled = true;

    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Whether objects cast shadows from this light (directional lights only).</summary>
    public bool shadows = true;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    internal override bool SelfEnabled => selfEnabled;

    internal override void EngineSetLive(bool isLive)
    {
        var rw = gameObject.world!.GetSystem<RenderWorld>();
        if (isLive) rw.lights.Add(this);
        else rw.lights.Remove(this);
    }
}
