/*
 * Supplies the strings by which effects are requested, built, pooled and capped. EffectMgr appends
 * the string to "Effects/" to load a template, derives the pool key from it and looks up its cap
 * under it, with ordinal comparison, so case and spelling count. GameContent.Register passes All
 * to EffectTemplates.RegisterAll, and All is written out by hand: a new constant has to be added
 * there too, or that call does not cover it.
 */
namespace Arena.Game.Core;

/// <summary>The effect names; each is the name of its template under "Effects/".</summary>
public static class EffectType
{
    /// <summary>
    /// One of the names in EffectMgr.CappedEffects. With ten copies out, an eleventh CreateEffect
    /// gets the shared tempObj back: nothing is played and no lifetime is started, even when a time
    /// was passed.
    /// </summary>
    public const string EFFEnemyDie = "EFFEnemyDie";
    public const string EFFExplosionFire = "EFFExplosionFire";
    public const string EFFNukeFire = "EFFNukeFire";
    public const string EFFBuffLight = "EFFBuffLight";
    public const string EFFBuffPick = "EFFBuffPick";
    public const string EFFBuffBecomeBall = "EFFBuffBecomeBall";
    public const string EFFBuffBulkUp = "EFFBuffBulkUp";
    public const string EFFBuffFort = "EFFBuffFort";
    public const string EFFBuffAddBlood = "EFFBuffAddBlood";
    public const string EFFBuffSpeedUp = "EFFBuffSpeedUp";
    /// <summary>
    /// First in CappedEffects, so PrewarmCapped fills its pool before the others. From an idle
    /// start that takes ten copies out, raising the live count to 10, and parks them again,
    /// bringing it back to 0.
    /// </summary>
    public const string EFFHit = "EFFHit";
    public const string EFFSlam = "EFFSlam";
    public const string EFFBuffThunderClap = "EFFBuffThunderClap";
    /// <summary>
    /// Capped separately from EFFMilkBottle_002, since limits are kept per name: ten of each can be
    /// live, twenty bottles' effects together.
    /// </summary>
    public const string EFFMilkBottle_001 = "EFFMilkBottle_001";
    public const string EFFMilkBottle_002 = "EFFMilkBottle_002";
    public const string EFFBoxingGloves = "EFFBoxingGloves";
    public const string EFFSprint = "EFFSprint";
    public const string EFFThunderStrike = "EFFThunderStrike";
    public const string EFFPneumaticHammerThump = "EFFPneumaticHammerThump";
    public const string EFFSaltedFish = "EFFSaltedFish";
    /// <summary>
    /// The only constant here whose text differs from its identifier: the template is loaded from
    /// "Effects/EFFBigFish", and logs show that name. Code that passes "EFFSaltedFishBig" as a
    /// literal would ask for another path.
    /// </summary>
    public const string EFFSaltedFishBig = "EFFBigFish";
    public const string EFFRocketPunch_001 = "EFFRocketPunch_001";
    public const string EFFRocketPunch_002 = "EFFRocketPunch_002";
    /// <summary>
    /// Capped at ten, unlike EFFRocketPunch_001 and EFFRocketPunch_002, which have no entry in
    /// effectlimitData; for those two EffectMgr makes a new copy whenever the pool has none parked.
    /// </summary>
    public const string EFFRocketPunch_003 = "EFFRocketPunch_003";
    /// <summary>
    /// Capped through the same constant in CappedEffects, so a change of its text reaches the
    /// limit, the pool key and the template path together.
    /// </summary>
    public const string EFFCatchAttack = "EFFCatchAttack";
    /// <summary>
    /// A separate effect from EFFSkeletonFire further down, not a second spelling of it: both
    /// strings are in All, and each has its own template path and pool key.
    /// </summary>
    public const string EFFSkletonFire = "EFFSkletonFire";
    public const string EFFEyeLaser = "EFFEyeLaser";
    public const string EFFTyphoonTorrent = "EFFTyphoonTorrent";
    public const string EFFBigTyphoonTorrent = "EFFBigTyphoonTorrent";
    public const string EFFCarrot = "EFFCarrot";
    public const string EFFCrossFire = "EFFCrossFire";
    public const string EFFGroundSmoke = "EFFGroundSmoke";
    public const string EFFForkAttack = "EFFForkAttack";
    public const string EFFAnubisiAttack = "EFFAnubisiAttack";
    public const string EFFBaseballBat = "EFFBaseballBat";
    public const string EFFBesomLeft = "EFFBesomLeft";
    public const string EFFBesomRight = "EFFBesomRight";
    public const string EFFBesomRotate = "EFFBesomRotate";
    public const string EFFChest = "EFFChest";
    public const string EFFHammerRotateAttack = "EFFHammerRotateAttack";
    public const string EFFHammerRotateAttackBig = "EFFHammerRotateAttackBig";
    public const string EFFHammerRotateExplode = "EFFHammerRotateExplode";
    /// <summary>
    /// Of the three carrot effects only this one is capped; EFFCarrot and EFFCarrotThump are handed
    /// out without a limit.
    /// </summary>
    public const string EFFCarrotExplode = "EFFCarrotExplode";
    public const string EFFCarrotThump = "EFFCarrotThump";
    public const string EFFTransfigurationEff = "EFFTransfigurationEff";
    public const string EFFEnemyFootAureole = "EFFEnemyFootAureole";
    public const string EFFMummyBossAttack = "EFFMummyBossAttack";
    public const string EFFZombieBossAttack = "EFFZombieBossAttack";
    /// <summary>
    /// The digit is part of a whole name and is not parsed anywhere in EffectMgr. The first of the
    /// three has no digit, so building names as the base plus 1, 2, 3 would miss it.
    /// </summary>
    public const string EFFZombieBossAttack2 = "EFFZombieBossAttack2";
    public const string EFFZombieBossAttack3 = "EFFZombieBossAttack3";
    public const string EFFSwingAttack = "EFFSwingAttack";
    public const string EFFBlowAttack = "EFFBlowAttack";
    public const string EFFBossBomb = "EFFBossBomb";
    public const string EFFResurgence = "EFFResurgence";
    public const string EFFSlimeAttack = "EFFSlimeAttack";
    public const string EFFSmallSlimeAttack = "EFFSmallSlimeAttack";
    public const string EFFSlimeSmash = "EFFSlimeSmash";
    public const string EFFSoldierAttack = "EFFSoldierAttack";
    public const string EFFVenom = "EFFVenom";
    public const string EFFVenomExplosion = "EFFVenomExplosion";
    public const string EFFSmallVenom = "EFFSmallVenom";
    public const string EFFSmallVenomExplosion = "EFFSmallVenomExplosion";
    /// <summary>
    /// The spelling is part of the lookup path, "Effects/EFFSpiderExploese"; changing the text here
    /// also changes which template is asked for.
    /// </summary>
    public const string EFFSpiderExploese = "EFFSpiderExploese";
    public const string EFFSlimeAttackExplosion = "EFFSlimeAttackExplosion";
    public const string EFFSmallSlimeAttackExplosion = "EFFSmallSlimeAttackExplosion";
    public const string EFFSweepAttack = "EFFSweepAttack";
    public const string EFFExplosionVenom = "EFFExplosionVenom";
    public const string EFFSkeletonFire = "EFFSkeletonFire";
    public const string EFFSkeletonBossFire = "EFFSkeletonBossFire";
    public const string EFFBurrow = "EFFBurrow";
    public const string EFFSkeletonAttack = "EFFSkeletonAttack";
    public const string EFFFiring = "EFFFiring";
    public const string EFFLaserTrap_Energy = "EFFLaserTrap_Energy";
    public const string EFFLaserTrap_Laser = "EFFLaserTrap_Laser";
    public const string EFFDoubleHeadSprint = "EFFDoubleHeadSprint";
    /// <summary>
    /// Last in declaration order, which All follows: a constant added below goes at the end of All
    /// as well.
    /// </summary>
    public const string EFFSprintExplose = "EFFSprintExplose";

