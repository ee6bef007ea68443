/*
 * Makes the timed swap put on the weapon with id 105.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon105 : CutWeaponBase
{
    public override int WeaponID() => 105;
}
