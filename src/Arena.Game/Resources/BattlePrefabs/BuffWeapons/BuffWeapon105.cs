/*
 * Builds weapon 105's pickup by giving WeaponPickupKit its id and behaviour component.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

[Asset("BattlePrefabs/BuffWeapons/BuffWeapon105")]
public sealed class BuffWeapon105 : IAssetBuilder
{
    public object? Build(string path) => WeaponPickupKit.Build<Arena.Game.Weapons.BuffWeapon105>(105);
}
