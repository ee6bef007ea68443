/*
 * Holds the numbers for the three double-head skills, either built in or converted from a table
 * record. PhasedBoss uses Window to choose a skill by hit points and to build its attack record.
 */
using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The double-head boss's tuning (skills 0 swing, 1 blow, 2 sprint), times in seconds.</summary>
public sealed record DoubleHeadTuning : BossTuning
{
    public SkillWindow Swing { get; init; }
    public float swing_angle { get; init; }
    public float swing_speed { get; init; }
    public float swing_range { get; init; }
    public SkillWindow Blow { get; init; }
    public float blow_speed { get; init; }
    public float blow_range { get; init; }
    public SkillWindow Sprint { get; init; }
    public float sprint_speed { get; init; }

    /// <summary>
    /// Any index other than 0 or 1 yields the sprint, so a new skill needs its own arm here.
    /// </summary>
    public override SkillWindow Window(int skill) => skill switch { 0 => Swing, 1 => Blow, _ => Sprint };

    /// <summary>
    /// The windows meet at 65 and 35, leaving no gap between 100 and 0.
    /// </summary>
    public static readonly DoubleHeadTuning BuiltIn = new()
    {
        Swing = new(100f, 65f, 12f, 1f), swing_angle = 90f, swing_speed = 10f, swing_range = 7f,
        Blow = new(65f, 35f, 12f, 1f), blow_speed = 10f, blow_range = 7f,
        Sprint = new(35f, 0f, 20f, 2f), sprint_speed = 20f,
    };

    /// <summary>
    /// A missing record gives null, which PhasedBoss passes on beside the built-in tuning. Only the
    /// windows go through a conversion; the other values are copied unchanged.
    /// </summary>
    public static DoubleHeadTuning? From(DoubleHeadSkillConfig? c) => c == null ? null : new()
    {
        Swing = SkillWindow.FromTable(c.swing_maxBlood, c.swing_minBlood, c.swing_AttackRange, c.swing_Interval),
        swing_angle = c.swing_angle, swing_speed = c.swing_speed, swing_range = c.swing_range,
        Blow = SkillWindow.FromTable(c.blow_maxBlood, c.blow_minBlood, c.blow_AttackRange, c.blow_Interval),
        blow_speed = c.blow_speed, blow_range = c.blow_range,
        Sprint = SkillWindow.FromTable(c.sprint_maxBlood, c.sprint_minBlood, c.sprint_AttackRange, c.sprint_Interval),
        sprint_speed = c.sprint_speed,
    };
}
