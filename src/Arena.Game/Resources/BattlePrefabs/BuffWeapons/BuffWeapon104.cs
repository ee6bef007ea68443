/*
 * Builds weapon 104's pickup by giving WeaponPickupKit its id and behaviour component.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

[Asset("BattlePrefabs/BuffWeapons/BuffWeapon104")]
public sealed class BuffWeapon104 : IAssetBuilder
{
    public object? Build(string path) => WeaponPickupKit.Build<Arena.Game.Weapons.BuffWeapon104>(104);
}
