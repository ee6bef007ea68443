using Arena.Game.Bosses.Data;

namespace Arena.Game.Bosses;

/// <summary>The boss table turned into the phased bosses' tunings, once, when it is read.</summary>
public sealed class BossTunings
{
    public ZombieTuning? Zombie { get; }
    public SlimeTuning? Slime { get; }
    public SpiderTuning? Spider { get; }
    public SkeletonTuning? Skeleton { get; }
    public DoubleHeadTuning? DoubleHead { get; }

    public BossTunings(BossSkillConfig table)
    {
        Zombie = ZombieTuning.From(table.ZombieSkill);
        Slime = SlimeTuning.From(table.SlimeSkill);
        Spider = SpiderTuning.From(table.SpiderSkill);
        Skeleton = SkeletonTuning.From(table.skeletonSkill);
        DoubleHead = DoubleHeadTuning.From(table.doubleHeadSkill);
    }
}
