namespace Arena.Game.Battle;

/// <summary>The walkable rectangle of an arena on the floor plane.</summary>
[Serializable]
public class BorderRange
{
    public float maxX;
    public float minX;
    public float maxZ;
    public float minZ;

    public BorderRange() { }

    public BorderRange(float maxX, float minX, float maxZ, float minZ)
    {
        this.maxX = maxX;
        this.minX = minX;
        this.maxZ = maxZ;
        this.minZ = minZ;
    }
}
