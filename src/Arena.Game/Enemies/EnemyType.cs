namespace Arena.Game.Enemies;

/// <summary>
/// Enemy kinds. The value is the kind's id and its enemy-table key; the member name is its template
/// under "BattlePrefabs/Enemys/". 1001-1017 normal enemies, 2001-2019 bosses, above 3000 the chest.
/// </summary>
public enum EnemyType
{
    Zombie = 1001,
    SlimeA = 1002,
    SlimeB = 1003,
    SlimeC = 1004,
    SpiderA = 1005,
    SpiderB = 1006,
    SpiderC = 1007,
    SprintZombie = 1008,
    Skeleton = 1009,
    StrongMan = 1010,
    EyeMonster = 1011,
    BigMouth = 1012,
    Ghost = 1013,
    Mummy = 1014,
    PiBull = 1015,
    DoubleCross = 1016,
    LittleDevil = 1017,

    ZombieBoss = 2001,
    SlimeBoss = 2002,
    SpiderBoss = 2003,
    SkeletonBoss = 2004,
    StrongManBoss = 2005,
    EyeBoss = 2006,
    BigMouthBoss = 2007,
    GhostBoss = 2008,
    MummyBoss = 2009,
    PiBullBoss = 2010,
    DoubleCrossBoss = 2011,
    LittleDevilBoss = 2012,
    DoubleHeadBoss_Green = 2013,
    DoubleHeadBoss_Blue = 2014,
    DoubleHeadBoss_Red = 2015,
    LavaBossA = 2016,
    LavaBossB = 2017,
    ANuBiSiBossA = 2018,
    ANuBiSiBossB = 2019,

    Chest = 3001,
}
