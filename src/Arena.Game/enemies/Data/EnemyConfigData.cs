namespace Arena.Game.Enemies.Data;

/// <summary>One row of the enemy table, keyed by <see cref="ID"/> (the enemy kind).</summary>
public class EnemyConfigData
{
    public int ID;
    /// <summary>For whoever edits the table; the game does not read it.</summary>
    public string Name = "";
    /// <summary>Hit points of an enemy spawned without a spawn record.</summary>
    public double HP;
    public double Attack;
    /// <summary>Cool-down between two attacks, seconds.</summary>
    public double AttackSpeed;
    /// <summary>Reach, world units; an enemy engages within reach - 1.</summary>
    public double AttackRange;
    /// <summary>Path agent speed, units per second; fleeing runs at this - 4.</summary>
    public double MoveSpeed;
    public double CriticalRate;
    public double CriticalDamage;
    /// <summary>Speed of the skill objects the enemy releases, units per second.</summary>
    public float FlyingSpeed;
}
