namespace Arena.Game.Weapons.Data;

/// <summary>One level of a weapon: its attack, and the gold that buys the next level.</summary>
public class LevelDataInfo
{
    public int level;
    public int attackPower;
    /// <summary>Price of the upgrade from this level to the next; 0 on the last level.</summary>
    public int costCoin;
}
