/*
 * Makes the timed swap put on the weapon with id 103.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon103 : CutWeaponBase
{
    public override int WeaponID() => 103;
}
