namespace Arena.Game.Bosses.Data;

/// <summary>Zombie boss skills (0 sprint, 1 jump, 2 sweep). Times in ms except sweep_Time (s); blood bounds in percent of the maximum.</summary>
public class ZombieBossConfig
{
    public float sprint_AttackRange;
    public float sprint_Interval;
    public float sprint_angle;
    public float sprint_speed;
    public float sprint_range;
    public float sprint_maxBlood;
    public float sprint_minBlood;
    public float jump_AttackRange;
    public float jump_Interval;
    public float jump_angle;
    public float jump_range;
    public float jump_time;
    public float jump_maxBlood;
    public float jump_minBlood;
    public float sweep_AttackRange;
    public float sweep_Interval;
    public float sweep_Speed;
    public float sweep_maxBlood;
    public float sweep_minBlood;
    public float sweep_Time;
    public float sweep_FindTime;
    public float sweep_dis;
    public float sweep_range;
    public float sweep_angle;
}
