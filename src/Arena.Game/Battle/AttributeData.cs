using System.Collections.Generic;

namespace Arena.Game.Battle;

/// <summary>
/// A composite stat set: its totals are its own base values plus the totals of the attached children
/// (the weapon's stats, a buff's bonus). It references its children; whoever adds one removes it again.
/// </summary>
public class AttributeData : Attribute
{
    public readonly List<Attribute> m_AttributeList = new();

    public AttributeData() { }

    public AttributeData(float hp, float attack, float defend, float attackSpeed, float moveSpeed,
        float attackRange, float criticalRate, float criticalDamage)
        : base(hp, attack, defend, attackSpeed, moveSpeed, attackRange, criticalRate, criticalDamage)
    {
        Calc();
    }

    /// <summary>
    /// New base values for a set that lives on (a pooled enemy's next life): no children, totals
    /// recomputed, as a set made with these values.
    /// </summary>
    public void Reset(float hp, float attack, float defend, float attackSpeed, float moveSpeed,
        float attackRange, float criticalRate, float criticalDamage)
    {
        m_AttributeList.Clear();
        HP = hp;
        Attack = attack;
        Defend = defend;
        AttackSpeed = attackSpeed;
        MoveSpeed = moveSpeed;
        AttackRange = attackRange;
        CriticalRate = criticalRate;
        CriticalDamage = criticalDamage;
        Calc();
    }

    public void AddAttribute(Attribute child)
    {
        child.m_Parent = this;
        m_AttributeList.Add(child);
        child.Calc();
        Calc();
    }

    public void RemoveAttribute(Attribute child)
    {
        m_AttributeList.Remove(child);
        Calc();
    }

    public override void Calc()
    {
        HPTotal = HP;
        AttackTotal = Attack;
        DefendTotal = Defend;
        AttackSpeedTotal = AttackSpeed;
        MoveSpeedTotal = MoveSpeed;
        AttackRangeTotal = AttackRange;
        CriticalRateTotal = CriticalRate;
        CriticalDamageTotal = CriticalDamage;
        for (int i = 0; i < m_AttributeList.Count; i++)
        {
            var child = m_AttributeList[i];
            // A leaf keeps the totals it had when attached or last recalculated by its holder.
            if (child.ChildCount() >= 1) child.Calc();
            HPTotal += child.HPTotal;
            AttackTotal += child.AttackTotal;
            DefendTotal += child.DefendTotal;
            AttackSpeedTotal += child.AttackSpeedTotal;
            MoveSpeedTotal += child.MoveSpeedTotal;
            AttackRangeTotal += child.AttackRangeTotal;
            CriticalRateTotal += child.CriticalRateTotal;
            CriticalDamageTotal += child.CriticalDamageTotal;
        }
    }

    public override int ChildCount() => m_AttributeList.Count;
}
