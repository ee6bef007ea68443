/*
 * Makes a spinning pickup that plays the BuffWeapon105 buff when touched.
 */
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

public class BuffWeapon105 : BuffWeaponBase
{
    public override PlayerBuffType BuffType() => PlayerBuffType.BuffWeapon105;
}
