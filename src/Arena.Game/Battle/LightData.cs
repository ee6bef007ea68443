using Arena.Engine.Mathematics;

namespace Arena.Game.Battle;

/// <summary>The sun of one arena: colour and strength, plus the sky-wide look that goes with it.</summary>
[Serializable]
public class LightData
{
    public Color color = Color.White;
    public float intensity = 1f;

    /// <summary>Fill light on the side the sun does not reach; keeps the toy colours bright.</summary>
    public Color ambient = new(0.45f, 0.45f, 0.5f);
    public bool fog;
    public Color fogColor = new(0.7f, 0.75f, 0.85f);
    public float fogStart = 25f;
    public float fogEnd = 80f;
    /// <summary>Clear colour of the battle camera: the sky around the arena.</summary>
    public Color sky = new(0.55f, 0.78f, 0.95f);
    /// <summary>Tint and strength (alpha) of the shadows on the floor.</summary>
    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    public LightData() { }

    public LightData(Color color, float intensity)
    {
        this.color = color;
        this.intensity = intensity;
    }
}
