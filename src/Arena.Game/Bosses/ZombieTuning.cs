/*
 * Holds one immutable set of numbers for a boss with three skills, taken either from the constants
 * in BuiltIn or from a table row through From, and hands out the matching skill window by index.
 */
using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The zombie boss's tuning (skills 0 sprint, 1 jump, 2 sweep), times in seconds.</summary>
public sealed record ZombieTuning : BossTuning
{
    public SkillWindow Sprint { get; init; }
    public float sprint_angle { get; init; }
    /// <summary>
    /// Also sets how long a charge may last, since its limit is distance divided by this speed plus
    /// a fixed slack.
    /// </summary>
    public float sprint_speed { get; init; }
    public float sprint_range { get; init; }
    public SkillWindow Jump { get; init; }
    public float jump_angle { get; init; }
    public float jump_range { get; init; }
    /// <summary>
    /// Zero or less makes the boss use the built-in value for its leap.
    /// </summary>
    public float jump_time { get; init; }
    public SkillWindow Sweep { get; init; }
    public float sweep_Speed { get; init; }
    /// <summary>How long the sweep rushes after the hero (the table holds it in seconds already).</summary>
    public float sweep_Time { get; init; }
    /// <summary>
    /// Time between two aims at the hero during a sweep; the last goal stands in the meantime.
    /// </summary>
    public float sweep_FindTime { get; init; }
    /// <summary>
    /// How far beyond the hero each sweep goal is set.
    /// </summary>
    public float sweep_dis { get; init; }
    public float sweep_range { get; init; }
    public float sweep_angle { get; init; }

    /// <summary>
    /// Index 2 and any number outside 0 and 1 give Sweep.
    /// </summary>
    public override SkillWindow Window(int skill) => skill switch { 0 => Sprint, 1 => Jump, _ => Sweep };

    /// <summary>
    /// Already in seconds. The jump also falls back on this set's jump_time, so that value must
    /// stay above zero.
    /// </summary>
    public static readonly ZombieTuning BuiltIn = new()
    {
        Sprint = new(100f, 65f, 12f, 1f), sprint_angle = 90f, sprint_speed = 15f, sprint_range = 6f,
        Jump = new(65f, 35f, 12f, 1f), jump_angle = 90f, jump_range = 8f, jump_time = 0.5f,
        Sweep = new(35f, 0f, 12f, 3f), sweep_Speed = 10f, sweep_Time = 10f, sweep_FindTime = 1f, sweep_dis = 2f, sweep_range = 3f, sweep_angle = 90f,
    };

    /// <summary>
    /// A null row gives null and leaves the fallback to the caller. Only jump_time and
    /// sweep_FindTime go through Seconds; converting sweep_Time as well would change the sweep's
    /// length and the timeout built on it.
    /// </summary>
    public static ZombieTuning? From(ZombieBossConfig? c) => c == null ? null : new()
    {
        Sprint = SkillWindow.FromTable(c.sprint_maxBlood, c.sprint_minBlood, c.sprint_AttackRange, c.sprint_Interval),
        sprint_angle = c.sprint_angle, sprint_speed = c.sprint_speed, sprint_range = c.sprint_range,
        Jump = SkillWindow.FromTable(c.jump_maxBlood, c.jump_minBlood, c.jump_AttackRange, c.jump_Interval),
        jump_angle = c.jump_angle, jump_range = c.jump_range, jump_time = Seconds(c.jump_time),
        Sweep = SkillWindow.FromTable(c.sweep_maxBlood, c.sweep_minBlood, c.sweep_AttackRange, c.sweep_Interval),
        sweep_Speed = c.sweep_Speed, sweep_Time = c.sweep_Time, sweep_FindTime = Seconds(c.sweep_FindTime),
        sweep_dis = c.sweep_dis, sweep_range = c.sweep_range, sweep_angle = c.sweep_angle,
    };
}
