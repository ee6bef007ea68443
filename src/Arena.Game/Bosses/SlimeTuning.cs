/*
 * Holds one immutable set of numbers for a boss with three skills, taken either from the constants
 * in BuiltIn or from a table row through From, and hands out the matching skill window by index.
 */
using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The slime boss's tuning (skills 0 jet, 1 smash, 2 change), times in seconds.</summary>
public sealed record SlimeTuning : BossTuning
{
    public SkillWindow Jet { get; init; }
    public float jet_FireSpeed { get; init; }
    public float jet_Warn { get; init; }
    public SkillWindow Smash { get; init; }
    public float smash_Range { get; init; }
    public float smash_Time { get; init; }
    public float smash_Warn { get; init; }
    public SkillWindow Change { get; init; }
    public float change_Speed { get; init; }
    /// <summary>How long the change rushes after the hero (the table holds it in seconds already).</summary>
    public float change_Time { get; init; }
    public float change_FindTime { get; init; }
    public float change_dis { get; init; }

    /// <summary>
    /// Index 2 and any other number outside 0 and 1 fall to Change, so a bad index gives the last
    /// window instead of throwing.
    /// </summary>
    public override SkillWindow Window(int skill) => skill switch { 0 => Jet, 1 => Smash, _ => Change };

    /// <summary>
    /// Written directly in seconds, without the Seconds conversion From uses. The bands meet at 65
    /// and 35.
    /// </summary>
    public static readonly SlimeTuning BuiltIn = new()
    {
        Jet = new(100f, 65f, 10f, 1.5f), jet_FireSpeed = 18f, jet_Warn = 0.6f,
        Smash = new(65f, 35f, 10f, 1.5f), smash_Range = 5f, smash_Time = 1f, smash_Warn = 0.6f,
        Change = new(35f, 0f, 10f, 1.5f), change_Speed = 10f, change_Time = 8f, change_FindTime = 1f, change_dis = 3f,
    };

    /// <summary>
    /// A null row gives null, not BuiltIn, so the caller can tell a missing row from one full of
    /// zeros. The warn, smash and find times pass through Seconds; change_Time must not.
    /// </summary>
    public static SlimeTuning? From(SlimeSkillConfig? c) => c == null ? null : new()
    {
        Jet = SkillWindow.FromTable(c.jet_maxBlood, c.jet_minBlood, c.jet_AttackRange, c.jet_Interval),
        jet_FireSpeed = c.jet_FireSpeed, jet_Warn = Seconds(c.jet_Warn),
        Smash = SkillWindow.FromTable(c.smash_maxBlood, c.smash_minBlood, c.smash_AttackRange, c.smash_Interval),
        smash_Range = c.smash_Range, smash_Time = Seconds(c.smash_Time), smash_Warn = Seconds(c.smash_Warn),
        Change = SkillWindow.FromTable(c.change_maxBlood, c.change_minBlood, c.change_AttackRange, c.change_Interval),
        change_Speed = c.change_Speed, change_Time = c.change_Time, change_FindTime = Seconds(c.change_FindTime), change_dis = c.change_dis,
    };
}
