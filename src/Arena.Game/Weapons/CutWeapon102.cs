/*
 * Makes the timed swap put on the weapon with id 102.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon102 : CutWeaponBase
{
    public override int WeaponID() => 102;
}
