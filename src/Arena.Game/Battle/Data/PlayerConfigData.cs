namespace Arena.Game.Battle.Data;

/// <summary>One row of the hero table; the game plays with the row whose ID is 1.</summary>
public class PlayerConfigData
{
    public int ID;
    public string Name = "";
    /// <summary>Hit points, one per heart; a life starts with at most three.</summary>
    public double HP;
    public double Attack;
    public double AttackSpeed;
    /// <summary>Reach before the weapon's own range is added, world units.</summary>
    public double AttackRange;
    /// <summary>Units per second.</summary>
    public double MoveSpeed;
    public double CriticalRate;
    public double CriticalDamage;
}
