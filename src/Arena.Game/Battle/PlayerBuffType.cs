/*
 * Keys the buff registry: AddBlood maps to the instant heal, the other values to buffs run by a
 * timer.
 */
namespace Arena.Game.Battle;

/// <summary>The hero's buff kinds.</summary>
public enum PlayerBuffType
{
    AddBlood = 0,
    SpeedUp = 1,
    BulkUp = 2,
    BuriedMine = 3,
    ElectricPile = 4,
    BecomeBall = 5,
    BuffWeapon101 = 6,
    BuffWeapon102 = 7,
    BuffWeapon103 = 8,
    BuffWeapon104 = 9,
    BuffWeapon105 = 10,
    BuffWeapon106 = 11,
    BuffWeapon107 = 12,
}
