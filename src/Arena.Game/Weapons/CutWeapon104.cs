/*
 * Makes the timed swap put on weapon 104, the carrot.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon104 : CutWeaponBase
{
    public override int WeaponID() => 104;
}
