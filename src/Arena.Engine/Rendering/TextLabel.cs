using Arena.Engine.Mathematics;

namespace Arena.Engine.Rendering;

/// <summary>Text standing in the world (damage numbers, names): faces the camera, <see cref="characterSize"/> world units tall per line.</summary>
public sealed class TextLabel : Renderer
{
    private string value = "";

    public Color color = Color.White;
    public float characterSize = 0.5f;
    public UI.TextAnchor anchor = UI.TextAnchor.MiddleCenter;
    public bool outline = true;
    public Color outlineColor = new(0f, 0f, 0f, 0.7f);
    /// <summary>Keeps the same size on screen whatever the distance (pixels per line at 960 px height); 0 = world size.</summary>
    public float screenSize;

    public TextLabel()
    {
        castShadows = false;
        receiveShadows = false;
    }

    public string text
    {
        get => value;
        set
        {
            this.value = value ?? "";
            UI.TextRegistry.Note(this.value);
        }
    }

    internal override void EngineSetLive(bool isLive)
    {
        base.EngineSetLive(isLive);
        var fx = gameObject.world!.GetSystem<EffectsWorld>();
        if (isLive) fx.labels.Add(this); else fx.labels.Remove(this);
    }
}
