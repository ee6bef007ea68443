namespace Arena.Game.Bosses.Data;

/// <summary>The boss tuning table: one record for each boss that changes skill by hit-point window.</summary>
public class BossSkillConfig
{
    public SlimeSkillConfig SlimeSkill = new();
    public SpiderSkillConfig SpiderSkill = new();
    public ZombieBossConfig ZombieSkill = new();
    public DoubleHeadSkillConfig doubleHeadSkill = new();
    public SkeletonSkillConfig skeletonSkill = new();
}
