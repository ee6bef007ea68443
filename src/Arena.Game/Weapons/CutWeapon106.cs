/*
 * Makes the timed swap put on weapon 106, the milk bottle.
 */
namespace Arena.Game.Weapons;

public sealed class CutWeapon106 : CutWeaponBase
{
    public override int WeaponID() => 106;
}
