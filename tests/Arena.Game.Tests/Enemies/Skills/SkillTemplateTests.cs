/*
 * Walks a table of enemy skill kinds and checks what each one's template yields: the exact
 * component class, a collider and, where the kind has one, a single carried effect. Each case
 * makes a skill through the fixture, hands it back to the enemy manager and makes the kind again.
 * The second make must return the same instance with its effect count unchanged, which ties the
 * template check to pooling.
 */
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class SkillTemplateTests : SkillFixture, IClassFixture<SharedBattle>
{
    public SkillTemplateTests(SharedBattle shared) : base(shared) { }

    /// <summary>
    /// Kind, expected class, and the effect carried as a child, or null for none. BossForkSkill
    /// expects the same class as ForkSkill, so a class does not identify a kind.
    /// </summary>
    public static TheoryData<EnemySkillType, Type, string?> Kinds => new()
    {
        { EnemySkillType.FlameBomb, typeof(FlameBomb), EffectType.EFFCrossFire },
        { EnemySkillType.BigRock, typeof(BigRock), null },
        { EnemySkillType.Meteorites, typeof(Meteorites), EffectType.EFFCrossFire },
        { EnemySkillType.ThunderStrike, typeof(ThunderStrike), EffectType.EFFThunderStrike },
        { EnemySkillType.EyeLaser, typeof(EyeLaser), EffectType.EFFEyeLaser },
        { EnemySkillType.TyphoonTorrent, typeof(TyphoonTorrent), EffectType.EFFTyphoonTorrent },
        { EnemySkillType.BossBigRock, typeof(BossBigRock), null },
        { EnemySkillType.ForkSkill, typeof(ForkSkill), null },
        { EnemySkillType.BossForkSkill, typeof(ForkSkill), null },
        { EnemySkillType.BigTyphoonTorrent, typeof(BigTyphoonTorrent), EffectType.EFFBigTyphoonTorrent },
        { EnemySkillType.AnubisiAttack, typeof(AnubisiAttack), EffectType.EFFAnubisiAttack },
        { EnemySkillType.BubbleAttack, typeof(BubbleAttack), EffectType.EFFSlimeAttack },
        { EnemySkillType.SmallBubbleAttack, typeof(SmallBubbleAttack), EffectType.EFFSmallSlimeAttack },
        { EnemySkillType.Venom, typeof(Venom), EffectType.EFFVenom },
        { EnemySkillType.SmallVenom, typeof(SmallVenom), EffectType.EFFSmallVenom },
        { EnemySkillType.SpiderNet, typeof(SpiderNet), null },
        { EnemySkillType.ExposesSpider, typeof(ExposesSpider), null },
        { EnemySkillType.ExplosionVenom, typeof(ExplosionVenom), EffectType.EFFExplosionVenom },
        { EnemySkillType.SkeletonFire, typeof(SkeletonFire), EffectType.EFFSkeletonFire },
        { EnemySkillType.SkeletonBossFire, typeof(SkeletonBossFire), EffectType.EFFSkeletonBossFire },
        { EnemySkillType.SkeletonHead, typeof(SkeletonHead), EffectType.EFFEnemyFootAureole },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_its_template_with_its_class_a_collider_and_its_carried_effect_made_once(EnemySkillType type, Type component, string? carried)
    {
        var skill = Make(type, HeroAt + new System.Numerics.Vector3(0f, 6f, 12f));
        // IsType wants the exact class; a subclass would fail.
        Assert.IsType(component, skill);
        Assert.NotNull(skill.GetComponent<Collider>());
        // A carried effect is itself a clone, so its object name ends in the pool's suffix. For a
        // null effect this is the bare suffix, which Carried never looks up.
        var effectName = carried + ObjectPool.CloneSuffix;
        int Carried() => carried == null ? 0 : CountChildren(skill, effectName);
        Assert.Equal(carried == null ? 0 : 1, Carried());

        Mgr.RemoveEnemySkill(skill);
        var again = Make(type, HeroAt);
        Assert.Same(skill, again);
        // Reuse must not attach the effect again: a second copy would make this 2.
        Assert.Equal(carried == null ? 0 : 1, Carried());
        // Hands the skill back, so it is not left live in the battle that the class's cases share.
        Mgr.RemoveEnemySkill(again);
    }

    /// <summary>
    /// Looks at direct children only; an effect nested deeper would not be counted.
    /// </summary>
    private static int CountChildren(BaseEnemySkill skill, string name)
    {
        int n = 0;
        for (int i = 0; i < skill.transform.childCount; i++)
            if (skill.transform.GetChild(i).gameObject.name == name) n++;
        return n;
    }
}
