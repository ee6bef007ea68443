/*
 * Holds the spider boss's raw table numbers, which BossTunings hands to SpiderTuning.From once, so
 * later changes here need a new BossTunings.
 */
namespace Arena.Game.Bosses.Data;

/// <summary>Spider boss skills (0 jet, 1 sprint, 2 exposes). Times in ms; blood bounds in percent of the maximum.</summary>
public class SpiderSkillConfig
{
    public float jet_AttackRange;
    public float jet_Interval;
    public int jet_count;
    public float jet_fireInterval;
    public float jet_time;
    public float jet_exploreRange;
    /// <summary>
    /// The upper bound is inclusive and the lower exclusive: 70 and 30 with 200 maximum hit points
    /// cover 140 down to just above 60.
    /// </summary>
    public float jet_maxBlood;
    public float jet_minBlood;
    public float sprint_AttackRange;
    public float sprint_Interval;
    public float sprint_netTime;
    public float sprint_speed;
    public float sprint_maxBlood;
    public float sprint_minBlood;
    public float exposes_AttackRange;
    public float exposes_Interval;
    public float exposes_count;
    public float exposes_fireInterval;
    public float exposes_speed;
    public float exposes_findTime;
    public float exposes_allime;
    public float exposes_range;
    public float exposes_maxBlood;
    public float exposes_minBlood;
}
