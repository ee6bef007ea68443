namespace Arena.Game.Bosses.Data;

/// <summary>Double-head boss skills (0 swing, 1 blow, 2 sprint). Times in ms; blood bounds in percent of the maximum.</summary>
public class DoubleHeadSkillConfig
{
    public float swing_AttackRange;
    public float swing_Interval;
    public float swing_angle;
    public float swing_speed;
    public float swing_range;
    public float swing_maxBlood;
    public float swing_minBlood;
    public float blow_AttackRange;
    public float blow_Interval;
    public float blow_speed;
    public float blow_range;
    public float blow_maxBlood;
    public float blow_minBlood;
    public float sprint_AttackRange;
    public float sprint_Interval;
    public float sprint_speed;
    public float sprint_maxBlood;
    public float sprint_minBlood;
}
