/*
 * Makes a spinning pickup that plays the BuffWeapon103 buff when touched.
 */
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

public class BuffWeapon103 : BuffWeaponBase
{
    public override PlayerBuffType BuffType() => PlayerBuffType.BuffWeapon103;
}