    /// <summary>Every name, in declaration order.</summary>
    public static readonly string[] All =
    [
        EFFEnemyDie,
        EFFExplosionFire,
        EFFNukeFire,
        EFFBuffLight,
        EFFBuffPick,
        EFFBuffBecomeBall,
        EFFBuffBulkUp,
        EFFBuffFort,
        EFFBuffAddBlood,
        EFFBuffSpeedUp,
        EFFHit,
        EFFSlam,
        EFFBuffThunderClap,
        EFFMilkBottle_001,
        EFFMilkBottle_002,
        EFFBoxingGloves,
        EFFSprint,
        EFFThunderStrike,
        EFFPneumaticHammerThump,
        EFFSaltedFish,
        EFFSaltedFishBig,
        EFFRocketPunch_001,
        EFFRocketPunch_002,
        EFFRocketPunch_003,
        EFFCatchAttack,
        EFFSkletonFire,
        EFFEyeLaser,
        EFFTyphoonTorrent,
        EFFBigTyphoonTorrent,
        EFFCarrot,
        EFFCrossFire,
        EFFGroundSmoke,
        EFFForkAttack,
        EFFAnubisiAttack,
        EFFBaseballBat,
        EFFBesomLeft,
        EFFBesomRight,
        EFFBesomRotate,
        EFFChest,
        EFFHammerRotateAttack,
        EFFHammerRotateAttackBig,
        EFFHammerRotateExplode,
        EFFCarrotExplode,
        EFFCarrotThump,
        EFFTransfigurationEff,
        EFFEnemyFootAureole,
        EFFMummyBossAttack,
        EFFZombieBossAttack,
        EFFZombieBossAttack2,
        EFFZombieBossAttack3,
        EFFSwingAttack,
        EFFBlowAttack,
        EFFBossBomb,
        EFFResurgence,
        EFFSlimeAttack,
        EFFSmallSlimeAttack,
        EFFSlimeSmash,
        EFFSoldierAttack,
        EFFVenom,
        EFFVenomExplosion,
        EFFSmallVenom,
        EFFSmallVenomExplosion,
        EFFSpiderExploese,
        EFFSlimeAttackExplosion,
        EFFSmallSlimeAttackExplosion,
        EFFSweepAttack,
        EFFExplosionVenom,
        EFFSkeletonFire,
        EFFSkeletonBossFire,
        EFFBurrow,
        EFFSkeletonAttack,
        EFFFiring,
        EFFLaserTrap_Energy,
        EFFLaserTrap_Laser,
        EFFDoubleHeadSprint,
        EFFSprintExplose,
    ];
}
