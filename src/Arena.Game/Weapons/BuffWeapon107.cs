/*
 * Makes a spinning pickup that plays the BuffWeapon107 buff when touched.
 */
using Arena.Game.Battle;

namespace Arena.Game.Weapons;

public class BuffWeapon107 : BuffWeaponBase
{
    public override PlayerBuffType BuffType() => PlayerBuffType.BuffWeapon107;
}
