namespace Arena.Game.Core.Save;

/// <summary>Saved record of the weapon tab.</summary>
public class WeaponNodeModuleData
{
    /// <summary>Equipped weapon id; 0 until one is chosen.</summary>
    public int pickOnID;

    /// <summary>One entry per configured weapon; null in a new record, rebuilt by the weapon module when its length does not match the table.</summary>
    public WeaponNodeData[]? weaponNodeDatas;
}
