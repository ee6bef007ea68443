namespace Arena.Game.Battle;

/// <summary>A stat set: eight base values and their totals, which only <see cref="Calc"/> writes.</summary>
public abstract class Attribute
{
    public float HP { get; set; }
    public float Attack { get; set; }
    public float Defend { get; set; }
    public float AttackSpeed { get; set; }
    public float MoveSpeed { get; set; }
    public float AttackRange { get; set; }
    public float CriticalRate { get; set; }
    public float CriticalDamage { get; set; }

    public float HPTotal { get; protected set; }
    public float AttackTotal { get; protected set; }
    public float DefendTotal { get; protected set; }
    public float AttackSpeedTotal { get; protected set; }
    public float MoveSpeedTotal { get; protected set; }
    public float AttackRangeTotal { get; protected set; }
    public float CriticalRateTotal { get; protected set; }
    public float CriticalDamageTotal { get; protected set; }

    /// <summary>The composite this set was last attached to; kept for debugging, nothing reads it.</summary>
    protected internal Attribute? m_Parent;

    protected Attribute() { }

    protected Attribute(float hp, float attack, float defend, float attackSpeed, float moveSpeed,
        float attackRange, float criticalRate, float criticalDamage)
        => SetBase(hp, attack, defend, attackSpeed, moveSpeed, attackRange, criticalRate, criticalDamage);

    /// <summary>The set's own values, before anything attached to it counts.</summary>
    protected void SetBase(float hp, float attack, float defend, float attackSpeed, float moveSpeed,
        float attackRange, float criticalRate, float criticalDamage)
    {
        HP = hp;
        Attack = attack;
        Defend = defend;
        AttackSpeed = attackSpeed;
        MoveSpeed = moveSpeed;
        AttackRange = attackRange;
        CriticalRate = criticalRate;
        CriticalDamage = criticalDamage;
    }

    public Attribute? GetParent() => m_Parent;

    /// <summary>Recomputes the totals.</summary>
    public abstract void Calc();

    /// <summary>Number of attached child stat sets.</summary>
    public abstract int ChildCount();
}
