namespace Arena.Game.UI.Framework;

/// <summary>The prop id of the pickup that starts each buff; members are named as the buff kinds.</summary>
public enum BuffType2Prop
{
    AddBlood = 1001,
    SpeedUp = 1003,
    BulkUp = 1004,
    BuriedMine = 1002,
    ElectricPile = 1005,
    BecomeBall = 1006,
    BuffWeapon101 = 2001,
    BuffWeapon102 = 2002,
    BuffWeapon103 = 2003,
    BuffWeapon104 = 2004,
    BuffWeapon105 = 2005,
    BuffWeapon106 = 2006,
    BuffWeapon107 = 2007,
}
