/*
 * Makes a spinning pickup that plays the BuffWeapon106 buff when touched.
 */
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

public class BuffWeapon106 : BuffWeaponBase
{
    public override PlayerBuffType BuffType() => PlayerBuffType.BuffWeapon106;
}
