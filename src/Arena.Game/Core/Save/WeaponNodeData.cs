namespace Arena.Game.Core.Save;

/// <summary>Saved progress of one weapon.</summary>
public class WeaponNodeData
{
    public int id;

    /// <summary>0 = locked; 1 or more = unlocked at that level.</summary>
    public int level;

    /// <summary>Used by the save reader, which then fills the fields.</summary>
    public WeaponNodeData()
    {
    }

    public WeaponNodeData(int id, int level)
    {
        this.id = id;
        this.level = level;
    }
}
