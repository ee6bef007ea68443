namespace Arena.Game.Enemies;

/// <summary>Enemy skill object kinds; the member name is the template under "BattlePrefabs/Enemys/EnemySkills/".</summary>
public enum EnemySkillType
{
    FlameBomb = 0,
    BigRock = 1,
    Meteorites = 2,
    ThunderStrike = 3,
    EyeLaser = 4,
    TyphoonTorrent = 5,
    BossBigRock = 6,
    ForkSkill = 7,
    BossForkSkill = 8,
    BigTyphoonTorrent = 9,
    AnubisiAttack = 10,
    BubbleAttack = 11,
    SmallBubbleAttack = 12,
    Venom = 13,
    SmallVenom = 14,
    SpiderNet = 15,
    ExposesSpider = 16,
    ExplosionVenom = 17,
    SkeletonFire = 18,
    SkeletonBossFire = 19,
    SkeletonHead = 20,
}
