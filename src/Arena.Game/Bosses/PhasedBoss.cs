using System.Runtime.CompilerServices;
using Arena.Game.Battle;
using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// A boss that changes skill as it loses hit points. Its tuning comes from the boss table (or its
/// built-in record) at every entrance; every hit outside a warning, an attack or the death picks the
/// skill whose window holds, and a new skill gets its own attack record.
/// </summary>
public abstract class PhasedBoss<TSkill, TTuning> : BossEnemy
    where TSkill : struct, Enum
    where TTuning : BossTuning
{
    /// <summary>The tuning in use, in seconds; set at every entrance.</summary>
    [NonSerialized] public TTuning tuning;
    [NonSerialized] public TSkill m_attackType;
    /// <summary>The skill whose attack record is in use.</summary>
    [NonSerialized] public TSkill old_attackType;
    [NonSerialized] private bool warnedTable;
    // The kind's own tuning, for a table without a usable record.
    private readonly TTuning builtIn;

    private readonly string tableRecord, kindName;
    private readonly AnimationStatusMap status;

    /// <param name="builtIn">The kind's own tuning, for a table without a usable record.</param>
    /// <param name="tableRecord">The record's name in the boss table, for the log line.</param>
    /// <param name="kindName">The boss as the log line names it ("zombie boss").</param>
    /// <param name="status">The kind's animator "status" numbers.</param>
    protected PhasedBoss(TTuning builtIn, string tableRecord, string kindName, AnimationStatusMap status)
    {
        this.builtIn = builtIn;
        this.tableRecord = tableRecord;
        this.kindName = kindName;
        this.status = status;
        tuning = builtIn;
    }

    protected sealed override AnimationStatusMap AnimationStatus => status;

    /// <summary>The kind's record in the boss table, as read at load (null when it is missing).</summary>
    protected abstract TTuning? FromTable(BossTunings table);

    protected sealed override void LoadData()
    {
        var table = BattleMgr.Instance?.bossTunings;
        tuning = BossTuning.Pick(table != null ? FromTable(table) : null, builtIn, tableRecord, kindName, ref warnedTable);
    }

    protected sealed override void OnBossDamaged() => SelectSkill();

    /// <summary>The skill whose window holds the hit points; a change readies the new skill's attack a second later.</summary>
    protected void SelectSkill()
    {
        if (SkillLocked) return;
        int next = BossPhases.Choose(HP, MaxHP, tuning, SkillIndex(m_attackType));
        m_attackType = SkillOf(next);
        if (next == SkillIndex(old_attackType)) return;
        old_attackType = m_attackType;
        var window = tuning.Window(next);
        RebuildAttack(window.AttackRange, window.Interval);
    }

    /// <summary>The attack record of the skill the kind opens with.</summary>
    protected void OpenWith(int skill)
    {
        var window = tuning.Window(skill);
        attackDatas = new EntityAttackData(1, 1f, window.AttackRange, window.Interval, 0f);
    }

    // The skill enums are int-backed and numbered in window order.
    private static int SkillIndex(TSkill skill) => Unsafe.As<TSkill, int>(ref skill);
    private static TSkill SkillOf(int index) => Unsafe.As<int, TSkill>(ref index);
}
