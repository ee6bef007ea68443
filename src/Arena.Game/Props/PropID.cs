namespace Arena.Game.Props;

/// <summary>
/// Prop ids in bands: 1xxx buff pickups, 2001-2007 weapon pickups, 2999 the slam block, 3000-3007
/// build sites, 4001-4007 turrets, 5001 the land mine, 5002 the tutorial's move target, 6001-6005
/// traps. A member's name is the prop's class name and its template name.
/// </summary>
public enum PropID
{
    MedicalKit = 1001,
    Mine = 1002,
    WorkDrum = 1003,
    Titan = 1004,
    Lightning = 1005,
    BecomeBall = 1006,
    BuffWeapon101 = 2001,
    BuffWeapon102 = 2002,
    BuffWeapon103 = 2003,
    BuffWeapon104 = 2004,
    BuffWeapon105 = 2005,
    BuffWeapon106 = 2006,
    BuffWeapon107 = 2007,
    Riot = 2999,
    SetUpCannon = 3000,
    SetUpCannon_1 = 3001,
    SetUpCannon_2 = 3002,
    SetUpCannon_3 = 3003,
    SetUpCannon_4 = 3004,
    SetUpCannon_5 = 3005,
    SetUpCannon_6 = 3006,
    SetUpCannon_7 = 3007,
    Cannon = 4001,
    OrbiumCannon = 4002,
    RocketCannon = 4003,
    LaserCannon = 4004,
    Mortar = 4005,
    Hgtw = 4006,
    PrisimTower = 4007,
    LandMine = 5001,
    TargetArea = 5002,
    RollingLog = 6001,
    SpikeTrap = 6002,
    Gear = 6003,
    AdvancedFiring = 6004,
    LaserTrap = 6005,
}
