/*
 * Makes a spinning pickup that plays the BuffWeapon101 buff when touched.
 */
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

public class BuffWeapon101 : BuffWeaponBase
{
    public override PlayerBuffType BuffType() => PlayerBuffType.BuffWeapon101;
}
