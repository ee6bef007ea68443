/*
 * Makes the timed swap put on weapon 101, the broom.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon101 : CutWeaponBase
{
    public override int WeaponID() => 101;
}
