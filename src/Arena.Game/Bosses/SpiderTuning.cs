/*
 * Holds one immutable set of numbers for a boss with three skills, taken either from the constants
 * in BuiltIn or from a table row through From, which turns the row's times into seconds.
 */
using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The spider boss's tuning (skills 0 jet, 1 sprint, 2 exposes), times in seconds.</summary>
public sealed record SpiderTuning : BossTuning
{
    public SkillWindow Jet { get; init; }
    /// <summary>
    /// Together with jet_fireInterval this sets the volley's length and the boss's timeout: 4 x 0.5
    /// + 3 = 5 s.
    /// </summary>
    public int jet_count { get; init; }
    public float jet_fireInterval { get; init; }
    public float jet_time { get; init; }
    /// <summary>
    /// Used for the venom ball, its marker and the sprint's web.
    /// </summary>
    public float jet_exploreRange { get; init; }
    public SkillWindow Sprint { get; init; }
    public float sprint_netTime { get; init; }
    public float sprint_speed { get; init; }
    public SkillWindow Exposes { get; init; }
    /// <summary>
    /// A fraction counts as one more walker, because the release loop runs while its index is below
    /// this number.
    /// </summary>
    public float exposes_count { get; init; }
    public float exposes_fireInterval { get; init; }
    public float exposes_speed { get; init; }
    public float exposes_findTime { get; init; }
    public float exposes_allime { get; init; }
    public float exposes_range { get; init; }

    /// <summary>
    /// Index 2 and any number outside 0 and 1 give Exposes.
    /// </summary>
    public override SkillWindow Window(int skill) => skill switch { 0 => Jet, 1 => Sprint, _ => Exposes };

    /// <summary>
    /// These times are already in seconds and skip the Seconds conversion.
    /// </summary>
    public static readonly SpiderTuning BuiltIn = new()
    {
        Jet = new(100f, 65f, 12f, 3f), jet_count = 4, jet_fireInterval = 0.5f, jet_time = 1f, jet_exploreRange = 5f,
        Sprint = new(65f, 35f, 10f, 3f), sprint_netTime = 0.5f, sprint_speed = 30f,
        Exposes = new(35f, 0f, 10f, 6f), exposes_count = 5f, exposes_fireInterval = 0.5f, exposes_speed = 9f,
        exposes_findTime = 0.8f, exposes_allime = 4f, exposes_range = 3f,
    };

    /// <summary>
    /// A null row gives null, leaving the choice of a fallback to the caller. A time added here
    /// needs Seconds if its column uses the same unit as the others.
    /// </summary>
    public static SpiderTuning? From(SpiderSkillConfig? c) => c == null ? null : new()
    {
        Jet = SkillWindow.FromTable(c.jet_maxBlood, c.jet_minBlood, c.jet_AttackRange, c.jet_Interval),
        jet_count = c.jet_count, jet_fireInterval = Seconds(c.jet_fireInterval), jet_time = Seconds(c.jet_time), jet_exploreRange = c.jet_exploreRange,
        Sprint = SkillWindow.FromTable(c.sprint_maxBlood, c.sprint_minBlood, c.sprint_AttackRange, c.sprint_Interval),
        sprint_netTime = Seconds(c.sprint_netTime), sprint_speed = c.sprint_speed,
        Exposes = SkillWindow.FromTable(c.exposes_maxBlood, c.exposes_minBlood, c.exposes_AttackRange, c.exposes_Interval),
        exposes_count = c.exposes_count, exposes_fireInterval = Seconds(c.exposes_fireInterval), exposes_speed = c.exposes_speed,
        exposes_findTime = Seconds(c.exposes_findTime), exposes_allime = Seconds(c.exposes_allime), exposes_range = c.exposes_range,
    };
}
