/*
 * Gives weapon code constants to pass to WeaponMgr.CreateWeaponAuxiliary, as the salted-fish sword
 * does for its two fish, so each string has to match its template's name and change along with it.
 */
namespace Arena.Game.Weapons;

/// <summary>Names of the weapons' projectile templates under "BattlePrefabs/Weapons/Auxiliary/".</summary>
public static class WeaponAuxiliaryName
{
    public const string Weapon_107_LeftHand = "Weapon_107_LeftHand";
    public const string MilkBottleAttack = "MilkBottleAttack";
    public const string SaltedFishSwordAttack = "SaltedFishSwordAttack";
    public const string BigSaltedFishSwordAttack = "BigSaltedFishSwordAttack";
    public const string PneumaticHammerThump = "PneumaticHammerThump";
    public const string RocketPunch = "RocketPunch";
    public const string Baseball = "Baseball";
    public const string CarrotAuxiliary = "CarrotAuxiliary";
}
