namespace Arena.Game.Weapons.Data;

/// <summary>The level rows of one weapon in the level table.</summary>
public class LevelData
{
    public int WeaponId;
    public LevelDataInfo[] WeaponData = Array.Empty<LevelDataInfo>();
}
