using Arena.Engine.Mathematics;

namespace Arena.Game.Battle;

/// <summary>The lamp that travels with the hero in one arena: its height above the hero and its light.</summary>
[Serializable]
public class PointLightData
{
    public float y = 3f;
    public float range = 6f;
    public float intensity = 0.8f;
    public Color color = Color.White;

    public PointLightData() { }

    public PointLightData(float y, float range, float intensity, Color color)
    {
        this.y = y;
        this.range = range;
        this.intensity = intensity;
        this.color = color;
    }
}
