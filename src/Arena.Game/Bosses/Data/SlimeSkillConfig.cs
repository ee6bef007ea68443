namespace Arena.Game.Bosses.Data;

/// <summary>Slime boss skills (0 jet, 1 smash, 2 change). Times in ms except change_Time (s); blood bounds in percent of the maximum.</summary>
public class SlimeSkillConfig
{
    public float smash_AttackRange;
    public float smash_Range;
    public float smash_Interval;
    public float smash_Time;
    public float smash_Warn;
    public float smash_maxBlood;
    public float smash_minBlood;
    public float jet_AttackRange;
    public float jet_Interval;
    public float jet_FireSpeed;
    public float jet_Warn;
    public float jet_maxBlood;
    public float jet_minBlood;
    public float change_AttackRange;
    public float change_Interval;
    public float change_Speed;
    public float change_maxBlood;
    public float change_minBlood;
    public float change_Time;
    public float change_FindTime;
    public float change_dis;
}
