/*
 * Builds weapon 103's pickup by giving WeaponPickupKit its id and behaviour component.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

[Asset("BattlePrefabs/BuffWeapons/BuffWeapon103")]
public sealed class BuffWeapon103 : IAssetBuilder
{
    public object? Build(string path) => WeaponPickupKit.Build<Arena.Game.Weapons.BuffWeapon103>(103);
}
