/*
 * Builds weapon 106's pickup by giving WeaponPickupKit its id and behaviour component.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

[Asset("BattlePrefabs/BuffWeapons/BuffWeapon106")]
public sealed class BuffWeapon106 : IAssetBuilder
{
    public object? Build(string path) => WeaponPickupKit.Build<Arena.Game.Weapons.BuffWeapon106>(106);
}
