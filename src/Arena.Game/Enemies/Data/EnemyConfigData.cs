using Arena.Game.Core;

namespace Arena.Game.Enemies.Data;

/// <summary>One row of the enemy table, keyed by <see cref="ID"/> (the enemy kind).</summary>
public class EnemyConfigData : IValidatedRecord
{
    // Floors that keep a mistyped row playable: fleeing at MoveSpeed - 4 must still move away,
    // engaging at AttackRange - 1 must leave some reach, and a zero cool-down would attack every frame.
    public const double MinMoveSpeed = 4.5;
    public const double MinAttackRange = 1.5;
    public const double MinAttackSpeed = 0.2;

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

    /// <summary>Raises values that would break play to the floors above; the row is kept either way.</summary>
    public string? Validate()
    {
        if (!(MoveSpeed >= MinMoveSpeed)) { Repair(nameof(MoveSpeed), MoveSpeed, MinMoveSpeed); MoveSpeed = MinMoveSpeed; }
        if (!(AttackRange >= MinAttackRange)) { Repair(nameof(AttackRange), AttackRange, MinAttackRange); AttackRange = MinAttackRange; }
        if (!(AttackSpeed >= MinAttackSpeed)) { Repair(nameof(AttackSpeed), AttackSpeed, MinAttackSpeed); AttackSpeed = MinAttackSpeed; }
        if (!(HP > 0)) { Repair(nameof(HP), HP, 1); HP = 1; }
        if (!(FlyingSpeed >= 0) || float.IsInfinity(FlyingSpeed)) { Repair(nameof(FlyingSpeed), FlyingSpeed, 0); FlyingSpeed = 0; }
        Name ??= "";
        return null;
    }

    private void Repair(string field, double was, double now) =>
        Debug.LogWarning($"Enemy table row {ID}: {field} {was} cannot work, using {now}");
}
